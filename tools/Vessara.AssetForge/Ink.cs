using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>Paints shared by the painters: gradients, glows and the labels' text.</summary>
public static class Ink
{
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) =>
        new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };

    public static SKPaint Vertical(SKRect area, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(area.MidX, area.Top), new SKPoint(area.MidX, area.Bottom), [top, bottom], SKShaderTileMode.Clamp),
    };

    public static SKPaint Vertical(SKRect area, SKColor[] colors, float[] stops) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(area.MidX, area.Top), new SKPoint(area.MidX, area.Bottom), colors, stops, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, [inner, outer], SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, SKColor[] colors, float[] stops) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>Metallic gold as the art uses it everywhere: bright band near the top, deep at the bottom.</summary>
    public static SKPaint Gold(SKRect area) =>
        Vertical(area, [Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.Gold], [0f, 0.35f, 0.8f, 1f]);

    public static SKPaint Blurred(SKColor color, float sigma) => new()
    {
        Color = color,
        IsAntialias = true,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    public static SKFont Font(SKTypeface face, float size) => new(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };

    /// <summary>Draws text centred on (x, baseline) with a dark outline and a soft drop shadow, the headline style of the menus.</summary>
    public static void Headline(SKCanvas canvas, string text, float x, float baseline, SKFont font, SKPaint face, SKColor outline, float outlineWidth)
    {
        using var shadow = Blurred(new SKColor(0, 0, 0, 150), outlineWidth);
        canvas.DrawText(text, x, baseline + outlineWidth * 0.8f, SKTextAlign.Center, font, shadow);
        using var rim = Stroke(outline, outlineWidth * 2);
        canvas.DrawText(text, x, baseline, SKTextAlign.Center, font, rim);
        canvas.DrawText(text, x, baseline, SKTextAlign.Center, font, face);
    }

    /// <summary>A paint whose shader spans the text's own height, so gradients sit on the glyphs and not the whole picture.</summary>
    public static SKPaint TextGradient(SKFont font, float baseline, SKColor[] colors, float[] stops)
    {
        var top = baseline + font.Metrics.CapHeight * -1f;
        return Vertical(new SKRect(0, top, 1, baseline), colors, stops);
    }
}
