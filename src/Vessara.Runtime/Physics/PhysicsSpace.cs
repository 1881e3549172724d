using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace Vessara.Runtime;

/// <summary>
/// A 2D physics world for the <see cref="Rigidbody2D"/> children of its node, stepped at the engine's
/// fixed step. Bodies live in the node's local layout units; the solver works in metres of
/// <see cref="UnitsPerMetre"/> units, the scale its tolerances are tuned for.
/// </summary>
public sealed class PhysicsSpace : Component
{
    public const float UnitsPerMetre = 100f;

    private readonly AetherWorld world = new(AetherVector.Zero);
    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Rigidbody2D> unmade = new();
    private readonly List<(Rigidbody2D A, Rigidbody2D B)> touches = new();
    private readonly QueryReportFixtureDelegate reportOverlap;
    private readonly CircleShape probe = new(1f, 1f);
    private List<Rigidbody2D> overlapInto = new();
    private Transform probeAt;

    public PhysicsSpace() => reportOverlap = ReportOverlap;

    /// <summary>Acceleration of every dynamic body, in layout units per second squared.</summary>
    public Vector2 Gravity
    {
        get => FromMetres(world.Gravity);
        set => world.Gravity = ToMetres(value);
    }

    public int BodyCount => bodies.Count;

    /// <summary>Adds to <paramref name="into"/> every body whose shape overlaps the circle (local units).</summary>
    public void OverlapCircle(Vector2 centre, float radius, List<Rigidbody2D> into)
    {
        MakeBodies();
        probe.Radius = Math.Max(radius, 0.001f) / UnitsPerMetre;
        probeAt = new Transform(ToMetres(centre), 0f);
        overlapInto = into;
        var r = probe.Radius;
        var box = new AABB(probeAt.p - new AetherVector(r, r), probeAt.p + new AetherVector(r, r));
        world.QueryAABB(reportOverlap, ref box);
    }

    /// <summary>A body whose shape is still being set up joins at the next step or query, whichever is first.</summary>
    internal void Expect(Rigidbody2D rigidbody) => unmade.Add(rigidbody);

    internal Body Add(Rigidbody2D rigidbody, Vector2 position, float radians)
    {
        var body = world.CreateBody(ToMetres(position), radians, rigidbody.Kind == BodyKind.Static ? BodyType.Static : BodyType.Dynamic);
        body.Tag = rigidbody;
        body.OnCollision += Touched;
        bodies.Add(rigidbody);
        return body;
    }

    internal void Remove(Rigidbody2D rigidbody, Body body)
    {
        bodies.Remove(rigidbody);
        body.OnCollision -= Touched;
        world.Remove(body);
    }

    protected override void FixedUpdate()
    {
        MakeBodies();
        // A step moves only awake dynamic bodies, and static ones never touch each other: without one the
        // step would change nothing, so the solver is not run at all.
        if (!AnyBodyCanMove()) return;
        world.Step((float)GameClock.FixedDeltaTime);
        for (var i = 0; i < bodies.Count; i++) bodies[i].ReadBack();
        TellTouches();
    }

    protected override void OnDestroy() => world.Clear();

    private bool AnyBodyCanMove()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].CanMove) return true;
        }
        return false;
    }

    private void MakeBodies()
    {
        for (var i = 0; i < unmade.Count; i++)
        {
            if (!unmade[i].IsDestroyed) unmade[i].Make();
        }
        unmade.Clear();
    }

    // Contacts are reported while the solver runs, when no body may be removed: they are told after the step.
    private bool Touched(Fixture sender, Fixture other, nkast.Aether.Physics2D.Dynamics.Contacts.Contact contact)
    {
        if (sender.Body.Tag is Rigidbody2D a && other.Body.Tag is Rigidbody2D b) touches.Add((a, b));
        return true;
    }

    private void TellTouches()
    {
        for (var i = 0; i < touches.Count; i++)
        {
            var (a, b) = touches[i];
            if (a.IsDestroyed || b.IsDestroyed) continue;
            Tell(a, b);
        }
        touches.Clear();
    }

    private static void Tell(Rigidbody2D to, Rigidbody2D other)
    {
        var components = to.Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ICollisionHandler2D { IsActiveAndEnabled: true } handler) handler.OnCollisionEnter2D(other);
        }
    }

    private bool ReportOverlap(Fixture fixture)
    {
        if (fixture.Body.Tag is not Rigidbody2D rigidbody || overlapInto.Contains(rigidbody)) return true;
        var at = fixture.Body.GetTransform();
        if (Collision.TestOverlap(fixture.Shape, 0, probe, 0, ref at, ref probeAt)) overlapInto.Add(rigidbody);
        return true;
    }

    internal static AetherVector ToMetres(Vector2 units) => new(units.X / UnitsPerMetre, units.Y / UnitsPerMetre);

    internal static Vector2 FromMetres(AetherVector metres) => new(metres.X * UnitsPerMetre, metres.Y * UnitsPerMetre);
}
