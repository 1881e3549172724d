/*
 * Maps each physical key to the one action it asks for; InputState calls it for a queued key and
 * passes the result to KeyRouter.Route.
 */
namespace Vessara.Runtime;

/// <summary>The one table of which key asks for which action, everywhere in the game.</summary>
public static class KeyBindings
{
    /// <summary>
    /// Enter and Space stay separate actions so a text field can submit on one and type the other.
    /// A key without an arm throws, which InputState.Dispatch logs before going on to the next
    /// event.
    /// </summary>
    public static KeyAction ActionOf(Key key) => key switch
    {
        Key.Back => KeyAction.Back,
        Key.Enter => KeyAction.Play,
        Key.Space => KeyAction.Press,
        Key.Up => KeyAction.Raise,
        Key.Down => KeyAction.Lower,
        Key.Left => KeyAction.Left,
        Key.Right => KeyAction.Right,
        Key.Tab => KeyAction.FocusNext,
        Key.BackTab => KeyAction.FocusPrevious,
        Key.Backspace => KeyAction.Erase,
        Key.Delete => KeyAction.Delete,
        Key.Home => KeyAction.Home,
        Key.End => KeyAction.End,
        Key.SelectAll => KeyAction.SelectAll,
        Key.H => KeyAction.Hint,
        Key.L => KeyAction.LastTrick,
        Key.T => KeyAction.TableTalk,
        Key.R => KeyAction.Rule,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "A key with no action."),
    };
}
