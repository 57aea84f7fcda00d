using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Input;

/// <summary>
/// Passes another input source through and reports, as <see cref="RecordedInput"/>s, every change it
/// made to the input model in each logic frame: what the game received, whichever host and device
/// (or script) it came from. Played back by <see cref="InputReplay"/> the events give the same frames.
/// </summary>
public sealed class InputRecorder : IInputSource
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private const int ButtonCount = 3;
    private readonly IInputSource? inner;
    private readonly World world;
    private readonly Action<RecordedInput> report;
    private readonly bool[] buttonsBefore = new bool[ButtonCount];
    private readonly bool[] keysBefore = new bool[Keys.Length];
    private int width = -1;
    private int height = -1;

    /// <param name="inner">the source whose input is recorded (none: only the screen size is)</param>
    /// <param name="report">called with each event as it happens, in the order a replay applies them</param>
    public InputRecorder(IInputSource? inner, World world, Action<RecordedInput> report)
    {
        this.inner = inner;
        this.world = world;
        this.report = report;
    }

    public void Poll(InputState state, ScreenInfo screen)
    {
        var hadPointer = state.HasPointer;
        var pointerBefore = state.PointerPosition;
        for (var i = 0; i < ButtonCount; i++) buttonsBefore[i] = state.IsHeld((PointerButton)i);
        for (var i = 0; i < Keys.Length; i++) keysBefore[i] = state.IsKeyHeld(Keys[i]);

        inner?.Poll(state, screen);

        var frame = world.Time.FrameCount;
        if (screen.Width != width || screen.Height != height)
        {
            width = screen.Width;
            height = screen.Height;
            report(new RecordedInput(frame, RecordedInputKind.Screen, X: width, Y: height));
        }
        var pointer = state.PointerPosition;
        if (state.HasPointer && (!hadPointer || pointer != pointerBefore))
        {
            report(new RecordedInput(frame, RecordedInputKind.Pointer, X: pointer.X, Y: pointer.Y));
        }
        for (var i = 0; i < ButtonCount; i++)
        {
            var down = state.IsHeld((PointerButton)i);
            if (down != buttonsBefore[i]) report(new RecordedInput(frame, RecordedInputKind.Button, i, down));
        }
        for (var i = 0; i < Keys.Length; i++)
        {
            var down = state.IsKeyHeld(Keys[i]);
            if (down != keysBefore[i]) report(new RecordedInput(frame, RecordedInputKind.Key, (int)Keys[i], down));
        }
        if (state.WheelDelta != 0f) report(new RecordedInput(frame, RecordedInputKind.Wheel, X: state.WheelDelta));
        if (state.HasTypedText)
        {
            foreach (var c in state.TypedText) report(new RecordedInput(frame, RecordedInputKind.Char, c));
        }
    }
}
