/*
 * Draws the robot portraits as 160 by 160 pictures and hands them to the asset sink. WriteAll
 * counts through the indices, Design turns each index into a set of features by arithmetic alone,
 * and Paint lays the parts over one another from back to front. HeadRect fixes the head's box,
 * from which the ears, antenna, eyes and mouth take their positions, so a change there moves them
 * too. Nothing is random, so an index keeps its design from run to run.
 */
using System.Globalization;
using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>
/// Robot portraits for the table's seats. Head shape and eyes run through all sixteen pairings, so no two
/// robots share a silhouette and a face; colours, mouths and antennae add to the difference.
/// The roster's robots have ids 1 to 16 and show the pictures "2" to "17"; "1" belongs to id 0, which is
/// never seated, and is painted so the set is complete from "1".
/// </summary>
public static class AvatarPainter
{
    /// <summary>
    /// There are sixteen head and eye pairings, so index 16 repeats that of index 0, a square head
    /// with round eyes. The two still differ in mouth, antenna and hue.
    /// </summary>
    public const int Count = 17;
    /// <summary>
    /// Many coordinates below are plain numbers meant for a 160-pixel canvas, so changing Size
    /// alone would pull the parts away from the centre.
    /// </summary>
    const int Size = 160;
    /// <summary>
    /// Serves as the centre both across and down, because the canvas is square.
    /// </summary>
    const float Cx = Size / 2f;

    /// <summary>
    /// Design casts numbers to these enums, so their order decides which robot gets which part, and
    /// a new member is reached only if the matching modulus grows as well.
    /// </summary>
    enum HeadShape { Square, Round, Dome, Capsule }
    enum Eyes { Round, Visor, Happy, Cyclops }
    enum Mouth { Smile, Grille, Open }
    enum Antenna { Ball, Twin, Bolt }

    sealed record Robot(HeadShape Head, Eyes Eyes, Mouth Mouth, Antenna Antenna, float Hue, float BackdropHue);

    /// <summary>Pictures are named by robot id + 1.</summary>
    public static void WriteAll(AssetSink sink)
    {
        // The sink keeps each bitmap for the contact sheet, so it must not be disposed here. The
        // invariant culture keeps file names independent of the machine's settings.
        for (var i = 0; i < Count; i++)
            sink.Png("Avatar", (i + 1).ToString(CultureInfo.InvariantCulture), Paint(Design(i)));
    }

    /// <summary>
    /// Index 5 gives head 1 (Round), eyes 1 (Visor), mouth (5 + 1) % 3 = 0 (Smile), antenna 2
    /// (Bolt), hue 387.5 - 360 = 27.5 and backdrop hue 197.5. The backdrop stays 170 degrees from
    /// the body's hue, close to its opposite, so the robot stands out.
    /// </summary>
    static Robot Design(int i) => new(
        (HeadShape)(i % 4),
        (Eyes)(i / 4 % 4),
        (Mouth)((i + i / 4) % 3),
        (Antenna)(i / 2 % 3),
        // Stepping hue by a little over a fifth of the wheel keeps neighbours far apart in colour.
        i * 77.5f % 360,
        (i * 77.5f + 170) % 360);

    static SKBitmap Paint(Robot robot) => Canvas.Paint(Size, Size, canvas =>
    {
        Backdrop(canvas, robot);
        canvas.Save();
        using var clip = new SKPath();
        // The clip keeps shoulders and antennae inside the disc; it is lifted by Restore before
        // the ring is drawn.
        clip.AddCircle(Cx, Cx, 74);
        canvas.ClipPath(clip, antialias: true);
        Shoulders(canvas, robot);
        // Antenna and ears come before the head so that it covers the ends where they join.
        AntennaOn(canvas, robot);
        Ears(canvas, robot);
        var head = HeadRect(robot.Head);
        HeadOn(canvas, robot, head);
        EyesOn(canvas, robot, head);
        MouthOn(canvas, robot, head);
        canvas.Restore();
        using var ring = Ink.Gold(new SKRect(0, 2, Size, Size - 2));
        ring.Style = SKPaintStyle.Stroke;
        // Five wide at radius 75.5, the ring spans 73 to 78 and so hides both the clip's edge at
        // 74 and the backdrop's at 76.
        ring.StrokeWidth = 5;
        canvas.DrawCircle(Cx, Cx, 75.5f, ring);
    });

    /// <summary>
    /// Every metal part shares the robot's hue. Saturation and value run from 0 to 100, and shaded
    /// ends use more of the first and less of the second.
    /// </summary>
    static SKColor Metal(Robot r, float saturation, float value) => SKColor.FromHsv(r.Hue, saturation, value);

    static void Backdrop(SKCanvas canvas, Robot r)
    {
        // The gradient's centre lies 24 above the middle, which puts the brightest part of the
        // disc behind the head.
        using var disc = Ink.Radial(new SKPoint(Cx, Cx - 24), 96, SKColor.FromHsv(r.BackdropHue, 35, 62), SKColor.FromHsv(r.BackdropHue, 60, 24));
        canvas.DrawCircle(Cx, Cx, 76, disc);
        for (var k = 0; k < 3; k++)
        {
            // The rings have radii 30, 48 and 66 and fade outwards with alphas 20, 15 and 10.
            using var halo = Ink.Stroke(SKColors.White.WithAlpha((byte)(20 - k * 5)), 8);
            canvas.DrawCircle(Cx, Cx, 30 + k * 18, halo);
        }
    }

    /// <summary>
    /// Every box is centred on x = 80, as the features drawn around Cx require; only width, height
    /// and top vary.
    /// </summary>
    static SKRect HeadRect(HeadShape shape) => shape switch
    {
        HeadShape.Round => new SKRect(36, 34, 124, 118),
        HeadShape.Dome => new SKRect(38, 30, 122, 116),
        HeadShape.Capsule => new SKRect(30, 44, 130, 114),
        _ => new SKRect(38, 38, 122, 116),
    };

    /// <summary>
    /// The caller owns the returned path and must dispose it.
    /// </summary>
    static SKPath HeadPath(HeadShape shape, SKRect r)
    {
        var p = new SKPath();
        switch (shape)
        {
            case HeadShape.Round: p.AddOval(r); break;
            // A corner radius of half the height makes the ends full semicircles.
            case HeadShape.Capsule: p.AddRoundRect(r, r.Height / 2, r.Height / 2); break;
            case HeadShape.Dome:
                p.MoveTo(r.Left, r.MidY - 4);
                // The arc's box is as wide as it is high, so the top is half a circle: for the
                // dome's box, 84 across with its centre at y = 72. Angles run clockwise from the
                // right, so 180 degrees from 180 passes over the top, and false joins the arc to
                // the current outline.
                p.ArcTo(new SKRect(r.Left, r.Top, r.Right, r.Top + r.Width), 180, 180, false);
                p.LineTo(r.Right, r.Bottom - 12);
                p.QuadTo(r.Right, r.Bottom, r.Right - 12, r.Bottom);
                p.LineTo(r.Left + 12, r.Bottom);
                p.QuadTo(r.Left, r.Bottom, r.Left, r.Bottom - 12);
                p.Close();
                break;
            default: p.AddRoundRect(r, 20, 20); break;
        }
        return p;
    }

    static void HeadOn(SKCanvas canvas, Robot robot, SKRect head)
    {
        using var path = HeadPath(robot.Head, head);
        using var shadow = Ink.Blurred(new SKColor(0, 0, 0, 90), 5);
        canvas.Save();
        // The shift applies to the shadow alone; Restore undoes it before the head is filled at
        // its true place.
        canvas.Translate(0, 5);
        canvas.DrawPath(path, shadow);
        canvas.Restore();
        using var fill = Ink.Vertical(head, [Metal(robot, 22, 100), Metal(robot, 48, 90), Metal(robot, 62, 66)], [0f, 0.45f, 1f]);
        canvas.DrawPath(path, fill);
        // Drawn after the fill, since half of the stroke's width lies inside the outline and would
        // otherwise be covered.
        using var rim = Ink.Stroke(Metal(robot, 70, 38), 2.5f);
        canvas.DrawPath(path, rim);
        using var shine = Ink.Fill(SKColors.White.WithAlpha(70));
        canvas.DrawOval(new SKRect(head.Left + 12, head.Top + 6, head.MidX - 4, head.Top + 18), shine);
    }

    static void Shoulders(SKCanvas canvas, Robot robot)
    {
        using var neck = Ink.Vertical(new SKRect(0, 110, 0, 134), Metal(robot, 20, 55), Metal(robot, 30, 35));
        canvas.DrawRect(new SKRect(64, 108, 96, 136), neck);
        // The body runs to y = 200, past the canvas, so only its upper rounded corners can show.
        // Its top at 128 covers the lower end of the neck.
        var body = new SKRect(26, 128, 134, 200);
        using var bodyFill = Ink.Vertical(body, Metal(robot, 55, 80), Metal(robot, 65, 45));
        canvas.DrawRoundRect(body, 26, 26, bodyFill);
        using var plate = Ink.Fill(SKColors.White.WithAlpha(50));
        canvas.DrawRoundRect(new SKRect(62, 140, 98, 150), 5, 5, plate);
        using var light = Ink.Fill(SKColor.FromHsv((robot.Hue + 120) % 360, 70, 100));
        canvas.DrawCircle(Cx, 145, 3.5f, light);
    }

    static void Ears(SKCanvas canvas, Robot robot)
    {
        var head = HeadRect(robot.Head);
        using var ear = Ink.Vertical(new SKRect(0, head.MidY - 14, 0, head.MidY + 14), Metal(robot, 30, 80), Metal(robot, 50, 45));
        using var rim = Ink.Stroke(Metal(robot, 70, 35), 2);
        // Each ear is 12 wide with 3 of that inside the head's box, where the head painted later
        // hides it: x runs from Left - 9 to Left + 3, and from Right - 3 to Right + 9.
        foreach (var x in new[] { head.Left - 9, head.Right - 3 })
        {
            var box = new SKRect(x, head.MidY - 14, x + 12, head.MidY + 14);
            canvas.DrawRoundRect(box, 5, 5, ear);
            canvas.DrawRoundRect(box, 5, 5, rim);
        }
    }

    static void AntennaOn(SKCanvas canvas, Robot robot)
    {
        var head = HeadRect(robot.Head);
        using var rod = Ink.Stroke(Metal(robot, 30, 40), 3.5f);
        var glow = SKColor.FromHsv((robot.Hue + 180) % 360, 75, 100);
        void Bulb(float x, float y, float r)
        {
            using var halo = Ink.Blurred(glow.WithAlpha(150), 5);
            canvas.DrawCircle(x, y, r + 3, halo);
            // The gradient starts a third of the radius up and to the left, which gives the bulb a
            // highlight and makes it look round.
            using var bulb = Ink.Radial(new SKPoint(x - r / 3, y - r / 3), r * 1.4f, SKColors.White, glow);
            canvas.DrawCircle(x, y, r, bulb);
        }
        switch (robot.Antenna)
        {
            case Antenna.Ball:
                canvas.DrawLine(Cx, head.Top + 4, Cx, head.Top - 18, rod);
                Bulb(Cx, head.Top - 20, 7);
                break;
            case Antenna.Twin:
                // The rods start 6 below the top of the box because a round head has already
                // curved down by about 3 at 16 from the centre; a higher start would leave a gap.
                canvas.DrawLine(Cx - 16, head.Top + 6, Cx - 26, head.Top - 14, rod);
                canvas.DrawLine(Cx + 16, head.Top + 6, Cx + 26, head.Top - 14, rod);
                Bulb(Cx - 27, head.Top - 16, 5);
                Bulb(Cx + 27, head.Top - 16, 5);
                break;
            default:
                using (var bolt = Ink.Vertical(new SKRect(0, head.Top - 12, 0, head.Top + 4), Metal(robot, 25, 85), Metal(robot, 45, 50)))
                    canvas.DrawRoundRect(new SKRect(Cx - 12, head.Top - 10, Cx + 12, head.Top + 4), 4, 4, bolt);
                canvas.DrawRoundRect(new SKRect(Cx - 5, head.Top - 16, Cx + 5, head.Top - 8), 2, 2, rod);
                break;
        }
    }

    static void EyesOn(SKCanvas canvas, Robot robot, SKRect head)
    {
        // Position and spacing are shares of the head's box, so they follow its shape: a square
        // head puts the eyes at about y = 70.8 and 17.6 either side of the centre, a capsule at
        // 73.4 and 21.
        var y = head.Top + head.Height * 0.42f;
        var spread = head.Width * 0.21f;
        var glow = SKColor.FromHsv((robot.Hue + 180) % 360, 70, 100);
        switch (robot.Eyes)
        {
            case Eyes.Round:
                foreach (var x in new[] { Cx - spread, Cx + spread })
                {
                    using var white = Ink.Fill(SKColors.White);
                    canvas.DrawCircle(x, y, 12, white);
                    using var pupil = Ink.Fill(Palette.NavyDeep);
                    // Both pupils shift the same way, so the eyes look in one direction.
                    canvas.DrawCircle(x + 1.5f, y + 1.5f, 7, pupil);
                    using var spark = Ink.Fill(SKColors.White);
                    canvas.DrawCircle(x + 3.5f, y - 1.5f, 2.5f, spark);
                }
                Cheeks(canvas, head, y + 14, spread + 8);
                break;
            case Eyes.Visor:
                var band = new SKRect(head.Left + 12, y - 12, head.Right - 12, y + 12);
                // A using declaration is not allowed directly in a switch section, hence the using
                // statements with their own scope here and in the other cases.
                using (var visor = Ink.Vertical(band, Palette.NavyLight, Palette.NavyDeep))
                    canvas.DrawRoundRect(band, 12, 12, visor);
                foreach (var x in new[] { Cx - spread, Cx + spread })
                {
                    using var halo = Ink.Blurred(glow, 4);
                    canvas.DrawOval(new SKRect(x - 9, y - 6, x + 9, y + 6), halo);
                    using var core = Ink.Fill(SKColors.White.WithAlpha(230));
                    canvas.DrawOval(new SKRect(x - 6, y - 3.5f, x + 6, y + 3.5f), core);
                }
                break;
            case Eyes.Happy:
                var screen = new SKRect(head.Left + 14, y - 16, head.Right - 14, y + 30);
                using (var plate = Ink.Fill(Palette.NavyDeep.WithAlpha(230)))
                    canvas.DrawRoundRect(screen, 12, 12, plate);
                using (var halo = Ink.Blurred(glow.WithAlpha(200), 3))
                using (var arc = Ink.Stroke(glow, 4.5f))
                {
                    foreach (var x in new[] { Cx - spread + 2, Cx + spread - 2 })
                    {
                        var box = new SKRect(x - 9, y - 5, x + 9, y + 11);
                        // The halo has to be a stroke to follow the line of the eye; a filled arc
                        // would paint the whole segment between curve and chord.
                        halo.Style = SKPaintStyle.Stroke;
                        halo.StrokeWidth = 6;
                        // From 200 degrees through 140 the arc passes over the top at 270, giving
                        // the upward curve of a laughing eye.
                        canvas.DrawArc(box, 200, 140, false, halo);
                        canvas.DrawArc(box, 200, 140, false, arc);
                    }
                }

                break;
            default:
                // Socket, iris, pupil and spark shrink from radius 19 to 3 and must be painted in
                // this order, as each lies on the one before.
                using (var socket = Ink.Fill(Palette.NavyDeep))
                    canvas.DrawCircle(Cx, y + 2, 19, socket);
                using (var iris = Ink.Radial(new SKPoint(Cx, y + 2), 16, [SKColors.White, glow, glow.WithAlpha(255)], [0f, 0.35f, 1f]))
                    canvas.DrawCircle(Cx, y + 2, 14, iris);
                using (var pupil = Ink.Fill(Palette.NavyDeep))
                    canvas.DrawCircle(Cx, y + 2, 5.5f, pupil);
                using (var spark = Ink.Fill(SKColors.White))
                    canvas.DrawCircle(Cx + 5, y - 3, 3, spark);
                Cheeks(canvas, head, y + 16, spread + 10);
                break;
        }
    }

    /// <summary>
    /// Here y is the height of the blush itself, and spread the distance of each cheek's centre
    /// from the middle, which callers set a little wider than the eyes.
    /// </summary>
    static void Cheeks(SKCanvas canvas, SKRect head, float y, float spread)
    {
        using var blush = Ink.Blurred(new SKColor(0xFF, 0x7A, 0x8A, 120), 3);
        canvas.DrawOval(new SKRect(Cx - spread - 7, y - 4, Cx - spread + 7, y + 4), blush);
        canvas.DrawOval(new SKRect(Cx + spread - 7, y - 4, Cx + spread + 7, y + 4), blush);
    }

    static void MouthOn(SKCanvas canvas, Robot robot, SKRect head)
    {
        var y = head.Top + head.Height * 0.74f;
        if (robot.Eyes == Eyes.Happy) y += 2;
        // Happy eyes sit on a dark screen that reaches down to the mouth, where navy would be
        // lost, so despite its name this then holds the bright glow colour.
        var dark = robot.Eyes == Eyes.Happy ? SKColor.FromHsv((robot.Hue + 180) % 360, 70, 100) : Palette.NavyDeep;
        switch (robot.Mouth)
        {
            case Mouth.Smile:
                // From 20 degrees through 140 the arc passes the bottom at 90, so the corners turn
                // up.
                using (var smile = Ink.Stroke(dark, 4))
                    canvas.DrawArc(new SKRect(Cx - 16, y - 14, Cx + 16, y + 6), 20, 140, false, smile);
                break;
            case Mouth.Grille:
                var grille = new SKRect(Cx - 18, y - 6, Cx + 18, y + 7);
                using (var back = Ink.Fill(robot.Eyes == Eyes.Happy ? dark.WithAlpha(200) : Palette.NavyDeep))
                    canvas.DrawRoundRect(grille, 5, 5, back);
                using (var slat = Ink.Stroke(Metal(robot, 25, 85), 2))
                {
                    // The grille spans x = 62 to 98, which gives slats at 68, 74, 80, 86 and 92,
                    // evenly placed about the centre.
                    for (var x = grille.Left + 6; x < grille.Right - 3; x += 6)
                        canvas.DrawLine(x, grille.Top + 3, x, grille.Bottom - 3, slat);
                }

                break;
            default:
                using (var mouth = new SKPath())
                {
                    mouth.MoveTo(Cx - 14, y - 5);
                    mouth.QuadTo(Cx, y - 2, Cx + 14, y - 5);
                    mouth.QuadTo(Cx + 12, y + 12, Cx, y + 12);
                    mouth.QuadTo(Cx - 12, y + 12, Cx - 14, y - 5);
                    mouth.Close();
                    using var inside = Ink.Fill(robot.Eyes == Eyes.Happy ? dark : Palette.NavyDeep);
                    canvas.DrawPath(mouth, inside);
                    using var tongue = Ink.Fill(new SKColor(0xFF, 0x7A, 0x8A));
                    canvas.Save();
                    // The tongue's oval reaches y + 16 while the mouth ends at y + 12, so it is
                    // clipped to the mouth's outline; Restore then lifts the clip.
                    canvas.ClipPath(mouth, antialias: true);
                    canvas.DrawOval(new SKRect(Cx - 8, y + 4, Cx + 8, y + 16), tongue);
                    canvas.Restore();
                }
                break;
        }
    }
}
