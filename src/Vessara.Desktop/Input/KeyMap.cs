using Xna = Microsoft.Xna.Framework.Input;

namespace Vessara.Desktop.Input;

/// <summary>The keyboard keys the engine knows; Escape is the back key, Shift+Tab is <see cref="Runtime.Key.BackTab"/>, Ctrl+A selects all.</summary>
internal static class KeyMap
{
    public static readonly (Xna.Keys Device, Runtime.Key Engine)[] Pairs =
    [
        (Xna.Keys.Escape, Runtime.Key.Back),
        (Xna.Keys.Enter, Runtime.Key.Enter),
        (Xna.Keys.Space, Runtime.Key.Space),
        (Xna.Keys.Left, Runtime.Key.Left),
        (Xna.Keys.Right, Runtime.Key.Right),
        (Xna.Keys.Up, Runtime.Key.Up),
        (Xna.Keys.Down, Runtime.Key.Down),
        (Xna.Keys.Back, Runtime.Key.Backspace),
        (Xna.Keys.Delete, Runtime.Key.Delete),
        (Xna.Keys.Home, Runtime.Key.Home),
        (Xna.Keys.End, Runtime.Key.End),
        (Xna.Keys.Tab, Runtime.Key.Tab),
        (Xna.Keys.H, Runtime.Key.H),
        (Xna.Keys.L, Runtime.Key.L),
        (Xna.Keys.T, Runtime.Key.T),
        (Xna.Keys.R, Runtime.Key.R),
    ];

    /// <summary>Keys that mean an engine key only with Ctrl held (Cmd is not read: SDL gives it no Ctrl state).</summary>
    public static readonly (Xna.Keys Device, Runtime.Key Engine)[] ControlChords =
    [
        (Xna.Keys.A, Runtime.Key.SelectAll),
    ];

    /// <summary>The engine key for a pressed key, as Shift changes it: Shift+Tab steps focus backwards.</summary>
    public static Runtime.Key WithShift(Runtime.Key engine, bool shift) => shift && engine == Runtime.Key.Tab ? Runtime.Key.BackTab : engine;
}
