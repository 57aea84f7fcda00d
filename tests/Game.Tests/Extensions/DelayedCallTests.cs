/*
 * Checks calls that run after a delay in game time, through Run.After, and objects handed back to
 * a pool after a delay, through DelayedReturns and ReturnPool. Time moves only when a test steps
 * its host, so each one schedules something, steps past or short of the delay and counts what ran.
 * Besides the timing, the tests cover reloads, objects destroyed while waiting, scenes without a
 * registry, and allocations.
 */
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Tests.Extensions;

/// <summary>
/// Shares its collection with the other class that measures allocations; xUnit runs the tests of
/// one collection one after another.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class DelayedCallTests : GameTestBase
{
    [Fact]
    public void A_delayed_call_runs_once_after_its_delay()
    {
        var host = StartGame();
        var runs = 0;

        Run.After(0.15f, () => runs++);
        host.StepSeconds(0.1f);
        Assert.Equal(0, runs);
        // 0.6 s in all is four times the delay, so a call that repeated itself would show up as a
        // higher count.
        host.StepSeconds(0.5f);

        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_delay_of_zero_waits_for_the_next_frame()
    {
        var host = StartGame();
        var runs = 0;

        Run.After(0f, () => runs++);
        // Even with no delay the call must not run inside Run.After itself.
        Assert.Equal(0, runs);
        host.Step();

        Assert.Equal(1, runs);
    }

    [Fact]
    public void Once_warm_delayed_calls_add_no_allocations_to_a_frame()
    {
        var host = StartGame();
        var runs = 0;
        // One delegate made up front, so that the loop measures the scheduling and not a new
        // lambda for each call.
        Action count = () => runs++;
        void CallsOverFrames(int rounds)
        {
            for (var i = 0; i < rounds; i++)
            {
                Run.After(0f, count);
                Run.After(0.05f, count);
                // Five frames at 60 a second are about 0.083 s, longer than the 0.05 s delay, so
                // both calls have run before the next round.
                host.Step(5);
            }
        }
        // Past the game's own first-second allocations, and with the waits made.
        CallsOverFrames(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        CallsOverFrames(10);
        var calling = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, calling);
        // Two calls a round, ten rounds of warming up and ten measured: 2 × 20 = 40.
        Assert.Equal(40, runs);
    }

    [Fact]
    public void Delayed_calls_and_returns_in_a_scene_without_a_registry_build_none()
    {
        // Loaded without AddServices, so there is no ZelkManagers to lean on, and the last check
        // shows that none was created on demand.
        var host = new Turnkeep.Engine.Hosting.HeadlessHost(World);
        host.Load("Bare", static () => { });
        var runs = 0;
        var returned = new List<SceneObject>();
        var returns = new Turnkeep.Game.Pools.DelayedReturns<PoolType>((obj, _) => returned.Add(obj));
        var arrow = new SceneObject("Arrow");

        Run.After(0.1f, () => runs++);
        returns.Add(arrow, PoolType.Arrow, 0.1f);
        host.StepSeconds(0.3f);

        Assert.Equal(1, runs);
        Assert.Equal([arrow], returned);
        Assert.Null(host.World.Scene.FindFirst<ZelkManagers>());
    }

    [Fact]
    public void A_reload_drops_pending_delayed_calls()
    {
        var host = StartGame();
        var runs = 0;

        Run.After(0.15f, () => runs++);
        // The call is still 0.1 s from running when the level restarts; the full second afterwards
        // would be ample for it.
        host.StepSeconds(0.05f);
        GameManager.Instance.RestartLevel();
        host.StepSeconds(1f);

        Assert.Equal(0, runs);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)] // destroyed meanwhile: nothing is handed back
    public void ReturnPool_hands_back_the_object_unless_it_was_destroyed(bool destroy, int expectedReturns)
    {
        var host = StartGame();
        var returned = new List<(SceneObject, PoolType)>();
        ActionManager.ReturnItemToPool = (obj, kind) => returned.Add((obj, kind));
        var arrow = new SceneObject("Arrow");

        arrow.ReturnPool(PoolType.Arrow, 0.1f);
        if (destroy) arrow.Destroy();
        host.StepSeconds(0.3f);

        Assert.Equal(expectedReturns, returned.Count);
        if (expectedReturns == 1) Assert.Equal((arrow, PoolType.Arrow), returned[0]);
    }
}
