/*
 * Checks that a space at rest behaves like one that never rested, both for a body added later and
 * for a sleeping body that is pushed.
 */
using System.Numerics;

namespace Vessara.Tests.Services.Effects;

/// <summary>A space in which nothing can move skips its steps; what it holds must not notice.</summary>
public sealed class PhysicsSpaceTests
{
    [Fact]
    public void A_body_made_after_the_space_held_only_static_bodies_falls_as_in_a_fresh_space()
    {
        // Builds a new scene for each call, so the two falls differ only in the rest before them.
        Vector3 FallAfterRest(double rest)
        {
            using var scene = new PhysicsScene(new Vector2(0f, -1000f));
            scene.Body("Floor", new Vector2(0f, -600f), new Vector2(2000f, 40f), BodyKind.Static);
            scene.Host.Advance(rest);
            var body = scene.Body("shard", new Vector2(0f, 100f), new Vector2(20f, 20f));
            scene.Host.Advance(0.5);
            return body.Node.LocalPosition;
        }

        var fresh = FallAfterRest(0.0);
        // Half a second at 1000 covers about 125 units, from 100 to about -25, so this shows that
        // the body really fell.
        Assert.True(fresh.Y < 0f);
        // Exact equality: time saved up during the rest would move the body further.
        Assert.Equal(fresh, FallAfterRest(1.0));
    }

    [Fact]
    public void A_body_asleep_on_the_floor_flies_again_when_pushed()
    {
        using var scene = new PhysicsScene(new Vector2(0f, -1000f));
        scene.Body("Floor", new Vector2(0f, -100f), new Vector2(2000f, 40f), BodyKind.Static);
        var body = scene.Body("shard", new Vector2(0f, 0f), new Vector2(20f, 20f));
        scene.Host.Advance(3.0);
        var resting = body.Node.LocalPosition;
        scene.Host.Advance(1.0);
        Assert.Equal(resting, body.Node.LocalPosition);

        // Mass times 300 gives a speed of 300 whatever the mass. In 0.1 seconds that is 30 units
        // up less about 5 for gravity, well above the 10 asked for.
        body.AddImpulse(new Vector2(0f, 300f * body.Mass));
        scene.Host.Advance(0.1);

        Assert.True(body.Node.LocalPosition.Y > resting.Y + 10f);
    }
}
