/*
 * Lists which keyboard keys the engine hears, for both ways of reading them: GlfwEvents turns the
 * list into a lookup by code for events, and RaylibInput walks it to ask for each key's state.
 */
using Raylib_cs;
using Turnkeep.Engine.Input;

namespace Turnkeep.Engine.Raylib.Window;

/// <summary>Our keys and the keyboard keys behind them.</summary>
internal static class KeyMap
{
    /// <summary>
    /// A key left out here is not reported by either path. Raylib's key codes equal the window
    /// toolkit's, which lets one list serve both. List each device key once, since the lookup keeps
    /// only the last pair for a code.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Device)[] Pairs =
    {
        (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.Delete, KeyboardKey.Delete),
        (Key.Tab, KeyboardKey.Tab),
        (Key.Space, KeyboardKey.Space),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Home, KeyboardKey.Home),
        (Key.End, KeyboardKey.End),
        (Key.Q, KeyboardKey.Q),
        (Key.E, KeyboardKey.E),
        (Key.Digit1, KeyboardKey.One),
        (Key.Digit2, KeyboardKey.Two),
        (Key.Digit3, KeyboardKey.Three),
        (Key.Digit4, KeyboardKey.Four),
        (Key.F, KeyboardKey.F),
        (Key.P, KeyboardKey.P),
        (Key.H, KeyboardKey.H),
        (Key.U, KeyboardKey.U),
        (Key.S, KeyboardKey.S),
        (Key.LeftShift, KeyboardKey.LeftShift),
        (Key.RightShift, KeyboardKey.RightShift),
        (Key.F1, KeyboardKey.F1),
        (Key.Backquote, KeyboardKey.Grave),
        (Key.F11, KeyboardKey.F11),
        (Key.F12, KeyboardKey.F12),
    };
}
