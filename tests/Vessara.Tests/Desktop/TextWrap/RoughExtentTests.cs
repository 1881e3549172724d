using Vessara.Desktop.Rendering;

namespace Vessara.Tests.Desktop.TextWrap;

/// <summary>
/// A text is culled before it is laid out by a bound on what its lines cover: the bound must hold for the real
/// fonts, or a text at the edge of the screen would vanish.
/// </summary>
public sealed class RoughExtentTests
{
    private const float Size = 24f;

    [Theory]
    [InlineData("You won", 0f, false)]
    [InlineData("WWWWMMMM@@@@", 0f, true)]
    [InlineData("+ 1,000,000,000", 0f, true)]
    [InlineData("two\nlines", 0f, false)]
    [InlineData("a\n\n\nfew empty lines", 0f, true)]
    [InlineData("Sign in with your Vessara Games account to safeguard your progress of game data.", 260f, false)]
    [InlineData("https://games.vessara.example/desktop/vessara-card-game/details?id=org.vessara", 120f, true)]
    [InlineData("iiii llll WWWW", 40f, true)]
    public void The_bound_covers_what_the_laid_out_lines_cover(string text, float wrapWidth, bool bold)
    {
        var font = RealFonts.Load(bold).GetFont(Size);
        var layout = new TextLayout();
        layout.Build(text, font, wrapWidth);

        var bound = TextPainter.RoughExtent(text, Size, wrapWidth);

        Assert.InRange(layout.Widest, 0f, bound.X);
        Assert.InRange(layout.Count * font.LineHeight, 0f, bound.Y);
    }
}
