/*
 * Builds the two 1280 by 720 background images, and lends its size, light rays and scattered suits
 * to the splash and result screens. WriteAll passes Table and Dashboard as callbacks to
 * Canvas.Paint and sends the results to the sink. Both paint from back to front, so the order of
 * the draw calls decides what covers what. Clips, rotations and layers are closed by a Restore in
 * the method that opened them, so they don't leak into later drawing.
 */
using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>The full-screen backgrounds: the felt table with its wooden rim, and the menu's navy room.</summary>
public static class TablePainter
{
    public const int Width = 1280;
    public const int Height = 720;

    public static void WriteAll(AssetSink sink)
    {
        sink.Png("UI", "table_felt", Canvas.Paint(Width, Height, Table));
        sink.Png("UI", "dashboard_bg", Canvas.Paint(Width, Height, Dashboard));
    }

    static void Table(SKCanvas canvas)
    {
        using var room = Ink.Radial(new SKPoint(Width / 2f, Height / 2f), Width * 0.7f, Palette.NavyLight, Palette.NavyDeep);
        canvas.DrawRect(0, 0, Width, Height, room);

        // The two outlines lie 14 and 50 pixels in from the canvas edge, so the wood between them
        // is 36 pixels wide on the straight sides.
        var outer = new SKRoundRect(new SKRect(14, 14, Width - 14, Height - 14), 150, 150);
        var inner = new SKRoundRect(new SKRect(50, 50, Width - 50, Height - 50), 118, 118);
        using var shadow = Ink.Blurred(new SKColor(0, 0, 0, 160), 12);
        // The with expression replaces the inflated top and bottom, so the shadow is 2 pixels
        // wider on each side but as tall as the rim, moved 10 pixels down.
        canvas.DrawRoundRect(new SKRoundRect(SKRect.Inflate(outer.Rect, 2, 2) with { Top = outer.Rect.Top + 10, Bottom = outer.Rect.Bottom + 10 }, 152, 152), shadow);
        WoodRim(canvas, outer, inner);

        using var felt = FeltTexture.Make(Width, Height, 0xFE17);
        // The clip holds the square felt image, the shade and the markings inside the rounded
        // inner edge. It must be lifted before the gold lip is drawn, because that stroke
        // straddles the same edge and would lose its outer half.
        canvas.Save();
        canvas.ClipRoundRect(inner, antialias: true);
        canvas.DrawImage(felt, 0, 0);
        // The stroke is centred on the clip's edge, so its outer 18 pixels are cut away and the
        // blurred inner half remains as a shadow cast by the rim onto the cloth.
        using var innerShade = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 36,
            Color = new SKColor(0, 0, 0, 90),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14),
        };
        canvas.DrawRoundRect(inner, innerShade);
        TableMarkings(canvas);
        canvas.Restore();

        using var lip = Ink.Stroke(Palette.GoldDark, 3);
        canvas.DrawRoundRect(inner, lip);
        using var lipLight = Ink.Stroke(Palette.Gold.WithAlpha(160), 1.2f);
        canvas.DrawRoundRect(new SKRoundRect(SKRect.Inflate(inner.Rect, 3, 3), 121, 121), lipLight);
    }

    static void WoodRim(SKCanvas canvas, SKRoundRect outer, SKRoundRect inner)
    {
        // The inner outline runs against the outer one, so under the path's default winding fill
        // the two cancel in the middle. The clip is then a ring, and wood, grain and gloss can't
        // spill onto the table's centre.
        using var rim = new SKPath();
        rim.AddRoundRect(outer);
        rim.AddRoundRect(inner, SKPathDirection.CounterClockwise);
        canvas.Save();
        canvas.ClipPath(rim, antialias: true);
        using var wood = Ink.Vertical(outer.Rect, [Palette.WoodLight, Palette.Wood, Palette.WoodDark, Palette.Wood], [0f, 0.3f, 0.75f, 1f]);
        canvas.DrawRoundRect(outer, wood);
        var random = new Prng(0x600D);
        // The inset stops short of 36, the rim's width, so the grain lines run from the outer edge
        // to the inner one. Alpha, tone, width and step come from one random sequence, so adding
        // or reordering a draw changes the whole pattern.
        for (var inset = 2f; inset < 36; inset += (float)random.Range(1.2, 3.2))
        {
            var alpha = (byte)random.Range(14, 46);
            var tone = random.NextDouble() < 0.5 ? Palette.WoodDark.WithAlpha(alpha) : Palette.WoodLight.WithAlpha(alpha);
            using var grain = Ink.Stroke(tone, (float)random.Range(0.6, 1.8));
            var box = SKRect.Inflate(outer.Rect, -inset, -inset);
            // Taking the inset off the radius keeps the corners concentric: at inset 20 the box
            // starts at 34 with radius 130, and 34 + 130 equals the outer 14 + 150.
            canvas.DrawRoundRect(new SKRoundRect(box, 150 - inset, 150 - inset), grain);
        }
        using var gloss = Ink.Vertical(outer.Rect, [SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(0)], [0f, 0.12f, 1f]);
        canvas.DrawRoundRect(outer, gloss);
        canvas.Restore();
        using var edge = Ink.Stroke(Palette.WoodDark, 2);
        canvas.DrawRoundRect(outer, edge);
    }

    // A faint gold oval and the four suits in the middle of the cloth, where the trick lands.
    static void TableMarkings(SKCanvas canvas)
    {
        using var line = Ink.Stroke(Palette.GoldLight.WithAlpha(38), 2.5f);
        canvas.DrawOval(new SKRect(Width / 2f - 300, Height / 2f - 175, Width / 2f + 300, Height / 2f + 175), line);
        using var thin = Ink.Stroke(Palette.GoldLight.WithAlpha(24), 1.2f);
        canvas.DrawOval(new SKRect(Width / 2f - 288, Height / 2f - 163, Width / 2f + 288, Height / 2f + 163), thin);
        var suits = SuitInfo.All;
        for (var i = 0; i < suits.Length; i++)
        {
            // Angles start at 45 degrees and y grows downward, so S lands at the lower right near
            // (873, 501), followed by F lower left, L upper left and K upper right. The radii of
            // 330 and 200 put the marks just outside the larger oval.
            var a = MathF.PI / 4 + i * MathF.PI / 2;
            using var mark = SuitShapes.Placed(suits[i], Width / 2f + 330 * MathF.Cos(a), Height / 2f + 200 * MathF.Sin(a), 34);
            using var faint = Ink.Fill(Palette.GoldLight.WithAlpha(30));
            canvas.DrawPath(mark, faint);
        }
    }

    static void Dashboard(SKCanvas canvas)
    {
        using var back = Ink.Radial(new SKPoint(Width / 2f, Height * 0.15f), Width * 0.85f, [Palette.NavyLight, Palette.Navy, Palette.NavyDeep], [0f, 0.45f, 1f]);
        canvas.DrawRect(0, 0, Width, Height, back);
        Rays(canvas, new SKPoint(Width / 2f, -60), Palette.GoldLight.WithAlpha(26), 22, 900);
        ScatteredSuits(canvas, 0xDA5B, Palette.GoldLight.WithAlpha(12));
        // The floor tint starts at alpha 0 at 70% of the height, so its upper edge shows no seam.
        using var floor = Ink.Vertical(new SKRect(0, Height * 0.7f, Width, Height), Palette.FeltDeep.WithAlpha(0), Palette.FeltDeep.WithAlpha(200));
        canvas.DrawRect(0, Height * 0.7f, Width, Height * 0.3f, floor);
        using var glowLine = Ink.Vertical(new SKRect(0, Height - 4, Width, Height), Palette.Gold.WithAlpha(0), Palette.Gold.WithAlpha(120));
        canvas.DrawRect(0, Height - 4, Width, 4, glowLine);
    }

    /// <summary>Light rays from <paramref name="origin"/> that fade out with distance, drawn as one layer.</summary>
    public static void Rays(SKCanvas canvas, SKPoint origin, SKColor color, int count, float length)
    {
        // The separate layer is what lets the fade below act on the rays alone; without it, DstIn
        // would also erase the background already on the canvas.
        canvas.SaveLayer();
        using var ray = Ink.Fill(color);
        for (var i = 0; i < count; i++)
        {
            // A wedge fills half of its slot and leaves the rest as a gap: with count 20 a slot is
            // 18 degrees and the ray 9.
            var a0 = i * MathF.Tau / count;
            var a1 = a0 + MathF.Tau / count / 2;
            using var wedge = new SKPath();
            wedge.MoveTo(origin);
            wedge.LineTo(origin.X + length * MathF.Cos(a0), origin.Y + length * MathF.Sin(a0));
            wedge.LineTo(origin.X + length * MathF.Cos(a1), origin.Y + length * MathF.Sin(a1));
            wedge.Close();
            canvas.DrawPath(wedge, ray);
        }
        // DstIn keeps the layer's colour but multiplies its alpha by the gradient's, so the rays
        // thin out towards length. The wedges' corners lie on this circle, so no part of them
        // escapes the fade.
        using var fade = Ink.Radial(origin, length, SKColors.White, SKColors.White.WithAlpha(0));
        fade.BlendMode = SKBlendMode.DstIn;
        canvas.DrawCircle(origin, length, fade);
        canvas.Restore();
    }

    /// <summary>Suits sprinkled over a jittered grid, so they spread evenly without looking placed.</summary>
    public static void ScatteredSuits(SKCanvas canvas, ulong seed, SKColor color)
    {
        // The grid gives 8 columns and 5 rows. The last row starts at 640, so some of its suits
        // may be cropped by the bottom edge or miss the canvas.
        const float cell = 160;
        var random = new Prng(seed);
        using var ink = Ink.Fill(color);
        var i = 0;
        for (var gy = 0f; gy < Height; gy += cell)
        {
            for (var gx = 0f; gx < Width; gx += cell, i++)
            {
                var x = gx + (float)random.Range(20, cell - 20);
                var y = gy + (float)random.Range(20, cell - 20);
                var size = (float)random.Range(30, 64);
                canvas.Save();
                canvas.RotateDegrees((float)random.Range(-25, 25), x, y);
                // The counter runs on across rows, and 8 columns is a multiple of 4, so by itself
                // it would repeat one suit down a column. Adding the row shifts it: below the
                // first S, i is 8 and (8 + 1) % 4 gives F.
                using var path = SuitShapes.Placed(SuitInfo.All[(i + (int)(gy / cell)) % 4], x, y, size);
                canvas.DrawPath(path, ink);
                canvas.Restore();
            }
        }
    }
}
