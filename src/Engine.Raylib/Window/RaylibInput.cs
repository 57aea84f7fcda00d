using System.Numerics;
using Raylib_cs;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Raylib.Window;

/// <summary>
/// Reads the mouse and keyboard once per frame. The mouse is the primary pointer and the first
/// touch; Raylib's top-left, y-down positions become our bottom-left, y-up ones here.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    public void Poll(InputState state, ScreenInfo screen)
    {
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        state.SetPointer(new Vector2(mouse.X, screen.Height - mouse.Y));
        state.SetButton(PointerButton.Primary, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left));
        state.SetButton(PointerButton.Secondary, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right));
        state.SetButton(PointerButton.Middle, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Middle));
        var wheel = Raylib_cs.Raylib.GetMouseWheelMove();
        if (wheel != 0f && float.IsFinite(wheel)) state.AddWheel(wheel);
        foreach (var (key, device) in KeyMap.Pairs) state.SetKey(key, Raylib_cs.Raylib.IsKeyDown(device));
        ReadTypedCharacters(state);
        state.NativeTouches = false;
        state.DerivePointerTouch();
    }

    private static void ReadTypedCharacters(InputState state)
    {
        // A storm of key events is cut off rather than letting one frame take them all.
        for (var guard = 0; guard < 64; guard++)
        {
            var codepoint = Raylib_cs.Raylib.GetCharPressed();
            if (codepoint <= 0) return;
            if (codepoint < 0x20 || codepoint is >= 0xD800 and <= 0xDFFF || codepoint > 0x10FFFF) continue;
            if (codepoint <= 0xFFFF)
            {
                state.AddTypedChar((char)codepoint);
                continue;
            }
            var v = codepoint - 0x10000;
            state.AddTypedChar((char)(0xD800 + (v >> 10)));
            state.AddTypedChar((char)(0xDC00 + (v & 0x3FF)));
        }
    }
}
