using System.Collections;
using Turnkeep.Engine.Routines;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Extensions;

namespace Turnkeep.Game.Pools;

/// <summary>
/// A pool's returns that wait for a delay of game time, kept in one reused list and checked by one
/// routine on the scene's <see cref="RunHost"/>, so that a return allocates nothing. Each return is due exactly
/// when a delayed call of the same delay would be (never in the frame that asked for it), and, like
/// such a call, every pending return is dropped when the game scene reloads.
/// </summary>
public sealed class DelayedReturns<TKind> where TKind : struct, Enum
{
    private readonly List<Pending> pending = new();
    private readonly Action<SceneObject, TKind> takeBack;
    private RoutineHandle ticking;

    /// <param name="takeBack">Called with the object and its kind when its return is due.</param>
    public DelayedReturns(Action<SceneObject, TKind> takeBack) => this.takeBack = takeBack;

    /// <summary>Takes the object back after the delay; a delay of 0 waits until the next frame.</summary>
    public void Add(SceneObject obj, TKind kind, float delay)
    {
        if (!ticking.IsRunning)
        {
            // The routine that served the pending returns went with the scene, and so do they.
            pending.Clear();
            ticking = RunHost.Current.StartRoutine(Tick());
        }
        pending.Add(new Pending(obj, kind, GameTime.TimeExact + delay, GameTime.FrameCount + 1));
    }

    public void Clear() => pending.Clear();

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return null;
            ReturnDue();
        }
    }

    private void ReturnDue()
    {
        var now = GameTime.TimeExact;
        var frame = GameTime.FrameCount;
        var count = pending.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var p = pending[i];
            if (frame < p.Frame || now + 1e-9 < p.Time)
            {
                pending[kept++] = p;
                continue;
            }
            try
            {
                takeBack(p.Obj, p.Kind);
            }
            catch (Exception e)
            {
                World.Current.ReportException(e, $"the delayed return of '{p.Obj.Name}' to its pool");
            }
        }
        // Returns asked for while these were taken back wait their turn.
        for (var i = count; i < pending.Count; i++) pending[kept++] = pending[i];
        pending.RemoveRange(kept, pending.Count - kept);
    }

    private readonly record struct Pending(SceneObject Obj, TKind Kind, double Time, int Frame);
}
