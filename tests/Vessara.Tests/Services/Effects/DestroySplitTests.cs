/*
 * Drops a moving body onto a static floor that carries DestroySplit and checks that only the
 * falling body goes.
 */
using System.Numerics;

namespace Vessara.Tests.Services.Effects;

/// <summary>The floor that removes what falls on it.</summary>
public sealed class DestroySplitTests
{
    [Fact]
    public void A_body_that_falls_onto_the_floor_is_removed_and_the_floor_stays()
    {
        using var scene = new PhysicsScene(new Vector2(0f, -2000f));
        var floor = scene.Body("Floor", new Vector2(0f, -300f), new Vector2(1000f, 20f), BodyKind.Static);
        floor.Node.AddComponent<DestroySplit>();
        var shard = scene.Body("shard", new Vector2(0f, 0f), new Vector2(20f, 20f));
        var drawn = scene.Host.DrawnFrames;

        // The gap of 280 units takes about half a second at this gravity, so three seconds leave
        // ample time to land and be removed.
        scene.Host.Advance(3.0);

        Assert.True(shard.Node.IsDestroyed);
        Assert.False(floor.Node.IsDestroyed);
        Assert.Equal(1, scene.Space.BodyCount);
        var after = scene.Host.DrawnFrames;
        scene.Host.Advance(1.0);
        // Frames were drawn during the fall, so the equal counts below mean that drawing stopped.
        Assert.True(after > drawn);
        Assert.Equal(after, scene.Host.DrawnFrames);
    }
}
