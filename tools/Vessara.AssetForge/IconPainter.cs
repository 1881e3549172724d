/*
 * Paints the square icon in one pass: felt, rays and cards go down inside a rounded clip, then the
 * rim is stroked over the clip's edge.
 */
using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>The game's icon: three tens fanned on a felt tile with a gold rim.</summary>
public static class IconPainter
{
    const int Size = 256;

    public static void WriteAll(AssetSink sink) => sink.Png("", "icon", Canvas.Paint(Size, Size, Paint));

    static void Paint(SKCanvas canvas)
    {
        var tile = new SKRoundRect(new SKRect(6, 6, Size - 6, Size - 6), 48, 48);
        canvas.Save();
        canvas.ClipRoundRect(tile, antialias: true);
        // The constant seed gives the same fibre grain on every run.
        using var felt = FeltTexture.Make(Size, Size, 0x1C0);
        canvas.DrawImage(felt, 0, 0);
        TablePainter.Rays(canvas, new SKPoint(Size / 2f, Size * 0.45f), Palette.GoldLight.WithAlpha(30), 16, 200);
        var tens = FannedCards.Tens();
        // Angles come out as -20, 0 and 20 degrees, and the middle card is centred at y 250 - 118
        // = 132.
        FannedCards.Draw(canvas, [tens[0], tens[1], tens[3]], new SKPoint(Size / 2f, 250), 150, 40, 118);
        canvas.Restore();
        // Stroked after Restore, since the clip would cut off its outer four pixels.
        using var rim = Ink.Gold(tile.Rect);
        rim.Style = SKPaintStyle.Stroke;
        rim.StrokeWidth = 8;
        canvas.DrawRoundRect(tile, rim);
        using var inner = Ink.Stroke(Palette.GoldDark, 1.5f);
        canvas.DrawRoundRect(new SKRoundRect(SKRect.Inflate(tile.Rect, -5, -5), 44, 44), inner);
    }
}
