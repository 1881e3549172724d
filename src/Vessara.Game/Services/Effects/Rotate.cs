using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>Turns its element at a constant rate about the chosen axes: <see cref="speed"/> 1 is 100 degrees a second.</summary>
public sealed class Rotate : Component
{
    private const float DegreesPerSpeed = 100f;

    public Vector3 angle;
    public bool isXAxis;
    public bool isYAxis;
    public bool isZAxis;
    public float speed = 1f;

    protected override void Start() => angle = Node.LocalEulerAngles;

    protected override void Update()
    {
        // A screen shrunk away keeps its spinners still, so a hidden screen never keeps the window redrawing.
        var shown = Node.ShownSize;
        if (shown.X < 1f && shown.Y < 1f) return;
        var turn = speed * Time.DeltaTime * DegreesPerSpeed;
        // Whole turns are dropped so that an element spinning for hours keeps its float precision.
        if (isXAxis) angle.X = (angle.X + turn) % 360f;
        if (isYAxis) angle.Y = (angle.Y + turn) % 360f;
        if (isZAxis) angle.Z = (angle.Z + turn) % 360f;
        Node.LocalEulerAngles = angle;
    }
}
