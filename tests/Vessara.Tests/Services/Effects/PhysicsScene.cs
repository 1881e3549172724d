/*
 * Builds the shared setup of the physics tests: a seeded host, a space and an explosion below the
 * space's node. Body adds further bodies below that same node, so the explosion and the bodies
 * belong to one space.
 */
using System.Numerics;

namespace Vessara.Tests.Services.Effects;

/// <summary>A headless world with a physics space and an explosion among its children.</summary>
internal sealed class PhysicsScene : IDisposable
{
    /// <summary>
    /// Gravity is zero unless a test passes one, which keeps falling out of the explosion tests.
    /// </summary>
    public PhysicsScene(Vector2 gravity = default)
    {
        Host = HeadlessHost.Create(new SeededRandom(3));
        Space = Host.World.CreateNode("Space").AddComponent<PhysicsSpace>();
        Space.Gravity = gravity;
        Explosion = Host.World.CreateNode("Explosion", Space.Node).AddComponent<ExplosionForce>();
    }

    public HeadlessHost Host { get; }
    public PhysicsSpace Space { get; }
    public ExplosionForce Explosion { get; }

    public Rigidbody2D Body(string name, Vector2 at, Vector2 size, BodyKind kind = BodyKind.Dynamic)
    {
        var node = Host.World.CreateNode(name, Space.Node);
        node.LocalPosition = new Vector3(at, 0f);
        node.Size = size;
        var body = node.AddComponent<Rigidbody2D>();
        body.Kind = kind;
        return body;
    }

    public void Dispose() => Host.Dispose();
}
