namespace Vessara.Runtime;

/// <summary>A picture drawn to fill its node's rect, tinted, optionally nine-sliced or partly filled.</summary>
public sealed class Image : Component, IRaycastTarget, IAlphaTarget
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>0..1 of the picture shown from the left, for bars and timers.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Border in source pixels kept unscaled at the corners, for panels and buttons of any size.</summary>
    public float SliceBorder { get; set; }

    /// <summary>Fits the picture inside the rect without stretching it.</summary>
    public bool PreserveAspect { get; set; }

    public bool RaycastTarget { get; set; } = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
