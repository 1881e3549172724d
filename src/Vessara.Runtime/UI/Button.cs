using System.Numerics;

namespace Vessara.Runtime;

/// <summary>
/// A pressable control on a picture. It darkens and sinks a little while held and brightens under
/// the mouse, so every press in the game feels the same.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IFocusable
{
    private const float PressedScale = 0.95f;
    private static readonly Color PressedTint = new(0.82f, 0.82f, 0.82f);
    private static readonly Color HoverTint = new(1.08f, 1.08f, 1.08f);

    private Image? image;
    private Sprite? normalSprite;
    private Color baseColor = Color.White;
    private Vector3 restScale = Vector3.One;
    private bool held;
    private bool hovered;

    public event Action? OnClick;

    /// <summary>A button that is not interactable shows dimmed and ignores presses.</summary>
    public bool Interactable { get; set; } = true;

    public Sprite? PressedSprite { get; set; }

    public bool CanPress => Interactable && CanvasGroup.AllowsInteraction(Node);

    /// <summary>Presses the button as a tap would, for keyboard shortcuts and autoplay.</summary>
    public void Press()
    {
        if (CanPress) OnClick?.Invoke();
    }

    public void RemoveAllListeners() => OnClick = null;

    bool IFocusable.CanFocus => IsActiveAndEnabled && CanPress;

    void IFocusable.PressByKey() => Press();

    bool IFocusable.Nudge(int direction) => false;

    protected override void Awake() => image = Node.GetComponent<Image>();

    public void OnPointerDown(PointerEvent e)
    {
        if (!CanPress) return;
        held = true;
        restScale = Node.LocalScale;
        Node.LocalScale = restScale * new Vector3(PressedScale, PressedScale, 1f);
        if (image is not null)
        {
            if (!hovered) baseColor = image.Color;
            normalSprite = image.Sprite;
            if (PressedSprite is not null) image.Sprite = PressedSprite;
            else image.Color = baseColor * PressedTint;
        }
    }

    public void OnPointerUp(PointerEvent e) => Release();

    public void OnPointerClick(PointerEvent e) => Press();

    public void OnPointerEnter(PointerEvent e)
    {
        if (held || hovered || image is null || !CanPress) return;
        hovered = true;
        baseColor = image.Color;
        image.Color = Clamp(baseColor * HoverTint);
    }

    public void OnPointerExit(PointerEvent e)
    {
        if (!hovered || image is null) return;
        hovered = false;
        if (!held) image.Color = baseColor;
    }

    private void Release()
    {
        if (!held) return;
        held = false;
        Node.LocalScale = restScale;
        if (image is null) return;
        image.Sprite = normalSprite;
        image.Color = baseColor;
        hovered = false;
    }

    protected override void OnDisable()
    {
        Release();
        if (hovered && image is not null) image.Color = baseColor;
        hovered = false;
    }

    private static Color Clamp(Color c) => new(Math.Min(1f, c.R), Math.Min(1f, c.G), Math.Min(1f, c.B), c.A);
}
