using System.Numerics;
using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Input;

/// <summary>
/// Input for the headless host and for scripted plays: the caller sets what is held and where the
/// pointer is; the state is applied at the start of each frame, like a device read.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly Queue<Action<InputState>> oneFrame = new();
    private readonly bool[] buttons = new bool[3];
    private readonly HashSet<Key> keys = new();
    private readonly List<Touch> fingers = new();
    private Vector2 pointer = new(640, 360);
    private float wheel;
    private string typed = "";
    private bool useFingers;

    public Vector2 PointerPosition => pointer;

    public void MovePointer(Vector2 position) => pointer = position;
    public void SetButton(PointerButton button, bool down) => buttons[(int)button] = down;
    public void SetKey(Key key, bool down)
    {
        if (down) keys.Add(key);
        else keys.Remove(key);
    }
    public void Wheel(float delta) => wheel += delta;
    public void Type(string text) => typed += text;

    /// <summary>Replaces the mouse-derived touch with explicit fingers for the next frames.</summary>
    public void SetFingers(params Touch[] current)
    {
        useFingers = current.Length > 0;
        fingers.Clear();
        fingers.AddRange(current);
    }

    /// <summary>Runs an action on the state at the start of the next frame only.</summary>
    public void NextFrame(Action<InputState> action) => oneFrame.Enqueue(action);

    public void Poll(InputState state, ScreenInfo screen)
    {
        state.SetPointer(pointer);
        for (var i = 0; i < buttons.Length; i++) state.SetButton((PointerButton)i, buttons[i]);
        foreach (var k in AllKeys) state.SetKey(k, keys.Contains(k));
        if (wheel != 0) state.AddWheel(wheel);
        wheel = 0;
        foreach (var c in typed) state.AddTypedChar(c);
        typed = "";
        state.NativeTouches = useFingers;
        if (useFingers)
        {
            state.SetTouches(fingers);
            for (var i = 0; i < fingers.Count; i++)
            {
                var f = fingers[i];
                if (f.Phase == TouchPhase.Began) f.Phase = TouchPhase.Stationary;
                f.DeltaPosition = Vector2.Zero;
                fingers[i] = f;
            }
            fingers.RemoveAll(f => f.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        }
        else
        {
            state.DerivePointerTouch();
        }
        while (oneFrame.Count > 0) oneFrame.Dequeue()(state);
    }
}
