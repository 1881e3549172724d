using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>Creates a transparent picture and hands its canvas to a painter.</summary>
public static class Canvas
{
    public static SKBitmap Paint(int width, int height, Action<SKCanvas> painter)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        painter(canvas);
        canvas.Flush();
        return bitmap;
    }
}
