/*
 * Produces the splash, the two result backgrounds and the two headline banners. WriteAll runs each
 * painter on a fresh Canvas.Paint callback and sends the image to the sink under its own name. The
 * full-screen pictures start with an opaque-looking gradient and add rays from TablePainter, then
 * their own details on top. The headlines are smaller images in which Ribbon must run before the
 * text, since it paints the banner the words sit on.
 */
using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>The splash with the game's name, and the match-result headlines and backgrounds.</summary>
public static class TitlePainter
{
    /// <summary>
    /// The size is taken from TablePainter because ScatteredSuits lays out its grid by that class's
    /// dimensions, not by those of the canvas it is given.
    /// </summary>
    const int Width = TablePainter.Width;
    const int Height = TablePainter.Height;

    public static void WriteAll(AssetSink sink)
    {
        sink.Png("UI", "splash", Canvas.Paint(Width, Height, Splash));
        sink.Png("UI", "result_win_bg", Canvas.Paint(Width, Height, WinBackground));
        sink.Png("UI", "result_loss_bg", Canvas.Paint(Width, Height, LossBackground));
        // Headline and Ribbon use fixed coordinates laid out for 760 by 200, with the text centred
        // on x 380, so a change of size here needs matching changes there.
        sink.Png("UI", "headline_win", Canvas.Paint(760, 200, c => Headline(c, "You Win!", win: true)));
        sink.Png("UI", "headline_loss", Canvas.Paint(760, 200, c => Headline(c, "You Lose", win: false)));
    }

    static void Splash(SKCanvas canvas)
    {
        // Smooth cloth rather than fibre: the title carries this picture, and it stays small on disk.
        using var cloth = Ink.Radial(new SKPoint(Width / 2f, Height * 0.4f), Width * 0.6f, Palette.FeltLight, Palette.FeltDeep);
        canvas.DrawRect(0, 0, Width, Height, cloth);
        TablePainter.Rays(canvas, new SKPoint(Width / 2f, Height * 0.4f), Palette.GoldLight.WithAlpha(22), 24, 760);
        // The first two stops are both fully transparent, so the darkening begins 55% of the way
        // out and leaves the middle untouched.
        using var vignette = Ink.Radial(new SKPoint(Width / 2f, Height * 0.45f), Width * 0.62f, [SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(170)], [0f, 0.55f, 1f]);
        canvas.DrawRect(0, 0, Width, Height, vignette);

        FannedCards.Draw(canvas, FannedCards.Tens(), new SKPoint(Width / 2f, 480), 230, 60, 170);

        using var title = Ink.Font(Fonts.SerifBold, 150);
        // The gradient, the dark plate and the lettering all take their height from this value, so
        // they move together. The rule and the suit discs below have fixed positions and don't
        // follow it.
        const float baseline = 560;
        using var face = Ink.TextGradient(title, baseline, [Palette.GoldLight, Palette.Gold, Palette.GoldDark], [0f, 0.55f, 1f]);
        using var plate = Ink.Blurred(Palette.NavyDeep.WithAlpha(170), 26);
        // The blurred plate goes over the cards and under the title, so the gold letters keep
        // their contrast where the fan lies behind them.
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(Width / 2f - 360, baseline - 130, Width / 2f + 360, baseline + 40), 60, 60), plate);
        Ink.Headline(canvas, "Vessara", Width / 2f, baseline, title, face, Palette.NavyDeep, 7);

        using var rule = Ink.Gold(new SKRect(0, 590, 1, 596));
        canvas.DrawRect(new SKRect(Width / 2f - 220, 590, Width / 2f + 220, 593), rule);
        foreach (var (suit, i) in SuitInfo.All.Select((s, i) => (s, i)))
        {
            // Four discs 64 pixels apart span 192, so starting 96 left of the middle centres the
            // row: 544, 608, 672 and 736. A different number of suits would need another offset.
            var x = Width / 2f - 96 + i * 64;
            using var disc = Ink.Fill(Palette.Cream);
            canvas.DrawCircle(x, 632, 22, disc);
            using var ring = Ink.Stroke(Palette.Gold, 2.5f);
            canvas.DrawCircle(x, 632, 22, ring);
            SuitShapes.Draw(canvas, suit, x, 633, 28);
        }
    }

    static void WinBackground(SKCanvas canvas)
    {
        // Gradient, rays and burst share this point, so the light appears to come from one source.
        // The burst reaches alpha 0 at its radius of 300, which hides the circle's edge.
        var centre = new SKPoint(Width / 2f, Height * 0.42f);
        using var back = Ink.Radial(centre, Width * 0.7f, [new SKColor(0x5A, 0x2C, 0x8C), new SKColor(0x2A, 0x14, 0x52), Palette.NavyDeep], [0f, 0.5f, 1f]);
        canvas.DrawRect(0, 0, Width, Height, back);
        TablePainter.Rays(canvas, centre, Palette.GoldLight.WithAlpha(60), 20, 820);
        using var burst = Ink.Radial(centre, 300, Palette.GoldLight.WithAlpha(150), Palette.Gold.WithAlpha(0));
        canvas.DrawCircle(centre, 300, burst);
        Confetti(canvas, 0xC0FE);
    }

    static void LossBackground(SKCanvas canvas)
    {
        var centre = new SKPoint(Width / 2f, Height * 0.42f);
        using var back = Ink.Radial(centre, Width * 0.7f, [new SKColor(0x3A, 0x4A, 0x66), new SKColor(0x1E, 0x28, 0x3E), new SKColor(0x0B, 0x0F, 0x1A)], [0f, 0.5f, 1f]);
        canvas.DrawRect(0, 0, Width, Height, back);
        // The origin lies 120 pixels above the picture, so just the downward rays are seen. With a
        // length of 900 they fade out at y 780, below the bottom edge.
        TablePainter.Rays(canvas, new SKPoint(Width / 2f, -120), new SKColor(0xB8, 0xC8, 0xE8, 24), 16, 900);
        TablePainter.ScatteredSuits(canvas, 0x105E, new SKColor(0xB8, 0xC8, 0xE8, 14));
    }

    static void Confetti(SKCanvas canvas, ulong seed)
    {
        SKColor[] colours = [Palette.GoldLight, Palette.Gold, Palette.TeamA, Palette.TeamB, new(0x6E, 0xE0, 0x8A), Palette.Cream];
        var random = new Prng(seed);
        // Colours are taken in turn, so the 150 pieces hold 25 of each of the six. Position, size,
        // opacity and angle come from one random sequence, and changing the order of those draws
        // rearranges the whole picture.
        for (var i = 0; i < 150; i++)
        {
            var x = (float)random.Range(0, Width);
            var y = (float)random.Range(0, Height);
            var w = (float)random.Range(6, 14);
            var h = (float)random.Range(3, 7);
            using var piece = Ink.Fill(colours[i % colours.Length].WithAlpha((byte)random.Range(150, 240)));
            canvas.Save();
            // Rotating about the piece's own centre turns it in place, and the Save and Restore
            // around it stop the angles adding up from one piece to the next.
            canvas.RotateDegrees((float)random.Range(0, 360), x, y);
            canvas.DrawRoundRect(new SKRect(x - w / 2, y - h / 2, x + w / 2, y + h / 2), 1.5f, 1.5f, piece);
            canvas.Restore();
        }
    }

    static void Headline(SKCanvas canvas, string text, bool win)
    {
        Ribbon(canvas, win ? new SKColor(0xC8, 0x1D, 0x2A) : new SKColor(0x3A, 0x4A, 0x6A));
        using var font = Ink.Font(Fonts.SerifBold, 92);
        const float baseline = 128;
        // Both sets hold three colours to pair with the three stops passed below; a colour added
        // to one needs a stop as well.
        SKColor[] colours = win ? [SKColors.White, Palette.GoldLight, Palette.Gold] : [SKColors.White, new SKColor(0xC8, 0xD4, 0xEA), new SKColor(0x8C, 0x9C, 0xBA)];
        using var face = Ink.TextGradient(font, baseline, colours, [0f, 0.45f, 1f]);
        Ink.Headline(canvas, text, 380, baseline, font, face, win ? new SKColor(0x5A, 0x0A, 0x12) : Palette.NavyDeep, 6);
        if (!win) return;
        // One paint serves the three stars, so its box covers them together: from 10, the middle
        // star's 30 - 20, to 60, the side stars' 44 + 16.
        using var star = Ink.Gold(new SKRect(0, 10, 1, 60));
        foreach (var (x, y, r) in new[] { (118f, 44f, 16f), (642f, 44f, 16f), (380f, 30f, 20f) })
        {
            using var path = Shapes.Star(x, y, r, r * 0.42f);
            canvas.DrawPath(path, star);
        }
    }

    // A banner with folded tails behind the headline text.
    static void Ribbon(SKCanvas canvas, SKColor colour)
    {
        // The band leaves 70 pixels on either side, and the tails use 62 of them, ending at x 8
        // and 752.
        var band = new SKRect(70, 70, 690, 160);
        var tail = Palette.Darken(colour, 0.65f);
        foreach (var side in new[] { -1, 1 })
        {
            // The sign mirrors one set of offsets for both ends. The point at 40 between the two
            // at 62 cuts a notch 22 pixels deep into the tail.
            var x = side < 0 ? band.Left : band.Right;
            using var path = new SKPath();
            path.MoveTo(x, band.Top + 18);
            path.LineTo(x + side * 62, band.Top + 18);
            path.LineTo(x + side * 40, band.MidY + 9);
            path.LineTo(x + side * 62, band.Bottom + 18);
            path.LineTo(x, band.Bottom + 18);
            path.Close();
            using var fill = Ink.Fill(tail);
            canvas.DrawPath(path, fill);
        }
        // The shadow comes after the tails and before the body, so it darkens the tails where they
        // pass behind the band and makes them look folded back.
        using var shadow = Ink.Blurred(new SKColor(0, 0, 0, 120), 6);
        canvas.DrawRoundRect(new SKRoundRect(band with { Top = band.Top + 6, Bottom = band.Bottom + 6 }, 10, 10), shadow);
        using var body = Ink.Vertical(band, Palette.Lighten(colour, 0.2f), Palette.Darken(colour, 0.8f));
        canvas.DrawRoundRect(new SKRoundRect(band, 10, 10), body);
        using var edge = Ink.Stroke(Palette.Gold, 3);
        canvas.DrawLine(band.Left + 6, band.Top + 8, band.Right - 6, band.Top + 8, edge);
        canvas.DrawLine(band.Left + 6, band.Bottom - 8, band.Right - 6, band.Bottom - 8, edge);
    }
}
