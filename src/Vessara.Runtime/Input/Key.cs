namespace Vessara.Runtime;

/// <summary>The keys the game listens to; <see cref="Back"/> steps back out of a screen (Escape on a desktop).</summary>
public enum Key
{
    Back,
    Enter,
    Space,
    Left,
    Right,
    Up,
    Down,
    Backspace,
    Delete,
    Home,
    End,
    Tab,

    /// <summary>Tab with Shift held: focus steps backwards.</summary>
    BackTab,
    H,
    L,
    T,
    R,

    /// <summary>Selects the whole text of a field (Ctrl+A on a desktop).</summary>
    SelectAll,
}
