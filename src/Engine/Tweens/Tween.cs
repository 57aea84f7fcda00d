using System.Numerics;
using Turnkeep.Engine.Randomness;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Tweens;

/// <summary>
/// Starting and stopping tweens of the running world. Every tween starts with the default ease,
/// one pass and no delay; its handle sets the rest. A tween on a transform ends quietly when the
/// transform's object is destroyed; the generic tweens take an optional target object (a component
/// or a scene object) for the same purpose.
/// </summary>
public static class Tween
{
    public static TweenEngine Engine
    {
        get
        {
            var world = World.Current;
            return world.GetSystem<TweenEngine>() ?? world.AddSystem(new TweenEngine(world));
        }
    }

    public static TweenHandle Move(Transform transform, Vector3 to, float duration) =>
        new(OnTransform(TweenKind.Position, transform, new Vector4(to, 0f), duration));

    public static TweenHandle LocalMove(Transform transform, Vector3 to, float duration) =>
        new(OnTransform(TweenKind.LocalPosition, transform, new Vector4(to, 0f), duration));

    public static TweenHandle LocalMoveX(Transform transform, float to, float duration) => LocalMoveAxis(transform, 0, to, duration);

    public static TweenHandle LocalMoveY(Transform transform, float to, float duration) => LocalMoveAxis(transform, 1, to, duration);

    public static TweenHandle LocalMoveZ(Transform transform, float to, float duration) => LocalMoveAxis(transform, 2, to, duration);

    /// <summary>Turns the world rotation the shortest way to the given Euler angles (degrees).</summary>
    public static TweenHandle Rotate(Transform transform, Vector3 toEuler, float duration) =>
        Rotate(transform, MathUtil.FromEuler(toEuler), duration);

    public static TweenHandle Rotate(Transform transform, Quaternion to, float duration)
    {
        var q = Quaternion.Normalize(to);
        return new(OnTransform(TweenKind.Rotation, transform, new Vector4(q.X, q.Y, q.Z, q.W), duration));
    }

    /// <summary>Turns the world rotation by Euler angles (degrees) added to the angles it has when the tween starts.</summary>
    public static TweenHandle RotateBy(Transform transform, Vector3 byEuler, float duration) =>
        new TweenHandle(OnTransform(TweenKind.Rotation, transform, new Vector4(byEuler, 0f), duration)).Relative();

    /// <summary>
    /// Shakes the local rotation by up to <paramref name="strength"/> degrees on every axis, with
    /// <paramref name="vibrato"/> swings per second, each turning back from the last by up to
    /// <paramref name="randomness"/> degrees; it ends where it started. Shakes add up with each other
    /// and with other rotation changes. The ease is linear.
    /// </summary>
    public static TweenHandle ShakeRotation(Transform transform, float duration, float strength = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true)
    {
        var state = OnTransform(TweenKind.ShakeRotation, transform, Vector4.Zero, duration);
        state.Ease = Ease.Linear;
        state.Shake.Setup(duration, new Vector3(strength), vibrato, randomness, fadeOut, (uint)GameRandom.Range(1, int.MaxValue));
        return new(state);
    }

    public static TweenHandle Scale(Transform transform, Vector3 to, float duration) =>
        new(OnTransform(TweenKind.Scale, transform, new Vector4(to, 0f), duration));

    public static TweenHandle Scale(Transform transform, float to, float duration) => Scale(transform, new Vector3(to), duration);

    /// <summary>
    /// Moves the world position along a Catmull-Rom curve from where the transform is when the tween
    /// starts through the points (a first point on the start is skipped), sampled with
    /// <paramref name="resolution"/> steps per segment.
    /// </summary>
    public static TweenHandle Path(Transform transform, ReadOnlySpan<Vector3> points, float duration, int resolution = 10)
    {
        var state = OnTransform(TweenKind.Path, transform, Vector4.Zero, duration);
        state.Path.Resolution = resolution;
        state.Path.SetWaypoints(points);
        return new(state);
    }

    /// <summary>A number from one value to another; the callback receives every step's value.</summary>
    public static TweenHandle Float(float from, float to, float duration, Action<float> onValue, object? target = null)
    {
        var state = Start(TweenKind.Float, target, null, onValue, new Vector4(to), duration);
        state.From = new Vector4(from);
        state.HasFrom = true;
        return new(state);
    }

    /// <summary>Any number read and written through delegates (a fill amount, an alpha).</summary>
    public static TweenHandle To(Func<float> get, Action<float> set, float to, float duration, object? target = null) =>
        new(Start(TweenKind.Float, target, get, set, new Vector4(to), duration));

    /// <summary>Any 2D value read and written through delegates (an anchored position).</summary>
    public static TweenHandle To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration, object? target = null) =>
        new(Start(TweenKind.Vector2, target, get, set, new Vector4(to, 0f, 0f), duration));

    public static TweenHandle To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration, object? target = null) =>
        new(Start(TweenKind.Vector3, target, get, set, new Vector4(to, 0f), duration));

    /// <summary>Any colour read and written through delegates (an image's or a material's colour).</summary>
    public static TweenHandle To(Func<Color> get, Action<Color> set, Color to, float duration, object? target = null) =>
        new(Start(TweenKind.Color, target, get, set, new Vector4(to.R, to.G, to.B, to.A), duration));

    /// <summary>Stops the tweens of an identity without completing them; returns how many.</summary>
    public static int Kill(TweenId id) => Engine.Kill(id);

    /// <summary>Jumps the tweens of an identity to their ends and runs their completion callbacks; returns how many.</summary>
    public static int Complete(TweenId id) => Engine.Complete(id);

    /// <summary>Stops every tween of the world without completing any.</summary>
    public static void KillAll() => Engine.KillAll();

    public static bool IsTweening(TweenId id) => Engine.IsTweening(id);

    private static TweenHandle LocalMoveAxis(Transform transform, int axis, float to, float duration)
    {
        var state = OnTransform(TweenKind.LocalAxis, transform, new Vector4(to), duration);
        state.Axis = axis;
        return new(state);
    }

    private static TweenState OnTransform(TweenKind kind, Transform transform, Vector4 to, float duration)
    {
        var state = Start(kind, transform.SceneObject, null, null, to, duration);
        state.Transform = transform;
        return state;
    }

    private static TweenState Start(TweenKind kind, object? target, Delegate? get, Delegate? set, Vector4 to, float duration)
    {
        var state = Engine.Take(kind, target);
        state.Getter = get;
        state.Setter = set;
        state.To = to;
        state.Duration = Math.Max(0f, duration);
        return state;
    }
}
