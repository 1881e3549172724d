namespace Vessara.Runtime;

/// <summary>A line or a few wrapped lines of text inside the node's rect.</summary>
public sealed class Text : Component, IRaycastTarget, IAlphaTarget
{
    private string value = "";
    private float fontSize = 28f;
    private Color color = Color.White;
    private TextAlign align = TextAlign.Center;
    private bool bold;
    private bool wrap;
    private Color? outline;
    private bool shadow;
    private bool shrinkToFit;

    public string Value { get => value; set => SetPictured(ref this.value, value); }
    public float FontSize { get => fontSize; set => SetPictured(ref fontSize, value); }
    public Color Color { get => color; set => SetPictured(ref color, value); }
    public TextAlign Align { get => align; set => SetPictured(ref align, value); }
    public bool Bold { get => bold; set => SetPictured(ref bold, value); }

    /// <summary>Breaks long text into lines that fit the rect's width.</summary>
    public bool Wrap { get => wrap; set => SetPictured(ref wrap, value); }

    /// <summary>A dark edge behind the letters, so text reads on busy pictures.</summary>
    public Color? Outline { get => outline; set => SetPictured(ref outline, value); }

    /// <summary>A soft drop shadow under the letters.</summary>
    public bool Shadow { get => shadow; set => SetPictured(ref shadow, value); }

    /// <summary>A line wider than the rect is drawn smaller until it fits, for names and amounts of any length; not with <see cref="Wrap"/>.</summary>
    public bool ShrinkToFit { get => shrinkToFit; set => SetPictured(ref shrinkToFit, value); }

    public bool RaycastTarget { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
