/*
 * Builds each card back by running one BackPatterns method inside a frame common to all designs.
 * Paint lays the paper, clips to the inset field, calls the pattern, then adds the gilt line and
 * the card edge.
 */
using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>The default back and the deck-store designs: one framed card stock, a different pattern inside.</summary>
public static class CardBackPainter
{
    const float FrameInset = 10;

    static readonly (string Name, Action<SKCanvas, SKRect> Pattern)[] Designs =
    [
        ("Default", BackPatterns.NavyLattice),
        ("Deck1", BackPatterns.CrimsonHarlequin),
        ("Deck2", BackPatterns.EmeraldScales),
        ("Deck3", BackPatterns.RoyalSunburst),
        ("Deck4", BackPatterns.OceanChevrons),
        ("Deck5", BackPatterns.NoirFans),
        ("Deck6", BackPatterns.SunsetDots),
    ];

    public static void WriteAll(AssetSink sink)
    {
        foreach (var (name, pattern) in Designs)
            sink.Png("Backs", name, Paint(pattern));
    }

    static SKBitmap Paint(Action<SKCanvas, SKRect> pattern) => Canvas.Paint(CardStock.Width, CardStock.Height, canvas =>
    {
        CardStock.Paper(canvas);
        var field = CardStock.Shape(FrameInset);
        canvas.Save();
        canvas.ClipRoundRect(field, antialias: true);
        pattern(canvas, field.Rect);
        // The clip must be lifted first: the gilt stroke is centred on the field's border, so its
        // outer half would be cut off. It also covers the pattern's clipped rim.
        canvas.Restore();
        using var gilt = Ink.Gold(field.Rect);
        gilt.Style = SKPaintStyle.Stroke;
        gilt.StrokeWidth = 2.5f;
        canvas.DrawRoundRect(field, gilt);
        CardStock.Edge(canvas);
    });
}
