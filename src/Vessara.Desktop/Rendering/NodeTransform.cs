using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Desktop.Rendering;

/// <summary>
/// A node's local matrix, computed here so the renderer builds each node's transform once from its
/// parent's instead of walking up the tree for every node.
/// </summary>
internal static class NodeTransform
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public static Matrix3x2 Local(Node node)
    {
        var scale = node.LocalScale;
        var euler = node.LocalEulerAngles;
        var sx = scale.X * MathF.Cos(euler.Y * DegreesToRadians);
        var sy = scale.Y * MathF.Cos(euler.X * DegreesToRadians);
        var position = node.LocalPosition;
        return Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(euler.Z * DegreesToRadians)
             * Matrix3x2.CreateTranslation(position.X, position.Y);
    }

    /// <summary>From canvas units (y up, origin at the centre) to window pixels (y down).</summary>
    public static Matrix3x2 CanvasToScreen(Letterbox box) =>
        Matrix3x2.CreateScale(box.Scale, -box.Scale)
        * Matrix3x2.CreateTranslation(World.CanvasSize.X / 2f * box.Scale + box.OffsetX, World.CanvasSize.Y / 2f * box.Scale + box.OffsetY);
}
