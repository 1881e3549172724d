/*
 * Checks the push that doExplosion gives to bodies around a point, and that an explosion takes its
 * fragments with it. The push tests use a PhysicsScene without gravity, so a body's velocity after
 * a tenth of a second comes from the explosion alone. They compare its direction, its relative
 * strength and the bodies left untouched.
 */
using System.Numerics;

namespace Vessara.Tests.Services.Effects;

public sealed class ExplosionForceTests
{
    [Theory]
    [InlineData("shard", 40f, 0f, 1f)]
    [InlineData("shard", -30f, 20f, 1f)]
    [InlineData("shard", 0f, 0f, 0f)]
    [InlineData("hero", 40f, 0f, 0f)]
    [InlineData("shard", 205f, 0f, -1f)]
    // A body whose centre lies beyond the radius while its edge overlaps the circle is pulled inwards.
    public void A_body_is_pushed_away_from_the_centre_by_how_close_it_is_unless_it_is_the_hero_or_at_the_centre(
        string name, float x, float y, float outwards)
    {
        using var scene = new PhysicsScene();
        scene.Explosion.force = 4000f;
        scene.Explosion.radius = 200f;
        // Equal to the radius, so there is no uplift and the body at the centre can be expected to
        // stay still. The uplift test below sets 100 against a radius of 200.
        scene.Explosion.upliftModifer = 200f;
        // At x = 205 the body's near edge is at 195, inside the radius of 200, so it is caught
        // while its centre is outside.
        var body = scene.Body(name, new Vector2(x, y), new Vector2(20f, 20f));
        scene.Host.Step();

        scene.Explosion.doExplosion(Vector3.Zero);
        scene.Host.Advance(0.1);

        var velocity = body.Velocity;
        // Returns early because the centre row has no direction: normalizing a zero vector gives
        // NaN.
        if (outwards == 0f)
        {
            Assert.Equal(Vector2.Zero, velocity);
            return;
        }
        var along = Vector2.Dot(velocity, Vector2.Normalize(new Vector2(x, y)));
        Assert.Equal(MathF.Sign(outwards), MathF.Sign(along));
        // The vector (-y, x) is perpendicular to the line from the centre, so the velocity may
        // stray from that line by no more than about one percent.
        Assert.True(Math.Abs(Vector2.Dot(velocity, new Vector2(-y, x))) < 1e-2f * velocity.Length() * new Vector2(x, y).Length());
    }

    [Fact]
    public void A_nearer_body_flies_faster_and_one_outside_the_circle_is_not_touched()
    {
        using var scene = new PhysicsScene();
        scene.Explosion.force = 4000f;
        scene.Explosion.radius = 200f;
        var near = scene.Body("near", new Vector2(50f, 0f), new Vector2(20f, 20f));
        var far = scene.Body("far", new Vector2(-150f, 0f), new Vector2(20f, 20f));
        var outside = scene.Body("outside", new Vector2(0f, 400f), new Vector2(20f, 20f));
        scene.Host.Step();

        scene.Explosion.doExplosion(Vector3.Zero);
        scene.Host.Advance(0.1);

        // The far body is on the left and flies towards negative x, so its speed is compared with
        // the sign turned.
        Assert.True(near.Velocity.X > -far.Velocity.X && far.Velocity.X < 0f);
        Assert.Equal(Vector2.Zero, outside.Velocity);
    }

    [Fact]
    public void The_uplift_lifts_every_caught_body_when_the_modifier_is_less_than_the_radius()
    {
        using var scene = new PhysicsScene();
        scene.Explosion.force = 4000f;
        scene.Explosion.radius = 200f;
        scene.Explosion.upliftModifer = 100f;
        var body = scene.Body("centre", Vector2.Zero, new Vector2(20f, 20f));
        scene.Host.Step();

        scene.Explosion.doExplosion(Vector3.Zero);
        scene.Host.Advance(0.1);

        // At the centre there is no sideways direction, which leaves the uplift as the only
        // movement.
        Assert.Equal(0f, body.Velocity.X, 3);
        Assert.True(body.Velocity.Y > 0f);
    }

    [Fact]
    public void Destroying_the_explosion_destroys_its_fragments()
    {
        using var scene = new PhysicsScene();
        var fragment = scene.Body("shard", Vector2.Zero, new Vector2(10f, 10f));
        // The fragment's node is a child of the space, not of the explosion, so it is destroyed
        // through this list and not along with its parent.
        scene.Explosion.fragments.Add(fragment.Node);

        scene.Explosion.Node.Destroy();
        scene.Host.Step();

        Assert.True(fragment.Node.IsDestroyed);
        Assert.Equal(0, scene.Space.BodyCount);
    }
}
