using System.Collections;
using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>
/// A breakable picture, a sibling of its <see cref="explosion"/> under a physics space: one real second
/// after it starts it breaks into falling shards, hands them to the explosion, goes, and the explosion
/// sounds and goes off where the picture was.
/// </summary>
public sealed class SpriteShatter : Component
{
    /// <summary>Real seconds from the start to the break.</summary>
    public const float BreakDelay = 1f;

    public ExplosionForce explosion = null!;
    public int columns = 6;
    public int rows = 4;

    protected override void Start() => StartCoroutine(BreakSoon());

    private IEnumerator BreakSoon()
    {
        yield return new WaitForSecondsRealtime(BreakDelay);
        Break();
    }

    private void Break()
    {
        var picture = Node.GetComponent<Image>();
        var space = Node.Parent;
        if (picture is null || space is null) return;
        var at = Node.LocalPosition;
        foreach (var shard in ShardCutter.Cut(Node.Size, columns, rows, Random))
        {
            var piece = World.CreateNode("Shard", space);
            piece.LocalPosition = at + new Vector3(shard.Centre, 0f);
            var image = piece.AddComponent<PolygonImage>();
            image.Sprite = picture.Sprite;
            image.Color = picture.Color;
            image.SetShape(shard.Points, shard.Uvs);
            var body = piece.AddComponent<Rigidbody2D>();
            body.Outline = shard.Points;
            body.Group = -1;
            explosion.fragments.Add(piece);
        }
        Node.Destroy();
        explosion._broke?.Play();
        explosion.doExplosion(at);
    }
}
