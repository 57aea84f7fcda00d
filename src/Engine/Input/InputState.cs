using System.Numerics;

namespace Turnkeep.Engine.Input;

/// <summary>
/// The input of the current frame. Screen positions are in pixels with the origin at the bottom
/// left and y up. The primary pointer is also the first touch; the wheel drives the zoom.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private readonly bool[] held = new bool[ButtonCount];
    private readonly bool[] wasHeld = new bool[ButtonCount];
    private readonly HashSet<Key> keysHeld = new();
    private readonly HashSet<Key> keysWereHeld = new();
    private readonly List<Touch> touches = new();
    private readonly System.Text.StringBuilder typed = new();
    private Vector2 lastPointer;
    private bool keysTaken;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float WheelDelta { get; private set; }
    public bool HasPointer { get; private set; }
    public int TouchCount => touches.Count;
    public string TypedText => typed.Length == 0 ? "" : typed.ToString();
    public bool HasTypedText => typed.Length > 0;

    /// <summary>When true the touches are real (a touch screen) and the pointer does not add one.</summary>
    public bool NativeTouches { get; set; }

    public bool IsHeld(PointerButton button = PointerButton.Primary) => held[(int)button];
    public bool WentDown(PointerButton button = PointerButton.Primary) => held[(int)button] && !wasHeld[(int)button];
    public bool WentUp(PointerButton button = PointerButton.Primary) => !held[(int)button] && wasHeld[(int)button];

    public bool IsKeyHeld(Key key) => !keysTaken && keysHeld.Contains(key);
    public bool KeyWentDown(Key key) => !keysTaken && keysHeld.Contains(key) && !keysWereHeld.Contains(key);
    public bool KeyWentUp(Key key) => !keysTaken && !keysHeld.Contains(key) && keysWereHeld.Contains(key);

    /// <summary>Whether something (a focused text field) has taken this frame's keys from everyone after it.</summary>
    public bool KeysTaken => keysTaken;

    /// <summary>Takes this frame's keys: for the rest of the frame every key reads as not held.</summary>
    public void TakeKeys() => keysTaken = true;

    public Touch GetTouch(int index) => touches[index];

    internal void BeginFrame()
    {
        Array.Copy(held, wasHeld, ButtonCount);
        keysWereHeld.Clear();
        keysWereHeld.UnionWith(keysHeld);
        keysTaken = false;
        WheelDelta = 0;
        typed.Clear();
        PointerDelta = Vector2.Zero;
        lastPointer = PointerPosition;
        if (!NativeTouches) touches.Clear();
    }

    public void SetPointer(Vector2 position)
    {
        // The first reading is where the pointer is, not a jump from the corner.
        PointerDelta = HasPointer ? position - lastPointer : Vector2.Zero;
        PointerPosition = position;
        HasPointer = true;
    }

    public void SetButton(PointerButton button, bool down) => held[(int)button] = down;

    public void SetKey(Key key, bool down)
    {
        if (down) keysHeld.Add(key);
        else keysHeld.Remove(key);
    }

    public void AddWheel(float delta) => WheelDelta += delta;

    public void AddTypedChar(char c) => typed.Append(c);

    public void SetTouches(IReadOnlyList<Touch> current)
    {
        touches.Clear();
        touches.AddRange(current);
    }

    /// <summary>The primary pointer as the first touch, so touch-driven code works with a mouse.</summary>
    public void DerivePointerTouch()
    {
        if (NativeTouches) return;
        var primary = (int)PointerButton.Primary;
        if (!held[primary] && !wasHeld[primary]) return;
        var phase = WentDown() ? TouchPhase.Began
            : WentUp() ? TouchPhase.Ended
            : PointerDelta.LengthSquared() > 0 ? TouchPhase.Moved : TouchPhase.Stationary;
        // A finger that just landed has not moved, wherever the mouse was before the press.
        var delta = phase == TouchPhase.Began ? Vector2.Zero : PointerDelta;
        touches.Add(new Touch { FingerId = 0, Phase = phase, Position = PointerPosition, DeltaPosition = delta });
    }
}
