/*
 * Checks a bar whose back fill trails its front fill: it waits, then drains on a drop, follows a
 * rise at once and freezes while its object is inactive.
 */
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Tests.Rendering;

public class WorldBarTests
{
    private static (HeadlessHost Host, WorldBar Bar) Bar()
    {
        var host = new HeadlessHost();
        WorldBar? bar = null;
        host.Load("Bar", () => bar = new SceneObject("Enemy").AddComponent<WorldBar>());
        return (host, bar!);
    }

    [Fact]
    public void The_back_fill_waits_then_drains_down_to_the_front_fill()
    {
        var (host, bar) = Bar();
        bar.LagDelay = 0.3f;
        bar.LagSpeed = 1f;
        bar.Fill = 0.4f;
        Assert.Equal(1f, bar.BackFill);
        host.StepSeconds(0.25f);
        Assert.Equal(1f, bar.BackFill);
        host.StepSeconds(0.35f);
        // By now 0.6 s have passed, 0.3 s of them beyond the delay, so the fill is near 1 - 0.3 =
        // 0.7; the range leaves room for frame rounding.
        Assert.InRange(bar.BackFill, 0.65f, 0.8f);
        host.StepSeconds(1f);
        Assert.Equal(0.4f, bar.BackFill, 4);
    }

    [Fact]
    public void Rising_fill_pulls_the_back_fill_up_at_once()
    {
        var (_, bar) = Bar();
        // This has to bring the back fill under 0.9 as well, or the starting 1 would leave nothing
        // to pull up.
        bar.SetInstant(0.2f);
        bar.Fill = 0.9f;
        Assert.Equal(0.9f, bar.BackFill);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void Fill_is_kept_within_zero_and_one(float value, float expected)
    {
        var (_, bar) = Bar();
        bar.Fill = value;
        Assert.Equal(expected, bar.Fill);
    }

    [Fact]
    public void An_inactive_bar_keeps_its_lag()
    {
        var (host, bar) = Bar();
        // Without a delay an active bar would start draining at once.
        bar.LagDelay = 0f;
        bar.Fill = 0f;
        bar.SceneObject.SetActive(false);
        host.StepSeconds(2f);
        Assert.Equal(1f, bar.BackFill);
    }
}
