/*
 * Checks three small node components on a headless host: fishEyeView, Rotate and DestroySplit.
 * Each test places nodes, runs frames or advances the clock, and reads back the scale, angle or
 * destroyed state.
 */
using System.Numerics;

namespace Vessara.Tests.Services.Effects;

/// <summary>The fish-eye scale, the steady rotation and the floor that removes what falls on it.</summary>
public sealed class BehaviourTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-35f, 0.8f)]
    [InlineData(35f, 0.8f)]
    [InlineData(70f, 0.6f)]
    [InlineData(-500f, 0.6f)]
    public void A_fish_eye_element_shrinks_with_its_distance_from_the_centre_line(float x, float scale)
    {
        using var host = HeadlessHost.Create(new SeededRandom(1));
        var list = host.World.CreateNode("List");
        // The list sits at x - 10 and the element at +10 inside it, so x is reached only by adding
        // both. Judged by its local position alone, the element would get the same scale in all
        // rows. The expected scale falls by 0.4 over 70 units, so 35 gives 0.8, and stays at 0.6
        // beyond that.
        list.LocalPosition = new Vector3(x - 10f, 0f, 0f);
        var element = host.World.CreateNode("Element", list);
        element.LocalPosition = new Vector3(10f, 0f, 0f);
        element.AddComponent<fishEyeView>();

        host.Step();

        Assert.Equal(scale, element.LocalScale.X, 4);
        Assert.Equal(element.LocalScale.X, element.LocalScale.Z);
    }

    [Fact]
    public void A_rotating_element_turns_100_degrees_a_second_from_where_it_started_about_its_axes()
    {
        using var host = HeadlessHost.Create(new SeededRandom(1));
        var node = host.World.CreateNode("Wheel");
        node.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var rotate = node.AddComponent<Rotate>();
        rotate.isZAxis = true;
        rotate.speed = 0.5f;
        // The angle is read after a first frame, so a turn made in that frame does not count. From
        // there, 0.5 × 100 degrees × 2 seconds gives 100.
        host.Step();
        var start = node.LocalEulerAngles.Z;

        host.Advance(2.0);

        Assert.Equal(start + 100f, node.LocalEulerAngles.Z, 1);
        Assert.Equal(0f, node.LocalEulerAngles.X);
    }

    [Fact]
    public void A_body_that_falls_onto_the_floor_is_removed_and_the_floor_stays()
    {
        using var scene = new PhysicsScene(new Vector2(0f, -2000f));
        var floor = scene.Body("Floor", new Vector2(0f, -300f), new Vector2(1000f, 20f), BodyKind.Static);
        floor.Node.AddComponent<DestroySplit>();
        var shard = scene.Body("shard", new Vector2(0f, 0f), new Vector2(20f, 20f));
        var drawn = scene.Host.DrawnFrames;

        scene.Host.Advance(3.0);

        Assert.True(shard.Node.IsDestroyed);
        Assert.False(floor.Node.IsDestroyed);
        // The one body left is the floor.
        Assert.Equal(1, scene.Space.BodyCount);
        var after = scene.Host.DrawnFrames;
        scene.Host.Advance(1.0);
        Assert.True(after > drawn);
        // With nothing left to move, a further second draws no new frame.
        Assert.Equal(after, scene.Host.DrawnFrames);
    }
}
