using System.Numerics;

namespace Vessara.Desktop.Rendering;

/// <summary>
/// A node's local-to-window matrix split into what a sprite batch takes: the rotation of the local x axis
/// on screen, the pixels per local unit along x, and along y with its sign (negative when mirrored).
/// </summary>
internal readonly struct ScreenFrame
{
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

    public Microsoft.Xna.Framework.Vector2 ToScreen(float localX, float localY)
    {
        var p = Vector2.Transform(new Vector2(localX, localY), Matrix);
        return new Microsoft.Xna.Framework.Vector2(p.X, p.Y);
    }
}
