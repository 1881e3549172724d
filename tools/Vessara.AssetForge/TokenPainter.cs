/*
 * Paints the small game pieces at fixed image sizes and hands them to the sink. WriteAll gives
 * each piece its own canvas, and variants such as the lit and empty star or the team dots come
 * from one painter with a different argument. Coin scales with its radius, so Pot can reuse it for
 * the loose coins, while the stacks use StackedCoin. Depth comes from the drawing order: shadow
 * first, then body, rim and highlights.
 */
using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>Small game tokens: the coin, the pot of coins, stars, the badge and the match-point dots.</summary>
public static class TokenPainter
{
    public static void WriteAll(AssetSink sink)
    {
        sink.Png("UI", "coin", Canvas.Paint(96, 96, c => Coin(c, 48, 48, 44)));
        sink.Png("UI", "pot", Canvas.Paint(180, 140, Pot));
        sink.Png("UI", "star", Canvas.Paint(96, 96, c => Star(c, lit: true)));
        sink.Png("UI", "star_empty", Canvas.Paint(96, 96, c => Star(c, lit: false)));
        sink.Png("UI", "badge", Canvas.Paint(120, 120, Badge));
        sink.Png("UI", "dot_teamA", Canvas.Paint(36, 36, c => Dot(c, Palette.TeamA)));
        sink.Png("UI", "dot_teamB", Canvas.Paint(36, 36, c => Dot(c, Palette.TeamB)));
        sink.Png("UI", "dot_empty", Canvas.Paint(36, 36, c => Dot(c, null)));
    }

    /// <summary>
    /// Offsets and radii are fractions of r, so the same drawing works for the icon at 44 and the
    /// loose coins at 14 and 15. The shadow extends past r, so the caller must leave room around
    /// the coin.
    /// </summary>
    public static void Coin(SKCanvas canvas, float x, float y, float r)
    {
        using var shadow = Ink.Blurred(new SKColor(0, 0, 0, 90), r * 0.06f);
        canvas.DrawCircle(x, y + r * 0.06f, r, shadow);
        var box = new SKRect(x - r, y - r, x + r, y + r);
        using var rim = Ink.Vertical(box, [Palette.GoldLight, Palette.Gold, Palette.GoldDark], [0f, 0.4f, 1f]);
        canvas.DrawCircle(x, y, r, rim);
        using var face = Ink.Radial(new SKPoint(x - r * 0.3f, y - r * 0.35f), r * 1.2f, [new SKColor(0xFF, 0xEC, 0xB0), Palette.Gold, new SKColor(0xC4, 0x86, 0x22)], [0f, 0.5f, 1f]);
        canvas.DrawCircle(x, y, r * 0.8f, face);
        // The floor of 1 keeps the groove visible on small coins: r 14 would give 0.7, while r 44
        // gives 2.2.
        using var groove = Ink.Stroke(Palette.GoldDark.WithAlpha(190), Math.Max(1, r * 0.05f));
        canvas.DrawCircle(x, y, r * 0.8f, groove);
        using var star = Shapes.Star(x, y + r * 0.03f, r * 0.46f, r * 0.2f);
        using var starShade = Ink.Fill(Palette.GoldDark.WithAlpha(170));
        canvas.Save();
        // The dark copy is shifted down and to the right, and the bright star then covers most of
        // it, leaving a thin edge that makes the star look raised.
        canvas.Translate(r * 0.03f, r * 0.04f);
        canvas.DrawPath(star, starShade);
        canvas.Restore();
        using var starFace = Ink.Vertical(new SKRect(x, y - r * 0.46f, x, y + r * 0.4f), new SKColor(0xFF, 0xF3, 0xC8), Palette.Gold);
        canvas.DrawPath(star, starFace);
        using var glint = Ink.Fill(SKColors.White.WithAlpha(150));
        canvas.DrawOval(new SKRect(x - r * 0.62f, y - r * 0.7f, x - r * 0.1f, y - r * 0.45f), glint);
    }

    static void Pot(SKCanvas canvas)
    {
        using var floor = Ink.Blurred(new SKColor(0, 0, 0, 110), 6);
        canvas.DrawOval(new SKRect(14, 112, 166, 134), floor);
        // The middle stack is listed last so that it stands in front. Centres are 38 apart and
        // coins 52 wide, so it overlaps both neighbours by 14 pixels.
        foreach (var (x, count) in new[] { (52f, 4), (128f, 3), (90f, 6) })
        {
            // Stacks are painted from the bottom up, so each coin covers the one below it. Six
            // coins put the top one at 116 - 5 * 9 = 71.
            for (var k = 0; k < count; k++)
                StackedCoin(canvas, x, 116 - k * 9, 26);
        }

        // The loose coins are drawn after the stacks so that they lie in front of them.
        Coin(canvas, 30, 118, 15);
        Coin(canvas, 152, 120, 14);
    }

    // A coin seen from the side-top, for stacks.
    static void StackedCoin(SKCanvas canvas, float x, float y, float r)
    {
        // The height is 0.4 of the width, so a radius of 26 gives a face 52 wide and about 21
        // tall.
        var edge = new SKRect(x - r, y - r * 0.4f, x + r, y + r * 0.4f);
        using var side = Ink.Vertical(new SKRect(x, y - 2, x, y + r * 0.4f + 6), Palette.Gold, Palette.GoldDark);
        // The bar and the lowered oval together form the coin's wall, 6 pixels thick. The face
        // must be painted after them, as it hides the upper part of both.
        canvas.DrawRoundRect(new SKRect(edge.Left, y - 1, edge.Right, y + 6), 2, 2, side);
        canvas.DrawOval(edge with { Top = edge.Top + 6, Bottom = edge.Bottom + 6 }, side);
        using var top = Ink.Radial(new SKPoint(x - r * 0.3f, y - r * 0.2f), r * 1.2f, new SKColor(0xFF, 0xEC, 0xB0), Palette.Gold);
        canvas.DrawOval(edge, top);
        using var ring = Ink.Stroke(Palette.GoldDark.WithAlpha(200), 1.3f);
        // Shrinking by 0.2r across and 0.08r down keeps the 0.4 proportion, so the inner ring runs
        // parallel to the coin's edge.
        canvas.DrawOval(SKRect.Inflate(edge, -r * 0.2f, -r * 0.08f), ring);
        canvas.DrawOval(edge, ring);
    }

    /// <summary>
    /// Both states share the same outline and differ just in colour and shine, so one image can
    /// replace the other without the star shifting.
    /// </summary>
    static void Star(SKCanvas canvas, bool lit)
    {
        using var path = Shapes.Star(48, 51, 44, 19);
        using var shadow = Ink.Blurred(new SKColor(0, 0, 0, 100), 3);
        canvas.Save();
        canvas.Translate(0, 3);
        canvas.DrawPath(path, shadow);
        canvas.Restore();
        using var fill = lit ? Ink.Gold(new SKRect(0, 7, 96, 90)) : Ink.Vertical(new SKRect(0, 7, 96, 90), new SKColor(0x5E, 0x68, 0x80), new SKColor(0x2C, 0x33, 0x47));
        canvas.DrawPath(path, fill);
        using var rim = Ink.Stroke(lit ? Palette.GoldDark : new SKColor(0x1C, 0x22, 0x33), 2.5f);
        canvas.DrawPath(path, rim);
        // The smaller star has the same centre, and its highlight starts at 23, which is 51 - 28,
        // and fades to nothing at 70.
        using var facet = Shapes.Star(48, 51, 28, 12);
        using var shine = Ink.Vertical(new SKRect(0, 23, 96, 70), SKColors.White.WithAlpha((byte)(lit ? 120 : 40)), SKColors.White.WithAlpha(0));
        canvas.DrawPath(facet, shine);
    }

    static void Badge(SKCanvas canvas)
    {
        using var rosette = new SKPath();
        const int scallops = 16;
        // Points alternate between radius 56 and 49 in steps of 11.25 degrees, starting at the
        // top. The loop includes i = 32, which lands on the starting point again, so Close adds no
        // visible edge.
        for (var i = 0; i <= scallops * 2; i++)
        {
            var a = i * MathF.PI / scallops - MathF.PI / 2;
            var r = i % 2 == 0 ? 56f : 49f;
            var p = new SKPoint(60 + r * MathF.Cos(a), 60 + r * MathF.Sin(a));
            if (i == 0) rosette.MoveTo(p); else rosette.LineTo(p);
        }
        rosette.Close();
        using var shadow = Ink.Blurred(new SKColor(0, 0, 0, 100), 3);
        canvas.Save();
        canvas.Translate(0, 3);
        canvas.DrawPath(rosette, shadow);
        canvas.Restore();
        using var gold = Ink.Gold(new SKRect(0, 4, 120, 116));
        canvas.DrawPath(rosette, gold);
        using var edge = Ink.Stroke(Palette.GoldDark, 1.5f);
        canvas.DrawPath(rosette, edge);
        using var disc = Ink.Radial(new SKPoint(52, 48), 50, Palette.NavyLight, Palette.NavyDeep);
        // The disc's radius of 38 stays 11 pixels inside the rosette's inner points, which leaves
        // an unbroken band of gold around it.
        canvas.DrawCircle(60, 60, 38, disc);
        using var ring = Ink.Stroke(Palette.GoldLight, 2);
        canvas.DrawCircle(60, 60, 38, ring);
        using var inner = Ink.Stroke(Palette.Gold.WithAlpha(120), 1);
        canvas.DrawCircle(60, 60, 33, inner);
    }

    static void Dot(SKCanvas canvas, SKColor? team)
    {
        using var socket = Ink.Vertical(new SKRect(0, 2, 36, 34), Palette.NavyDeep, Palette.NavyLight);
        canvas.DrawCircle(18, 18, 16, socket);
        using var rim = Ink.Stroke(Palette.GoldDark, 2);
        canvas.DrawCircle(18, 18, 16, rim);
        // A null team stops here with the socket and rim already drawn, and that is the empty dot.
        // Filled dots share that base, so the three images line up.
        if (team is not { } colour) return;
        // The blurred halo is 1.5 pixels larger than the gem drawn over it, so it shows as a glow
        // inside the 16-pixel socket.
        using var halo = Ink.Blurred(colour.WithAlpha(150), 3);
        canvas.DrawCircle(18, 18, 13, halo);
        using var gem = Ink.Radial(new SKPoint(14, 13), 16, [SKColors.White, colour, Palette.Darken(colour, 0.55f)], [0f, 0.4f, 1f]);
        canvas.DrawCircle(18, 18, 11.5f, gem);
    }
}
