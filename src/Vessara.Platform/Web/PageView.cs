using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// The in-game page viewer: a page's blocks as formatted text in a scrolling list, links as lines the
/// player taps and pictures at their own size (never wider than the view).
/// </summary>
public sealed class PageView : Component
{
    private const float Margin = 40f;
    private const float Gap = 14f;

    /// <summary>A line's height for a font size: the font's own line height with a little air.</summary>
    private const float LineSpacing = 1.3f;

    private ScrollList list = null!;

    /// <summary>Runs with a link's address when the player taps it.</summary>
    public event Action<string>? OnLink;

    /// <summary>Finds a page's picture by its source; none when it cannot be had.</summary>
    public Func<string, Sprite?> LoadImage { get; set; } = _ => null;

    public IReadOnlyList<Node> Lines => list.Content.Children;

    public void Build()
    {
        UiKit.Picture(World, "Paper", Node, null, Node.Size).Color = UiKit.Cream;
        var listNode = UiKit.Node(World, "List", Node, Node.Size);
        UiKit.Node(World, "Content", listNode, Node.Size);
        listNode.AddComponent<Mask>();
        list = listNode.AddComponent<ScrollList>();
    }

    public void Show(PageDocument page)
    {
        foreach (var line in list.Content.Children.ToList()) line.Destroy();
        var width = Node.Size.X - 2f * Margin;
        var laid = page.Blocks.Select(b => (Block: b, Height: HeightOf(b, width))).ToList();
        var total = laid.Sum(l => l.Height + Gap) + Gap;
        list.SetContentHeight(total);
        var y = list.Content.Size.Y / 2f - Gap;
        foreach (var (block, height) in laid)
        {
            Add(block, width, height, y - height / 2f);
            y -= height + Gap;
        }
        list.ScrollTo(0f);
    }

    private void Add(PageBlock block, float width, float height, float y)
    {
        var position = new Vector3(0f, y, 0f);
        if (block.Kind == PageBlockKind.Image)
        {
            var picture = UiKit.Picture(World, "Image", list.Content, LoadImage(block.Href), new Vector2(width, height), position);
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            return;
        }
        var (size, color, bold) = Style(block);
        var text = UiKit.Label(World, block.Kind.ToString(), list.Content, Shown(block), size, new Vector2(width, height), position, color, bold, TextAlign.Left);
        text.Wrap = true;
        if (block.Kind != PageBlockKind.Link) return;
        text.RaycastTarget = true;
        UiKit.Clicking(World, text.Node.AddComponent<Button>()).OnClick += () => OnLink?.Invoke(block.Href);
    }

    private static (float Size, Color Color, bool Bold) Style(PageBlock block) => block.Kind switch
    {
        PageBlockKind.Heading => (block.Level <= 1 ? 36f : block.Level == 2 ? 30f : 26f, UiKit.Ink, true),
        PageBlockKind.Link => (22f, Color.FromHex("#1D5FB8"), true),
        _ => (22f, UiKit.Ink, false),
    };

    private static string Shown(PageBlock block) =>
        (block.Kind switch { PageBlockKind.ListItem => "•  ", PageBlockKind.Link => "→  ", _ => "" }) + block.Text;

    /// <summary>
    /// The height a block takes: its lines as the host's fonts wrap them, so every block stands the same gap
    /// from the next. Without fonts (a headless host) the lines are reckoned from an average glyph width,
    /// which DejaVu Sans keeps below 0.52 of the font size, erring towards room to spare.
    /// </summary>
    private float HeightOf(PageBlock block, float width)
    {
        if (block.Kind == PageBlockKind.Image)
        {
            var sprite = LoadImage(block.Href);
            return sprite is null ? 0f : Math.Min(sprite.Height, sprite.Height * width / sprite.Width);
        }
        var (size, _, bold) = Style(block);
        var text = Shown(block);
        int lines;
        if (World.Services.TryGet<ITextMeasure>() is { } measure)
        {
            lines = measure.LineCount(text, size, bold, width);
        }
        else
        {
            var perLine = Math.Max(1, (int)(width / (size * 0.52f)));
            lines = (text.Length + perLine - 1) / perLine;
        }
        return Math.Max(1, lines) * size * LineSpacing;
    }
}
