/*
 * Each test hands an HTML string and an in-memory log to PageParser.Parse, then reads the outcome
 * from the returned page and, where something was dropped, from the log's recent lines. The first
 * two tests compare the block list whole and in order, so an extra, missing or moved block fails
 * them. The third checks only a range, since its input is too large to spell out.
 */
using Vessara.Platform;

namespace Vessara.Tests.Shell.WebView;

/// <summary>HTML turned into the viewer's blocks: structure kept, scripts never run, oversized pages cut.</summary>
public sealed class PageParserTests
{
    [Fact]
    public void Headings_paragraphs_list_items_links_and_images_come_out_in_reading_order()
    {
        var page = PageParser.Parse("""
            <html><head><title> The  Title </title><style>p{color:red}</style></head><body>
            <h2>Scores</h2><div><p>Take <em>all</em> tricks, see <a href="more.html">more</a>.</p></div>
            <ul><li>One</li><li>Two</li></ul><img src="pic.png" alt="A pic">
            </body></html>
            """, GameLog.InMemory());

        Assert.Equal("The Title", page.Title);
        // A link shows up twice: its text stays inside the paragraph, and a Link block carrying
        // the address follows that paragraph.
        Assert.Equal(
        [
            new PageBlock(PageBlockKind.Heading, "Scores", 2),
            new PageBlock(PageBlockKind.Paragraph, "Take all tricks, see more."),
            new PageBlock(PageBlockKind.Link, "more", Href: "more.html"),
            new PageBlock(PageBlockKind.ListItem, "One"),
            new PageBlock(PageBlockKind.ListItem, "Two"),
            new PageBlock(PageBlockKind.Image, "A pic", Href: "pic.png"),
        ], page.Blocks);
    }

    [Fact]
    public void A_page_with_scripts_shows_its_text_runs_nothing_and_logs_each_script()
    {
        using var log = GameLog.InMemory();
        var page = PageParser.Parse("""
            <body><script>document.body.innerHTML = '<p>hacked</p>';</script>
            <p onclick="steal()">Hello<script src="x.js"></script></p><noscript>Enable scripts</noscript></body>
            """, log);

        // Equality with a one-block list also shows that neither the script's markup nor the
        // noscript text becomes a block.
        Assert.Equal([new PageBlock(PageBlockKind.Paragraph, "Hello")], page.Blocks);
        Assert.Contains(log.Recent, l => l.Contains("Page script not run: inline"));
        Assert.Contains(log.Recent, l => l.Contains("Page script not run: x.js"));
    }

    [Fact]
    public void A_page_of_ten_megabytes_is_cut_at_the_limit()
    {
        using var log = GameLog.InMemory();
        var paragraph = "<p>" + new string('a', 1000) + "</p>";
        var html = "<body>" + string.Concat(Enumerable.Repeat(paragraph, 10 * 1024 * 1024 / paragraph.Length)) + "</body>";

        var page = PageParser.Parse(html, log);

        // A paragraph is 1007 characters, so the input holds 10412 of them. The quotient counts
        // those that fit whole within MaxChars, and the extra one allows for a paragraph split by
        // the cut.
        Assert.InRange(page.Blocks.Count, 1, PageParser.MaxChars / paragraph.Length + 1);
        Assert.Contains(log.Recent, l => l.Contains($"cut at {PageParser.MaxChars}"));
    }
}
