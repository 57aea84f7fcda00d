using System.Numerics;
using Raylib_cs;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Raylib.Window;

/// <summary>
/// The window's mouse and keyboard. Every event the window receives is queued as it comes and handed
/// to the logic frames in order (see <see cref="InputEventQueue"/>), so a click whose press and
/// release come between two frames is still a click. Where the window's events cannot be heard, the
/// devices are read once a frame instead. The mouse is the primary pointer and the first touch.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private readonly InputEventQueue queue = new();
    private bool hookTried;
    private bool hooked;

    public void Poll(InputState state, ScreenInfo screen)
    {
        if (!hookTried)
        {
            // The first frame runs with the window open: its events can be heard from now on.
            hookTried = true;
            hooked = GlfwEvents.TryHook(queue);
            if (!hooked) Log.Warning("The window's input events cannot be heard one by one; the mouse and keys are read once a frame, so very quick clicks may be missed.");
        }
        if (hooked) queue.ApplyFrame(state);
        else ReadDevices(state, screen);
        ReadTypedCharacters(state);
        state.NativeTouches = false;
        state.DerivePointerTouch();
    }

    private static void ReadDevices(InputState state, ScreenInfo screen)
    {
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        state.SetPointer(new Vector2(mouse.X, screen.Height - mouse.Y));
        state.SetButton(PointerButton.Primary, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left));
        state.SetButton(PointerButton.Secondary, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right));
        state.SetButton(PointerButton.Middle, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Middle));
        var wheel = Raylib_cs.Raylib.GetMouseWheelMove();
        if (wheel != 0f && float.IsFinite(wheel)) state.AddWheel(wheel);
        foreach (var (key, device) in KeyMap.Pairs) state.SetKey(key, Raylib_cs.Raylib.IsKeyDown(device));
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
