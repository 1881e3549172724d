/*
 * Paints the default profile picture back to front: a shaded disc, a head and shoulders clipped to
 * it, then a gold ring on top.
 */
using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>The player's picture until they choose their own: a neutral figure in the avatars' gold ring.</summary>
public static class PortraitPainter
{
    const int Size = 160;
    const float C = Size / 2f;

    public static void WriteAll(AssetSink sink) => sink.Png("Profile", "default", Canvas.Paint(Size, Size, Paint));

    static void Paint(SKCanvas canvas)
    {
        using var disc = Ink.Radial(new SKPoint(C, C - 24), 96, Palette.NavyLight, Palette.NavyDeep);
        canvas.DrawCircle(C, C, 76, disc);
        canvas.Save();
        using var clip = new SKPath();
        clip.AddCircle(C, C, 74);
        canvas.ClipPath(clip, antialias: true);
        using var figure = Ink.Vertical(new SKRect(0, 34, Size, Size), Palette.Cream, Palette.CreamShade);
        canvas.DrawCircle(C, 66, 28, figure);
        // The body runs to y 200, past the 160 pixel canvas; the circular clip cuts it into
        // shoulders.
        canvas.DrawRoundRect(new SKRect(30, 104, 130, 200), 48, 48, figure);
        canvas.Restore();
        using var ring = Ink.Gold(new SKRect(0, 2, Size, Size - 2));
        ring.Style = SKPaintStyle.Stroke;
        ring.StrokeWidth = 5;
        // The stroke covers radii 73 to 78 and so hides both the clip's edge at 74 and the disc's
        // at 76.
        canvas.DrawCircle(C, C, 75.5f, ring);
    }
}
