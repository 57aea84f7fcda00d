/*
 * Checks recording, replay and per-frame delivery of input by turning a world's input state into
 * one line of text per logic frame and comparing the lines. The main test drives two headless
 * worlds through the same script, Play: the first takes scripted devices through a recorder that
 * fills a list of events, the second takes only that list. The recording run must finish before
 * the replay starts, since the list is its source. Two smaller tests check that unchanged input
 * adds no events and that one drawn frame hands its device changes to its first logic frame.
 */
using System.Numerics;
using System.Text;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Tests.Support;

namespace Turnkeep.Engine.Tests.Input;

/// <summary>Input recorded from one world and played into another gives the second the very same input, frame by frame.</summary>
public sealed class InputRecordingTests : EngineTest
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    /// <summary>
    /// A frame of play: what the devices and the window do before it (only where it is recorded) and
    /// what the game itself writes into the input after it (in both worlds).
    /// </summary>
    private static readonly (Action<ScriptedInput, World>? Before, Action<World>? After)[] Play =
    [
        (null, null),
        ((i, _) => i.MovePointer(new Vector2(100.25f, 50.5f)), null),
        ((i, _) => i.SetButton(PointerButton.Primary, true), null),
        ((i, _) => i.MovePointer(new Vector2(130.125f, 80f)), null),
        ((i, _) => i.MovePointer(new Vector2(1f / 3f, 719.9f)), null),
        ((i, _) => i.SetButton(PointerButton.Primary, false), null),
        ((i, _) => { i.Wheel(-1.5f); i.Type("h\u00e9\ud83d\ude00"); }, null),
        ((i, _) => i.SetKey(Key.Escape, true), null),
        ((i, _) => i.SetKey(Key.Escape, false), null),
        // The game presses a key itself (the built-in player does); the devices let go of it next frame.
        (null, w => w.Input.SetKey(Key.Q, true)),
        ((i, _) => i.SetButton(PointerButton.Secondary, true), null),
        ((_, w) => { w.Screen.Width = 800; w.Screen.Height = 600; }, null),
        ((i, _) => i.SetButton(PointerButton.Secondary, false), null),
        (null, null),
    ];

    [Fact]
    public void A_replay_gives_every_frame_the_input_the_recording_saw()
    {
        var events = new List<RecordedInput>();
        var recorded = new HeadlessHost().Load("Empty", static () => { });
        var devices = new ScriptedInput();
        // The recorder is installed before the first step, so the first frame is recorded too, and
        // each event goes into the list through events.Add.
        recorded.World.InputSource = new InputRecorder(devices, recorded.World, events.Add);
        var seen = Run(recorded, devices);

        var replayed = new HeadlessHost().Load("Empty", static () => { });
        // Play resizes the window only in a Before action, which the replay run skips, so
        // applyScreen must be on for the 800x600 size to reach this world.
        replayed.World.InputSource = new InputReplay(events, replayed.World, applyScreen: true);
        var again = Run(replayed, devices: null);

        Assert.Equal(seen, again);
        // The devices never press Q; the game sets it after a frame and the next device reading
        // clears it. That release must be among the events, or the key would stay held in the
        // second world.
        Assert.Contains(events, e => e is { Kind: RecordedInputKind.Key, Code: (int)Key.Q, Down: false });
        // The typed string is four UTF-16 units: h, é and the two surrogate halves of the emoji,
        // each recorded as its own event.
        Assert.Equal(4, events.Count(e => e.Kind == RecordedInputKind.Char));
    }

    [Fact]
    public void Frames_without_news_record_nothing()
    {
        var events = new List<RecordedInput>();
        Host.World.InputSource = new InputRecorder(Host.Input, Host.World, events.Add);
        Host.Input.MovePointer(new Vector2(10, 10));
        Host.Input.SetButton(PointerButton.Primary, true);
        Host.Step(100);
        Assert.Equal([RecordedInputKind.Screen, RecordedInputKind.Pointer, RecordedInputKind.Button], events.Select(e => e.Kind));
        // After 100 steps, Frames - 99 is the number of the first of them, so the other 99 frames
        // added nothing.
        Assert.All(events, e => Assert.Equal(Host.Frames - 99, e.Frame));
    }

    [Fact]
    public void A_drawn_frame_that_runs_several_logic_frames_gives_the_devices_to_the_first_only()
    {
        var devices = new ScriptedInput();
        var once = new DrawnFrameInput(devices);
        Host.World.InputSource = once;
        devices.MovePointer(new Vector2(200, 100));
        devices.SetButton(PointerButton.Primary, true);
        devices.Wheel(1f);
        devices.SetKey(Key.Space, true);
        // One call covers the three steps below: the press, wheel and key-down edges show in the
        // first line only, while held state carries on.
        once.DrawnFrameBegan();
        var frames = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            Host.Step();
            frames.Add(Describe(Host.World));
        }
        Assert.Equal(
        [
            "<200, 100> <0, 0> held=100 down=100 up=000 wheel=1 text= keys=Space keysDown=Space touches=Began@<200, 100>",
            "<200, 100> <0, 0> held=100 down=000 up=000 wheel=0 text= keys=Space keysDown= touches=Stationary@<200, 100>",
            "<200, 100> <0, 0> held=100 down=000 up=000 wheel=0 text= keys=Space keysDown= touches=Stationary@<200, 100>",
        ],
        frames);
    }

    private static List<string> Run(HeadlessHost host, ScriptedInput? devices)
    {
        var frames = new List<string>();
        foreach (var (before, after) in Play)
        {
            if (devices != null) before?.Invoke(devices, host.World);
            host.Step();
            after?.Invoke(host.World);
            frames.Add(Describe(host.World));
        }
        return frames;
    }

    private static string Describe(World world)
    {
        var s = world.Input;
        var text = new StringBuilder();
        // Floats print in their shortest round-trip form, so comparing text catches even a
        // last-bit change in a position.
        text.Append(s.PointerPosition).Append(' ').Append(s.PointerDelta);
        text.Append(" held=").Append(Bits(s.IsHeld)).Append(" down=").Append(Bits(s.WentDown)).Append(" up=").Append(Bits(s.WentUp));
        text.Append(" wheel=").Append(s.WheelDelta).Append(" text=").Append(s.TypedText);
        text.Append(" keys=").Append(string.Join(',', Keys.Where(s.IsKeyHeld)));
        text.Append(" keysDown=").Append(string.Join(',', Keys.Where(s.KeyWentDown)));
        text.Append(" touches=");
        for (var i = 0; i < s.TouchCount; i++) text.Append(s.GetTouch(i).Phase).Append('@').Append(s.GetTouch(i).Position);
        if (world.Screen.Width != 1280) text.Append(" screen=").Append(world.Screen.Width).Append('x').Append(world.Screen.Height);
        return text.ToString();
    }

    private static string Bits(Func<PointerButton, bool> test) =>
        string.Concat(Enum.GetValues<PointerButton>().Select(b => test(b) ? '1' : '0'));
}
