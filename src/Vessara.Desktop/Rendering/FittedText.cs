using FontStashSharp;

namespace Vessara.Desktop.Rendering;

/// <summary>
/// A one-line text drawn smaller to fit its box, kept until its full-size layout, size or box changes, so
/// steady frames neither measure nor lay it out again.
/// </summary>
internal sealed class FittedText
{
    private string source = "";
    private SpriteFontBase? fullFont;
    private float fontSize;
    private float width;

    public TextLayout Layout { get; } = new();
    public SpriteFontBase? Font { get; private set; }
    public float Pixels { get; private set; }

    /// <summary>Local units per font pixel of the smaller font.</summary>
    public float Unit { get; private set; }

    public bool Matches(TextLayout full, float size, float boxWidth) =>
        ReferenceEquals(full.Font, fullFont) && size == fontSize && boxWidth == width && ReferenceEquals(full.Source, source);

    /// <summary>
    /// Lays the line of <paramref name="full"/> out again at the smaller size that fits <paramref name="boxWidth"/>,
    /// rasterised at that size so the letters stay sharp; the drawing scale takes up what the whole pixel size leaves over.
    /// </summary>
    /// <param name="onScreen">The pixels the full size takes on screen.</param>
    /// <param name="fontAt">The font rasterised at a pixel size.</param>
    public void Build(TextLayout full, float size, float onScreen, float boxWidth, Func<float, SpriteFontBase> fontAt)
    {
        var factor = boxWidth / (full.Widest * size / TextPainter.Quantize(onScreen));
        Pixels = Math.Max(1f, TextPainter.Quantize(onScreen * factor));
        Font = fontAt(Pixels);
        Layout.Build(full.Source, Font, 0f);
        Unit = size * factor / Pixels;
        if (Layout.Widest * Unit > boxWidth) Unit = boxWidth / Layout.Widest;
        source = full.Source;
        fullFont = full.Font;
        fontSize = size;
        width = boxWidth;
    }
}
