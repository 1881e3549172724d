using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>Shrinks an element of a horizontal list the farther it is from the canvas's centre line.</summary>
public sealed class fishEyeView : Component
{
    public Node? myWidget;
    public float downScale = 0.6f;
    public float widthLimit = 70f;
    public float dist;

    protected override void Start() => Apply();

    protected override void FixedUpdate() => Apply();

    private void Apply()
    {
        var widget = myWidget ?? Node;
        dist = Math.Min(Math.Abs(widget.WorldPosition.X), widthLimit);
        var t = Math.Clamp(dist / widthLimit, 0f, 1f);
        var scale = 1f - (1f - downScale) * t;
        widget.LocalScale = new Vector3(scale, scale, scale);
    }
}
