/*
 * Runs scripted pointer, key, wheel, text and finger input through a headless host and checks what
 * a component reads back in each frame. The constructor puts a Reader in the scene and hands it
 * the test's own list; each frame the Reader appends one line, so the list's length counts frames
 * and its order is frame order. The tests drive the host first and compare lines afterwards.
 */
using System.Numerics;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tests.Support;

namespace Turnkeep.Engine.Tests.Input;

public sealed class ScriptedInputTests : EngineTest
{
    private readonly List<string> frames = new();

    public ScriptedInputTests() => new SceneObject("Reader").AddComponent<Reader>().Frames = frames;

    [Fact]
    public void PressAndReleaseAreSeenForOneFrameEach()
    {
        Host.Step();
        Host.PointerDown(new Vector2(100f, 50f));
        Host.PointerMove(new Vector2(110f, 70f));
        Host.PointerUp();
        Host.Step();

        // Each pointer call runs one frame, giving five lines with the two plain steps. The first
        // delta is measured from (640, 360): 100 - 640 = -540 and 50 - 360 = -310.
        Assert.Equal(
        [
            "up 0,0 touches=",
            "down held (100, 50) -540,-310 touches=Began 0,0",
            "held (110, 70) 10,20 touches=Moved 10,20",
            "released (110, 70) 0,0 touches=Ended 0,0",
            "up 0,0 touches=",
        ],
        frames);
    }

    [Fact]
    public void KeysWheelAndTextLastOneFrame()
    {
        Host.Input.Wheel(2f);
        Host.Input.Type("ab");
        // Wheel and Type only queue input; PressKey runs the two frames, key down then key up, and
        // the first takes what was queued.
        Host.PressKey(Key.Escape);

        Assert.Equal(2, frames.Count);
        Assert.Contains("escape went down wheel=2 text=ab", frames[0], StringComparison.Ordinal);
        Assert.Contains("escape went up wheel=0 text=", frames[1], StringComparison.Ordinal);
    }

    [Fact]
    public void ExplicitFingersReplaceTheMouse()
    {
        Host.Input.SetFingers(
            new Touch { FingerId = 0, Phase = TouchPhase.Began, Position = new Vector2(10f, 10f) },
            new Touch { FingerId = 1, Phase = TouchPhase.Began, Position = new Vector2(30f, 10f) });
        Host.Step(2);

        Assert.EndsWith("touches=Began 0,0;Began 0,0", frames[0], StringComparison.Ordinal);
        Assert.EndsWith("touches=Stationary 0,0;Stationary 0,0", frames[1], StringComparison.Ordinal);
    }

    private sealed class Reader : Behaviour
    {
        public List<string> Frames { get; set; } = new();

        protected override void OnFrame()
        {
            var state = Turnkeep.Engine.Runtime.World.Current.Input;
            var touches = string.Join(";", Enumerable.Range(0, Pointer.TouchCount).Select(i =>
            {
                var t = Pointer.GetTouch(i);
                return $"{t.Phase} {t.DeltaPosition.X},{t.DeltaPosition.Y}";
            }));
            // An escape edge replaces the pointer line, so the frame still adds just one line.
            if (state.KeyWentDown(Key.Escape) || state.KeyWentUp(Key.Escape))
            {
                var edge = state.KeyWentDown(Key.Escape) ? "went down" : "went up";
                Frames.Add($"escape {edge} wheel={Pointer.Wheel} text={Pointer.TypedText}");
                return;
            }
            // WentDown is tested first because the button also counts as held in that frame.
            var button = Pointer.WentDown() ? "down held" : Pointer.WentUp() ? "released" : Pointer.IsHeld() ? "held" : "up";
            var where = Pointer.IsHeld() || Pointer.WentUp() ? $" ({Pointer.Position.X}, {Pointer.Position.Y})" : "";
            Frames.Add($"{button}{where} {Pointer.Delta.X},{Pointer.Delta.Y} touches={touches}");
        }
    }
}
