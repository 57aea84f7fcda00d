namespace Turnkeep.Engine.Input;

/// <summary>The keys the game listens to. Escape doubles as the device back key.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Backspace,
    Delete,
    Tab,
    Space,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Q,
    E,
    Digit1,
    Digit2,
    Digit3,
    Backquote,
    F11,
    F12,
}
