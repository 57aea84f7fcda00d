using System.Numerics;
using Turnkeep.Engine.Rendering;

namespace Turnkeep.Engine.Tweens;

/// <summary>
/// A started tween, to set its options (fluently, in the frame it was started) and to control it.
/// The handle remembers the generation of the pooled tween it points at: once that tween has ended
/// and its object serves another tween, the handle does nothing and reports inactive.
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenState? state;
    private readonly int generation;

    internal TweenHandle(TweenState state)
    {
        this.state = state;
        generation = state.Generation;
    }

    /// <summary>True while the tween runs or waits out its delay.</summary>
    public bool IsActive => Current != null;

    /// <summary>The length of one pass in seconds (for a speed-based tween, known once it has started).</summary>
    public float Duration => Current?.Duration ?? 0f;

    private TweenState? Current => state != null && state.Generation == generation && state.Live ? state : null;

    public TweenHandle Ease(Ease ease) => With(static (s, v) => s.Ease = v, ease);

    /// <summary>Waits this many seconds before starting; the start callback runs when the wait ends.</summary>
    public TweenHandle Delay(float seconds) => With(static (s, v) => s.Delay = Math.Max(0f, v), seconds);

    /// <summary>Plays the given number of passes (-1: forever), restarting or going back and forth.</summary>
    public TweenHandle Loops(int count, LoopMode mode = LoopMode.Restart) => With(static (s, v) =>
    {
        s.Loops = v.count < 0 ? -1 : Math.Max(1, v.count);
        s.LoopMode = v.mode;
    }, (count, mode));

    /// <summary>The end value is an offset from the start value (for a rotation: Euler angles to turn by).</summary>
    public TweenHandle Relative(bool relative = true) => With(static (s, v) => s.Relative = v, relative);

    /// <summary>The duration given at the start is a speed in units per second: duration = distance / speed.</summary>
    public TweenHandle SpeedBased(bool speedBased = true) => With(static (s, v) => s.SpeedBased = v, speedBased);

    /// <summary>Runs on real time, so it plays on while game time stands still (a panel over a paused game).</summary>
    public TweenHandle RealTime(bool realTime = true) => With(static (s, v) => s.RealTime = v, realTime);

    public TweenHandle Id(TweenId id) => With(static (s, v) => s.Engine.SetId(s, v), id);

    /// <summary>Sets the start value at once; a single number sets every component.</summary>
    public TweenHandle From(float value) => SetFrom(new Vector4(value));

    public TweenHandle From(Vector2 value) => SetFrom(new Vector4(value, 0f, 0f));

    /// <summary>Sets the start value at once (for a rotation: Euler angles in degrees).</summary>
    public TweenHandle From(Vector3 value) => SetFrom(new Vector4(value, 0f));

    public TweenHandle From(Color value) => SetFrom(new Vector4(value.R, value.G, value.B, value.A));

    /// <summary>Turns a path follower along its path, towards the point this fraction of the path ahead.</summary>
    public TweenHandle FaceAlongPath(float lookAhead) => With(static (s, v) =>
    {
        s.FaceAlongPath = true;
        s.LookAhead = Math.Clamp(v, 0f, 1f);
    }, lookAhead);

    /// <summary>Runs when the tween starts moving (after its delay).</summary>
    public TweenHandle WhenStarted(Action callback) => With(static (s, v) => s.WhenStarted += v, callback);

    /// <summary>Runs after every step that changed the value, the last one included.</summary>
    public TweenHandle EachStep(Action callback) => With(static (s, v) => s.EachStep += v, callback);

    /// <summary>Runs once when the tween reaches its end or is completed; never after a kill.</summary>
    public TweenHandle WhenDone(Action callback) => With(static (s, v) => s.WhenDone += v, callback);

    /// <summary>Stops the tween where it is, without its completion callback.</summary>
    public void Kill()
    {
        var s = Current;
        if (s != null) s.Live = false;
    }

    /// <summary>Jumps to the end value and runs the completion callback.</summary>
    public void Complete()
    {
        var s = Current;
        if (s != null) s.Engine.CompleteOne(s);
    }

    private TweenHandle SetFrom(Vector4 value)
    {
        var s = Current;
        if (s != null && s.Kind is not (TweenKind.Path or TweenKind.ShakeRotation)) TweenValues.SetFrom(s, value);
        return this;
    }

    private TweenHandle With<T>(Action<TweenState, T> set, T value)
    {
        var s = Current;
        if (s != null) set(s, value);
        return this;
    }
}
