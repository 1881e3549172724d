using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Desktop;

/// <summary>
/// Where the reference canvas sits in a window of any size: scaled uniformly to fit, centred, with bars
/// on the sides that are too long. Canvas units are y up from the canvas centre; screen pixels y down.
/// </summary>
internal readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var scale = Math.Max(0f, Math.Min(windowWidth / World.CanvasSize.X, windowHeight / World.CanvasSize.Y));
        return new Letterbox(
            scale,
            (windowWidth - World.CanvasSize.X * scale) / 2f,
            (windowHeight - World.CanvasSize.Y * scale) / 2f);
    }

    public Vector2 ToScreen(Vector2 canvas) =>
        new((canvas.X + World.CanvasSize.X / 2f) * Scale + OffsetX, (World.CanvasSize.Y / 2f - canvas.Y) * Scale + OffsetY);

    public Vector2 ToCanvas(Vector2 screen) => Scale <= 0f
        ? Vector2.Zero
        : new((screen.X - OffsetX) / Scale - World.CanvasSize.X / 2f, World.CanvasSize.Y / 2f - (screen.Y - OffsetY) / Scale);

    /// <summary>The canvas's own rectangle in whole window pixels: x, y, width, height.</summary>
    public (int X, int Y, int Width, int Height) CanvasPixels()
    {
        var x = (int)MathF.Round(OffsetX);
        var y = (int)MathF.Round(OffsetY);
        return (x, y, (int)MathF.Round(OffsetX + World.CanvasSize.X * Scale) - x, (int)MathF.Round(OffsetY + World.CanvasSize.Y * Scale) - y);
    }
}
