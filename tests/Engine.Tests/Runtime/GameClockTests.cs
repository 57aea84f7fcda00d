/*
 * Checks that a headless frame lasts 1/60 s and that the time scale changes game time but not
 * unscaled time.
 */
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Tests.Support;

namespace Turnkeep.Engine.Tests.Runtime;

public sealed class GameClockTests : EngineTest
{
    [Fact]
    public void HeadlessFramesAreOneSixtiethOfASecond()
    {
        Host.Step(60);
        Assert.Equal(60, GameTime.FrameCount);
        Assert.Equal(1f, GameTime.Time, 1e-5f);
        Assert.Equal(1f / 60f, GameTime.DeltaTime);
    }

    /// <summary>
    /// Sixty frames are one real second, so scale 2 gives 2 s of game time; negative and NaN scales
    /// count as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 2f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void TimeScaleStretchesGameTimeOnly(float scale, float expectedSeconds)
    {
        GameTime.TimeScale = scale;
        Host.Step(60);
        Assert.Equal(expectedSeconds, GameTime.Time, 1e-5f);
        Assert.Equal(1f, GameTime.UnscaledTime, 1e-5f);
    }
}
