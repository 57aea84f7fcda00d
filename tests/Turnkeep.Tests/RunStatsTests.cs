using Turnkeep.Engine.Runtime;

namespace Turnkeep.Tests;

public sealed class RunStatsTests
{
    [Fact]
    public void BytesPerFrameLeaveOutWhatIsAllocatedAfterTheLastFrame()
    {
        var stats = new RunStats(new World());
        RunFrames(stats, 5);
        stats.Restart();
        RunFrames(stats, 10);

        // The exit's work (saving, the summary's sorting and text) comes after the last frame.
        GC.KeepAlive(new byte[100_000]);

        Assert.Equal(0, stats.BytesPerFrame);
    }

    private static void RunFrames(RunStats stats, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            stats.BeginFrame();
            stats.EndFrame();
        }
    }
}
