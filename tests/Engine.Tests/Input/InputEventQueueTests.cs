/*
 * Checks how queued input events are spread over frames, so that quick taps are not lost and
 * floods do not pile up. Events go into the queue, QueueSource applies one frame's worth each time
 * the host steps, and the test reads the resulting input state. The table test writes events and
 * expected frames as short texts: Parse turns the first into events and Describe turns the state
 * into the second.
 */
using System.Globalization;
using System.Numerics;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Tests.Support;

namespace Turnkeep.Engine.Tests.Input;

public sealed class InputEventQueueTests : EngineTest
{
    private readonly InputEventQueue queue = new();
    /// <summary>
    /// Where the last "move" went. Parse gives this position to later button and wheel events,
    /// which carry none in the text.
    /// </summary>
    private Vector2 last;

    /// <summary>
    /// Replaces the world's input source before any frame runs, so the queue alone feeds the state.
    /// </summary>
    public InputEventQueueTests() => Host.World.InputSource = new QueueSource(queue);

    /// <summary>
    /// Each case: the events that arrive before each frame (";" between events, "|" between frames, "-"
    /// for none), and what each frame sees. Events: "move X Y", "down [right]", "up [right]", "wheel N",
    /// "key E" / "unkey E" (Escape).
    /// </summary>
    public static TheoryData<string, string, string[]> Cases => new()
    {
        {
            "a press and release between two frames are a tap at that point",
            "move 100 50; down; up | - | -",
            ["down (100, 50) Began", "up (100, 50) Ended", "idle"]
        },
        {
            "two quick clicks in one frame are two taps",
            "move 100 50; down; up; down; up | - | - | - | -",
            ["down (100, 50) Began", "up (100, 50) Ended", "down (100, 50) Began", "up (100, 50) Ended", "idle"]
        },
        {
            "a press and release in separate frames lose no time",
            "move 10 10; down | up | -",
            ["down (10, 10) Began", "up (10, 10) Ended", "idle"]
        },
        {
            "a drag that ends in the same frame it moved keeps the press where it was",
            "move 10 10; down; move 30 40; up | - | -",
            ["down (10, 10) Began", "up (30, 40) Ended", "idle"]
        },
        {
            "a held button stays held until it is released",
            "move 10 10; down | - | move 20 10 | - | up",
            ["down (10, 10) Began", "held (10, 10) Stationary", "held (20, 10) Moved", "held (20, 10) Stationary", "up (20, 10) Ended"]
        },
        {
            "every wheel notch counts",
            "move 5 5; wheel 1; wheel 1; wheel 1 | wheel -1 | -",
            ["wheel 3", "wheel -1", "idle"]
        },
        {
            "a key pressed and released between two frames counts once",
            "key E; unkey E | - | -",
            ["escape down", "escape up", "idle"]
        },
        {
            "the other button pressed at the same point goes down in the same frame",
            "move 10 10; down; down right | up; up right",
            ["down (10, 10) Began +right", "up (10, 10) Ended"]
        },
        {
            "a repeated release changes nothing",
            "move 10 10; down | up; up | -",
            ["down (10, 10) Began", "up (10, 10) Ended", "idle"]
        },
    };

    /// <summary>
    /// A button's press and release never share a frame. For "move 100 50; down; up | - | -" the
    /// first step applies the move and the press and leaves the release queued, the second step
    /// applies the release, and the third finds nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Frames_see_the_events_in_order(string name, string batches, string[] expected)
    {
        var seen = new List<string>();
        foreach (var batch in batches.Split('|'))
        {
            foreach (var e in batch.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                // A "-" adds no event, but its frame still runs below, which gives events left in
                // the queue their turn.
                if (e != "-") queue.Add(Parse(e));
            }
            Host.Step();
            seen.Add(Describe(Host.World.Input));
        }
        // The number of frames has to match as well as their texts; on failure the message lists
        // what each frame showed.
        Assert.True(expected.SequenceEqual(seen), $"{name}: {string.Join(" / ", seen)}");
    }

    [Fact]
    public void A_storm_too_big_to_keep_is_dropped_and_the_state_follows_the_devices()
    {
        queue.Add(InputEvent.Moved(new Vector2(3f, 4f)));
        // Twice the capacity in button events, with no moves among them that could be merged.
        for (var i = 0; i < InputEventQueue.Capacity; i++)
        {
            queue.Add(InputEvent.Down(PointerButton.Primary, new Vector2(i, 4f)));
            queue.Add(InputEvent.Up(PointerButton.Primary, new Vector2(i, 4f)));
        }
        queue.Add(InputEvent.Down(PointerButton.Primary, new Vector2(7f, 8f)));
        queue.Add(InputEvent.KeyPressed(Key.Escape));
        // A single step must reach the end of the storm: instead of replaying old clicks, the
        // state jumps to the last position, button and key.
        Host.Step();

        var state = Host.World.Input;
        Assert.Equal(0, queue.Count);
        Assert.True(state.WentDown());
        Assert.Equal(new Vector2(7f, 8f), state.PointerPosition);
        Assert.True(state.KeyWentDown(Key.Escape));
        // Many events are dropped, but the log gets one message.
        Assert.Equal(1, Log.Count("more input than the game could keep"));
        // The press is an edge for one frame only; in the next the button is simply held.
        Host.Step();
        Assert.True(state.IsHeld());
        Assert.False(state.WentDown());
    }

    [Fact]
    public void A_fast_mouse_over_a_stalled_frame_does_not_fill_the_queue()
    {
        queue.Add(InputEvent.Down(PointerButton.Primary, new Vector2(1f, 1f)));
        // Moves in a row merge into one entry and so do wheel turns, so eight times the capacity
        // in events still fits.
        for (var i = 0; i < 4 * InputEventQueue.Capacity; i++) queue.Add(InputEvent.Moved(new Vector2(i, 2f)));
        for (var i = 0; i < 4 * InputEventQueue.Capacity; i++) queue.Add(InputEvent.Scrolled(0.5f, new Vector2(9f, 2f)));
        Host.Step();
        // The first step shows the press at (1, 1); the merged move and wheel have to wait for the
        // second.
        Host.Step();

        var state = Host.World.Input;
        Assert.Equal(0, Log.Count("more input than the game could keep"));
        // The last move decides the position. The wheel events carry (9, 2), but they do not move
        // the pointer.
        Assert.Equal(new Vector2(4 * InputEventQueue.Capacity - 1, 2f), state.PointerPosition);
        // 4 * Capacity turns of 0.5 add up to 2 * Capacity: merging sums the turns and loses none.
        Assert.Equal(2f * InputEventQueue.Capacity, state.WheelDelta);
        Assert.True(state.IsHeld());
        Assert.Equal(0, queue.Count);
    }

    private InputEvent Parse(string text)
    {
        var parts = text.Split(' ');
        var at = last;
        switch (parts[0])
        {
            case "move":
                last = new Vector2(float.Parse(parts[1], CultureInfo.InvariantCulture), float.Parse(parts[2], CultureInfo.InvariantCulture));
                return InputEvent.Moved(last);
            case "down":
                // Any second word selects the secondary button, so "down right" and "up right"
                // need no check of the word itself.
                return InputEvent.Down(parts.Length > 1 ? PointerButton.Secondary : PointerButton.Primary, at);
            case "up":
                return InputEvent.Up(parts.Length > 1 ? PointerButton.Secondary : PointerButton.Primary, at);
            case "wheel":
                return InputEvent.Scrolled(float.Parse(parts[1], CultureInfo.InvariantCulture), at);
            case "key":
                return InputEvent.KeyPressed(Key.Escape);
            // Every other word ends here as a release of Escape, so a misspelt event in the table
            // is not reported.
            default:
                return InputEvent.KeyReleased(Key.Escape);
        }
    }

    private static string Describe(InputState s)
    {
        // The first match hides the rest: a frame with a key edge or a wheel turn says nothing
        // about the pointer, so the cases keep these apart.
        if (s.KeyWentDown(Key.Escape)) return "escape down";
        if (s.KeyWentUp(Key.Escape)) return "escape up";
        if (s.WheelDelta != 0) return $"wheel {s.WheelDelta.ToString(CultureInfo.InvariantCulture)}";
        // Only the primary button counts here. The frame of its release is not idle, though the
        // button is no longer held.
        if (!s.IsHeld() && !s.WentUp()) return "idle";
        // A button that just went down is held too, so the edges are tested before "held".
        var edge = s.WentDown() ? "down" : s.WentUp() ? "up" : "held";
        var touch = s.TouchCount > 0 ? " " + s.GetTouch(0).Phase : "";
        var right = s.WentDown(PointerButton.Secondary) ? " +right" : "";
        return $"{edge} ({s.PointerPosition.X}, {s.PointerPosition.Y}){touch}{right}";
    }

    private sealed class QueueSource(InputEventQueue queue) : IInputSource
    {
        public void Poll(InputState state, ScreenInfo screen)
        {
            queue.ApplyFrame(state);
            // Has to follow ApplyFrame: the touch is derived from the pointer state of this frame,
            // and its phase would lag a frame behind if it came first.
            state.DerivePointerTouch();
        }
    }
}
