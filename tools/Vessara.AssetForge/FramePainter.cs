/*
 * Paints the interface's panels, popup frame and progress bar, each a fixed-size picture that
 * WriteAll hands to the sink under "UI". Panel is the shared base: it layers shadow, fill, gold
 * border, inner line and corner studs, and Popup lays a header over it. Later strokes cover
 * earlier ones, so the drawing order matters. Trough and fill share one canvas size, so the fill
 * lines up when laid over the trough.
 */
using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>
/// Navy panels with gold borders and the progress bar's trough and fill. All are nine-slice friendly:
/// every ornament sits in the corners or repeats evenly along an edge.
/// </summary>
public static class FramePainter
{
    public static void WriteAll(AssetSink sink)
    {
        // The six pixels left free on each side give the blurred shadow and the outer half of the
        // gold stroke room before the canvas edge.
        sink.Png("UI", "panel", Canvas.Paint(480, 320, c => Panel(c, new SKRect(6, 6, 474, 314))));
        // Narrow: it is always nine-sliced and everything between its corners runs evenly across; the jewel on its
        // rule is a picture of its own, so it keeps its shape on a panel of any size.
        sink.Png("UI", "popup_frame", Canvas.Paint(128, 520, Popup));
        sink.Png("UI", "popup_jewel", Canvas.Paint(28, 22, Jewel));
        sink.Png("UI", "progress_back", Canvas.Paint(400, 36, ProgressBack));
        sink.Png("UI", "progress_fill", Canvas.Paint(400, 36, ProgressFill));
    }

    static void Panel(SKCanvas canvas, SKRect area)
    {
        const float r = 28;
        using var shadow = Ink.Blurred(new SKColor(0, 0, 0, 130), 4);
        canvas.DrawRoundRect(new SKRoundRect(area with { Top = area.Top + 3, Bottom = area.Bottom + 1 }, r, r), shadow);
        var round = new SKRoundRect(area, r, r);
        using var fill = Ink.Vertical(area, [Palette.NavyLight, Palette.Navy, Palette.NavyDeep], [0f, 0.35f, 1f]);
        canvas.DrawRoundRect(round, fill);
        // Ink.Gold returns a filling paint; without the switch to Stroke it would cover the navy
        // gradient just drawn.
        using var gold = Ink.Gold(area);
        gold.Style = SKPaintStyle.Stroke;
        gold.StrokeWidth = 4;
        canvas.DrawRoundRect(round, gold);
        using var inner = Ink.Stroke(Palette.Gold.WithAlpha(110), 1.2f);
        // Inset and radius shrink by the same 8, so the corner arcs share their centres and the
        // gap to the border stays even.
        canvas.DrawRoundRect(new SKRoundRect(SKRect.Inflate(area, -8, -8), r - 8, r - 8), inner);
        Studs(canvas, SKRect.Inflate(area, -8, -8));
    }

    static void Studs(SKCanvas canvas, SKRect inner)
    {
        // The studs sit 8 inside the inner line, thus 16 inside the panel's area: for the large
        // panel's area starting at (6, 6), the first is centred on (22, 22).
        foreach (var (x, y) in new[] { (inner.Left + 8, inner.Top + 8), (inner.Right - 8, inner.Top + 8), (inner.Left + 8, inner.Bottom - 8), (inner.Right - 8, inner.Bottom - 8) })
        {
            // The gradient's centre lies up and to the left of the stud's own, which puts the
            // highlight there and makes the disc look raised.
            using var stud = Ink.Radial(new SKPoint(x - 1.5f, y - 1.5f), 6, Palette.GoldLight, Palette.GoldDark);
            canvas.DrawCircle(x, y, 4, stud);
        }
    }

    static void Popup(SKCanvas canvas)
    {
        var area = new SKRect(8, 8, 120, 512);
        Panel(canvas, area);
        var header = new SKRect(area.Left + 10, area.Top + 10, area.Right - 10, area.Top + 74);
        canvas.Save();
        // The clip spans the whole inner panel, not just the header, so it rounds the band's top
        // corners and leaves its lower edge straight.
        canvas.ClipRoundRect(new SKRoundRect(SKRect.Inflate(area, -10, -10), 20, 20), antialias: true);
        using var band = Ink.Vertical(header, [new SKColor(0x3A, 0x57, 0x96), Palette.NavyLight, Palette.Navy], [0f, 0.5f, 1f]);
        canvas.DrawRect(header, band);
        canvas.Restore();
        // A vertical gradient varies only with y, so a rectangle one unit wide is enough to colour
        // a rule of any length.
        using var rule = Ink.Gold(new SKRect(0, header.Bottom - 2, 1, header.Bottom + 2));
        canvas.DrawRect(new SKRect(header.Left + 14, header.Bottom - 1.5f, header.Right - 14, header.Bottom + 1.5f), rule);
    }

    static void Jewel(SKCanvas canvas)
    {
        const float midX = 14, midY = 11;
        using var diamond = Ink.Gold(new SKRect(0, midY - 8, 1, midY + 8));
        using var jewel = new SKPath();
        // The points reach x 2 to 26 and y 2 to 20, which leaves two pixels free all round on the
        // 28 by 22 canvas.
        jewel.MoveTo(midX, midY - 9);
        jewel.LineTo(midX + 12, midY);
        jewel.LineTo(midX, midY + 9);
        jewel.LineTo(midX - 12, midY);
        jewel.Close();
        canvas.DrawPath(jewel, diamond);
    }

    static void ProgressBack(SKCanvas canvas)
    {
        var trough = new SKRect(2, 2, 398, 34);
        // Radius 16 is half the trough's height of 32, which makes the ends full half circles.
        var round = new SKRoundRect(trough, 16, 16);
        using var fill = Ink.Vertical(trough, Palette.NavyDeep, new SKColor(0x1B, 0x28, 0x4A));
        canvas.DrawRoundRect(round, fill);
        canvas.Save();
        canvas.ClipRoundRect(round, antialias: true);
        using var inset = Ink.Blurred(new SKColor(0, 0, 0, 160), 3);
        inset.Style = SKPaintStyle.Stroke;
        inset.StrokeWidth = 6;
        // Moving the top up by 2 and the bottom down by 4 pushes the blurred stroke mostly out of
        // the clip below, so the shade falls mainly under the upper edge and the trough looks
        // sunken.
        canvas.DrawRoundRect(new SKRoundRect(trough with { Top = trough.Top - 2, Bottom = trough.Bottom + 4 }, 16, 16), inset);
        canvas.Restore();
        // Drawn after the clip is lifted, because half of the stroke's width lies outside the
        // trough's outline.
        using var rim = Ink.Stroke(Palette.GoldDark, 2);
        canvas.DrawRoundRect(round, rim);
    }

    static void ProgressFill(SKCanvas canvas)
    {
        // Three pixels inside the trough of ProgressBack on each side, so the rim drawn there
        // stays visible around the fill.
        var bar = new SKRect(5, 5, 395, 31);
        var round = new SKRoundRect(bar, 13, 13);
        using var fill = Ink.Vertical(bar, [Palette.GoldLight, Palette.Gold, new SKColor(0xD3, 0x8A, 0x1A)], [0f, 0.45f, 1f]);
        canvas.DrawRoundRect(round, fill);
        canvas.Save();
        canvas.ClipRoundRect(round, antialias: true);
        using var stripe = Ink.Fill(SKColors.White.WithAlpha(34));
        // Slanted bands 12 wide repeat every 26; the bar's width of 390 holds exactly fifteen such
        // steps, and the clip trims whatever leaves the rounded outline.
        for (var x = bar.Left - 26; x < bar.Right; x += 26)
        {
            using var band = new SKPath();
            band.MoveTo(x, bar.Bottom);
            band.LineTo(x + 12, bar.Bottom);
            band.LineTo(x + 24, bar.Top);
            band.LineTo(x + 12, bar.Top);
            band.Close();
            canvas.DrawPath(band, stripe);
        }
        // The white fades to nothing at the bar's middle, where the gloss shape also ends, so no
        // lower edge shows.
        using var gloss = Ink.Vertical(new SKRect(0, bar.Top, 1, bar.MidY), SKColors.White.WithAlpha(130), SKColors.White.WithAlpha(0));
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(bar.Left + 6, bar.Top + 2, bar.Right - 6, bar.MidY), 8, 8), gloss);
        canvas.Restore();
    }
}
