using System.Numerics;

namespace Vessara.Runtime;

/// <summary>
/// A pressable control on a picture. It darkens and sinks a little while held and lights up under
/// the mouse, so every press in the game feels the same.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IFocusable
{
    private const float PressedScale = 0.95f;
    private static readonly Color PressedTint = new(0.82f, 0.82f, 0.82f);

    /// <summary>The picture's light added under the mouse; a tint cannot lighten the white-tinted pictures most buttons have.</summary>
    public const float HoverLift = 0.16f;

    private Image? image;
    private Sprite? normalSprite;
    private Color baseColor = Color.White;
    private Vector3 restScale = Vector3.One;
    private bool held;
    private bool hovered;

    public event Action? OnClick;

    /// <summary>A button that is not interactable ignores presses and does not light up.</summary>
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
        if (image is null) return;
        baseColor = image.Color;
        normalSprite = image.Sprite;
        image.Lift = 0f;
        if (PressedSprite is not null) image.Sprite = PressedSprite;
        else image.Color = baseColor * PressedTint;
    }

    public void OnPointerUp(PointerEvent e) => Release();

    public void OnPointerClick(PointerEvent e) => Press();

    public void OnPointerEnter(PointerEvent e)
    {
        if (hovered || !CanPress) return;
        hovered = true;
        if (!held) Light(true);
    }

    public void OnPointerExit(PointerEvent e)
    {
        if (!hovered) return;
        hovered = false;
        Light(false);
    }

    private void Release()
    {
        if (!held) return;
        held = false;
        Node.LocalScale = restScale;
        if (image is null) return;
        image.Sprite = normalSprite;
        image.Color = baseColor;
        // Still under the pointer after the press: lit again, as it was before it.
        Light(hovered);
    }

    private void Light(bool on)
    {
        if (image is not null) image.Lift = on ? HoverLift : 0f;
    }

    protected override void OnDisable()
    {
        Release();
        hovered = false;
        Light(false);
    }
}
