using System.Numerics;

namespace Vessara.Desktop.Rendering;

/// <summary>
/// A node's local-to-window matrix split into what a sprite batch takes: the rotation of the local x axis
/// on screen, the pixels per local unit along x, and along y with its sign (negative when mirrored).
/// </summary>
internal readonly struct ScreenFrame
{
    /// <summary>Below this many pixels across either way a rect shows nothing.</summary>
    private const float UnseenPixels = 0.5f;

    public ScreenFrame(Matrix3x2 toScreen)
    {
        Matrix = toScreen;
        Rotation = MathF.Atan2(toScreen.M12, toScreen.M11);
        AxisX = MathF.Sqrt(toScreen.M11 * toScreen.M11 + toScreen.M12 * toScreen.M12);
        // A texture's rows run down the screen, that is along the local -y axis.
        AxisY = -toScreen.M21 * -MathF.Sin(Rotation) - toScreen.M22 * MathF.Cos(Rotation);
    }

    public Matrix3x2 Matrix { get; }
    public float Rotation { get; }
    public float AxisX { get; }
    public float AxisY { get; }

    /// <summary>Upright and unscaled but for the window's own scale, where whole pixels keep text sharp.</summary>
    public bool IsUpright => MathF.Abs(Rotation) < 1e-4f;

    /// <summary>Whether a node's rect of this size shows anything inside <paramref name="clip"/>: not when it lies wholly outside, or is thinner than half a pixel.</summary>
    public bool Shows(Vector2 size, Microsoft.Xna.Framework.Rectangle clip) =>
        size.X * AxisX >= UnseenPixels && size.Y * MathF.Abs(AxisY) >= UnseenPixels && Bounds(size).Intersects(clip);

    /// <summary>The whole window pixels covered by a node's rect of this size.</summary>
    public Microsoft.Xna.Framework.Rectangle Bounds(Vector2 size) => Bounds(size, Matrix);

    /// <summary>The whole window pixels covered by a rect of this size about the origin of <paramref name="toScreen"/>.</summary>
    public static Microsoft.Xna.Framework.Rectangle Bounds(Vector2 size, Matrix3x2 toScreen)
    {
        var hx = size.X / 2f;
        var hy = size.Y / 2f;
        var a = Vector2.Transform(new Vector2(-hx, -hy), toScreen);
        var b = Vector2.Transform(new Vector2(hx, -hy), toScreen);
        var c = Vector2.Transform(new Vector2(hx, hy), toScreen);
        var d = Vector2.Transform(new Vector2(-hx, hy), toScreen);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var left = (int)MathF.Floor(min.X);
        var top = (int)MathF.Floor(min.Y);
        return new Microsoft.Xna.Framework.Rectangle(left, top, (int)MathF.Ceiling(max.X) - left, (int)MathF.Ceiling(max.Y) - top);
    }

    public Microsoft.Xna.Framework.Vector2 ToScreen(float localX, float localY)
    {
        var p = Vector2.Transform(new Vector2(localX, localY), Matrix);
        return new Microsoft.Xna.Framework.Vector2(p.X, p.Y);
    }
}
