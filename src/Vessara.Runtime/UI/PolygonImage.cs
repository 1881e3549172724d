using System.Numerics;

namespace Vessara.Runtime;

/// <summary>
/// A convex piece of a picture: <see cref="Points"/> (local units, in order round the edge) show the
/// picture at the matching <see cref="Uvs"/> (0..1, v down). A shard of a broken picture, for one.
/// </summary>
public sealed class PolygonImage : Component
{
    private Sprite? sprite;
    private Color color = Color.White;

    public Sprite? Sprite { get => sprite; set => SetPictured(ref sprite, value); }
    public Color Color { get => color; set => SetPictured(ref color, value); }

    public IReadOnlyList<Vector2> Points { get; private set; } = [];
    public IReadOnlyList<Vector2> Uvs { get; private set; } = [];

    public void SetShape(Vector2[] points, Vector2[] uvs)
    {
        if (points.Length != uvs.Length) throw new ArgumentException("Every point needs its picture coordinate.", nameof(uvs));
        Points = points;
        Uvs = uvs;
        Node.MarkPictureChangedIfShown();
    }
}
