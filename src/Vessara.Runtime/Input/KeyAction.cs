namespace Vessara.Runtime;

/// <summary>What a key press asks for; <see cref="KeyBindings"/> says which key asks for which.</summary>
public enum KeyAction
{
    /// <summary>Steps back out of the top-most screen or view.</summary>
    Back,

    /// <summary>Plays the raised card, presses the focused control, submits a field.</summary>
    Play,

    /// <summary>Presses the focused control, or plays the raised card; in a field it is a typed space.</summary>
    Press,

    /// <summary>Raises a card of the hand (and plays one already raised); moves up in a list.</summary>
    Raise,

    /// <summary>Moves down in a list.</summary>
    Lower,
    Left,
    Right,
    FocusNext,
    FocusPrevious,

    /// <summary>Removes the character before the caret.</summary>
    Erase,

    /// <summary>Removes the character after the caret.</summary>
    Delete,
    Home,
    End,
    SelectAll,
    Hint,
    LastTrick,
    TableTalk,

    /// <summary>Opens the rule behind the line on screen.</summary>
    Rule,
}
