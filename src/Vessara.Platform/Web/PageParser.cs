/*
 * Reads a page's body into one flat list, keeping no state between calls: Parse creates the list,
 * and the other methods append to it in document order. Walk goes down through containers until it
 * meets a tag it knows, then the matching Add method takes over that whole subtree and Walk does
 * not enter it. Addresses are passed on as written in the page, so relative ones stay relative.
 */
using System.Text;
using AngleSharp.Dom;
using AngleSharp.Html.Parser;
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// Turns HTML into the blocks the page viewer draws. Scripts are never run: each is logged and skipped.
/// A page longer than <see cref="MaxChars"/> is cut there before it is parsed.
/// </summary>
public static class PageParser
{
    /// <summary>
    /// Counts UTF-16 chars, not bytes: 1,048,576 of them, and a page of exactly that length is kept
    /// whole.
    /// </summary>
    public const int MaxChars = 1 << 20;

    private static readonly HashSet<string> Skipped = new(StringComparer.OrdinalIgnoreCase) { "script", "style", "noscript", "template", "head" };

    public static PageDocument Parse(string html, GameLog log)
    {
        if (html.Length > MaxChars)
        {
            log.Warning($"Page of {html.Length} characters cut at {MaxChars}.");
            // The cut may fall inside a tag or an open element; the HTML parser accepts broken
            // markup and still builds a document.
            html = html[..MaxChars];
        }
        var document = new HtmlParser().ParseDocument(html);
        foreach (var script in document.Scripts) log.Info($"Page script not run: {Describe(script)}");
        var blocks = new List<PageBlock>();
        if (document.Body is { } body) Walk(body, blocks);
        return new PageDocument(Clean(document.Title ?? ""), blocks);
    }

    private static void Walk(IElement element, List<PageBlock> blocks)
    {
        foreach (var child in element.Children)
        {
            var tag = child.LocalName;
            if (Skipped.Contains(tag)) continue;
            // For "h3", '3' - '0' gives level 3; "hr" has the length but fails the digit test and
            // falls through to Walk.
            if (tag.Length == 2 && tag[0] == 'h' && tag[1] is >= '1' and <= '6') AddText(blocks, PageBlockKind.Heading, child, tag[1] - '0');
            else if (tag == "p" || tag == "blockquote" || tag == "pre") AddText(blocks, PageBlockKind.Paragraph, child);
            else if (tag == "li") AddText(blocks, PageBlockKind.ListItem, child);
            else if (tag == "img") AddImage(blocks, child);
            else if (tag == "a") AddLink(blocks, child);
            else Walk(child, blocks);
        }
    }

    /// <summary>A block of text, then the links and images inside it so that each can be tapped or seen.</summary>
    private static void AddText(List<PageBlock> blocks, PageBlockKind kind, IElement element, int level = 0)
    {
        var text = Clean(TextOf(element));
        if (text.Length > 0) blocks.Add(new PageBlock(kind, text, level));
        // Walk never enters this element, so its links and images must be collected here, at any
        // depth. A link's words thus appear twice: in the text block and in its own Link block.
        foreach (var inner in element.QuerySelectorAll("a[href], img[src]"))
        {
            if (inner.LocalName == "a") AddLink(blocks, inner);
            else AddImage(blocks, inner);
        }
    }

    private static void AddLink(List<PageBlock> blocks, IElement link)
    {
        var href = link.GetAttribute("href") ?? "";
        var text = Clean(TextOf(link));
        // A link without words, such as one around a picture, shows its address instead.
        if (href.Length > 0) blocks.Add(new PageBlock(PageBlockKind.Link, text.Length > 0 ? text : href, Href: href));
    }

    private static void AddImage(List<PageBlock> blocks, IElement image)
    {
        if (image.GetAttribute("src") is { Length: > 0 } src) blocks.Add(new PageBlock(PageBlockKind.Image, Clean(image.GetAttribute("alt") ?? ""), Href: src));
    }

    /// <summary>The visible text of an element, leaving out what a browser would not show.</summary>
    private static string TextOf(INode node)
    {
        var text = new StringBuilder();
        foreach (var child in node.ChildNodes)
        {
            if (child is IElement e && Skipped.Contains(e.LocalName)) continue;
            if (child is IText t) text.Append(t.Data);
            else text.Append(TextOf(child));
        }
        return text.ToString();
    }

    /// <summary>
    /// A null separator splits on any white space, so " a \n b " becomes "a b" and blank text
    /// becomes empty, which AddText and AddLink test for.
    /// </summary>
    private static string Clean(string text) => string.Join(' ', text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    private static string Describe(IElement script) =>
        script.GetAttribute("src") is { Length: > 0 } src ? src : $"inline, {script.TextContent.Length} characters";
}
