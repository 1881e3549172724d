using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>
/// Cuts a rectangle into triangles over a grid whose inner points are jittered, so the cracks run
/// crooked. Each shard's points are about its own centre; its picture coordinates are 0..1, v down.
/// </summary>
public static class ShardCutter
{
    // An inner point moves at most this share of a cell, so no triangle folds over.
    private const float Jitter = 0.35f;

    public readonly record struct Shard(Vector2 Centre, Vector2[] Points, Vector2[] Uvs);

    public static List<Shard> Cut(Vector2 size, int columns, int rows, IRandomSource random)
    {
        var grid = new Vector2[columns + 1, rows + 1];
        var cell = new Vector2(size.X / columns, size.Y / rows);
        for (var c = 0; c <= columns; c++)
        {
            for (var r = 0; r <= rows; r++)
            {
                var point = new Vector2(-size.X / 2f + c * cell.X, -size.Y / 2f + r * cell.Y);
                if (c > 0 && c < columns) point.X += random.Range(-Jitter, Jitter) * cell.X;
                if (r > 0 && r < rows) point.Y += random.Range(-Jitter, Jitter) * cell.Y;
                grid[c, r] = point;
            }
        }

        var shards = new List<Shard>(columns * rows * 2);
        for (var c = 0; c < columns; c++)
        {
            for (var r = 0; r < rows; r++)
            {
                var (a, b, d, e) = (grid[c, r], grid[c + 1, r], grid[c + 1, r + 1], grid[c, r + 1]);
                // Alternate the diagonal so the cracks do not line up across the picture.
                if ((c + r) % 2 == 0)
                {
                    shards.Add(Triangle(size, a, b, d));
                    shards.Add(Triangle(size, a, d, e));
                }
                else
                {
                    shards.Add(Triangle(size, a, b, e));
                    shards.Add(Triangle(size, b, d, e));
                }
            }
        }
        return shards;
    }

    private static Shard Triangle(Vector2 size, Vector2 a, Vector2 b, Vector2 c)
    {
        var centre = (a + b + c) / 3f;
        Vector2[] corners = [a, b, c];
        var points = new Vector2[3];
        var uvs = new Vector2[3];
        for (var i = 0; i < 3; i++)
        {
            points[i] = corners[i] - centre;
            uvs[i] = new Vector2(corners[i].X / size.X + 0.5f, 0.5f - corners[i].Y / size.Y);
        }
        return new Shard(centre, points, uvs);
    }
}
