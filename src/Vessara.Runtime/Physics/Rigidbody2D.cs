using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Vessara.Runtime;

/// <summary>
/// A physics body for its node, which must be a child of a <see cref="PhysicsSpace"/>'s node. Its shape is
/// <see cref="Outline"/> (a convex polygon in local units) or else a box of the node's size. The body is made
/// at the space's next step or query, or when the component starts, whichever is first; from then on the
/// space writes its position and angle to the node.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private const float DegreesPerRadian = 180f / MathF.PI;

    private Body? body;
    private PhysicsSpace? space;

    public BodyKind Kind { get; set; } = BodyKind.Dynamic;

    /// <summary>Mass per square metre of <see cref="PhysicsSpace.UnitsPerMetre"/> units.</summary>
    public float Density { get; set; } = 1f;

    public Vector2[]? Outline { get; set; }

    /// <summary>Bodies of the same negative group never collide with each other.</summary>
    public short Group { get; set; }

    public PhysicsSpace Space => space ?? throw new InvalidOperationException($"{Node} has no body yet.");

    public Vector2 Position => new(Node.LocalPosition.X, Node.LocalPosition.Y);

    /// <summary>In layout units per second.</summary>
    public Vector2 Velocity
    {
        get => body is null ? Vector2.Zero : PhysicsSpace.FromMetres(body.LinearVelocity);
        set => Made().LinearVelocity = PhysicsSpace.ToMetres(value);
    }

    /// <summary>In degrees per second, anticlockwise.</summary>
    public float AngularVelocity
    {
        get => body is null ? 0f : body.AngularVelocity * DegreesPerRadian;
        set => Made().AngularVelocity = value / DegreesPerRadian;
    }

    public float Mass => Made().Mass;

    /// <summary>Pushes the body during the next step; <paramref name="force"/> is mass times layout units per second squared.</summary>
    public void AddForce(Vector2 force) => Made().ApplyForce(PhysicsSpace.ToMetres(force));

    /// <summary>Changes the velocity at once by <paramref name="impulse"/> / mass (layout units per second).</summary>
    public void AddImpulse(Vector2 impulse) => Made().ApplyLinearImpulse(PhysicsSpace.ToMetres(impulse));

    protected override void Start() => Made();

    protected override void OnEnable()
    {
        if (body is not null) body.Enabled = true;
        else Node.Parent?.GetComponent<PhysicsSpace>()?.Expect(this);
    }

    protected override void OnDisable()
    {
        if (body is not null) body.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (body is not null && space is { IsDestroyed: false }) space.Remove(this, body);
        body = null;
    }

    /// <summary>Whether the next step may move this body: it is dynamic, awake and enabled.</summary>
    internal bool CanMove => body is { BodyType: BodyType.Dynamic, Awake: true, Enabled: true };

    internal void ReadBack()
    {
        if (body is null || body.BodyType == BodyType.Static) return;
        var at = PhysicsSpace.FromMetres(body.Position);
        Node.LocalPosition = new Vector3(at.X, at.Y, Node.LocalPosition.Z);
        var euler = Node.LocalEulerAngles;
        Node.LocalEulerAngles = new Vector3(euler.X, euler.Y, body.Rotation * DegreesPerRadian);
    }

    internal void Make() => Made();

    private Body Made()
    {
        if (body is not null) return body;
        space = Node.Parent?.GetComponent<PhysicsSpace>() ?? throw new InvalidOperationException($"{Node} is not a child of a physics space.");
        body = space.Add(this, Position, Node.LocalEulerAngles.Z / DegreesPerRadian);
        var fixture = Outline is { } outline ? body.CreatePolygon(ToVertices(outline), Density) : Box(body);
        fixture.CollisionGroup = Group;
        return body;
    }

    private Fixture Box(Body owner)
    {
        var size = Node.Size / PhysicsSpace.UnitsPerMetre;
        return owner.CreateRectangle(Math.Max(size.X, 0.01f), Math.Max(size.Y, 0.01f), Density, nkast.Aether.Physics2D.Common.Vector2.Zero);
    }

    private static Vertices ToVertices(Vector2[] outline)
    {
        var vertices = new Vertices(outline.Length);
        foreach (var point in outline) vertices.Add(PhysicsSpace.ToMetres(point));
        return vertices;
    }
}
