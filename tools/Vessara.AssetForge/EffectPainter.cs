using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>Soft overlays: the glow ring around the seat whose turn it is, and the shadow under a card.</summary>
public static class EffectPainter
{
    public static void WriteAll(AssetSink sink)
    {
        sink.Png("UI", "turn_glow", Canvas.Paint(256, 256, Glow));
        sink.Png("UI", "card_shadow", Canvas.Paint(232, 288, CardShadow));
    }

    // A ring rather than a disc, so it frames the seat's picture instead of washing it out.
    static void Glow(SKCanvas canvas)
    {
        using var ring = Ink.Radial(new SKPoint(128, 128), 128,
            [Palette.GoldLight.WithAlpha(0), Palette.GoldLight.WithAlpha(0), Palette.GoldLight.WithAlpha(235), Palette.Gold.WithAlpha(120), Palette.Gold.WithAlpha(0)],
            [0f, 0.52f, 0.66f, 0.8f, 1f]);
        canvas.DrawCircle(128, 128, 128, ring);
    }

    static void CardShadow(SKCanvas canvas)
    {
        using var shade = Ink.Blurred(new SKColor(0, 0, 0, 150), 7);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(16, 16, 216, 272), 16, 16), shade);
    }
}
