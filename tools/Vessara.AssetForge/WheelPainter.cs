/*
 * Paints two prize wheels, their pointer and a ring of light rays, and hands each to the sink as a
 * PNG. WriteAll starts every painting; Wheel draws shadow, wedges, coins and dividers, then calls
 * Rim and Hub, which cover the rough outer and inner ends. The layers are painted back to front,
 * so the order of the calls is part of the picture. Wheel geometry is measured from the shared
 * centre C and the face radius Face.
 */
using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>
/// The two eight-segment prize wheels and their pointer. Segment 0 is centred straight up and the others
/// follow every 45 degrees, as the wheel's landing rule counts them; the prize figures are the game's
/// own text, laid over the empty middle band of each segment.
/// </summary>
public static class WheelPainter
{
    const int Size = 512;
    const float C = Size / 2f;
    const float Face = 214;
    const int Segments = 8;

    /// <summary>
    /// The index is the segment number, clockwise from the top, so reordering colours moves them
    /// against the prizes. Wheel reads entries 0 to 7, and a shorter array would throw.
    /// </summary>
    static readonly SKColor[] Daily =
    [
        new(0x7A, 0x2E, 0xC0), new(0xD8, 0x2B, 0x3B), new(0xF0, 0xA8, 0x2A), new(0x1F, 0x9E, 0x5A),
        new(0x2A, 0x6C, 0xD8), new(0xD8, 0x2B, 0x3B), new(0xF0, 0xA8, 0x2A), new(0x1F, 0x9E, 0x5A),
    ];

    static readonly SKColor[] Free =
    [
        new(0xF0, 0xA8, 0x2A), new(0x16, 0x9C, 0x96), new(0x2E, 0x4F, 0xB8), new(0x16, 0x9C, 0x96),
        new(0x8E, 0x3F, 0xC8), new(0x16, 0x9C, 0x96), new(0x2E, 0x4F, 0xB8), new(0x16, 0x9C, 0x96),
    ];

    public static void WriteAll(AssetSink sink)
    {
        sink.Png("UI", "wheel_daily", Canvas.Paint(Size, Size, c => Wheel(c, Daily)));
        sink.Png("UI", "wheel_free", Canvas.Paint(Size, Size, c => Wheel(c, Free)));
        sink.Png("UI", "wheel_pointer", Canvas.Paint(96, 124, Pointer));
        sink.Png("UI", "wheel_rays", Canvas.Paint(Size, Size, Rays));
    }

    /// <summary>The light behind a wheel, turned slowly by the game: even rays, so every angle looks alike.</summary>
    static void Rays(SKCanvas canvas) =>
        TablePainter.Rays(canvas, new SKPoint(C, C), Palette.GoldLight.WithAlpha(90), 24, C);

    static void Wheel(SKCanvas canvas, SKColor[] colours)
    {
        using var shadow = Ink.Blurred(new SKColor(0, 0, 0, 140), 8);
        // The radius is 2 more than the rim's outer edge (214 + 28 = 242), and the 6 pixel drop
        // lets the shadow show below the wheel.
        canvas.DrawCircle(C, C + 6, 244, shadow);
        var face = new SKRect(C - Face, C - Face, C + Face, C + Face);
        for (var k = 0; k < Segments; k++)
        {
            // Skia measures angles clockwise from three o'clock, so -90 is straight up and half a
            // segment is taken off to centre it. Segment 0 runs from -112.5 to -67.5; segment 1 is
            // centred on -45, the upper right.
            var start = -90 - 22.5f + 45 * k;
            using var wedge = new SKPath();
            wedge.MoveTo(C, C);
            // With false the arc continues the contour, so a straight line joins the centre to the
            // arc's start and Close draws the other side.
            wedge.ArcTo(face, start, 45, false);
            wedge.Close();
            using var fill = Ink.Radial(new SKPoint(C, C), Face, [Palette.Darken(colours[k], 0.7f), colours[k], Palette.Lighten(colours[k], 0.25f)], [0f, 0.6f, 1f]);
            canvas.DrawPath(wedge, fill);
            // Back to the segment's middle, now in radians for MathF: segment 0 gives -90 degrees,
            // so its coin sits at (256, 78).
            var mid = (start + 22.5f) * MathF.PI / 180;
            TokenPainter.Coin(canvas, C + 178 * MathF.Cos(mid), C + 178 * MathF.Sin(mid), 16);
        }
        // The dividers get a loop of their own after the wedges; drawn in the first loop, half of
        // a line's width would be covered by the next wedge.
        using var divider = Ink.Gold(face);
        divider.Style = SKPaintStyle.Stroke;
        divider.StrokeWidth = 4;
        for (var k = 0; k < Segments; k++)
        {
            // The lines follow the wedges' starting edges. They begin at radius 50, just inside
            // the hub's 52, so the hub hides their inner ends.
            var a = (-90 - 22.5f + 45 * k) * MathF.PI / 180;
            canvas.DrawLine(C + 50 * MathF.Cos(a), C + 50 * MathF.Sin(a), C + Face * MathF.Cos(a), C + Face * MathF.Sin(a), divider);
        }
        Rim(canvas);
        Hub(canvas);
    }

    static void Rim(SKCanvas canvas)
    {
        using var ring = Ink.Gold(new SKRect(0, 12, Size, Size - 12));
        ring.Style = SKPaintStyle.Stroke;
        ring.StrokeWidth = 28;
        // A 28 wide stroke centred at 228 covers radii 214 to 242, which is where the two thin
        // dark circles below go.
        canvas.DrawCircle(C, C, Face + 14, ring);
        using var inner = Ink.Stroke(Palette.GoldDark, 2.5f);
        canvas.DrawCircle(C, C, Face, inner);
        canvas.DrawCircle(C, C, Face + 28, inner);
        for (var i = 0; i < 24; i++)
        {
            // Bulbs stand 15 degrees apart from the top. Their number is even, so the two colours
            // still alternate where the circle closes.
            var a = i * MathF.Tau / 24 - MathF.PI / 2;
            var x = C + (Face + 14) * MathF.Cos(a);
            var y = C + (Face + 14) * MathF.Sin(a);
            var bulb = i % 2 == 0 ? SKColors.White : new SKColor(0xFF, 0xE8, 0x7A);
            using var halo = Ink.Blurred(bulb.WithAlpha(200), 3);
            canvas.DrawCircle(x, y, 7, halo);
            using var glass = Ink.Radial(new SKPoint(x - 1.5f, y - 1.5f), 7, SKColors.White, bulb);
            canvas.DrawCircle(x, y, 5.5f, glass);
        }
    }

    static void Hub(SKCanvas canvas)
    {
        using var shadow = Ink.Blurred(new SKColor(0, 0, 0, 120), 5);
        canvas.DrawCircle(C, C + 3, 52, shadow);
        using var gold = Ink.Gold(new SKRect(C - 52, C - 52, C + 52, C + 52));
        canvas.DrawCircle(C, C, 52, gold);
        // The gradient's centre lies up and to the left of the hub's centre, so the disc looks lit
        // from there.
        using var disc = Ink.Radial(new SKPoint(C - 10, C - 14), 56, Palette.NavyLight, Palette.NavyDeep);
        canvas.DrawCircle(C, C, 42, disc);
        using var star = Shapes.Star(C, C + 2, 28, 12);
        using var starFill = Ink.Gold(new SKRect(C - 28, C - 28, C + 28, C + 28));
        canvas.DrawPath(star, starFill);
    }

    static void Pointer(SKCanvas canvas)
    {
        using var arrow = new SKPath();
        // The outline starts at the tip, at the bottom, and is mirrored about x = 48, the middle
        // of the 96 wide canvas.
        arrow.MoveTo(48, 118);
        arrow.CubicTo(30, 88, 8, 66, 8, 44);
        arrow.CubicTo(8, 20, 26, 4, 48, 4);
        arrow.CubicTo(70, 4, 88, 20, 88, 44);
        arrow.CubicTo(88, 66, 66, 88, 48, 118);
        arrow.Close();
        using var shadow = Ink.Blurred(new SKColor(0, 0, 0, 130), 4);
        // Only the shadow is shifted; Restore puts the canvas back before the gold body is drawn
        // from the same path.
        canvas.Save();
        canvas.Translate(0, 4);
        canvas.DrawPath(arrow, shadow);
        canvas.Restore();
        using var gold = Ink.Gold(new SKRect(0, 4, 96, 118));
        canvas.DrawPath(arrow, gold);
        using var edge = Ink.Stroke(Palette.GoldDark, 2.5f);
        canvas.DrawPath(arrow, edge);
        using var gem = Ink.Radial(new SKPoint(42, 36), 24, [new SKColor(0xFF, 0xC0, 0xC0), Palette.SuitRedLight, new SKColor(0x80, 0x0E, 0x1A)], [0f, 0.35f, 1f]);
        canvas.DrawCircle(48, 44, 20, gem);
        using var gemRim = Ink.Stroke(Palette.GoldLight, 2);
        canvas.DrawCircle(48, 44, 20, gemRim);
    }
}
