using System.Numerics;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Tweens;

/// <summary>
/// One tween's settings and progress. Pooled by the engine: the generation grows each time the
/// object goes back to the pool, so a handle kept from an earlier use reaches nothing.
/// </summary>
internal sealed class TweenState
{
    public readonly TweenEngine Engine;
    public int Generation;
    public TweenKind Kind;
    public bool Live;
    public bool Started;
    public bool Finishing;
    public int CreatedFrame;

    public object? Target;
    public Transform? Transform;
    public Delegate? Getter;
    public Delegate? Setter;
    public int Axis;

    /// <summary>Start and end values; for rotations the start is a quaternion and the end holds the turn (axis, angle).</summary>
    public Vector4 From;
    public Vector4 To;
    public bool HasFrom;

    public float Duration;
    public bool SpeedBased;
    public float Delay;
    public Ease Ease;
    public int Loops;
    public LoopMode LoopMode;
    public bool Relative;
    public bool RealTime;
    public TweenId Id;
    public double Elapsed;

    public Action? WhenStarted;
    public Action? EachStep;
    public Action? WhenDone;

    public bool FaceAlongPath;
    public float LookAhead;
    public readonly CatmullRomPath Path = new();
    public readonly RotationShake Shake = new();

    public TweenState(TweenEngine engine) => Engine = engine;

    /// <summary>True when the object the tween works on has been destroyed.</summary>
    public bool TargetGone => Target switch
    {
        Component c => !c.Exists,
        SceneObject o => !o.Exists,
        _ => false,
    };

    public void Reset(TweenKind kind, object? target, int frame)
    {
        Kind = kind;
        Live = true;
        Started = false;
        Finishing = false;
        CreatedFrame = frame;
        Target = target;
        Transform = null;
        Getter = null;
        Setter = null;
        Axis = 0;
        From = default;
        To = default;
        HasFrom = false;
        Duration = 0f;
        SpeedBased = false;
        Delay = 0f;
        Ease = Eases.Default;
        Loops = 1;
        LoopMode = LoopMode.Restart;
        Relative = false;
        RealTime = false;
        Id = TweenId.None;
        Elapsed = 0;
        WhenStarted = null;
        EachStep = null;
        WhenDone = null;
        FaceAlongPath = false;
        LookAhead = 0f;
    }

    /// <summary>Drops every reference so that a pooled state keeps nothing of the scene alive.</summary>
    public void Release()
    {
        Generation++;
        Live = false;
        Target = null;
        Transform = null;
        Getter = null;
        Setter = null;
        WhenStarted = null;
        EachStep = null;
        WhenDone = null;
    }
}
