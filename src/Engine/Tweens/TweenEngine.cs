using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Tweens;

/// <summary>
/// Runs every tween of a world once per frame on game time (or on real time, when it asks for it),
/// after routines and delayed calls.
/// Tweens are pooled. Kills and completions only mark a tween, and nothing is compacted or reused
/// while a callback runs, so a callback may start, kill or complete any tween (its own too) without
/// disturbing the others. A tween started during the update, or earlier in the same frame, first
/// moves on the next frame, so that it lasts its full duration from the moment it was started.
/// The tweens of each identity are listed apart, so that killing, completing or asking after one
/// identity costs the same however many tweens run.
/// </summary>
public sealed class TweenEngine : EngineSystem
{
    private readonly World world;
    private readonly List<TweenState> tweens = new();
    private readonly Stack<TweenState> pool = new();
    private readonly Dictionary<TweenId, List<TweenState>> byId = new();
    private readonly Stack<List<TweenState>> spareLists = new();
    private readonly List<TweenState> completing = new();
    private int busy;

    public TweenEngine(World world) => this.world = world;

    /// <summary>The number of tweens that are running or waiting out their delay.</summary>
    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var s in tweens)
            {
                if (s.Live) n++;
            }
            return n;
        }
    }

    internal TweenState Take(TweenKind kind, object? target)
    {
        var state = pool.Count > 0 ? pool.Pop() : new TweenState(this);
        state.Reset(kind, target, world.Time.FrameCount);
        tweens.Add(state);
        return state;
    }

    public override void LateUpdate(float deltaTime)
    {
        var frame = world.Time.FrameCount;
        var realDelta = world.Time.UnscaledDeltaTime;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var s = tweens[i];
            if (!s.Live || s.CreatedFrame == frame) continue;
            Guard(s, s.RealTime ? realDelta : deltaTime, static (engine, state, dt) => engine.Step(state, dt));
        }
        Compact();
    }

    public override void SceneUnloaded() => KillAll();

    /// <summary>Stops the tweens of an identity where they are; their completion callbacks do not run.</summary>
    public int Kill(TweenId id)
    {
        if (id.IsNone || !byId.TryGetValue(id, out var list)) return 0;
        var n = 0;
        foreach (var s in list)
        {
            if (!s.Live) continue;
            s.Live = false;
            n++;
        }
        return n;
    }

    /// <summary>
    /// Jumps the tweens of an identity to their end values and runs their completion callbacks once.
    /// Tweens that those callbacks start are not completed by this call.
    /// </summary>
    public int Complete(TweenId id)
    {
        if (id.IsNone || !byId.TryGetValue(id, out var list)) return 0;
        // The callbacks may start, kill or re-mark tweens of this identity: the ones listed now are completed.
        var start = completing.Count;
        completing.AddRange(list);
        var n = 0;
        for (var i = start; i < completing.Count; i++)
        {
            var s = completing[i];
            if (!s.Live || s.Id != id) continue;
            Guard(s, 0f, static (engine, state, _) => engine.Complete(state));
            n++;
        }
        completing.RemoveRange(start, completing.Count - start);
        return n;
    }

    /// <summary>Stops every tween without completing it (a scene reload does this).</summary>
    public void KillAll()
    {
        foreach (var s in tweens) s.Live = false;
        if (busy == 0) Compact();
    }

    public bool IsTweening(TweenId id)
    {
        if (id.IsNone || !byId.TryGetValue(id, out var list)) return false;
        foreach (var s in list)
        {
            if (s.Live) return true;
        }
        return false;
    }

    internal void SetId(TweenState s, TweenId id)
    {
        if (s.Id == id) return;
        Unlist(s);
        s.Id = id;
        if (id.IsNone) return;
        if (!byId.TryGetValue(id, out var list))
        {
            list = spareLists.Count > 0 ? spareLists.Pop() : new List<TweenState>(2);
            byId.Add(id, list);
        }
        list.Add(s);
    }

    private void Unlist(TweenState s)
    {
        if (s.Id.IsNone || !byId.TryGetValue(s.Id, out var list)) return;
        list.Remove(s);
        if (list.Count > 0) return;
        byId.Remove(s.Id);
        spareLists.Push(list);
    }

    internal void CompleteOne(TweenState s) => Guard(s, 0f, static (engine, state, _) => engine.Complete(state));

    private void Complete(TweenState s)
    {
        if (!s.Live || s.Finishing) return;
        if (s.TargetGone)
        {
            s.Live = false;
            return;
        }
        if (!s.Started)
        {
            Begin(s);
            if (!s.Live) return;
        }
        Finish(s);
    }

    private void Step(TweenState s, float deltaTime)
    {
        if (s.TargetGone)
        {
            s.Live = false;
            return;
        }
        s.Elapsed += deltaTime;
        if (!s.Started)
        {
            if (s.Elapsed + 1e-6 < s.Delay) return;
            Begin(s);
            if (!s.Live) return;
        }
        var played = s.Elapsed - s.Delay;
        if (s.Duration <= 0f)
        {
            Finish(s);
            return;
        }
        var pass = (long)Math.Floor((played + 1e-6) / s.Duration);
        if (s.Loops > 0 && pass >= s.Loops)
        {
            Finish(s);
            return;
        }
        var progress = (float)Math.Clamp((played - pass * (double)s.Duration) / s.Duration, 0.0, 1.0);
        if (s.LoopMode == LoopMode.Yoyo && (pass & 1) == 1) progress = 1f - progress;
        TweenValues.Apply(s, Eases.Evaluate(s.Ease, progress));
        s.EachStep?.Invoke();
    }

    private static void Begin(TweenState s)
    {
        s.Started = true;
        TweenValues.Capture(s);
        s.WhenStarted?.Invoke();
    }

    /// <summary>Sets the final value (the start value after an even number of yoyo passes) and completes.</summary>
    private static void Finish(TweenState s)
    {
        s.Finishing = true;
        var endsAtStart = s.LoopMode == LoopMode.Yoyo && s.Loops > 0 && s.Loops % 2 == 0;
        TweenValues.Apply(s, endsAtStart ? 0f : 1f);
        s.EachStep?.Invoke();
        if (!s.Live) return;
        s.Live = false;
        s.WhenDone?.Invoke();
    }

    private void Guard(TweenState s, float value, Action<TweenEngine, TweenState, float> call)
    {
        busy++;
        try
        {
            call(this, s, value);
        }
        catch (Exception e)
        {
            s.Live = false;
            world.ReportException(e, "a tween");
        }
        finally
        {
            busy--;
        }
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var s = tweens[i];
            if (s.Live)
            {
                tweens[kept++] = s;
                continue;
            }
            Unlist(s);
            s.Release();
            pool.Push(s);
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
