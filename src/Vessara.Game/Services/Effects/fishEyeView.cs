using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>
/// Shrinks an element of a horizontal list as it moves away from the middle of the screen: full size at
/// x = 0, <see cref="downScale"/> from <see cref="widthLimit"/> units out, in between in proportion.
/// </summary>
public sealed class fishEyeView : Component
{
    public Node? myWidget;
    public float downScale = 0.6f;
    public float widthLimit = 70f;
    public float dist;

    protected override void Awake()
    {
        myWidget = Node;
        Apply();
    }

    protected override void FixedUpdate() => Apply();

    private void Apply()
    {
        if (myWidget is not { } widget) return;
        dist = Math.Min(MathF.Abs(widget.WorldPosition.X), widthLimit);
        var t = widthLimit > 0f ? Math.Clamp(dist / widthLimit, 0f, 1f) : 0f;
        var scale = 1f - (1f - downScale) * t;
        widget.LocalScale = new Vector3(scale, scale, scale);
    }
}
