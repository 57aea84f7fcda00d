/*
 * Steps enumerator-based routines, reading each yielded value as the condition for the next step.
 * Start runs a body at once up to its first wait; Update then asks Due about each running routine
 * and lets Advance step those that are ready. Stopping or ending only clears Running, and Sweep
 * later removes the routine and returns it to the free pool through Finish. Plain yields count
 * frames and so continue at time scale 0, while WaitSeconds stands still there.
 */
using System.Collections;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Routines;

/// <summary>Resumes timed routines between frames. Waits are in game time; a routine never resumes in the call that started it.</summary>
public sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Routine> running = new();
    private readonly Stack<Routine> free = new();

    internal RoutineScheduler(World world) => this.world = world;

    public int Count => running.Count;

    public RoutineHandle Start(Behaviour host, IEnumerator body)
    {
        var routine = free.Count > 0 ? free.Pop() : new Routine();
        routine.Host = host;
        routine.Running = true;
        routine.Stack.Push(body);
        var handle = new RoutineHandle(routine, routine.Generation);
        if (!host.Exists || !host.SceneObject.ActiveInHierarchy)
        {
            world.ReportWarning($"Routine not started: '{host.Name}' is inactive.");
            // Finish raises the generation, so the handle returned below already reads as not
            // running.
            Finish(routine);
            return handle;
        }
        // Listed before the first step, so a StopAll made by the body itself finds the routine.
        running.Add(routine);
        Advance(routine);
        return handle;
    }

    public void Stop(RoutineHandle handle)
    {
        if (handle.IsRunning) handle.Routine!.Running = false;
    }

    public void StopAll(Behaviour host)
    {
        foreach (var r in running)
        {
            if (r.Host == host) r.Running = false;
        }
    }

    public void Clear()
    {
        foreach (var r in running) r.Running = false;
        Sweep();
    }

    internal void Update()
    {
        // Routines started during the walk wait for the next frame; a walk cut short by Clear stops early.
        var n = running.Count;
        for (var i = 0; i < n && i < running.Count; i++)
        {
            var r = running[i];
            if (!r.Running || !Due(r)) continue;
            Advance(r);
        }
        Sweep();
    }

    private bool Due(Routine r)
    {
        if (world.Time.FrameCount < r.ResumeFrame) return false;
        if (world.Time.Time + 1e-9 < r.ResumeTime) return false;
        // An awaited routine listed earlier that ends in this walk releases the waiter in the same
        // frame; one listed later releases it a frame later.
        if (r.AwaitedRoutine.IsRunning) return false;
        if (r.Until != null)
        {
            bool holds;
            try
            {
                holds = r.Until();
            }
            catch (Exception e)
            {
                world.ReportException(e, $"wait condition of a routine on '{r.Host?.Name}'");
                r.Running = false;
                return false;
            }
            if (!holds) return false;
            // Cleared once met, or it would also hold back the routine's next, unrelated wait.
            r.Until = null;
        }
        return true;
    }

    private void Advance(Routine r)
    {
        while (r.Running && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                world.ReportException(e, $"routine on '{r.Host?.Name}'");
                // An exception in a nested sequence ends the whole routine; the outer sequences do
                // not continue.
                r.Running = false;
                return;
            }
            // The step may have stopped its own routine, in which case the value it yielded is
            // ignored.
            if (!r.Running) return;
            if (!moved)
            {
                r.Stack.Pop();
                continue;
            }
            // Every yield starts from "next frame, no time limit", which clears the previous wait.
            // With time at 2.0 in frame 100, a wait of 0.5 s resumes in the first frame from 101
            // on whose time reaches 2.5.
            r.ResumeFrame = world.Time.FrameCount + 1;
            r.ResumeTime = 0;
            switch (top.Current)
            {
                case null:
                    return;
                case WaitSeconds wait:
                    r.ResumeTime = world.Time.Time + wait.Seconds;
                    return;
                case WaitUntil until:
                    r.Until = until.Condition;
                    return;
                case RoutineHandle other:
                    r.AwaitedRoutine = other;
                    return;
                case IEnumerator nested:
                    // The nested sequence takes its first step in this same pass, and its parent
                    // likewise continues without a frame's gap when it ends.
                    r.Stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        r.Running = false;
    }

    private void Sweep()
    {
        // Walks backwards so that RemoveAt shifts only entries already checked.
        for (var i = running.Count - 1; i >= 0; i--)
        {
            var r = running[i];
            if (r.Running && r.Stack.Count > 0) continue;
            running.RemoveAt(i);
            Finish(r);
        }
    }

    private void Finish(Routine r)
    {
        r.Reset();
        free.Push(r);
    }
}
