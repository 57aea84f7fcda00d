/*
 * Feeds FrameTimes known series and checks its statistics, including growth to many frames and the
 * zeros it reports once cleared.
 */
namespace Turnkeep.Tests;

public sealed class FrameTimesTests
{
    /// <summary>
    /// With 100 frames of 1 to 100, fraction 0.95 picks the 95th smallest, which is 95; fraction 0
    /// still picks the first.
    /// </summary>
    [Theory]
    [InlineData(0.5, 50)]
    [InlineData(0.95, 95)]
    [InlineData(0.99, 99)]
    [InlineData(1.0, 100)]
    [InlineData(0.0, 1)]
    public void PercentilesAreTheNearestRankOfTheFrames(double fraction, double expected)
    {
        var times = new FrameTimes();
        // Added out of order: the percentiles must not depend on the order of the frames.
        for (var i = 100; i >= 1; i--) times.Add(i);
        Assert.Equal(expected, times.Percentile(fraction));
        Assert.Equal(50.5, times.Average, 6);
        Assert.Equal(100, times.Worst);
    }

    [Fact]
    public void ManyFramesGrowTheStoreAndAClearStartsAfresh()
    {
        var times = new FrameTimes();
        for (var i = 0; i < 40_000; i++) times.Add(i % 10);
        Assert.Equal(40_000, times.Count);
        // Each value from 0 to 9 occurs 4,000 times, so rank 39,600 falls among the nines.
        Assert.Equal(9, times.Percentile(0.99));
        times.Clear();
        Assert.Equal(0, times.Count);
        Assert.Equal(0, times.Percentile(0.5));
        Assert.Equal("0/0/0/0/0", times.Describe());
    }
}
