using System.Collections;
using System.Numerics;
using Vessara.Game.Engine;
using Vessara.Game.Services;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Economy;

/// <summary>
/// Breaks the result popup's headline after a lost match: a copy of the headline takes its place, breaks
/// into shards that burst up and fall off the bottom of the screen; not with less motion asked for. The whole effect is gone
/// <see cref="FragmentSeconds"/> after the break, or as soon as the popup hides.
/// </summary>
public sealed class HeadlineShatter : Component
{
    /// <summary>Game seconds a shard may fly after the break before it is removed.</summary>
    public const float FragmentSeconds = 4f;

    // Tuned for the 1280x720 canvas: the burst lifts the shards a little above the headline and
    // throws the outer ones to the sides before gravity pulls them all off the bottom edge.
    private const float Force = 2600f;
    private const float Radius = 420f;
    private const float Uplift = 40f;
    private static readonly Vector2 Gravity = new(0f, -1600f);
    // Below the bottom of the canvas and far wider than it, so a shard thrown sideways still lands on it.
    private static readonly Vector2 FloorSize = new(6000f, 60f);
    private const float FloorBelow = 160f;

    public Image headline = null!;

    private Node? space;
    private Routine? limit;

    /// <summary>Node of the running effect, if any.</summary>
    public Node? Space => space;

    public void Play(gameResult result)
    {
        Clear();
        if (result == gameResult.Loss && !Preferences.ReduceMotion(World.Store)) Break();
    }

    protected override void OnDisable() => Clear();

    private void Break()
    {
        space = World.CreateNode("ShatterSpace", Node);
        space.Size = Node.Size;
        space.AddComponent<PhysicsSpace>().Gravity = Gravity;
        AddFloor(space);

        var explosion = World.CreateNode("Explosion", space).AddComponent<ExplosionForce>();
        explosion.force = Force;
        explosion.radius = Radius;
        explosion.upliftModifer = Uplift;

        var copy = World.CreateNode("Headline", space);
        copy.Size = headline.Node.Size;
        copy.LocalPosition = headline.Node.LocalPosition - Node.LocalPosition;
        var picture = copy.AddComponent<Image>();
        picture.Sprite = headline.Sprite;
        picture.Color = headline.Color;
        picture.RaycastTarget = false;
        copy.AddComponent<SpriteShatter>().explosion = explosion;
        headline.Enabled = false;
        limit = StartCoroutine(Limit());
    }

    private void AddFloor(Node parent)
    {
        var floor = World.CreateNode("Floor", parent);
        floor.Size = FloorSize;
        var bottom = -World.CanvasSize.Y / 2f - Node.WorldPosition.Y;
        floor.LocalPosition = new Vector3(0f, bottom - FloorBelow, 0f);
        floor.AddComponent<Rigidbody2D>().Kind = BodyKind.Static;
        floor.AddComponent<DestroySplit>();
    }

    private IEnumerator Limit()
    {
        yield return new WaitForSecondsRealtime(SpriteShatter.BreakDelay);
        yield return new WaitForSeconds(FragmentSeconds);
        limit = null;
        Clear();
    }

    private void Clear()
    {
        StopCoroutine(limit);
        limit = null;
        space?.Destroy();
        space = null;
        headline.Enabled = true;
    }
}
