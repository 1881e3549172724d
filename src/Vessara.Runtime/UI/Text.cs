namespace Vessara.Runtime;

/// <summary>A line or a few wrapped lines of text inside the node's rect.</summary>
public sealed class Text : Component, IRaycastTarget, IAlphaTarget
{
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 28f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }

    /// <summary>Breaks long text into lines that fit the rect's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>A dark edge behind the letters, so text reads on busy pictures.</summary>
    public Color? Outline { get; set; }

    /// <summary>A soft drop shadow under the letters.</summary>
    public bool Shadow { get; set; }

    public bool RaycastTarget { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
