/*
 * Runs the tween factories against known start and end values and compares the value at half time
 * and after the end. One theory covers the single-value kinds through a table of factory, reader
 * and expected values, and a separate test covers paths. Linear easing makes the expected half-way
 * value the plain average of start and end.
 */
using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;

namespace Turnkeep.Engine.Tests.Tweens;

/// <summary>Every kind of tween reaches its end value, halfway there at half time with a linear ease.</summary>
public class TweenTargetTests
{
    /// <summary>
    /// Each name selects an arm of the switch in the test below. "Color" has no arm of its own and
    /// takes the default one, so a new name needs its arm or it silently repeats the colour case.
    /// </summary>
    public static TheoryData<string> Kinds => new()
    {
        "Move", "LocalMove", "LocalMoveY", "Scale", "RelativeMove", "Float", "Vector2", "Vector3", "Color",
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Reaches_half_way_at_half_time_and_the_end_value_at_the_end(string kind)
    {
        var w = new TweenWorld();
        // The offset parent keeps world and local space apart: local (1, 1, 1) is world (11, 1,
        // 1), so a move to world x 13 is half way at 12, while the local move to 3 is half way at
        // 2.
        var parent = SceneObject.Create("Parent", null, new Vector3(10, 0, 0)).Transform;
        w.Transform.SetParent(parent, worldStays: false);
        w.Transform.LocalPosition = new Vector3(1, 1, 1);
        var v2 = Vector2.Zero;
        var v3 = Vector3.Zero;
        var color = Color.White;
        var number = 0f;

        (TweenHandle Tween, Func<Vector3> Read, Vector3 Half, Vector3 End) setup = kind switch
        {
            "Move" => (Tween.Move(w.Transform, new Vector3(13, 1, 1), 1f), () => w.Transform.Position, new Vector3(12, 1, 1), new Vector3(13, 1, 1)),
            "LocalMove" => (Tween.LocalMove(w.Transform, new Vector3(3, 1, 1), 1f), () => w.Transform.LocalPosition, new Vector3(2, 1, 1), new Vector3(3, 1, 1)),
            "LocalMoveY" => (Tween.LocalMoveY(w.Transform, 3f, 1f), () => w.Transform.LocalPosition, new Vector3(1, 2, 1), new Vector3(1, 3, 1)),
            "Scale" => (Tween.Scale(w.Transform, 3f, 1f), () => w.Transform.LocalScale, new Vector3(2), new Vector3(3)),
            "RelativeMove" => (Tween.LocalMove(w.Transform, new Vector3(0, 0, 2), 1f).Relative(), () => w.Transform.LocalPosition, new Vector3(1, 1, 2), new Vector3(1, 1, 3)),
            "Float" => (Tween.Float(2f, 4f, 1f, v => number = v), () => new Vector3(number), new Vector3(3), new Vector3(4)),
            "Vector2" => (Tween.To(() => v2, v => v2 = v, new Vector2(2, -2), 1f), () => new Vector3(v2, 0), new Vector3(1, -1, 0), new Vector3(2, -2, 0)),
            "Vector3" => (Tween.To(() => v3, v => v3 = v, new Vector3(2, 4, 6), 1f), () => v3, new Vector3(1, 2, 3), new Vector3(2, 4, 6)),
            _ => (Tween.To(() => color, c => color = c, Color.Clear, 1f), () => new Vector3(color.R, color.G, color.A), new Vector3(0.5f), Vector3.Zero),
        };
        // The readers are delegates over the locals and the transform, so they return the value at
        // the time of the call.
        var (tween, read, half, end) = setup;
        tween.Ease(Ease.Linear);

        w.Host.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(half, read()) < 1e-3f, $"{kind} halfway: {read()}");
        // Adds up to 1.1 seconds, a little past the one-second end, so rounding of frame times
        // cannot leave the tween unfinished.
        w.Host.StepSeconds(0.6f);
        Assert.True(Vector3.Distance(end, read()) < 1e-5f, $"{kind} at the end: {read()}");
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_path_starts_where_the_object_is_and_skips_a_first_point_on_it()
    {
        var w = new TweenWorld();
        w.Transform.Position = new Vector3(0, 0, 0);
        Vector3[] points = { Vector3.Zero, new(5, 0, 0), new(10, 0, 0) };
        // With SpeedBased the 5 is a speed: 10 units at 5 per second last 2 seconds, and after one
        // second the object is at x = 5.
        var path = Tween.Path(w.Transform, points, 5f).SpeedBased().Ease(Ease.Linear);

        w.Host.StepSeconds(1f);
        Assert.Equal(2f, path.Duration, 3);
        Assert.True(Vector3.Distance(new Vector3(5, 0, 0), w.Transform.Position) < 1e-3f);
    }
}
