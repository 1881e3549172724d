using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>A hand of card faces fanned about a pivot below them, as the splash and the icon show it.</summary>
public static class FannedCards
{
    public static void Draw(SKCanvas canvas, IReadOnlyList<SKBitmap> faces, SKPoint pivot, float cardHeight, float spreadDegrees, float pivotDistance)
    {
        var scale = cardHeight / CardStock.Height;
        var width = CardStock.Width * scale;
        using var sampling = new SKPaint { IsAntialias = true };
        using var shadow = Ink.Blurred(new SKColor(0, 0, 0, 110), 6 * scale * 2);
        for (var i = 0; i < faces.Count; i++)
        {
            var angle = faces.Count == 1 ? 0 : -spreadDegrees / 2 + spreadDegrees * i / (faces.Count - 1);
            canvas.Save();
            canvas.RotateDegrees(angle, pivot.X, pivot.Y);
            var rect = SKRect.Create(pivot.X - width / 2, pivot.Y - pivotDistance - cardHeight / 2, width, cardHeight);
            canvas.DrawRoundRect(new SKRoundRect(rect with { Top = rect.Top + 6 * scale, Bottom = rect.Bottom + 6 * scale }, 16 * scale, 16 * scale), shadow);
            using var image = SKImage.FromBitmap(faces[i]);
            canvas.DrawImage(image, rect, new SKSamplingOptions(SKCubicResampler.Mitchell), sampling);
            canvas.Restore();
        }
    }

    /// <summary>The four tens, one per suit: the cards every hand hopes for.</summary>
    public static SKBitmap[] Tens() => SuitInfo.All.Select(s => CardFacePainter.Paint(s, 10)).ToArray();
}
