/*
 * Checks that animators skip posing figures the camera does not see, without losing time, events
 * or correctness. The main method is comparison: Make builds twin figures on one shared
 * controller, one of them forced to animate off screen, and the tests step both and compare arm
 * pose, clock and event count. The constructor's camera stands at z = -10 looking along +Z, and
 * the positions used by the tests are chosen relative to it.
 */
using System.Numerics;
using Turnkeep.Engine.Animation;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Tests.Animation;

/// <summary>
/// Figures nobody sees keep their last pose while their time and events run on; the frame they are
/// seen again they show what a figure posed all along shows.
/// </summary>
public class AnimatorCullingTests
{
    /// <summary>
    /// 20 units behind the camera at z = -10; InFront is 15 units ahead of it.
    /// </summary>
    private static readonly Vector3 Behind = new(0f, 0f, -30f);
    private static readonly Vector3 InFront = new(0f, 0f, 5f);

    /// <summary>
    /// Event times are fractions of the clip, so this one comes at 0.25 s of the one-second Idle.
    /// Idle is the first state and the one a new figure plays.
    /// </summary>
    private static readonly AnimatorController Figure = new AnimatorController("Figure")
        .State(Clip.Named("Idle", 1f, loop: true)
            .Key("ArmR", 0f, rot: new(0, 0, 10))
            .Key("ArmR", 0.5f, rot: new(0, 0, 60), pos: new(0, 0.2f, 0))
            .Key("ArmR", 1f, rot: new(0, 0, 10))
            .Event(0.25f, nameof(Counter.Count)))
        .State(Clip.Named("Wave", 0.6f, loop: true)
            .Key("ArmR", 0f, rot: new(80, 0, 0))
            .Key("ArmR", 0.5f, rot: new(-20, 0, 30)));

    private readonly HeadlessHost host = new();
    private readonly Camera camera;

    public AnimatorCullingTests()
    {
        host.Load("CullingTests", () => { });
        camera = SceneObject.Create("Camera", null, new Vector3(0f, 1f, -10f)).AddComponent<Camera>();
        camera.IsMain = true;
    }

    [Fact]
    public void An_unseen_figure_keeps_its_pose_but_not_its_clock_and_shows_the_current_pose_once_seen()
    {
        var (hidden, hiddenArm, hiddenCount) = Make(Behind, offScreen: false);
        var (posed, posedArm, posedCount) = Make(Behind, offScreen: true);
        host.Step(2);
        var frozen = hiddenArm.LocalRotation;

        host.Step(40);

        Assert.Equal(frozen, hiddenArm.LocalRotation);
        // The twin's arm has moved, which shows that the equality above comes from skipped posing
        // and not from a clip that stands still.
        Assert.NotEqual(frozen, posedArm.LocalRotation);
        Assert.Equal(posed.NormalizedTime, hidden.NormalizedTime);
        Assert.Equal(posedCount.Calls, hiddenCount.Calls);
        Assert.True(hiddenCount.Calls > 0);
        // Two figures exist, but only the one with AnimateOffScreen was posed.
        Assert.Equal(1, host.World.GetSystem<AnimationSystem>()!.PosedCount);

        hidden.Transform.Position = InFront;
        posed.Transform.Position = InFront;
        host.Step();

        AssertSamePose(posedArm, hiddenArm);
    }

    [Fact]
    public void A_fade_that_starts_unseen_starts_from_the_pose_the_figure_would_show()
    {
        var (hidden, hiddenArm, _) = Make(Behind, offScreen: false);
        var (posed, posedArm, _) = Make(Behind, offScreen: true);
        host.Step(20);

        hidden.CrossFade("Wave", 1f);
        posed.CrossFade("Wave", 1f);
        // With the step after the move this makes 11 frames, about 0.18 s, so the fade is still
        // running when the poses are compared.
        host.Step(10);
        hidden.Transform.Position = InFront;
        host.Step();

        Assert.True(hidden.IsInTransition);
        AssertSamePose(posedArm, hiddenArm);
    }

    public static TheoryData<float, int, int> Distances => new()
    {
        // How far ahead the figure stands, how many of 12 frames pose it.
        { 15f, 0, 12 },
        { 400f, 0, 3 },
        { 15f, 5, 0 },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void Figures_that_fill_a_sliver_of_the_view_pose_less_often_and_unseen_layers_not_at_all(float ahead, int layer, int posedFrames)
    {
        // Clears bit 5 only: the camera draws every layer except 5, the one the last case uses.
        camera.CullingMask = ~(1 << 5);
        var (animator, arm, _) = Make(new Vector3(0f, 0f, -10f + ahead), offScreen: false);
        animator.SceneObject.Layer = layer;
        host.Step(3);

        // The far case poses one frame in four. Twelve is a multiple of four, so the count is 3
        // wherever in that cycle the counting starts.
        var poses = 0;
        for (var i = 0; i < 12; i++)
        {
            // A changed Version means the arm was written during the step, and it counts once per
            // frame.
            var version = arm.Version;
            host.Step();
            if (arm.Version != version) poses++;
        }

        Assert.Equal(posedFrames, poses);
    }

    private static (Animator Animator, Transform Arm, Counter Counter) Make(Vector3 at, bool offScreen)
    {
        // The child must be called ArmR, as the clips find the part to move by that name.
        var root = SceneObject.Create("Figure", null, at);
        var arm = SceneObject.Create("ArmR", root.Transform, new Vector3(0.4f, 1f, 0f)).Transform;
        var counter = root.AddComponent<Counter>();
        var animator = root.AddComponent<Animator>();
        animator.AnimateOffScreen = offScreen;
        animator.Controller = Figure;
        return (animator, arm, counter);
    }

    private static void AssertSamePose(Transform expected, Transform actual)
    {
        // Angles are in degrees. The small tolerances allow for rounding, not for a pose that is a
        // frame old.
        Assert.True(MathUtil.Angle(expected.LocalRotation, actual.LocalRotation) < 0.01f, $"{expected.LocalRotation} and {actual.LocalRotation}");
        Assert.True(Vector3.Distance(expected.LocalPosition, actual.LocalPosition) < 1e-4f);
    }

    private sealed class Counter : Behaviour
    {
        public int Calls { get; private set; }

        public void Count() => Calls++;
    }
}
