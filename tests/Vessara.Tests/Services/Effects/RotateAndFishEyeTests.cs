/*
 * Checks Rotate and fishEyeView on single nodes and on nodes below a moving or shrunken parent.
 * The Rotate tests advance the host's clock and compare angles: per axis, over an hour, and while
 * the screen is too small to see. The fish-eye tests compare an element's scale with its
 * horizontal distance from the middle.
 */
using System.Numerics;

namespace Vessara.Tests.Services.Effects;

public sealed class RotateAndFishEyeTests
{
    [Theory]
    [InlineData(false, false, true, 1f, 0f, 0f, 50f)]
    [InlineData(true, false, false, 2f, 100f, 0f, 0f)]
    [InlineData(false, true, true, -1f, 0f, -50f, -50f)]
    public void Rotate_turns_only_its_enabled_axes_by_speed_times_100_degrees_a_second(
        bool x, bool y, bool z, float speed, float expectX, float expectY, float expectZ)
    {
        using var host = HeadlessHost.Create(new SeededRandom(1));
        var node = host.World.CreateNode("Spinner");
        node.Size = new Vector2(100f, 100f);
        var start = new Vector3(0f, 0f, 20f);
        node.LocalEulerAngles = start;
        var spin = node.AddComponent<Rotate>();
        (spin.isXAxis, spin.isYAxis, spin.isZAxis, spin.speed) = (x, y, z, speed);
        host.Step();
        // The baseline follows the first frame, so only the half second below is measured: speed 2
        // gives 2 × 100 × 0.5 = 100 degrees.
        var after = node.LocalEulerAngles;

        host.Advance(0.5);

        var turned = node.LocalEulerAngles - after;
        Assert.Equal(expectX, turned.X, 0.01f);
        Assert.Equal(expectY, turned.Y, 0.01f);
        Assert.Equal(expectZ, turned.Z, 0.01f);
    }

    [Fact]
    public void Rotate_keeps_its_angle_within_a_turn_however_long_it_spins()
    {
        using var host = HeadlessHost.Create(new SeededRandom(1));
        var node = host.World.CreateNode("Coin");
        node.Size = new Vector2(40f, 40f);
        var spin = node.AddComponent<Rotate>();
        spin.isZAxis = true;
        spin.speed = 7.3f;

        // 3600 seconds at 730 degrees each make 2,628,000 degrees, or 7300 turns, so an angle that
        // only grew would fail. The sign is left open.
        host.Advance(3600.0);

        Assert.InRange(MathF.Abs(node.LocalEulerAngles.Z), 0f, 360f);
    }

    [Fact]
    public void Rotate_keeps_still_while_its_screen_is_shrunk_away_and_turns_again_once_shown()
    {
        using var host = HeadlessHost.Create(new SeededRandom(1));
        var screen = host.World.CreateNode("Screen");
        screen.LocalScale = new Vector3(0.001f, 0.001f, 0.001f);
        var rays = host.World.CreateNode("Rays", screen);
        rays.Size = new Vector2(600f, 600f);
        var spin = rays.AddComponent<Rotate>();
        spin.isZAxis = true;
        host.Step();
        var drawn = host.DrawnFrames;

        host.Advance(2.0);
        Assert.Equal(0f, rays.LocalEulerAngles.Z);
        // While hidden it must not cause drawing either, or an unseen screen would keep the host
        // busy.
        Assert.Equal(drawn, host.DrawnFrames);

        screen.LocalScale = Vector3.One;
        host.Advance(0.5);
        // Half a second of shown time gives 50 degrees. The two hidden seconds are not caught up,
        // which would have made 250.
        Assert.Equal(50f, rays.LocalEulerAngles.Z, 1f);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-35f, 0.8f)]
    [InlineData(35f, 0.8f)]
    [InlineData(70f, 0.6f)]
    [InlineData(-500f, 0.6f)]
    public void FishEye_scales_an_element_by_its_distance_from_the_middle(float x, float expected)
    {
        using var host = HeadlessHost.Create(new SeededRandom(1));
        var node = host.World.CreateNode("Cell");
        // The height of 12 must not count: the row with x = 0 still expects full scale.
        node.LocalPosition = new Vector3(x, 12f, 0f);
        node.AddComponent<fishEyeView>();

        host.Step();

        Assert.Equal(new Vector3(expected), node.LocalScale, new ScaleComparer());
    }

    [Fact]
    public void FishEye_follows_its_element_as_the_list_moves()
    {
        using var host = HeadlessHost.Create(new SeededRandom(1));
        var strip = host.World.CreateNode("Strip");
        var cell = host.World.CreateNode("Cell", strip);
        var eye = cell.AddComponent<fishEyeView>();
        // The scale loses 0.4 over this width, so a distance of 500 costs 0.2 and gives 0.8.
        eye.widthLimit = 1000f;
        host.Step();
        Assert.Equal(1f, cell.LocalScale.X, 0.001f);

        // Only the parent moves. The cell's own position stays the same, so its distance has to be
        // worked out anew from where it ends up.
        strip.LocalPosition = new Vector3(-500f, 0f, 0f);
        host.Advance(0.1);

        Assert.Equal(0.8f, cell.LocalScale.X, 0.001f);
        // The distance is positive although the cell is on the left.
        Assert.Equal(500f, eye.dist, 0.001f);
    }

    private sealed class ScaleComparer : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Allows for rounding, since values such as 0.8 are computed in floats.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that are equal within the tolerance must have equal hashes, and a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
