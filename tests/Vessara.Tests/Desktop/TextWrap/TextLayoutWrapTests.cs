/*
 * Checks wrapping at a fixed width with the machine's regular font. One layout is built for each
 * text, then its lines are measured and joined again to see that none is too wide and nothing went
 * missing.
 */
using FontStashSharp;
using Vessara.Desktop.Rendering;

namespace Vessara.Tests.Desktop.TextWrap;

/// <summary>Wrapped text stays inside its box with the real font, also a word (a link) wider than the box.</summary>
public sealed class TextLayoutWrapTests
{
    private const float Width = 200f;

    private static SpriteFontBase Font()
    {
        return RealFonts.Load(bold: false).GetFont(22);
    }

    [Theory]
    [InlineData("Join me at the table! https://games.vessara.example/desktop/vessara-card-game/details?id=org.vessara")]
    [InlineData("https://games.vessara.example/desktop/vessara-card-game/details?id=org.vessara and after it")]
    [InlineData("short words only, as a message would be")]
    [InlineData("a 🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡 run")]
    public void Every_line_fits_and_no_letter_is_lost(string text)
    {
        var font = Font();
        var layout = new TextLayout();

        layout.Build(text, font, Width);

        var lines = Enumerable.Range(0, layout.Count).Select(layout.Line).ToArray();
        Assert.All(Enumerable.Range(0, layout.Count), i => Assert.True(layout.Width(i) <= Width, $"\"{lines[i]}\" is {layout.Width(i)} wide"));
        // Spaces are left out on both sides because a line break may swallow the space it
        // replaces.
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
        // A line that starts with a low surrogate would mean a card symbol, two chars long, was
        // cut in half.
        Assert.DoesNotContain(lines, line => line.Length > 0 && char.IsLowSurrogate(line[0]));
    }
}
