/*
 * Checks the cutting of a picture into shards and the breaking of a picture in a physics scene.
 * The first test calls ShardCutter directly and measures its shards with the Area helper. The
 * second drives a node through time: it waits, breaks, flies apart, lands on the floor and comes
 * to rest, and the checks follow that order because each stage depends on the time already
 * advanced.
 */
using System.Numerics;

namespace Vessara.Tests.Services.Effects;

public sealed class ShatterTests
{
    [Theory]
    [InlineData(6, 4, 600f, 158f)]
    [InlineData(1, 1, 10f, 10f)]
    [InlineData(5, 3, 90f, 300f)]
    public void The_shards_cover_the_picture_once_and_each_shows_its_own_part_of_it(int columns, int rows, float width, float height)
    {
        var shards = ShardCutter.Cut(new Vector2(width, height), columns, rows, new SeededRandom(11));

        Assert.Equal(columns * rows * 2, shards.Count);
        var area = shards.Sum(s => Area(s.Points));
        // The areas summing to the picture's area rules out gaps, and overlaps too while every
        // shard lies inside the picture. The tolerance grows with the area because the floats are
        // summed.
        Assert.Equal(width * height, area, width * height * 1e-4f);
        foreach (var shard in shards)
        {
            Assert.True(Area(shard.Points) > 0f);
            for (var i = 0; i < shard.Points.Count(); i++)
            {
                var at = shard.Centre + shard.Points[i];
                // Positions are measured from the picture's middle with Y up, while Uvs start at
                // the top left: in a picture 600 wide, X of -300 gives 0 and X of 300 gives 1.
                Assert.Equal(at.X / width + 0.5f, shard.Uvs[i].X, 4);
                Assert.Equal(0.5f - at.Y / height, shard.Uvs[i].Y, 4);
            }
        }
    }

    [Fact]
    public void A_breakable_picture_breaks_a_second_after_it_starts_and_its_shards_fall_away_until_nothing_moves()
    {
        using var scene = new PhysicsScene(new Vector2(0f, -1500f));
        scene.Explosion.force = 600f;
        scene.Explosion.radius = 400f;
        var floor = scene.Body("Floor", new Vector2(0f, -600f), new Vector2(20000f, 40f), BodyKind.Static);
        floor.Node.AddComponent<DestroySplit>();
        var breakable = scene.Host.World.CreateNode("Headline", scene.Space.Node);
        breakable.Size = new Vector2(300f, 80f);
        breakable.LocalPosition = new Vector3(0f, 200f, 0f);
        breakable.AddComponent<Image>().Sprite = Sprite.Solid("red", 4, 4, 255, 0, 0);
        var shatter = breakable.AddComponent<SpriteShatter>();
        shatter.explosion = scene.Explosion;

        scene.Host.Advance(0.9);
        Assert.False(breakable.IsDestroyed);
        Assert.Empty(scene.Explosion.fragments);

        scene.Host.Advance(0.2);
        Assert.True(breakable.IsDestroyed);
        Assert.Equal(48, scene.Explosion.fragments.Count);
        Assert.Equal(new Vector3(0f, 200f, 0f), scene.Explosion.Node.LocalPosition);
        scene.Host.Advance(0.3);
        // The picture reaches only 150 to each side, so a shard past 170 was thrown outwards and
        // did not merely fall.
        Assert.Contains(scene.Explosion.fragments, f => f.LocalPosition.X > 170f || f.LocalPosition.X < -170f);

        scene.Host.Advance(5.0);
        Assert.All(scene.Explosion.fragments, f => Assert.True(f.IsDestroyed));
        // Only the floor's body is left, so the shards' bodies went with them.
        Assert.Equal(1, scene.Space.BodyCount);
        var drawn = scene.Host.DrawnFrames;
        scene.Host.Advance(1.0);
        Assert.Equal(drawn, scene.Host.DrawnFrames);
    }

    private static float Area(Vector2[] p)
    {
        var twice = 0f;
        // Shoelace sum, which is positive only for corners in counter-clockwise order with Y up,
        // so the check above for a positive area also fixes the winding.
        for (var i = 0; i < p.Length; i++) twice += p[i].X * p[(i + 1) % p.Length].Y - p[(i + 1) % p.Length].X * p[i].Y;
        return twice / 2f;
    }
}
