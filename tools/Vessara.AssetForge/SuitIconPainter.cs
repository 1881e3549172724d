/*
 * Builds one 96-pixel square image per suit and names it by the enum letter, such as suit_S. Paint
 * stacks shadow, gold disc, cream face and symbol in that order, and the smaller face leaves the
 * gold visible as a 6-pixel ring.
 */
using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>The trump indicator's suit images: the card's own suit symbol on a cream, gold-ringed disc.</summary>
public static class SuitIconPainter
{
    const int Size = 96;

    public static void WriteAll(AssetSink sink)
    {
        foreach (var suit in SuitInfo.All)
            sink.Png("UI", $"suit_{suit}", Canvas.Paint(Size, Size, c => Paint(c, suit)));
    }

    static void Paint(SKCanvas canvas, Suit suit)
    {
        const float c = Size / 2f;
        using var shadow = Ink.Blurred(new SKColor(0, 0, 0, 110), 3);
        canvas.DrawCircle(c, c + 2, 44, shadow);
        using var ring = Ink.Gold(new SKRect(0, 2, Size, Size - 2));
        canvas.DrawCircle(c, c, 44, ring);
        using var face = Ink.Radial(new SKPoint(c - 10, c - 14), 52, SKColors.White, Palette.CreamShade);
        canvas.DrawCircle(c, c, 38, face);
        using var edge = Ink.Stroke(Palette.GoldDark, 1.5f);
        canvas.DrawCircle(c, c, 38, edge);
        // At 54 pixels tall, the symbol keeps clear of the face's 38-pixel radius.
        SuitShapes.Draw(canvas, suit, c, c + 1, 54);
    }
}
