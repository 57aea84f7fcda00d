/*
 * Measures when tweens start, turn and end, and where they leave the transform. The tests step a
 * headless world by a fixed time or until a condition holds, then compare elapsed game time with
 * duration, delay, loops or distance over speed. Since time advances in whole frames, the limits
 * are given in fractions of a frame. Rotations are compared by the angle between them, because
 * different Euler angles can describe the same rotation.
 */
using System.Numerics;
using Turnkeep.Engine.Tweens;

namespace Turnkeep.Engine.Tests.Tweens;

public class TweenTimingTests
{
    /// <summary>
    /// Length of one frame in seconds; half of it is the tolerance for events that can fall only on
    /// a frame.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void Yoyo_scale_of_ten_passes_lasts_their_sum_and_ends_at_its_start_value()
    {
        var w = new TweenWorld();
        var done = false;
        Tween.Scale(w.Transform, 1.25f, 0.35f).Ease(Ease.Linear).Loops(10, LoopMode.Yoyo).WhenDone(() => done = true);

        w.Host.StepSeconds(0.35f);
        // The first pass ends at 0.35 seconds, so the scale is at its far value before it turns
        // back.
        Assert.Equal(1.25f, w.Transform.LocalScale.X, 3);

        // SecondsUntil counts from its own call, so the time already stepped is added.
        var seconds = 0.35f + w.SecondsUntil(() => done);
        // Ten passes of 0.35 seconds make 3.5 seconds.
        Assert.InRange(seconds, 3.5f - Frame / 2, 3.5f + Frame / 2);
        // An even number of yoyo passes finishes on a way back, so the scale is exactly one again.
        Assert.Equal(Vector3.One, w.Transform.LocalScale);
    }

    [Fact]
    public void Delay_holds_the_value_and_the_start_callback_runs_when_it_ends()
    {
        var w = new TweenWorld();
        // Lies outside the tween's range of 0 to 1, so any write during the delay would be
        // noticed.
        var value = -1f;
        float? startedAt = null;
        var done = false;
        Tween.Float(0f, 1f, 0.75f, v => value = v).Delay(0.2f).Ease(Ease.OutQuad)
            .WhenStarted(() => startedAt = w.Host.Time)
            .WhenDone(() => done = true);

        w.Host.StepSeconds(0.15f);
        Assert.Null(startedAt);
        Assert.Equal(-1f, value);

        var seconds = 0.15f + w.SecondsUntil(() => done);
        // The start can be noticed as much as a whole frame after the delay ends, hence the wider
        // upper limit.
        Assert.InRange(startedAt!.Value, 0.2f - Frame / 2, 0.2f + Frame);
        // Delay and duration add up: 0.2 + 0.75 = 0.95 seconds.
        Assert.InRange(seconds, 0.95f - Frame / 2, 0.95f + Frame / 2);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void From_value_is_set_at_once()
    {
        var w = new TweenWorld();
        // No frame is stepped before the next assertion, so From itself has to write the start
        // scale.
        Tween.Scale(w.Transform, Vector3.One, 0.2f).From(0f).Ease(Ease.OutBack);
        Assert.Equal(Vector3.Zero, w.Transform.LocalScale);

        w.Host.StepSeconds(0.1f);
        // Half way, OutBack is already past its goal at about 1.088, so the upper limit lies above
        // 1.
        Assert.InRange(w.Transform.LocalScale.X, 0.5f, 1.1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Relative_rotation_by_90_degrees_twice_gives_180(bool completeTheFirst)
    {
        var w = new TweenWorld();
        var first = Tween.RotateBy(w.Transform, new Vector3(0, 90, 0), 0.2f).Ease(Ease.OutSine).Id(7);
        // Three frames are about 0.05 of the 0.2 seconds, so the first turn is under way when it
        // is completed or left to finish.
        w.Host.Step(3);
        if (completeTheFirst) Tween.Complete(7);
        else w.SecondsUntil(() => !first.IsActive);
        Assert.Equal(90f, w.Transform.EulerAngles.Y, 2);

        // The second turn starts from where the first one ended; an error in the first would carry
        // over into the final 180 degrees.
        var second = Tween.RotateBy(w.Transform, new Vector3(0, 90, 0), 0.2f).Ease(Ease.OutSine).Id(7);
        w.SecondsUntil(() => !second.IsActive);

        Assert.True(MathUtil.Angle(w.Transform.Rotation, MathUtil.FromEuler(0, 180, 0)) < 0.01f);
    }

    [Fact]
    public void Absolute_rotation_turns_the_short_way()
    {
        var w = new TweenWorld();
        w.Transform.Rotation = MathUtil.FromEuler(0, 350, 0);
        Tween.Rotate(w.Transform, new Vector3(0, 10, 0), 0.2f).Ease(Ease.Linear);

        w.Host.StepSeconds(0.1f);
        // From 350 to 10 the short way is 20 degrees through 0, so half time is at 0; the long way
        // would be at 180.
        Assert.True(MathUtil.Angle(w.Transform.Rotation, MathUtil.FromEuler(0, 0, 0)) < 0.5f);
        w.Host.StepSeconds(0.15f);
        Assert.True(MathUtil.Angle(w.Transform.Rotation, MathUtil.FromEuler(0, 10, 0)) < 0.01f);
    }

    [Fact]
    public void Speed_based_move_takes_distance_over_speed()
    {
        var w = new TweenWorld();
        // With SpeedBased the 5 is a speed. The distance to (6, 0, 8) is 10, so the move lasts 2
        // seconds.
        var move = Tween.Move(w.Transform, new Vector3(6, 0, 8), 5f).SpeedBased().Ease(Ease.Linear);

        var seconds = w.SecondsUntil(() => !move.IsActive);

        Assert.InRange(seconds, 2f - Frame / 2, 2f + Frame / 2);
        Assert.Equal(new Vector3(6, 0, 8), w.Transform.Position);
    }

    [Fact]
    public void Arc_path_at_speed_takes_length_over_speed_and_faces_ahead_along_it()
    {
        var w = new TweenWorld();
        // A half circle of length 20 from the origin to (2r, 0, 0), bulging towards +z.
        var r = 20f / MathF.PI;
        var points = new Vector3[9];
        for (var i = 0; i < points.Length; i++)
        {
            // Runs from 0 to pi in eight equal steps, so points[0] is the origin, points[4] is the
            // top (r, 0, r) and points[8] is the far end.
            var a = MathF.PI * i / (points.Length - 1);
            points[i] = new Vector3(r - r * MathF.Cos(a), 0f, r * MathF.Sin(a));
        }
        var path = Tween.Path(w.Transform, points, 10f).SpeedBased().Ease(Ease.Linear).FaceAlongPath(0.02f);

        w.Host.StepSeconds(0.5f);
        Assert.Equal(2f, path.Duration, 1);
        AssertFacesAlongArc(w, r);
        // One second at speed 10 covers half of the length of 20, which puts the object at the top
        // of the arc.
        w.Host.StepSeconds(0.5f);
        AssertFacesAlongArc(w, r);
        Assert.True(Vector3.Dot(w.Transform.Forward, Vector3.UnitX) > 0.99f, "at the top of the arc it heads along +x");

        var seconds = 1f + w.SecondsUntil(() => !path.IsActive);
        Assert.InRange(seconds, 1.95f, 2.05f);
        Assert.True(Vector3.Distance(points[^1], w.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void Endless_loops_run_until_killed()
    {
        var w = new TweenWorld();
        var pulse = Tween.Scale(w.Transform, 0.7f, 0.35f).Loops(-1, LoopMode.Yoyo).Id("Hand");

        // Eight seconds are more than 22 passes of 0.35 seconds, so a -1 taken as a small finite
        // count would have ended by now.
        w.Host.StepSeconds(8f);
        Assert.True(pulse.IsActive);
        Assert.Equal(1, Tween.Kill("Hand"));
        w.Host.Step();
        Assert.False(pulse.IsActive);
    }

    [Fact]
    public void Rotation_shake_moves_within_its_strength_and_ends_where_it_started()
    {
        var w = new TweenWorld();
        var start = MathUtil.FromEuler(20, 30, 0);
        w.Transform.LocalRotation = start;
        var shake = Tween.ShakeRotation(w.Transform, 0.5f, strength: 0.75f, vibrato: 20, randomness: 90f);

        var largest = 0f;
        // Looks at every frame to catch the largest swing; the loop ends only when the shake
        // becomes inactive.
        while (shake.IsActive)
        {
            w.Host.Step();
            largest = MathF.Max(largest, MathUtil.Angle(start, w.Transform.LocalRotation));
        }

        // Three axes of at most 0.75 degrees combine to at most 0.75 times the root of 3, about
        // 1.3; the lower limit proves that it moved at all.
        Assert.InRange(largest, 0.05f, 0.75f * MathF.Sqrt(3f) + 0.01f);
        Assert.True(MathUtil.Angle(start, w.Transform.LocalRotation) < 0.01f);
    }

    private static void AssertFacesAlongArc(TweenWorld w, float r)
    {
        // On the circle around (r, 0, 0) the tangent of travel is (z, 0, r - x) / r; the look-ahead turns
        // the heading slightly further round the bend (clockwise seen from above, so towards +x first).
        var p = w.Transform.Position;
        var tangent = Vector3.Normalize(new Vector3(p.Z, 0, r - p.X));
        var forward = w.Transform.Forward;
        // A dot product of 0.99 allows about 8 degrees between the heading and the tangent.
        Assert.True(Vector3.Dot(forward, tangent) > 0.99f, $"forward {forward} should follow the tangent {tangent}");
        var outward = Vector3.Normalize(new Vector3(p.X - r, 0, p.Z));
        // The exact tangent would give 0 here, so a negative value shows the heading leaning
        // towards the circle's centre.
        Assert.True(Vector3.Dot(forward, outward) < 0f, "looking ahead turns the heading into the bend");
    }
}
