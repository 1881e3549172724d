using System.Numerics;

namespace Vessara.Runtime;

/// <summary>
/// The frame drawn around the keyboard-focused button: four bars in a child node of the button, so it moves,
/// scales and goes with the button. It holds still; a resting screen stays at rest.
/// </summary>
internal sealed class FocusRing
{
    private const float Gap = 6f;
    private const float Thickness = 4f;
    private static readonly Color Tint = new(1f, 0.86f, 0.35f);

    private readonly Node node;
    private readonly Node[] bars = new Node[4];

    public FocusRing(World world)
    {
        node = world.CreateNode("FocusRing");
        for (var i = 0; i < bars.Length; i++)
        {
            bars[i] = world.CreateNode("Bar", node);
            var image = bars[i].AddComponent<Image>();
            image.Color = Tint;
            image.RaycastTarget = false;
        }
    }

    public bool IsDestroyed => node.IsDestroyed;

    /// <summary>Puts the ring around <paramref name="target"/>, on top of its children.</summary>
    public void Surround(Node target)
    {
        if (node.Parent != target) node.SetParent(target);
        node.SetAsLastSibling();
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
        var half = target.Size / 2f + new Vector2(Gap + Thickness / 2f);
        Place(bars[0], new Vector3(0f, half.Y, 0f), new Vector2(2f * half.X + Thickness, Thickness));
        Place(bars[1], new Vector3(0f, -half.Y, 0f), new Vector2(2f * half.X + Thickness, Thickness));
        Place(bars[2], new Vector3(-half.X, 0f, 0f), new Vector2(Thickness, 2f * half.Y));
        Place(bars[3], new Vector3(half.X, 0f, 0f), new Vector2(Thickness, 2f * half.Y));
        node.SetActive(true);
    }

    public void Hide() => node.SetActive(false);

    private static void Place(Node bar, Vector3 position, Vector2 size)
    {
        bar.LocalPosition = position;
        bar.Size = size;
    }
}
