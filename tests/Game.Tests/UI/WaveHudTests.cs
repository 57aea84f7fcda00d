/*
 * Checks the wave part of the HUD: the circles that announce lanes, the banner, the countdown text
 * and the memory used per frame. Tests raise the ActionManager wave delegates themselves and step
 * the host, then look at the WavePanel's circles and texts. Circles come from a pool and are
 * reused, so several checks are about which objects are in use. The last two tests measure
 * allocations on the current thread after a warm-up.
 */
using System.Numerics;
using Turnkeep.Game.Managers;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Tests.UI;

[Collection(AllocationMeasurements.Name)]
public sealed class WaveHudTests : HudTestBase
{
    /// <summary>
    /// Raises one WaveComing per entry, repeats included, and steps only after the last, as for a
    /// wave whose lanes are announced together.
    /// </summary>
    private void Announce(params LaneDirection[] entries)
    {
        ActionManager.WaveStarting?.Invoke(30f);
        foreach (var direction in entries) ActionManager.WaveComing!(direction, 30f);
        Host.Step();
    }

    [Fact]
    public void A_wave_using_a_lane_three_times_shows_one_circle_per_direction()
    {
        StartLevel(0f);
        Announce(LaneDirection.Front, LaneDirection.Front, LaneDirection.Left, LaneDirection.Front);
        // Four entries give two circles, in the order in which their directions first came.
        Assert.Equal([LaneDirection.Front, LaneDirection.Left], Waves.waveCircles.Select(c => c.Direction));
        Assert.Same(Waves.waveCircles[0], Waves.GetWaveCircle());
        Assert.All(Waves.waveCircles, c => Assert.True(c.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void The_banner_numbers_waves_from_one_and_lives_three_and_three_quarter_seconds()
    {
        StartLevel(0f);
        // The event carries an index from zero, so 0 reads as wave 1.
        ActionManager.WaveStarted!(0);
        var banner = Waves.waveComingText!;
        Assert.Equal("Wave 1 Coming", banner.Text);
        Assert.True(banner.SceneObject.ActiveSelf);
        // 3.6 s lies before the end at 3.75 s, and 3.85 s after it.
        Host.StepSeconds(3.6f);
        Assert.True(banner.SceneObject.ActiveSelf);
        Host.StepSeconds(0.25f);
        Assert.False(banner.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, banner.Transform.LocalScale);
    }

    /// <summary>
    /// The second banner begins at 1 s. If the first one's ending were still pending, it would hide
    /// the text 2.75 s into the second run, before the check at 3.6 s; the scale check would catch
    /// a leftover shrink.
    /// </summary>
    [Fact]
    public void A_banner_started_while_the_previous_one_runs_lives_its_full_time()
    {
        StartLevel(0f);
        ActionManager.WaveStarted!(0);
        Host.StepSeconds(1f);
        ActionManager.WaveStarted!(1);
        var banner = Waves.waveComingText!;
        Assert.Equal("Wave 2 Coming", banner.Text);
        Host.StepSeconds(3.6f);
        Assert.True(banner.SceneObject.ActiveSelf);
        Assert.True(banner.Transform.LocalScale.X > 0.5f);
        Host.StepSeconds(0.25f);
        Assert.False(banner.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, banner.Transform.LocalScale);
    }

    [Fact]
    public void Touching_a_circle_starts_the_wave_once_and_every_circle_leaves_in_that_step()
    {
        StartLevel(0f);
        Announce(LaneDirection.Front, LaneDirection.Left);
        // A copy, because the panel's own list is empty once the wave starts and the circles must
        // still be checked.
        var circles = Waves.waveCircles.ToList();
        var starts = 0;
        ActionManager.StartTheWave += () => starts++;
        var started = new List<int>();
        ActionManager.WaveStarted += started.Add;
        Host.Step(2);

        // Pressing down is enough to start the wave; the release further down must not start it
        // again.
        Host.PointerDown(ScreenOf(circles[1]));
        Host.Step();

        Assert.Equal(1, starts);
        Assert.Equal([0], started);
        Assert.Empty(Waves.waveCircles);
        Assert.All(circles, c => Assert.False(c.SceneObject.ActiveSelf));
        Host.PointerUp();
        Host.StepSeconds(0.6f);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void A_drained_circle_goes_back_to_the_pool_once_even_when_the_wave_starts_in_the_same_moment()
    {
        StartLevel(0f);
        ActionManager.WaveComing!(LaneDirection.Front, 0.5f);
        var circle = Waves.waveCircles[0];
        Host.StepSeconds(0.6f);
        Assert.Empty(Waves.waveCircles);
        Assert.False(circle.SceneObject.ActiveSelf);

        ActionManager.WaveStarted!(0);
        ActionManager.WaveComing!(LaneDirection.Front, 30f);
        ActionManager.WaveComing!(LaneDirection.Left, 30f);
        Host.Step();
        // A circle returned to the pool twice would be handed out for both lanes, and the distinct
        // count would be 1.
        Assert.Equal(2, Waves.waveCircles.Distinct().Count());
        Assert.All(Waves.waveCircles, c => Assert.True(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_circle_whose_lane_lies_off_screen_is_held_at_the_limits()
    {
        StartLevel(0f);
        Announce(LaneDirection.Front, LaneDirection.Left);
        Host.Step(2);
        var front = Waves.waveCircles[0].Transform.LocalPosition;
        var left = Waves.waveCircles[1].Transform.LocalPosition;
        var top = Waves.TopPoint!.LocalPosition.Y;
        var leftLimit = Waves.LeftPoint!.LocalPosition.X;
        // The lower limit mirrors the top point, so the height must lie between its negative and
        // itself.
        Assert.True(front.Y <= top + 0.01f && front.Y >= -top - 0.01f);
        Assert.Equal(leftLimit, left.X, 2);
        var screen = ScreenOf(Waves.waveCircles[1]);
        Assert.InRange(screen.X, 0f, 1280f);
        Assert.InRange(screen.Y, 0f, 720f);
    }

    [Fact]
    public void The_countdown_shows_the_seconds_left_and_an_early_start_ends_it()
    {
        StartLevel(0f);
        var keeper = Host.World.Scene.FindFirst<WaveCountdownPanel>()!;
        ActionManager.WaveStarting!(30f);
        Host.StepSeconds(1.1f);
        // 30 less 1.1 leaves 28.9 s, which is shown rounded up as 29.
        Assert.Equal("Next wave in 0:29", keeper.countdownText!.Text);
        ActionManager.StartTheWave!();
        Host.Step(2);
        Assert.False(keeper.countdownActive);
        Assert.False(keeper.countdownText.Enabled);
    }

    [Fact]
    public void Circles_following_their_lanes_and_the_countdown_allocate_next_to_nothing_per_frame()
    {
        StartLevel(100f);
        Announce(LaneDirection.Front, LaneDirection.Left);
        // Past the coalesced preference save and every list's first growth.
        Host.StepSeconds(2f);
        // Three windows of 200 frames, the cleanest counting: a one-off growth of a cache the worlds of
        // tests running side by side share can land in any one of them; a per-frame allocation lands in all.
        var fewest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step(200);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // About three seconds: three or four countdown texts; a single object a frame would be three times this.
        Assert.True(fewest <= 1536, $"{fewest} bytes in the cleanest 200 frames");
    }

    [Fact]
    public void The_money_counting_up_and_the_tower_damage_make_no_text_per_frame()
    {
        StartLevel(100f);
        Host.StepSeconds(2f);
        // A small first change runs the same code once, so that its one-off allocations fall
        // before the measurement.
        Canvas.SetMoney(1);
        Host.StepSeconds(1f);
        Canvas.OnUpdateTowerHpProgres(1, 46);
        // A count of nine hundred coins over 0.7 s (42 frames): a new amount every frame, and a hit on the tower every frame.
        Canvas.SetMoney(900);
        // The stored amount is written out now, not in the middle of the measurement.
        Turnkeep.Engine.Storage.Preferences.Save();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The 44 frames outlast the 42 of the count, so the final amount is on show when it is
        // checked.
        for (var i = 0; i < 44; i++)
        {
            Canvas.OnUpdateTowerHpProgres(1 + i, 46);
            Host.Step();
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // 100 + 1 + 900 makes 1001, shown as 1.0k; the last pass sets the tower to 1 + 43 = 44.
        Assert.Equal("1.0k", Canvas.moneyText!.Text);
        Assert.Equal("44/46", Canvas.towerHpText!.Text);
        // Eighty new texts would be several kilobytes.
        Assert.True(bytes <= 512, $"{bytes} bytes in 44 frames");
    }
}
