/*
 * Paints the artwork inside a card back's frame, one public method per design, all with the
 * signature that lets them be passed around as interchangeable painters. Each lays a ground over
 * the field, then repeats a motif in loops that run past the field's edges, so the caller's clip
 * trims the overhang and no gap shows at a border. Six designs end by calling Emblem, which draws
 * a disc in the middle and hands its centre to a callback for the motif; RoyalSunburst draws its
 * own star there instead. Nothing is shared between calls, and paint order decides what stays
 * visible.
 */
using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>Patterns for card backs; each fills the given field, which the caller has already clipped.</summary>
public static class BackPatterns
{
    public static void NavyLattice(SKCanvas canvas, SKRect field)
    {
        using var back = Ink.Radial(new SKPoint(field.MidX, field.MidY), field.Height * 0.7f, Palette.NavyLight, Palette.NavyDeep);
        canvas.DrawRect(field, back);
        using var line = Ink.Stroke(Palette.Gold.WithAlpha(90), 1.2f);
        using var bead = Ink.Fill(Palette.Gold.WithAlpha(160));
        const float step = 22;
        // One range serves both diagonals: lines leaning right need starts from -Height up to
        // Width, lines leaning left need 0 up to Width + Height. Lines are phased from -Height but
        // beads from the field's left edge, so a new height shifts one against the other.
        for (var d = -field.Height; d < field.Width + field.Height; d += step)
        {
            canvas.DrawLine(field.Left + d, field.Top, field.Left + d + field.Height, field.Bottom, line);
            canvas.DrawLine(field.Left + d, field.Top, field.Left + d - field.Height, field.Bottom, line);
        }
        for (var y = field.Top; y <= field.Bottom; y += step)
        {
            // Odd rows start half a step in, which staggers the beads: offsets 0, 22, 44 in one
            // row and 11, 33, 55 in the next.
            for (var x = field.Left + ((int)((y - field.Top) / step) % 2 == 0 ? 0 : step / 2); x <= field.Right; x += step)
                canvas.DrawCircle(x, y, 1.6f, bead);
        }

        // The monogram is gold, so the cream face is switched off and the letter sits straight on
        // the navy disc.
        Emblem(canvas, field, Palette.Navy, e => Monogram(canvas, e), creamFace: false);
    }

    public static void CrimsonHarlequin(SKCanvas canvas, SKRect field)
    {
        using var dark = Ink.Fill(new SKColor(0x86, 0x10, 0x1E));
        using var light = Ink.Fill(new SKColor(0xB8, 0x1E, 0x2E));
        canvas.DrawRect(field, dark);
        const float w = 26, h = 34;
        // Rows are half a diamond apart (17), so neighbouring rows interlock. Starting at -1
        // covers the top and left borders with partial diamonds.
        for (var row = -1; row * h / 2 < field.Height + h; row++)
        {
            for (var col = -1; col * w < field.Width + w; col++)
            {
                // Keeps the cells where row and column are both even or both odd. Even rows then
                // get centres at 0, 52, 104 from the left, and odd rows at -13, 39, 91. Testing
                // against 0 also works for the negative start, where the remainder is -1.
                if ((row + col) % 2 != 0) continue;
                var cx = field.Left + col * w + (row % 2 == 0 ? 0 : w / 2);
                var cy = field.Top + row * h / 2;
                using var diamond = Diamond(cx, cy, w / 2, h / 2);
                canvas.DrawPath(diamond, light);
            }
        }

        using var seam = Ink.Stroke(Palette.Cream.WithAlpha(70), 1);
        // Each seam moves w across for every h down, the same slope as a diamond's sides. On a
        // field 233 high that is about 178 sideways, so starting at -2 * Height leaves ample cover
        // at the left.
        for (var d = -field.Height * 2; d < field.Width + field.Height; d += w / 2)
        {
            canvas.DrawLine(field.Left + d, field.Top, field.Left + d + field.Height * w / h, field.Bottom, seam);
            canvas.DrawLine(field.Left + d, field.Top, field.Left + d - field.Height * w / h, field.Bottom, seam);
        }
        Emblem(canvas, field, new SKColor(0x6A, 0x0B, 0x16), e => SuitShapes.Draw(canvas, Suit.L, e.X, e.Y, 38));
    }

    public static void EmeraldScales(SKCanvas canvas, SKRect field)
    {
        using var back = Ink.Vertical(field, Palette.FeltLight, Palette.FeltDeep);
        canvas.DrawRect(field, back);
        const float r = 14;
        using var edge = Ink.Stroke(Palette.GoldLight.WithAlpha(120), 1.3f);
        // Rows are painted from the bottom up, so each row laps over the one beneath it. Rows are
        // 12.6 apart but a scale hangs 14 down, giving a 1.4 overlap; painting downwards would
        // hide the curved tips instead.
        for (var row = (int)((field.Bottom - field.Top) / (r * 0.9f)) + 1; row >= 0; row--)
        {
            var cy = field.Top + row * r * 0.9f;
            // Takes 26 off the green channel in odd rows (154 becomes 128) so that adjoining rows
            // stay distinguishable.
            var shade = (byte)(row % 2 == 0 ? 0 : 26);
            for (var x = field.Left - r + (row % 2 == 0 ? 0 : r); x < field.Right + r; x += r * 2)
            {
                using var scale = Ink.Vertical(new SKRect(x - r, cy - r, x + r, cy + r), new SKColor(0x2F, (byte)(0x9A - shade), 0x5E), Palette.FeltDeep);
                using var path = new SKPath();
                // With y pointing down, sweeping from 0 through 180 degrees gives the lower half
                // of the circle. Close adds the flat top for the fill, while the separate DrawArc
                // below strokes just the curve.
                path.AddArc(new SKRect(x - r, cy - r, x + r, cy + r), 0, 180);
                path.Close();
                canvas.DrawPath(path, scale);
                canvas.DrawArc(new SKRect(x - r, cy - r, x + r, cy + r), 0, 180, false, edge);
            }
        }
        Emblem(canvas, field, Palette.FeltDeep, e => SuitShapes.Draw(canvas, Suit.S, e.X, e.Y, 38));
    }

    public static void RoyalSunburst(SKCanvas canvas, SKRect field)
    {
        var centre = new SKPoint(field.MidX, field.MidY);
        using var back = Ink.Radial(centre, field.Height * 0.7f, new SKColor(0x7B, 0x3F, 0xC4), new SKColor(0x2A, 0x0E, 0x52));
        canvas.DrawRect(field, back);
        using var ray = Ink.Fill(Palette.Gold.WithAlpha(46));
        const int rays = 28;
        // Stepping by 2 fills every other slice: 14 wedges of about 12.9 degrees with equal gaps
        // between them.
        for (var i = 0; i < rays; i += 2)
        {
            var a0 = i * MathF.Tau / rays;
            var a1 = (i + 1) * MathF.Tau / rays;
            using var wedge = new SKPath();
            wedge.MoveTo(centre);
            // 300 reaches well past the corners, about 146 from the centre on a 177 by 233 field,
            // so the wedges' outer ends stay out of sight.
            wedge.LineTo(centre.X + 300 * MathF.Cos(a0), centre.Y + 300 * MathF.Sin(a0));
            wedge.LineTo(centre.X + 300 * MathF.Cos(a1), centre.Y + 300 * MathF.Sin(a1));
            wedge.Close();
            canvas.DrawPath(wedge, ray);
        }
        using var ring = Ink.Stroke(Palette.GoldLight.WithAlpha(110), 1.2f);
        // Gives radii 50, 76, 102, 128 and 154, starting outside the star's 34.
        for (var radius = 50f; radius < 170; radius += 26)
            canvas.DrawCircle(centre, radius, ring);
        using var star = Shapes.Star(centre.X, centre.Y, 34, 14);
        using var starFill = Ink.Gold(new SKRect(centre.X - 34, centre.Y - 34, centre.X + 34, centre.Y + 34));
        using var glow = Ink.Blurred(Palette.GoldLight.WithAlpha(140), 8);
        canvas.DrawCircle(centre, 30, glow);
        canvas.DrawPath(star, starFill);
    }

    public static void OceanChevrons(SKCanvas canvas, SKRect field)
    {
        var bands = new[] { new SKColor(0x0E, 0x5E, 0x6F), new SKColor(0x14, 0x86, 0x8F), new SKColor(0x0A, 0x3F, 0x55), new SKColor(0x1E, 0xA3, 0x9F) };
        using (var deep = Ink.Fill(bands[2])) canvas.DrawRect(field, deep);
        const float band = 20, tooth = 20;
        // Bands go from top to bottom and each hides the lower part of the one before. A band
        // reaches 40 below its y, while the next one's teeth start at most 32 below it (20 + 12),
        // so no ground shows through.
        for (var i = -2; i * band < field.Height + band * 2; i++)
        {
            using var path = new SKPath();
            var y = field.Top + i * band;
            path.MoveTo(field.Left - tooth, y);
            var up = true;
            for (var x = field.Left - tooth; x <= field.Right + tooth; x += tooth)
            {
                path.LineTo(x, y + (up ? 0 : tooth * 0.6f));
                up = !up;
            }
            path.LineTo(field.Right + tooth, y + band + tooth);
            path.LineTo(field.Left - tooth, y + band + tooth);
            path.Close();
            // The + 8 keeps the index from going negative at i = -2, where 6 % 4 picks band 2. As
            // 8 is a multiple of the four colours, i = 0 still picks band 0; another colour count
            // would shift the sequence.
            using var fill = Ink.Fill(bands[(i + 8) % bands.Length]);
            canvas.DrawPath(path, fill);
        }
        using var foam = Ink.Stroke(Palette.Cream.WithAlpha(60), 1);
        canvas.DrawRect(SKRect.Inflate(field, -8, -8), foam);
        Emblem(canvas, field, new SKColor(0x08, 0x33, 0x44), e => Compass(canvas, e));
    }

    public static void NoirFans(SKCanvas canvas, SKRect field)
    {
        using (var night = Ink.Fill(new SKColor(0x12, 0x12, 0x16))) canvas.DrawRect(field, night);
        const float r = 22;
        using var arc = Ink.Stroke(Palette.Gold.WithAlpha(170), 1.3f);
        using var face = Ink.Fill(new SKColor(0x1E, 0x1D, 0x24));
        for (var row = 0; row * r < field.Height + r * 2; row++)
        {
            for (var x = field.Left + (row % 2 == 0 ? 0 : r); x < field.Right + r * 2; x += r * 2)
            {
                var cy = field.Top + row * r;
                // Goes from the largest fan to the smallest (radii 22, 15.4, 8.8), because each
                // filled half-disc would cover any smaller arcs drawn before it.
                for (var k = 0; k < 3; k++)
                {
                    var rr = r * (1 - k * 0.3f);
                    var box = new SKRect(x - rr, cy - rr, x + rr, cy + rr);
                    canvas.DrawArc(box, 180, 180, true, face);
                    canvas.DrawArc(box, 180, 180, false, arc);
                }
                for (var k = 0; k < 5; k++)
                {
                    // Five ribs at 210, 240, 270, 300 and 330 degrees, which is the upper half
                    // since y points down. They run from the innermost arc (0.4 r) to the rim.
                    var a = MathF.PI + (k + 1) * MathF.PI / 6;
                    canvas.DrawLine(x + r * 0.4f * MathF.Cos(a), cy + r * 0.4f * MathF.Sin(a), x + r * MathF.Cos(a), cy + r * MathF.Sin(a), arc);
                }
            }
        }

        Emblem(canvas, field, new SKColor(0x0C, 0x0C, 0x10), e => SuitShapes.Draw(canvas, Suit.K, e.X, e.Y, 38));
    }

    public static void SunsetDots(SKCanvas canvas, SKRect field)
    {
        using var back = Ink.Vertical(field, [new SKColor(0xFF, 0xB3, 0x47), new SKColor(0xF2, 0x5C, 0x3A), new SKColor(0xB0, 0x1E, 0x6A)], [0f, 0.5f, 1f]);
        canvas.DrawRect(field, back);
        const float step = 18;
        for (var row = 0; row * step < field.Height + step; row++)
        {
            for (var col = 0; col * step < field.Width + step; col++)
            {
                var x = field.Left + col * step + (row % 2 == 0 ? 0 : step / 2);
                var y = field.Top + row * step;
                // Distance from the centre as a share of the field's size: 0 in the middle, 0.5
                // halfway along a side, about 0.71 in a corner.
                var fromCentre = MathF.Sqrt(MathF.Pow((x - field.MidX) / field.Width, 2) + MathF.Pow((y - field.MidY) / field.Height, 2));
                // Opacity climbs from 40 at the centre to 128 at mid-side and is capped at 150,
                // which fits a byte. The radius likewise grows from 2 to at most 5.2, so the dots
                // fade out towards the emblem.
                using var dot = Ink.Fill(Palette.Cream.WithAlpha((byte)(40 + 110 * Math.Min(1, fromCentre * 1.6f))));
                canvas.DrawCircle(x, y, 2 + 3.2f * Math.Min(1, fromCentre * 1.5f), dot);
            }
        }

        Emblem(canvas, field, new SKColor(0x9A, 0x1B, 0x4E), e => SuitShapes.Draw(canvas, Suit.F, e.X, e.Y, 40));
    }

    /// <summary>A gold-ringed disc in the middle of the back, cream-faced unless the motif is gold itself.</summary>
    static void Emblem(SKCanvas canvas, SKRect field, SKColor disc, Action<SKPoint> motif, bool creamFace = true)
    {
        // The layers go from the outside in: gold to radius 36, the disc colour to 31, a thin ring
        // at 27 and the optional cream to 25. Each smaller circle leaves a band of the previous
        // one showing.
        var centre = new SKPoint(field.MidX, field.MidY);
        using var shadow = Ink.Blurred(new SKColor(0, 0, 0, 120), 5);
        canvas.DrawCircle(centre.X, centre.Y + 3, 36, shadow);
        using var ring = Ink.Gold(new SKRect(centre.X - 36, centre.Y - 36, centre.X + 36, centre.Y + 36));
        canvas.DrawCircle(centre, 36, ring);
        using var fill = Ink.Fill(disc);
        canvas.DrawCircle(centre, 31, fill);
        using var inner = Ink.Stroke(Palette.GoldLight.WithAlpha(150), 1);
        canvas.DrawCircle(centre, 27, inner);
        if (creamFace)
        {
            using var cream = Ink.Radial(new SKPoint(centre.X, centre.Y - 8), 30, Palette.Cream, Palette.CreamShade);
            canvas.DrawCircle(centre, 25, cream);
        }
        // The motif runs last and before this method returns, so it lands on top and may use
        // paints the caller still holds.
        motif(centre);
    }

    static void Monogram(SKCanvas canvas, SKPoint centre)
    {
        using var font = Ink.Font(Fonts.SerifBold, 40);
        using var face = Ink.Gold(new SKRect(centre.X, centre.Y - 18, centre.X, centre.Y + 16));
        // The y given to DrawText is the baseline, so it lies 14 below the centre to make the
        // capital look vertically centred.
        canvas.DrawText("V", centre.X, centre.Y + 14, SKTextAlign.Center, font, face);
    }

    static void Compass(SKCanvas canvas, SKPoint centre)
    {
        // Repeats the first band colour of OceanChevrons; change both to keep them matching.
        using var needle = Ink.Fill(new SKColor(0x0E, 0x5E, 0x6F));
        using var point = Shapes.Star(centre.X, centre.Y, 20, 5, 4);
        canvas.DrawPath(point, needle);
        using var hub = Ink.Fill(Palette.Gold);
        canvas.DrawCircle(centre, 3, hub);
    }

    /// <summary>
    /// Takes half extents, and returns a new path that the caller must dispose.
    /// </summary>
    static SKPath Diamond(float cx, float cy, float halfW, float halfH)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - halfH);
        p.LineTo(cx + halfW, cy);
        p.LineTo(cx, cy + halfH);
        p.LineTo(cx - halfW, cy);
        p.Close();
        return p;
    }
}
