/*
 * Checks calls scheduled by method name on a behaviour: when they run, how they are cancelled and
 * what happens when they fail. Each test schedules through the shared caller, steps the host and
 * reads the journal the called methods write to. At sixty frames a second a delay turns into a
 * frame number, which the journal entry carries.
 */
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tests.Support;

namespace Turnkeep.Engine.Tests.Routines;

public sealed class DelayedCallTests : EngineTest
{
    private readonly SceneObject obj;
    private readonly Caller caller;

    public DelayedCallTests()
    {
        obj = new SceneObject("Caller");
        caller = obj.AddComponent<Caller>();
    }

    /// <summary>
    /// A delay of 0.5 s is 30 frames of 1/60 s, while a zero delay still waits for frame 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 30)]
    public void CallRunsOnceItsDelayHasPassedAndNeverInTheCallingFrame(float delay, int frame)
    {
        caller.Invoke("Fire", delay);
        Assert.True(caller.IsInvoking("Fire"));
        Assert.Empty(Journal.All);

        // Stops one frame short of the due one: 0 steps for the first case, 29 for the second.
        Host.Step(frame - 1);
        Assert.Empty(Journal.All);
        Host.Step();
        Assert.Equal([$"Caller:fire@{frame}"], Journal.Take());
        Assert.False(caller.IsInvoking("Fire"));

        // Forty further frames outlast either delay, so a call that repeated itself would show.
        Host.Step(40);
        Assert.Empty(Journal.All);
    }

    [Fact]
    public void ZeroDelayFromInsideADelayedCallRunsOnTheNextFrame()
    {
        // Fire now schedules itself again while the calls are being run; a zero delay must not run
        // in that same pass, or the frame would not end.
        caller.Repeat = true;
        caller.Invoke("Fire", 0f);
        Host.Step(3);
        Assert.Equal(["Caller:fire@1", "Caller:fire@2", "Caller:fire@3"], Journal.Take());
    }

    [Fact]
    public void CancelledCallsDoNotRun()
    {
        caller.Invoke("Fire", 0.1f);
        caller.Invoke("Other", 0.1f);
        caller.CancelInvoke("Fire");
        Assert.False(caller.IsInvoking("Fire"));
        Assert.True(caller.IsInvoking("Other"));
        Host.Step(10);
        Assert.Equal(["Caller:other"], Journal.Take());

        caller.Invoke("Fire", 0.1f);
        caller.Invoke("Other", 0.1f);
        caller.CancelInvoke();
        Host.Step(10);
        Assert.Empty(Journal.All);
    }

    [Fact]
    public void UnknownOperationIsIgnoredWithAWarning()
    {
        caller.Invoke("Nope", 0f);
        // The name is checked when the call is scheduled, so nothing is pending and the later step
        // has nothing to fail on.
        Assert.False(caller.IsInvoking("Nope"));
        Assert.Equal(1, Log.Count("no operation 'Nope'", LogLevel.Warning));
        Host.Step();
        Assert.Equal(0, World.Current.ExceptionCount);
    }

    [Fact]
    public void CallOnADestroyedHostIsDropped()
    {
        caller.Invoke("Fire", 0.1f);
        obj.Destroy();
        Host.Step(10);
        Assert.Empty(Journal.All);
        // An empty journal alone would not show that the entry has left the world's list.
        Assert.Equal(0, World.Current.DelayedCalls.Count);
    }

    [Fact]
    public void FaultyCallIsReportedAndOthersStillRun()
    {
        ExpectError("boom");
        caller.Invoke("Explode", 0f);
        // Scheduled after the faulty call and due in the same frame, so it runs only if the
        // exception is caught per call.
        caller.Invoke("Other", 0f);
        Host.Step();
        Assert.Equal(1, World.Current.ExceptionCount);
        Assert.Equal(1, Log.Count("'Explode' on 'Caller'", LogLevel.Error));
        Assert.Equal(["Caller:other"], Journal.Take());
    }

    private sealed class Caller : Behaviour
    {
        public bool Repeat { get; set; }

        private void Fire()
        {
            Journal.Add(Name, $"fire@{GameTime.FrameCount}");
            if (Repeat) Invoke(nameof(Fire), 0f);
        }

        private void Other() => Journal.Add(Name, "other");

        private void Explode() => throw new InvalidOperationException("boom");
    }
}
