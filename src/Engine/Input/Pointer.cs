/*
 * Answers game code's questions about pointer, touches, wheel and keys by forwarding each one to
 * the input state of the current world. The state is looked up again on every access and nothing
 * is kept here, so the answers follow whichever world is current at that moment. Button queries
 * mean the primary button unless told otherwise.
 */
using System.Numerics;
using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Input;

/// <summary>The running world's input, for game code.</summary>
public static class Pointer
{
    private static InputState State => World.Current.Input;

    public static Vector2 Position => State.PointerPosition;
    public static Vector2 Delta => State.PointerDelta;
    public static bool IsHeld(PointerButton button = PointerButton.Primary) => State.IsHeld(button);
    public static bool WentDown(PointerButton button = PointerButton.Primary) => State.WentDown(button);
    public static bool WentUp(PointerButton button = PointerButton.Primary) => State.WentUp(button);
    public static float Wheel => State.WheelDelta;
    public static int TouchCount => State.TouchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static bool KeyWentDown(Key key) => State.KeyWentDown(key);
    public static bool IsKeyHeld(Key key) => State.IsKeyHeld(key);
    public static bool KeyWentUp(Key key) => State.KeyWentUp(key);
    public static string TypedText => State.TypedText;
}
