using System.Numerics;

namespace Vessara.Runtime;

/// <summary>
/// The frame drawn around the keyboard-focused button: a rounded outline, as round at its corners as the
/// game's buttons, in a child node of the button so it moves, scales and goes with the button. It holds
/// still; a resting screen stays at rest.
/// </summary>
internal sealed class FocusRing
{
    private const float Gap = 6f;
    // Two pixels wider than its two sliced corners, so the straight edges have a middle to stretch.
    private const int Side = 66;
    private const float Corner = 32f;
    private const float Radius = 26f;
    private const float Stroke = 4f;
    private static readonly Color Tint = new(1f, 0.86f, 0.35f);

    private readonly Node node;

    public FocusRing(World world)
    {
        node = world.CreateNode("FocusRing");
        var image = node.AddComponent<Image>();
        image.Sprite = Outline();
        image.SliceBorder = Corner;
        image.Color = Tint;
        image.RaycastTarget = false;
    }

    public bool IsDestroyed => node.IsDestroyed;

    /// <summary>Puts the ring around <paramref name="target"/>, on top of its children.</summary>
    public void Surround(Node target)
    {
        if (node.Parent != target) node.SetParent(target);
        node.SetAsLastSibling();
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
        node.Size = target.Size + new Vector2(2f * (Gap + Stroke));
        node.SetActive(true);
    }

    public void Hide() => node.SetActive(false);

    /// <summary>A white rounded-square outline with soft edges, to be sliced to any size; its corners keep their round.</summary>
    private static Sprite Outline()
    {
        var rgba = new byte[Side * Side * 4];
        var half = Side / 2f;
        var inner = half - Radius - Stroke / 2f;
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                // Distance from the stroke's middle line: a rounded square of the corner radius, inset half a stroke.
                var dx = Math.Max(MathF.Abs(x + 0.5f - half) - inner, 0f);
                var dy = Math.Max(MathF.Abs(y + 0.5f - half) - inner, 0f);
                var fromLine = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - Radius);
                var i = (y * Side + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(255f * Math.Clamp(Stroke / 2f + 0.5f - fromLine, 0f, 1f));
            }
        }
        return new Sprite("focus ring", Side, Side, rgba);
    }
}
