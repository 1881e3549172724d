using System.Numerics;

namespace Vessara.Runtime;

/// <summary>The tweening facility as calls on the node being animated; the node owns its tweens.</summary>
public static class TweenExtensions
{
    public static Tween MoveTo(this Node node, Vector3 worldPosition, float seconds) =>
        node.World.Tweens.Add(node, TweenProperty.MoveWorld, worldPosition, seconds);

    public static Tween MoveLocalTo(this Node node, Vector3 localPosition, float seconds) =>
        node.World.Tweens.Add(node, TweenProperty.MoveLocal, localPosition, seconds);

    public static Tween ScaleTo(this Node node, Vector3 scale, float seconds) =>
        node.World.Tweens.Add(node, TweenProperty.Scale, scale, seconds);

    public static Tween ScaleTo(this Node node, float uniformScale, float seconds) =>
        node.ScaleTo(new Vector3(uniformScale, uniformScale, 1f), seconds);

    public static Tween ScaleXTo(this Node node, float scaleX, float seconds) =>
        node.World.Tweens.Add(node, TweenProperty.ScaleX, new Vector3(scaleX, 0f, 0f), seconds);

    public static Tween ScaleYTo(this Node node, float scaleY, float seconds) =>
        node.World.Tweens.Add(node, TweenProperty.ScaleY, new Vector3(scaleY, 0f, 0f), seconds);

    /// <summary>Turns to local euler angles in degrees (x tilt, y turn, z about the face normal).</summary>
    public static Tween RotateTo(this Node node, Vector3 eulerAngles, float seconds) =>
        node.World.Tweens.Add(node, TweenProperty.Rotate, eulerAngles, seconds);

    public static Tween RotateZTo(this Node node, float degrees, float seconds) =>
        node.RotateTo(node.LocalEulerAngles with { Z = degrees }, seconds);

    /// <summary>Fades the node's canvas group, or else its picture or text.</summary>
    public static Tween AlphaTo(this Node node, float alpha, float seconds) =>
        node.World.Tweens.Add(node, TweenProperty.Alpha, new Vector3(alpha, 0f, 0f), seconds);

    /// <summary>Animates a number from a to b; read it in the update callback.</summary>
    public static Tween TweenValue(this Node node, float from, float to, float seconds) =>
        node.World.Tweens.Add(node, TweenProperty.Value, new Vector3(to, 0f, 0f), seconds).SetFrom(from);

    public static void CancelTweens(this Node node) => node.World.Tweens.CancelAll(node);

    public static bool IsTweening(this Node node) => node.World.Tweens.IsTweening(node);
}
