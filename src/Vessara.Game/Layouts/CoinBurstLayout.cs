using System.Numerics;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>A burst of coins that leaps up from a point and falls: the look of every coin gain.</summary>
public static class CoinBurstLayout
{
    public static ParticleEmitter Build(World world, Node parent, Vector3 position, int capacity, int seed)
    {
        var burst = UiKit.Node(world, "CoinBurst", parent, Vector2.Zero, position).AddComponent<ParticleEmitter>();
        burst.Seed(seed);
        burst.SetCapacity(capacity);
        burst.Sprite = world.Resources.LoadSprite("UI/coin");
        burst.Angle = (200f, 340f);
        burst.Speed = (260f, 720f);
        burst.Gravity = -900f;
        burst.Size = (18f, 34f);
        burst.Life = (0.8f, 1.6f);
        burst.SpawnWidth = 40f;
        return burst;
    }
}
