using System.Runtime.CompilerServices;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using Vessara.Runtime;
using Vector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Vessara.Desktop.Rendering;

/// <summary>
/// Draws texts with glyphs rasterised at the size they take on screen, so letters stay sharp in a
/// window of any size instead of being a small bitmap stretched.
/// </summary>
internal sealed class TextPainter : ITextMeasure
{
    private const int FineSizeLimit = 64;
    private const int CoarseStep = 4;
    private const float ShadowAlpha = 0.45f;

    // Glyphs go into atlas pages of this size, a full page starting another. Each page is a texture that the
    // software renderer keeps a copy of, and a whole match fills a third of a 512-square page with the regular
    // font's glyphs and half of one with the bold font's, so a page is half that square.
    private const int AtlasWidth = 512;
    private const int AtlasHeight = 256;

    // Letters larger than this are drawn from glyphs of this size, scaled: a glyph, a fifth taller than its size
    // at most, must fit in one page.
    private const float LargestPixels = 192f;

    // Ems that no glyph advance and no line of the game's fonts exceed: bounds on a text not laid out yet.
    private const float WidestAdvanceEms = 1.5f;
    private const float TallestLineEms = 1.5f;

    private static readonly XnaVector2[] OutlineDirections =
    [
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    ];

    // Read on the first text drawn in each, unless loaded ahead on a worker: a first frame does not wait for the font files.
    private readonly Lazy<FontSystem> regular;
    private readonly Lazy<FontSystem> bold;
    private readonly ConditionalWeakTable<Text, TextLayout> layouts = new();
    private readonly ConditionalWeakTable<Text, FittedText> fits = new();
    private readonly IReadOnlyList<string> fallbacks;
    private bool fallbacksAdded;

    public TextPainter(FontFiles fonts)
    {
        fallbacks = fonts.Fallbacks;
        regular = new Lazy<FontSystem>(() => Load(fonts.Regular), LazyThreadSafetyMode.ExecutionAndPublication);
        bold = new Lazy<FontSystem>(() => Load(fonts.Bold), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>Reads both font files now, on any thread; glyphs are still drawn into their atlases on first use.</summary>
    public void LoadFonts() => _ = (regular.Value, bold.Value);

    private static FontSystem Load(string file)
    {
        var system = new FontSystem(new FontSystemSettings { TextureWidth = AtlasWidth, TextureHeight = AtlasHeight });
        system.AddFont(File.ReadAllBytes(file));
        return system;
    }

    /// <param name="clip">The window pixels drawn to: a text far outside them is not laid out.</param>
    public void Draw(SpriteBatch batch, Text text, in ScreenFrame frame, float alpha, Rectangle clip)
    {
        if (text.Value.Length == 0) return;
        AddFallbacksFor(text.Value);
        var onScreen = text.FontSize * MathF.Abs(frame.AxisY);
        if (onScreen < 2f || frame.AxisX < 1e-4f) return;
        var rect = text.Node.Size;
        var wrap = text.Wrap && rect.X > 0f ? rect.X : 0f;
        // Laying a text out rasterises its glyphs: a text parked far outside the frame (a popup waiting below it) does not wait for that.
        if (!frame.Bounds(2f * Vector2.Max(rect, RoughExtent(text.Value, text.FontSize, wrap))).Intersects(clip)) return;
        var pixels = Quantize(onScreen);
        var font = FontOf(text, pixels);

        // Local units per font pixel: the font is rasterised at `pixels` for `FontSize` units.
        var unit = text.FontSize / pixels;
        var layout = layouts.GetValue(text, static _ => new TextLayout());
        var wrapWidth = wrap / unit;
        if (!layout.Matches(text.Value, font, wrapWidth)) layout.Build(text.Value, font, wrapWidth);
        if (text.ShrinkToFit && wrapWidth == 0f && rect.X > 0f && layout.Widest * unit > rect.X)
        {
            var fit = fits.GetValue(text, static _ => new FittedText());
            if (!fit.Matches(layout, text.FontSize, rect.X)) fit.Build(layout, text.FontSize, onScreen, rect.X, p => FontOf(text, p));
            (layout, font, pixels, unit) = (fit.Layout, fit.Font!, fit.Pixels, fit.Unit);
        }

        var lineHeight = font.LineHeight * unit;
        var top = layout.Count * lineHeight / 2f;
        // Lines may run past the rect either way: what they cover lies inside twice the larger of the two.
        var reach = 2f * Vector2.Max(rect, new Vector2(layout.Widest * unit, 2f * top));
        if (!frame.Bounds(reach).Intersects(clip)) return;
        var scale = new XnaVector2(frame.AxisX * unit, frame.AxisY * unit);
        var color = Premultiplied.From(text.Color, alpha);
        var edge = Math.Max(1f, MathF.Round(pixels / 18f));
        var outline = text.Outline is { } o ? Premultiplied.From(o, alpha * text.Color.A) : XnaColor.Transparent;
        var shadow = new XnaColor(0f, 0f, 0f, ShadowAlpha * alpha * text.Color.A);
        for (var i = 0; i < layout.Count; i++)
        {
            var width = layout.Width(i) * unit;
            var left = text.Align switch
            {
                TextAlign.Left => -rect.X / 2f,
                TextAlign.Right => rect.X / 2f - width,
                _ => -width / 2f,
            };
            var position = frame.ToScreen(left, top - i * lineHeight);
            if (frame.IsUpright) position = new XnaVector2(MathF.Round(position.X), MathF.Round(position.Y));
            var line = layout.Line(i);
            if (text.Shadow) font.DrawText(batch, line, position + new XnaVector2(edge * 1.5f, edge * 2f), shadow, frame.Rotation, XnaVector2.Zero, scale);
            if (text.Outline is not null)
            {
                foreach (var direction in OutlineDirections)
                    font.DrawText(batch, line, position + direction * edge, outline, frame.Rotation, XnaVector2.Zero, scale);
            }

            font.DrawText(batch, line, position, color, frame.Rotation, XnaVector2.Zero, scale);
        }
    }

    private SpriteFontBase FontOf(Text text, float pixels) => FontOf(text.Bold, pixels);

    private SpriteFontBase FontOf(bool isBold, float pixels) => (isBold ? bold : regular).Value.GetFont(pixels);

    /// <summary>Measured at one font pixel a layout unit, as the text is drawn on the 1280x720 canvas at its own size.</summary>
    public int LineCount(string text, float fontSize, bool isBold, float width)
    {
        AddFallbacksFor(text);
        var layout = new TextLayout();
        layout.Build(text, FontOf(isBold, Math.Max(1f, MathF.Round(fontSize))), Math.Max(1f, width));
        return layout.Count;
    }

    /// <summary>Measured as <see cref="LineCount"/> is.</summary>
    public float Width(string text, float fontSize, bool isBold)
    {
        if (text.Length == 0) return 0f;
        AddFallbacksFor(text);
        return FontOf(isBold, Math.Max(1f, MathF.Round(fontSize))).MeasureString(TextLayout.WellFormed(text)).X;
    }

    /// <summary>
    /// The fallback fonts join both font systems before the first text with letters the first font lacks is laid
    /// out: their files are large, and most players never type such a letter.
    /// </summary>
    private void AddFallbacksFor(string text)
    {
        if (fallbacksAdded || fallbacks.Count == 0 || !FallbackScripts.Any(text)) return;
        fallbacksAdded = true;
        foreach (var file in fallbacks)
        {
            byte[]? face;
            try
            {
                face = FontCollection.FirstFace(File.ReadAllBytes(file));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            if (face is null) continue;
            try
            {
                regular.Value.AddFont(face);
                bold.Value.AddFont(face);
            }
            catch (Exception)
            {
                // The rasteriser refuses the file with a plain exception: the letters stay blank, the game plays on.
            }
        }
    }

    /// <summary>
    /// At least the width and the height the text's lines can cover, in the units of its font size, found without
    /// laying it out.
    /// </summary>
    /// <param name="wrapWidth">The width the text wraps at, or zero when it does not.</param>
    internal static Vector2 RoughExtent(string value, float fontSize, float wrapWidth)
    {
        var longest = value.Length * WidestAdvanceEms * fontSize;
        var lines = value.AsSpan().Count('\n') + 1;
        if (wrapWidth > 0f) lines += (int)MathF.Ceiling(longest / wrapWidth);
        return new Vector2(longest, lines * TallestLineEms * fontSize);
    }

    /// <summary>A whole pixel size, coarser for big letters, so a text being scaled by a tween reuses glyphs.</summary>
    internal static float Quantize(float pixels) =>
        pixels < FineSizeLimit ? MathF.Round(pixels) : Math.Min(MathF.Round(pixels / CoarseStep) * CoarseStep, LargestPixels);
}
