using System.Numerics;
using Turnkeep.Engine.Diagnostics;

namespace Turnkeep.Engine.Input;

/// <summary>
/// The window's input events waiting for the logic frames that take them. Each frame takes events in
/// order until one would undo a change already made in that frame (a button or key that went down
/// going up again, or the pointer moving away from where a button just changed); the rest wait for the
/// next frame. So a press and release that came between two frames are a tap, one frame down and the
/// next up, at the point where they happened, and no press or key is lost. Every wheel notch adds up.
/// </summary>
public sealed class InputEventQueue
{
    public const int Capacity = 512;
    private const int ButtonCount = 3;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly InputEvent[] ring = new InputEvent[Capacity];
    private readonly bool[] liveButtons = new bool[ButtonCount];
    private readonly bool[] liveKeys = new bool[KeyCount];
    private Vector2 livePointer;
    private bool hasLivePointer;
    private int head;
    private int count;
    private int dropped;

    /// <summary>Events not yet taken by a frame.</summary>
    public int Count => count;

    public void Add(in InputEvent e)
    {
        Track(e);
        // Moves in a row end where the last one does, and wheel turns in a row add up, whichever frame
        // takes them: a fast mouse over a stalled frame keeps one event, not hundreds.
        if (count > 0)
        {
            ref var last = ref ring[(head + count - 1) % Capacity];
            if (last.Kind == InputEventKind.PointerMoved && e.Kind == InputEventKind.PointerMoved)
            {
                last = e;
                return;
            }
            if (last.Kind == InputEventKind.Wheel && e.Kind == InputEventKind.Wheel)
            {
                last = e with { Wheel = last.Wheel + e.Wheel };
                return;
            }
        }
        if (count == Capacity)
        {
            dropped++;
            return;
        }
        ring[(head + count) % Capacity] = e;
        count++;
    }

    /// <summary>Applies the events of one frame to the state, which has begun its frame.</summary>
    public void ApplyFrame(InputState state)
    {
        if (dropped > 0)
        {
            Resync(state);
            return;
        }
        var buttonsChanged = 0;
        var keysChanged = 0UL;
        while (count > 0)
        {
            var e = ring[head];
            switch (e.Kind)
            {
                case InputEventKind.PointerMoved:
                    if (buttonsChanged != 0) return;
                    state.SetPointer(e.Position);
                    break;
                case InputEventKind.ButtonDown:
                case InputEventKind.ButtonUp:
                {
                    var down = e.Kind == InputEventKind.ButtonDown;
                    var bit = 1 << (int)e.Button;
                    if (state.IsHeld(e.Button) == down) break;
                    if ((buttonsChanged & bit) != 0) return;
                    if (!state.HasPointer || state.PointerPosition != e.Position)
                    {
                        if (buttonsChanged != 0) return;
                        state.SetPointer(e.Position);
                    }
                    state.SetButton(e.Button, down);
                    buttonsChanged |= bit;
                    break;
                }
                case InputEventKind.Wheel:
                    if (float.IsFinite(e.Wheel)) state.AddWheel(e.Wheel);
                    break;
                case InputEventKind.KeyDown:
                case InputEventKind.KeyUp:
                {
                    var down = e.Kind == InputEventKind.KeyDown;
                    if (e.Key == Key.None || state.IsKeyHeld(e.Key) == down) break;
                    var bit = 1UL << (int)e.Key;
                    if ((keysChanged & bit) != 0) return;
                    state.SetKey(e.Key, down);
                    keysChanged |= bit;
                    break;
                }
            }
            head = (head + 1) % Capacity;
            count--;
        }
    }

    private void Track(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.ButtonDown:
            case InputEventKind.ButtonUp:
                liveButtons[(int)e.Button] = e.Kind == InputEventKind.ButtonDown;
                livePointer = e.Position;
                hasLivePointer = true;
                break;
            case InputEventKind.PointerMoved:
            case InputEventKind.Wheel:
                livePointer = e.Position;
                hasLivePointer = true;
                break;
            case InputEventKind.KeyDown:
            case InputEventKind.KeyUp:
                liveKeys[(int)e.Key] = e.Kind == InputEventKind.KeyDown;
                break;
        }
    }

    /// <summary>After a storm too big to keep: the waiting events go, and the state becomes what the devices are doing now.</summary>
    private void Resync(InputState state)
    {
        Log.Warning($"The window sent more input than the game could keep; {count + dropped} events were dropped.");
        head = 0;
        count = 0;
        dropped = 0;
        if (hasLivePointer) state.SetPointer(livePointer);
        for (var b = 0; b < ButtonCount; b++) state.SetButton((PointerButton)b, liveButtons[b]);
        for (var k = 1; k < KeyCount; k++) state.SetKey((Key)k, liveKeys[k]);
    }
}
