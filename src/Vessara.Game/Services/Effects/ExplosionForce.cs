using System.Collections;
using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>
/// An explosion among the bodies of its physics space (its node is a child of the space's node): pushes
/// every body within <see cref="radius"/> away from it, and owns the fragments it was handed.
/// </summary>
public sealed class ExplosionForce : Component
{
    /// <summary>A body of this name is never pushed.</summary>
    public const string SparedName = "hero";

    public float force = 50f;
    public float radius = 5f;
    public float upliftModifer = 5f;
    public AudioSource? _broke;
    public List<Node> fragments = new();

    private readonly List<Rigidbody2D> caught = new();

    public void doExplosion(Vector3 position)
    {
        Node.LocalPosition = position;
        StartCoroutine(Explode());
    }

    public void AddExplosionForce(Rigidbody2D body, float explosionForce, Vector3 explosionPosition, float explosionRadius, float upliftModifier)
    {
        var offset = new Vector3(body.Position, 0f) - explosionPosition;
        var distance = offset.Length();
        var wearOff = 1f - distance / explosionRadius;
        var direction = distance > 0.00001f ? offset / distance : Vector3.Zero;
        body.AddForce(new Vector2(direction.X, direction.Y) * (wearOff * explosionForce));
        if (upliftModifer != 0f) body.AddForce(new Vector2(0f, 1f) * (explosionForce * (1f - upliftModifier / explosionRadius)));
    }

    public void DestroyFragement()
    {
        foreach (var fragment in fragments) fragment.Destroy();
        fragments.Clear();
    }

    protected override void OnDestroy() => DestroyFragement();

    private IEnumerator Explode()
    {
        yield return WaitForFixedUpdate.Instance;
        if (Node.Parent?.GetComponent<PhysicsSpace>() is not { } space) yield break;
        var centre = Node.LocalPosition;
        space.OverlapCircle(new Vector2(centre.X, centre.Y), radius, caught);
        foreach (var body in caught)
        {
            if (body.Name != SparedName) AddExplosionForce(body, force, centre, radius, upliftModifer);
        }
        caught.Clear();
    }
}
