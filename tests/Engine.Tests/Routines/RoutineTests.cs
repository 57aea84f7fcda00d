/*
 * Checks routines, which are iterators that a behaviour starts and the world resumes frame by
 * frame. Starting one runs it up to its first yield inside the call; what it yields decides when
 * it goes on. The tests start small iterators on a shared host object, step the frames and compare
 * the journal, whose entries often carry the frame number. They also cover the ways a routine
 * ends: by stopping, with its host, or by an exception.
 */
using System.Collections;
using Turnkeep.Engine.Routines;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tests.Support;

namespace Turnkeep.Engine.Tests.Routines;

public sealed class RoutineTests : EngineTest
{
    private readonly SceneObject obj;
    private readonly RoutineHost host;

    public RoutineTests()
    {
        obj = new SceneObject("Runner");
        host = obj.AddComponent<RoutineHost>();
    }

    public static TheoryData<string> ShortWaits => new() { "null", "zero seconds" };

    [Theory]
    [MemberData(nameof(ShortWaits))]
    public void ShortWaitResumesOnTheNextFrameNotInTheStartingCall(string wait)
    {
        // A yielded null and a wait of zero seconds must behave alike, so both cases share the
        // same expectations.
        host.StartRoutine(Steps(wait == "null" ? null : new WaitSeconds(0f)));
        Assert.Equal(["Runner:start"], Journal.Take());

        Host.Step();
        Assert.Equal(["Runner:resumed@1"], Journal.Take());
    }

    [Fact]
    public void WaitsAreInGameTime()
    {
        // At half speed each frame adds 1/120 s of game time, so a wait of one second takes 120
        // frames instead of 60.
        GameTime.TimeScale = 0.5f;
        host.StartRoutine(Steps(new WaitSeconds(1f)));
        Journal.Clear();

        Host.Step(119); // 0.992 s of game time
        Assert.Empty(Journal.Take());
        Host.Step(); // 1.000 s
        Assert.Equal(["Runner:resumed@120"], Journal.Take());
    }

    [Fact]
    public void StoppedRoutineNeverResumes()
    {
        var handle = host.StartRoutine(Steps(new WaitSeconds(0.1f)));
        Assert.True(handle.IsRunning);

        host.StopRoutine(handle);
        // Twenty frames go well past the 0.1 s wait, which would have ended around frame 6.
        Host.Step(20);

        Assert.False(handle.IsRunning);
        Assert.Equal(["Runner:start"], Journal.Take());
        Assert.Equal(0, World.Current.Routines.Count);
    }

    [Theory]
    [InlineData("deactivated")]
    [InlineData("destroyed")]
    [InlineData("all stopped")]
    public void RoutinesEndWithTheirHost(string how)
    {
        var handle = host.StartRoutine(Ticker());
        // Leaves two entries, tick 0 and tick 1, since the ticker yields before its first one.
        Host.Step(2);
        switch (how)
        {
            case "deactivated": obj.SetActive(false); break;
            case "destroyed": obj.Destroy(); break;
            default: host.StopAllRoutines(); break;
        }
        Host.Step(3);
        // Switching the object back on must not revive a routine that ended when it was switched
        // off.
        if (how == "deactivated") obj.SetActive(true);
        Host.Step(3);

        Assert.False(handle.IsRunning);
        // A destroyed object lives until the end of the frame, so its routine gets one more tick
        // (2 + 1 = 3); the other two ways stop it at once.
        Assert.Equal(how == "destroyed" ? 3 : 2, Journal.All.Count);
    }

    [Fact]
    public void RoutineCannotStartOnAnInactiveHost()
    {
        obj.SetActive(false);
        // A handle comes back even though nothing was started, so a caller can query it without a
        // null check.
        var handle = host.StartRoutine(Ticker());
        Assert.False(handle.IsRunning);
        Assert.Empty(Journal.All);
    }

    [Fact]
    public void NestedSequencesRunInPlaceAndHandlesAreAwaited()
    {
        host.StartRoutine(Outer());
        // The inner sequence reaches its first yield within the starting call, with no frame lost
        // on entering it.
        Assert.Equal(["Runner:outer", "Runner:inner 0"], Journal.Take());

        Host.Step();
        Assert.Equal(["Runner:inner 1"], Journal.Take());
        Host.Step();
        // The inner sequence ends in this frame, and the outer one goes on in the same frame to
        // start the side routine.
        Assert.Equal(["Runner:after inner", "Runner:side 0"], Journal.Take());
        Host.Step(2);
        Assert.Equal(["Runner:side 1", "Runner:side 2"], Journal.Take());
        // A routine that waits for another resumes on the frame after the other ended.
        Host.Step();
        Assert.Empty(Journal.Take());
        Host.Step();
        Assert.Equal(["Runner:after side"], Journal.Take());
    }

    [Fact]
    public void WaitUntilResumesOnTheFrameTheConditionHolds()
    {
        var open = false;
        host.StartRoutine(Steps(new WaitUntil(() => open)));
        Host.Step(5);
        Assert.Equal(["Runner:start"], Journal.Take());

        open = true;
        // The condition is tested during the step, so the routine resumes in frame 6 itself, not
        // one later.
        Host.Step();
        Assert.Equal(["Runner:resumed@6"], Journal.Take());
    }

    [Fact]
    public void FaultyRoutineIsReportedAndEnds()
    {
        ExpectError("broken routine");
        // The second fault comes from the wait's condition, not from the iterator's body; both
        // must be reported in the same way.
        ExpectError("bad condition");
        var bad = host.StartRoutine(Throwing());
        host.StartRoutine(Steps(new WaitUntil(() => throw new InvalidOperationException("bad condition"))));
        // Started after the two faulty ones, so its two ticks show that they did not break the
        // pass over the routines.
        var good = host.StartRoutine(Ticker());
        Host.Step(2);

        Assert.Equal(2, World.Current.ExceptionCount);
        Assert.False(bad.IsRunning);
        Assert.True(good.IsRunning);
        Assert.Equal(2, Journal.All.Count(e => e.StartsWith("Runner:tick", StringComparison.Ordinal)));
    }

    private IEnumerator Steps(object? wait)
    {
        Journal.Add("Runner", "start");
        yield return wait;
        Journal.Add("Runner", $"resumed@{GameTime.FrameCount}");
    }

    /// <summary>
    /// Has no end of its own, so it stops just when something outside stops it.
    /// </summary>
    private static IEnumerator Ticker()
    {
        for (var i = 0; ; i++)
        {
            yield return null;
            Journal.Add("Runner", $"tick {i}");
        }
    }

    private IEnumerator Outer()
    {
        Journal.Add("Runner", "outer");
        // Yielding a bare iterator runs it as part of this routine; yielding the handle from
        // StartRoutine, as below, waits for a separate one.
        yield return Inner("inner", 2);
        Journal.Add("Runner", "after inner");
        yield return host.StartRoutine(Inner("side", 3));
        Journal.Add("Runner", "after side");
    }

    private static IEnumerator Inner(string name, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Journal.Add("Runner", $"{name} {i}");
            yield return null;
        }
    }

    private static IEnumerator Throwing()
    {
        // Puts the exception into a later step rather than into the StartRoutine call.
        yield return null;
        throw new InvalidOperationException("broken routine");
    }

    private sealed class RoutineHost : Behaviour
    {
    }
}
