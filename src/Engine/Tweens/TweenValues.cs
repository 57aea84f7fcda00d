/*
 * Moves a tween's value between its TweenState and its target, a Transform or a getter and setter,
 * by the tween's kind. SetFrom may come first; Capture must then run once before Apply, because it
 * turns From, To and a speed-based Duration into the form Apply expects. Apply can then run for
 * any progress, in any order. The state lives in the TweenState, and for a rotation the meaning of
 * From and To changes at Capture.
 */
using System.Numerics;
using Turnkeep.Engine.Rendering;

namespace Turnkeep.Engine.Tweens;

/// <summary>Reads, writes and interpolates the value of each kind of tween. Values travel as Vector4.</summary>
internal static class TweenValues
{
    /// <summary>Sets the start value at once (a from-value).</summary>
    public static void SetFrom(TweenState s, Vector4 value)
    {
        s.From = value;
        s.HasFrom = true;
        Write(s, value);
    }

    /// <summary>Fixes the start (and a relative end) when the tween starts, after its delay.</summary>
    public static void Capture(TweenState s)
    {
        switch (s.Kind)
        {
            case TweenKind.Rotation:
                CaptureRotation(s);
                break;
            case TweenKind.Path:
                s.Path.Build(s.Transform!.Position, s.Relative);
                break;
            case TweenKind.ShakeRotation:
                break;
            default:
                // A start given through SetFrom wins over the value read now. A relative To is an
                // offset until here: start 10 and To 5 give the end 15, and a second Capture would
                // add the start again.
                if (!s.HasFrom) s.From = Read(s);
                if (s.Relative) s.To += s.From;
                break;
        }
        // A speed-based tween holds its speed in Duration until now. This must follow the switch,
        // since Distance needs the final start and end: 10 units at speed 5 give duration 2, and a
        // speed of zero or less gives 0.
        if (s.SpeedBased)
        {
            var speed = s.Duration;
            s.Duration = speed > 0f ? Distance(s) / speed : 0f;
        }
    }

    /// <summary>Writes the value at an eased progress (which may overshoot 0..1).</summary>
    public static void Apply(TweenState s, float eased)
    {
        switch (s.Kind)
        {
            case TweenKind.Rotation:
                ApplyRotation(s, eased);
                break;
            case TweenKind.Path:
                ApplyPath(s, eased);
                break;
            case TweenKind.ShakeRotation:
                ApplyShake(s, eased);
                break;
            default:
                // Progress is not clamped, so an overshooting ease passes the end: from 10 to 20
                // at 1.1 gives 21.
                Write(s, s.From + (s.To - s.From) * eased);
                break;
        }
    }

    private static Vector4 Read(TweenState s)
    {
        var t = s.Transform;
        switch (s.Kind)
        {
            case TweenKind.Position: return new Vector4(t!.Position, 0f);
            case TweenKind.LocalPosition: return new Vector4(t!.LocalPosition, 0f);
            case TweenKind.LocalAxis: return new Vector4(Component(t!.LocalPosition, s.Axis));
            case TweenKind.Scale: return new Vector4(t!.LocalScale, 0f);
            case TweenKind.Float: return new Vector4(((Func<float>)s.Getter!)());
            case TweenKind.Vector2:
            {
                var v = ((Func<Vector2>)s.Getter!)();
                return new Vector4(v, 0f, 0f);
            }
            case TweenKind.Vector3: return new Vector4(((Func<Vector3>)s.Getter!)(), 0f);
            case TweenKind.Color:
            {
                var c = ((Func<Color>)s.Getter!)();
                return new Vector4(c.R, c.G, c.B, c.A);
            }
            default: return Vector4.Zero;
        }
    }

    /// <summary>
    /// Rotation is taken as Euler angles, which From no longer holds once an absolute rotation is
    /// captured. Path and ShakeRotation have no case, so SetFrom only stores their value.
    /// </summary>
    private static void Write(TweenState s, Vector4 v)
    {
        var t = s.Transform;
        switch (s.Kind)
        {
            case TweenKind.Position: t!.Position = Xyz(v); break;
            case TweenKind.LocalPosition: t!.LocalPosition = Xyz(v); break;
            // Replaces one component of the current position, so that the other two axes stay free
            // to be moved elsewhere.
            case TweenKind.LocalAxis: t!.LocalPosition = WithComponent(t.LocalPosition, s.Axis, v.X); break;
            case TweenKind.Scale: t!.LocalScale = Xyz(v); break;
            case TweenKind.Rotation: t!.Rotation = MathUtil.FromEuler(Xyz(v)); break;
            case TweenKind.Float: ((Action<float>)s.Setter!)(v.X); break;
            case TweenKind.Vector2: ((Action<Vector2>)s.Setter!)(new Vector2(v.X, v.Y)); break;
            case TweenKind.Vector3: ((Action<Vector3>)s.Setter!)(Xyz(v)); break;
            case TweenKind.Color: ((Action<Color>)s.Setter!)(new Color(v.X, v.Y, v.Z, v.W)); break;
        }
    }

    /// <summary>
    /// An absolute rotation turns the shortest way (start quaternion, turn axis and angle); a relative
    /// one adds Euler angles, so that turns of 180 degrees and more keep their direction.
    /// </summary>
    private static void CaptureRotation(TweenState s)
    {
        var t = s.Transform!;
        if (s.Relative)
        {
            var start = s.HasFrom ? Xyz(s.From) : MathUtil.ToEuler(t.Rotation);
            s.From = new Vector4(start, 0f);
            s.To = new Vector4(start + Xyz(s.To), 0f);
            return;
        }
        var from = s.HasFrom ? MathUtil.FromEuler(Xyz(s.From)) : t.Rotation;
        var to = new Quaternion(s.To.X, s.To.Y, s.To.Z, s.To.W);
        // q and -q are the same rotation; flipping the sign keeps the turn's W from being
        // negative, so the angle is at most 180 degrees.
        if (Quaternion.Dot(from, to) < 0f) to = -to;
        var turn = Quaternion.Normalize(Quaternion.Inverse(from) * to);
        // W is the cosine of half the angle: 0.7071 gives 2 * 0.7854 = 1.5708 radians, or 90
        // degrees. The clamp keeps a rounding error from making Acos return NaN.
        var angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - turn.W * turn.W));
        // With almost no turn, dividing by sin would blow up; the angle is then near zero, so any
        // unit axis serves.
        var axis = sin > 1e-6f ? new Vector3(turn.X, turn.Y, turn.Z) / sin : Vector3.UnitY;
        s.From = new Vector4(from.X, from.Y, from.Z, from.W);
        s.To = new Vector4(axis, angle);
    }

    private static void ApplyRotation(TweenState s, float eased)
    {
        if (s.Relative)
        {
            s.Transform!.Rotation = MathUtil.FromEuler(Xyz(s.From + (s.To - s.From) * eased));
            return;
        }
        var from = new Quaternion(s.From.X, s.From.Y, s.From.Z, s.From.W);
        // The turn was measured from the start, so it must be multiplied on the right: progress 1
        // gives the captured end.
        s.Transform!.Rotation = from * Quaternion.CreateFromAxisAngle(Xyz(s.To), s.To.W * eased);
    }

    private static void ApplyPath(TweenState s, float eased)
    {
        var t = s.Transform!;
        t.Position = s.Path.Evaluate(eased);
        if (!s.FaceAlongPath) return;
        var direction = s.Path.Direction(eased, s.LookAhead);
        // A direction of almost no length cannot be faced, so the rotation stays as it was.
        if (direction.LengthSquared() > 1e-12f) t.Rotation = MathUtil.LookRotation(direction);
    }

    private static void ApplyShake(TweenState s, float eased)
    {
        var t = s.Transform!;
        var offset = MathUtil.FromEuler(s.Shake.Offset(eased));
        // Takes off the previous offset before adding the new one, so shakes do not pile up on the
        // rotation beneath.
        t.LocalRotation = t.LocalRotation * Quaternion.Inverse(s.Shake.Applied) * offset;
        s.Shake.Applied = offset;
    }

    /// <summary>
    /// An absolute rotation keeps its angle in To.W in radians, turned into degrees here so that
    /// its speed is in degrees.
    /// </summary>
    private static float Distance(TweenState s) => s.Kind switch
    {
        TweenKind.Path => s.Path.Length,
        TweenKind.Rotation => s.Relative ? Xyz(s.To - s.From).Length() : s.To.W * MathUtil.Rad2Deg,
        TweenKind.ShakeRotation => 0f,
        _ => (s.To - s.From).Length(),
    };

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector3 WithComponent(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
