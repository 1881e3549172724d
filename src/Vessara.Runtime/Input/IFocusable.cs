namespace Vessara.Runtime;

/// <summary>A control the keyboard's focus ring can reach: a button pressed by Enter or Space, or a slider moved by the arrows.</summary>
public interface IFocusable
{
    Node Node { get; }

    /// <summary>Whether the control takes keys now; a dimmed or fading one does not.</summary>
    bool CanFocus { get; }

    /// <summary>Enter or Space on the focused control.</summary>
    void PressByKey();

    /// <summary>Left (-1) or Right (+1) on the focused control; false when the arrow should move the ring instead.</summary>
    bool Nudge(int direction);
}
