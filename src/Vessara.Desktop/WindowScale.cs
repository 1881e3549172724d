using Vessara.Runtime;

namespace Vessara.Desktop;

/// <summary>The window's size for a UI scale: the canvas at that percent, kept 16:9 and no larger than the screen.</summary>
internal static class WindowScale
{
    public static (int Width, int Height) Size(int percent, int screenWidth, int screenHeight)
    {
        var width = World.CanvasSize.X * percent / 100f;
        var height = World.CanvasSize.Y * percent / 100f;
        var fit = Math.Min(1f, Math.Min(screenWidth / width, screenHeight / height));
        return ((int)MathF.Round(width * fit), (int)MathF.Round(height * fit));
    }
}
