/*
 * Paints the card faces and sends each to the sink, named by suit prefix and value. Paint lays
 * paper and inner frame, picks the middle by value (Ace, Pips or Medallion), then stamps the
 * corner index twice, the second time under a half turn. The coordinates are absolute and tied to
 * the size in CardStock, so a new card size means revisiting them. The index font is created once
 * and shared by every face.
 */
using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>The forty faces: value in two corners, pips for 1 to 9, a crowned medallion for the 10, the top card.</summary>
public static class CardFacePainter
{
    const float PipSize = 34;
    const float ColumnOffset = 33;
    const float TopRow = 50;
    /// <summary>
    /// The rows lie evenly about the card's middle: (50 + 206) / 2 = 128, half the height.
    /// </summary>
    const float BottomRow = 206;
    const float MidX = CardStock.Width / 2f;

    static readonly SKFont IndexFont = Ink.Font(Fonts.CondensedBold, 48);

    // The corner's value stays between the inner frame (6 in from the edge) and the 10's medallion.
    const float IndexColumnWidth = 30;

    // (column -1/0/1, row 0 = top .. 1 = bottom) for every pip of values 2 to 9.
    static readonly (int Column, float Row)[][] Layouts =
    [
        [],
        [],
        [(0, 0), (0, 1)],
        [(0, 0), (0, 0.5f), (0, 1)],
        [(-1, 0), (1, 0), (-1, 1), (1, 1)],
        [(-1, 0), (1, 0), (0, 0.5f), (-1, 1), (1, 1)],
        [(-1, 0), (1, 0), (-1, 0.5f), (1, 0.5f), (-1, 1), (1, 1)],
        [(-1, 0), (1, 0), (0, 0.25f), (-1, 0.5f), (1, 0.5f), (-1, 1), (1, 1)],
        [(-1, 0), (1, 0), (0, 0.25f), (-1, 0.5f), (1, 0.5f), (0, 0.75f), (-1, 1), (1, 1)],
        [(-1, 0), (1, 0), (-1, 1 / 3f), (1, 1 / 3f), (0, 0.5f), (-1, 2 / 3f), (1, 2 / 3f), (-1, 1), (1, 1)],
    ];

    public static void WriteAll(AssetSink sink)
    {
        foreach (var suit in SuitInfo.All)
        {
            for (var value = 1; value <= 10; value++)
                sink.Png("Cards", suit.Prefix() + value, Paint(suit, value));
        }
    }

    /// <summary>
    /// Expects 1 to 10. Other values fall through to Pips, where 0 finds an empty layout and draws
    /// no pips, while 11 or a negative value throws on the array index.
    /// </summary>
    public static SKBitmap Paint(Suit suit, int value) => Canvas.Paint(CardStock.Width, CardStock.Height, canvas =>
    {
        CardStock.Paper(canvas);
        InnerFrame(canvas, suit, value);
        switch (value)
        {
            case 1: Ace(canvas, suit); break;
            case 10: Medallion(canvas, suit); break;
            default: Pips(canvas, suit, value); break;
        }
        Corner(canvas, suit, value);
        canvas.Save();
        // Turning the canvas about the card's centre moves the index from (26, 52) to (174, 204),
        // upside down, so Corner needs no second set of coordinates.
        canvas.RotateDegrees(180, CardStock.Width / 2f, CardStock.Height / 2f);
        Corner(canvas, suit, value);
        canvas.Restore();
        CardStock.Edge(canvas);
    });

    static void InnerFrame(SKCanvas canvas, Suit suit, int value)
    {
        var color = value == 10 ? Palette.GoldDark.WithAlpha(150) : suit.Ink().WithAlpha(38);
        using var line = Ink.Stroke(color, 1.2f);
        canvas.DrawRoundRect(CardStock.Shape(6), line);
    }

    static void Corner(SKCanvas canvas, Suit suit, int value)
    {
        var text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var face = Ink.Fill(suit.Ink());
        // Narrows text only when it is wider than the column: a width of 40 gives 0.75, and a
        // width of 20 stays at 1.
        var squeeze = Math.Min(1f, IndexColumnWidth / IndexFont.MeasureText(text));
        canvas.Save();
        // Scaling pivots on x = 26, so squeezed text stays centred there, within 11 to 41. The
        // restore below keeps the small suit sign from being squeezed too.
        canvas.Scale(squeeze, 1, 26, 0);
        canvas.DrawText(text, 26, 52, SKTextAlign.Center, IndexFont, face);
        canvas.Restore();
        SuitShapes.Draw(canvas, suit, 26, 74, 26);
    }

    static void Pips(SKCanvas canvas, Suit suit, int value)
    {
        foreach (var (column, row) in Layouts[value])
        {
            // Turns the row fraction into a height: 0.25 gives 89, 0.5 gives 128 and 1 gives 206.
            // Pips below the middle are turned over, while one exactly at 0.5 stays upright.
            var y = TopRow + (BottomRow - TopRow) * row;
            SuitShapes.Draw(canvas, suit, MidX + column * ColumnOffset, y, PipSize, upsideDown: row > 0.5f);
        }
    }

    static void Ace(SKCanvas canvas, Suit suit)
    {
        var centre = new SKPoint(MidX, CardStock.Height / 2f);
        using var halo = Ink.Radial(centre, 62, suit.Ink().WithAlpha(34), suit.Ink().WithAlpha(0));
        canvas.DrawCircle(centre, 62, halo);
        using var ring = Ink.Stroke(Palette.GoldDark.WithAlpha(170), 1.6f);
        canvas.DrawCircle(centre, 58, ring);
        canvas.DrawCircle(centre, 53, ring);
        using var bead = Ink.Fill(Palette.Gold);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            // 55.5 is midway between the two rings (53 and 58), so the twelve beads sit in the
            // channel between them, 30 degrees apart.
            canvas.DrawCircle(centre.X + 55.5f * MathF.Cos(a), centre.Y + 55.5f * MathF.Sin(a), 2.2f, bead);
        }
        SuitShapes.Draw(canvas, suit, centre.X, centre.Y, 84);
    }

    static void Medallion(SKCanvas canvas, Suit suit)
    {
        var panel = new SKRect(52, 34, 148, 222);
        var round = new SKRoundRect(panel, 46, 46);
        var deep = suit.IsRed() ? new SKColor(0x8E, 0x12, 0x22) : Palette.Navy;
        var bright = suit.IsRed() ? new SKColor(0xD2, 0x33, 0x3C) : Palette.NavyLight;

        using var shadow = Ink.Blurred(new SKColor(0, 0, 0, 70), 4);
        canvas.DrawRoundRect(new SKRoundRect(SKRect.Inflate(panel, 1, 1) with { Top = panel.Top + 4, Bottom = panel.Bottom + 4 }, 46, 46), shadow);
        using var back = Ink.Radial(new SKPoint(panel.MidX, panel.MidY - 20), 110, bright, deep);
        canvas.DrawRoundRect(round, back);

        canvas.Save();
        // The wedges reach 200 from their origin, far beyond the panel, so they are clipped to it.
        // The clip is dropped before the rim, whose stroke extends past the panel's edge.
        canvas.ClipRoundRect(round, antialias: true);
        using var ray = Ink.Fill(SKColors.White.WithAlpha(18));
        for (var i = 0; i < 12; i++)
        {
            using var wedge = new SKPath();
            var a0 = i * MathF.PI / 6;
            // Each ray fills about 12.9 of its 30 degrees, leaving wider gaps than rays.
            var a1 = a0 + MathF.PI / 14;
            wedge.MoveTo(panel.MidX, panel.MidY + 10);
            wedge.LineTo(panel.MidX + 200 * MathF.Cos(a0), panel.MidY + 10 + 200 * MathF.Sin(a0));
            wedge.LineTo(panel.MidX + 200 * MathF.Cos(a1), panel.MidY + 10 + 200 * MathF.Sin(a1));
            wedge.Close();
            canvas.DrawPath(wedge, ray);
        }
        canvas.Restore();

        using var rim = Ink.Gold(panel);
        rim.Style = SKPaintStyle.Stroke;
        rim.StrokeWidth = 4.5f;
        canvas.DrawRoundRect(round, rim);
        using var inner = Ink.Stroke(Palette.GoldLight.WithAlpha(170), 1.2f);
        // Inset by 6 with the radius also reduced by 6 (46 to 40), which keeps the inner line
        // parallel to the rim round the corners.
        canvas.DrawRoundRect(new SKRoundRect(SKRect.Inflate(panel, -6, -6), 40, 40), inner);

        using var crown = Shapes.Crown(MidX, 96, 58);
        using var crownFill = Ink.Gold(new SKRect(MidX - 30, 60, MidX + 30, 104));
        canvas.DrawPath(crown, crownFill);
        using var crownEdge = Ink.Stroke(Palette.GoldDark, 1.4f);
        canvas.DrawPath(crown, crownEdge);
        using var jewel = Ink.Fill(suit.IsRed() ? Palette.Cream : Palette.SuitRedLight);
        // Must receive the same three numbers as Shapes.Crown above, or the jewels drift off the
        // crown.
        foreach (var point in Shapes.CrownJewels(MidX, 96, 58))
            canvas.DrawCircle(point, 4, jewel);

        using var emblem = SuitShapes.Placed(suit, MidX, 146, 62);
        // The gradient spans the emblem's height: 146 plus and minus half of 62 gives 115 to 177.
        using var emblemFill = Ink.Vertical(new SKRect(MidX, 115, MidX, 177), Palette.Cream, Palette.CreamShade);
        canvas.DrawPath(emblem, emblemFill);
        using var emblemEdge = Ink.Stroke(Palette.Gold, 2.4f);
        canvas.DrawPath(emblem, emblemEdge);

        using var star = Ink.Fill(Palette.GoldLight);
        foreach (var x in new[] { MidX - 22, MidX, MidX + 22 })
        {
            // The middle star sits 4 lower, forming a shallow arc. The exact float comparison
            // holds because the array contains the same MidX constant.
            using var path = Shapes.Star(x, x == MidX ? 200 : 196, 6.5f, 2.8f);
            canvas.DrawPath(path, star);
        }
    }
}
