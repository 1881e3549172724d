using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Shell;

/// <summary>
/// Every popup opens and closes the same way: the screen fades while its panel scales or slides, and
/// the object is destroyed once the designated closing animation ends. A closing popup takes no input.
/// </summary>
public abstract class PopupScreen : Component, IKeyActionHandler
{
    public CanvasGroup _UI = null!;
    public Node popup = null!;

    /// <summary>Where a sliding panel waits before it comes in and goes back to when it leaves.</summary>
    public System.Numerics.Vector3 oldposRef;

    protected abstract PopupTiming Timing { get; }

    public bool IsClosing { get; private set; }

    /// <summary>The screen drawn over every other one of its layer, with no modal overlay above it: the one the back key speaks to.</summary>
    protected bool IsOnTop => Node.Parent is { } layer && layer.Children[^1] == Node && !ModalOverlay.AnyOpen(World);

    protected override void Awake() => oldposRef = popup.LocalPosition;

    /// <summary>Only the screen on top, and not while it closes, acts on keys; a back key it leaves presses its back button.</summary>
    public bool OnKeyAction(KeyAction action) => !IsClosing && IsOnTop && OnKey(action);

    /// <summary>A popup covers what is under it: the table below gets no key while it is shown.</summary>
    public bool BlocksKeysBelow => true;

    /// <summary>The screen's own keys; false leaves the action to the back-button fallback.</summary>
    protected virtual bool OnKey(KeyAction action) => false;

    protected override void Start()
    {
        _UI.Alpha = 0f;
        Node.TweenValue(0f, 1f, Timing.AlphaIn).SetOnUpdate(ValueUpdateAlpha);
        var panelIn = Timing.Motion == PanelMotion.Scale
            ? popup.ScaleTo(Timing.ShownScaleVector, Timing.PanelIn)
            : popup.MoveLocalTo(_UI.Node.LocalPosition, Timing.PanelIn);
        panelIn.SetEase(Timing.InEase).SetOnComplete(onAnimCompleted);
    }

    public void ValueUpdateAlpha(float alpha) => _UI.Alpha = alpha;

    /// <summary>Runs when the panel has come in; screens with a close button pop it in here.</summary>
    protected virtual void onAnimCompleted() { }

    public virtual void onCloseScreen()
    {
        if (IsClosing) return;
        IsClosing = true;
        _UI.Interactable = false;
        Node.CancelTweens();
        GameUtility.Inst?.PlaySFX(GameUtility.Sfx.Click);
        var alphaOut = Node.TweenValue(1f, 0f, Timing.AlphaOut).SetOnUpdate(ValueUpdateAlpha);
        var panelOut = Timing.Motion == PanelMotion.Scale
            ? popup.ScaleTo(new System.Numerics.Vector3(0f, 0f, 1f), Timing.PanelOut)
            : popup.MoveLocalTo(oldposRef, Timing.PanelOut);
        panelOut.SetEase(Timing.OutEase);
        (Timing.CloseAfterPanel ? panelOut : alphaOut).SetOnComplete(CloseScreen);
    }

    public void CloseScreen()
    {
        OnClosed();
        Node.Destroy();
    }

    /// <summary>The screen's own last steps before it goes.</summary>
    protected virtual void OnClosed() { }
}
