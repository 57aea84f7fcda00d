using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Tests.Runtime;

public sealed class LogicClockTests
{
    private const double Frame = GameClock.FrameTime;

    /// <summary>Drawn frames of these lengths (in logic frames' worth of real time) run these many logic frames each.</summary>
    [Theory]
    [InlineData("1 1 1 1", "1 1 1 1")]
    // A display at 120 Hz: every other drawn frame runs one.
    [InlineData("0.5 0.5 0.5 0.5", "0 1 0 1")]
    // At 30 Hz two a frame; at 40 Hz one, two, one, two.
    [InlineData("2 2 2", "2 2 2")]
    [InlineData("1.5 1.5 1.5 1.5", "1 2 1 2")]
    // The display's jitter around the 60 Hz beat never gives zero-then-two.
    [InlineData("0.99 1.01 0.99 1.01 0.995", "1 1 1 1 1")]
    // A stall runs a few frames and drops the rest, then the clock goes on as before.
    [InlineData("30 1 1", "6 1 1")]
    // Nonsense from the platform counts as no time.
    [InlineData("-1 NaN 1", "0 0 1")]
    public void Real_time_becomes_whole_logic_frames(string drawn, string expected)
    {
        var clock = new LogicClock(fixedStep: false);
        var got = drawn.Split(' ').Select(t => clock.FramesFor(double.Parse(t, System.Globalization.CultureInfo.InvariantCulture) * Frame));
        Assert.Equal(expected, string.Join(' ', got));
    }

    [Theory]
    [InlineData(0.001)]
    [InlineData(1.0 / 60)]
    [InlineData(5.0)]
    public void A_fixed_step_takes_one_logic_frame_per_drawn_frame_whatever_the_clock_says(double realSeconds)
    {
        var clock = new LogicClock(fixedStep: true);
        Assert.Equal(1, clock.FramesFor(realSeconds));
        clock.Speed = 3;
        Assert.Equal(3, clock.FramesFor(realSeconds));
    }

    [Fact]
    public void Game_speed_runs_more_logic_frames_and_a_stall_allows_as_many_more()
    {
        var clock = new LogicClock(fixedStep: false) { Speed = 2 };
        Assert.Equal(2, clock.FramesFor(Frame));
        Assert.Equal(3, clock.FramesFor(1.5 * Frame));
        Assert.Equal(LogicClock.MaxCatchUp * 2, clock.FramesFor(10.0));
        clock.Speed = 0;
        Assert.Equal(1, clock.Speed);
    }

    [Fact]
    public void Over_a_long_run_the_logic_frames_keep_pace_with_real_time()
    {
        var clock = new LogicClock(fixedStep: false);
        var frames = 0;
        // Ten minutes of drawing at an uneven 47 Hz.
        for (var i = 0; i < 47 * 600; i++) frames += clock.FramesFor(1.0 / 47 + (i % 3 - 1) * 0.002);
        Assert.InRange(frames, 60 * 600 - 2, 60 * 600 + 2);
    }
}
