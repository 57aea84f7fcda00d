using System.Numerics;

namespace Turnkeep.Engine.Input;

public enum InputEventKind
{
    PointerMoved,
    ButtonDown,
    ButtonUp,
    Wheel,
    KeyDown,
    KeyUp,
}

/// <summary>
/// One thing the window reported, in the order it came: the pointer moved, a button or key went down
/// or up, the wheel turned. Positions are screen pixels from the bottom left, y up.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, PointerButton Button = PointerButton.Primary, Key Key = Key.None, float Wheel = 0f)
{
    public static InputEvent Moved(Vector2 position) => new(InputEventKind.PointerMoved, position);
    public static InputEvent Down(PointerButton button, Vector2 position) => new(InputEventKind.ButtonDown, position, button);
    public static InputEvent Up(PointerButton button, Vector2 position) => new(InputEventKind.ButtonUp, position, button);
    public static InputEvent Scrolled(float notches, Vector2 position) => new(InputEventKind.Wheel, position, Wheel: notches);
    public static InputEvent KeyPressed(Key key) => new(InputEventKind.KeyDown, default, Key: key);
    public static InputEvent KeyReleased(Key key) => new(InputEventKind.KeyUp, default, Key: key);
}
