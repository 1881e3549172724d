using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>Turns its element steadily about the chosen axes: <see cref="speed"/> 1 is 100 degrees a second.</summary>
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
        var turn = speed * Time.DeltaTime * DegreesPerSpeed;
        if (isXAxis) angle.X += turn;
        if (isYAxis) angle.Y += turn;
        if (isZAxis) angle.Z += turn;
        Node.LocalEulerAngles = angle;
    }
}
