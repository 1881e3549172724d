namespace Vessara.Runtime;

/// <summary>A picture drawn to fill its node's rect, tinted, optionally nine-sliced or partly filled.</summary>
public sealed class Image : Component, IRaycastTarget, IAlphaTarget
{
    private Sprite? sprite;
    private Color color = Color.White;
    private float fillAmount = 1f;
    private float sliceBorder;
    private bool preserveAspect;
    private float lift;

    public Sprite? Sprite { get => sprite; set => SetPictured(ref sprite, value); }
    public Color Color { get => color; set => SetPictured(ref color, value); }

    /// <summary>0..1 of the picture shown from the left, for bars and timers.</summary>
    public float FillAmount { get => fillAmount; set => SetPictured(ref fillAmount, value); }

    /// <summary>Border in source pixels kept unscaled at the corners, for panels and buttons of any size.</summary>
    public float SliceBorder { get => sliceBorder; set => SetPictured(ref sliceBorder, value); }

    /// <summary>Fits the picture inside the rect without stretching it.</summary>
    public bool PreserveAspect { get => preserveAspect; set => SetPictured(ref preserveAspect, value); }

    /// <summary>
    /// Light added over the picture, 0 to 1: a white-tinted picture cannot be tinted brighter, so a hover
    /// adds its own colours once more at this strength instead.
    /// </summary>
    public float Lift { get => lift; set => SetPictured(ref lift, value); }

    public bool RaycastTarget { get; set; } = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
