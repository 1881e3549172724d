/*
 * Checks that an overlong line is fitted to its box. The line is first laid out at full size, and
 * that layout is handed to the fitter, which builds its own at a smaller size.
 */
using FontStashSharp;
using Vessara.Desktop.Rendering;

namespace Vessara.Tests.Desktop.TextWrap;

/// <summary>A line too wide for its box is laid out again, with the real font, at the size that fills the box and no more.</summary>
public sealed class FittedTextTests
{
    private static Func<float, SpriteFontBase> Fonts()
    {
        var system = RealFonts.Load(bold: true);
        return pixels => system.GetFont(pixels);
    }

    [Theory]
    [InlineData("WWWWWWWWWWWWWWWW", 20f, 1f, 144f)]
    [InlineData("Maximilian Ostrowski", 32f, 1f, 300f)]
    [InlineData("Instant robots", 24f, 0.9f, 120f)]
    [InlineData("+ 1,000,000,000", 32f, 2f, 220f)]
    public void The_fitted_line_fills_its_box_without_running_past_it(string text, float size, float screenScale, float box)
    {
        var fontAt = Fonts();
        var onScreen = size * screenScale;
        var full = new TextLayout();
        full.Build(text, fontAt(TextPainter.Quantize(onScreen)), 0f);
        // Fonts come in quantized pixel sizes, so the measured width is scaled back by size /
        // quantized size before it is compared with the box.
        Assert.True(full.Widest * size / TextPainter.Quantize(onScreen) > box, "the case must need fitting");
        var fit = new FittedText();

        fit.Build(full, size, onScreen, box, fontAt);

        var drawn = fit.Layout.Widest * fit.Unit;
        // Up to 3% of the box may stay empty, but nothing may run past it.
        Assert.InRange(drawn, box * 0.97f, box);
        Assert.Equal(text, fit.Layout.Line(0));
        Assert.True(fit.Matches(full, size, box));
        // A changed box must make the fit stale, so that it is built again.
        Assert.False(fit.Matches(full, size, box + 1f));
    }
}
