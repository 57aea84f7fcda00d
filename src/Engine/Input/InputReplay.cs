using System.Numerics;
using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Input;

/// <summary>
/// Plays recorded <see cref="RecordedInput"/>s into the input model, each in the logic frame it was
/// recorded in; between events what is held stays held. The devices are not read.
/// </summary>
public sealed class InputReplay : IInputSource
{
    private readonly IReadOnlyList<RecordedInput> events;
    private readonly World world;
    private int next;

    /// <param name="events">in frame order, as <see cref="InputRecorder"/> reported them</param>
    /// <param name="applyScreen">whether recorded screen sizes are applied (headless); a window keeps its own</param>
    public InputReplay(IReadOnlyList<RecordedInput> events, World world, bool applyScreen)
    {
        this.events = events;
        this.world = world;
        ApplyScreen = applyScreen;
    }

    public bool ApplyScreen { get; }

    /// <summary>The frame of the last event, 0 when there is none.</summary>
    public int LastFrame => events.Count == 0 ? 0 : events[^1].Frame;

    public void Poll(InputState state, ScreenInfo screen)
    {
        var frame = world.Time.FrameCount;
        while (next < events.Count && events[next].Frame <= frame)
        {
            var e = events[next++];
            switch (e.Kind)
            {
                case RecordedInputKind.Screen when ApplyScreen:
                    screen.Width = (int)e.X;
                    screen.Height = (int)e.Y;
                    break;
                case RecordedInputKind.Pointer:
                    state.SetPointer(new Vector2(e.X, e.Y));
                    break;
                case RecordedInputKind.Button:
                    state.SetButton((PointerButton)e.Code, e.Down);
                    break;
                case RecordedInputKind.Key:
                    state.SetKey((Key)e.Code, e.Down);
                    break;
                case RecordedInputKind.Wheel:
                    state.AddWheel(e.X);
                    break;
                case RecordedInputKind.Char:
                    state.AddTypedChar((char)e.Code);
                    break;
            }
        }
        state.NativeTouches = false;
        state.DerivePointerTouch();
    }
}
