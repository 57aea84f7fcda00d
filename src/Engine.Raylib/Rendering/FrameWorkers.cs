using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// A few threads that help the drawing thread prepare a frame (walking the scene, culling, filling
/// streams): <see cref="Run"/> hands out a job's parts to whichever thread is free, the calling one
/// included, and returns when all are done; <see cref="Start"/> and <see cref="Finish"/> let the
/// calling thread draw meanwhile. The parts write to places of their own, so what comes out does not
/// depend on which thread ran what. A job allocates nothing.
/// </summary>
internal sealed class FrameWorkers : IDisposable
{
    /// <summary>How long a helper spins for the next job before it sleeps: a third of a millisecond.</summary>
    private static readonly long SpinTicks = Stopwatch.Frequency / 3000;

    private readonly Thread[] helpers;
    private readonly SemaphoreSlim[] wake;
    private readonly ManualResetEventSlim done = new(false);
    private IPartedJob? job;
    private int partCount;
    private int nextPart;
    private int activeHelpers;
    private int jobNumber;
    private Exception? failure;
    private volatile bool stopping;

    /// <summary>Workers with this many helper threads (none: every job runs on the calling thread).</summary>
    public FrameWorkers(int helperCount)
    {
        helpers = new Thread[Math.Max(0, helperCount)];
        wake = new SemaphoreSlim[helpers.Length];
        for (var i = 0; i < helpers.Length; i++)
        {
            var index = i;
            wake[i] = new SemaphoreSlim(0);
            helpers[i] = new Thread(() => Loop(index)) { IsBackground = true, Name = $"Frame helper {i + 1}" };
            helpers[i].Start();
        }
    }

    /// <summary>Helpers for this machine: about one for every four cores, at most three (a software GL wants the rest).</summary>
    public static int HelpersFor(int cores) => Math.Clamp(cores / 4, 0, 3);

    /// <summary>Threads that run a job's parts, the calling one counted.</summary>
    public int Threads => helpers.Length + 1;

    /// <summary>Runs parts 0 to <paramref name="parts"/> - 1 and waits for them; a part's exception is thrown here after all have ended.</summary>
    public void Run(IPartedJob work, int parts)
    {
        if (parts <= 0) return;
        if (parts == 1 || helpers.Length == 0)
        {
            for (var p = 0; p < parts; p++) work.RunPart(p);
            return;
        }
        Begin(work, parts);
        Finish();
    }

    /// <summary>
    /// Starts parts 0 to <paramref name="parts"/> - 1 on the helpers and returns at once, so the calling
    /// thread can go on with other work (drawing); <see cref="Finish"/> waits for them. Without helpers
    /// the parts run here before it returns.
    /// </summary>
    public void Start(IPartedJob work, int parts)
    {
        if (parts <= 0) return;
        if (helpers.Length == 0)
        {
            for (var p = 0; p < parts; p++) work.RunPart(p);
            return;
        }
        Begin(work, parts);
    }

    /// <summary>Takes the parts of the running job that no helper has begun, waits for the rest, and throws a part's exception.</summary>
    public void Finish()
    {
        if (job == null) return;
        TakeParts();
        // Every helper has left the job before the next can start, so none takes a part of the wrong job.
        done.Wait();
        job = null;
        if (failure is { } e) ExceptionDispatchInfo.Throw(e);
    }

    private void Begin(IPartedJob work, int parts)
    {
        if (job != null) throw new InvalidOperationException("A frame job is still running; finish it before starting another.");
        failure = null;
        job = work;
        partCount = parts;
        nextPart = 0;
        activeHelpers = helpers.Length;
        done.Reset();
        // Every helper takes part in every job (one that finds no part left just reports back). A
        // helper still spinning after the last job sees the new number at once; a sleeping one is woken.
        Volatile.Write(ref jobNumber, jobNumber + 1);
        for (var i = 0; i < helpers.Length; i++) wake[i].Release();
    }

    private void TakeParts()
    {
        while (true)
        {
            var p = Interlocked.Increment(ref nextPart) - 1;
            if (p >= partCount) return;
            try
            {
                job!.RunPart(p);
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref failure, e, null);
            }
        }
    }

    private void Loop(int index)
    {
        var seen = 0;
        while (true)
        {
            // A frame's jobs come in quick runs: spinning a little keeps this core for the next one,
            // which a software GL's many threads would otherwise take until the scheduler's next turn.
            if (!SpinFor(seen)) wake[index].Wait();
            if (stopping) return;
            var number = Volatile.Read(ref jobNumber);
            // A wake-up left over from a job this helper already took while spinning.
            if (number == seen) continue;
            seen = number;
            TakeParts();
            if (Interlocked.Decrement(ref activeHelpers) == 0) done.Set();
        }
    }

    private bool SpinFor(int seen)
    {
        var until = Stopwatch.GetTimestamp() + SpinTicks;
        while (Stopwatch.GetTimestamp() < until)
        {
            if (Volatile.Read(ref jobNumber) != seen || stopping) return true;
            Thread.SpinWait(20);
        }
        return false;
    }

    public void Dispose()
    {
        if (stopping) return;
        stopping = true;
        foreach (var w in wake) w.Release();
        foreach (var t in helpers) t.Join();
        foreach (var w in wake) w.Dispose();
        done.Dispose();
    }
}
