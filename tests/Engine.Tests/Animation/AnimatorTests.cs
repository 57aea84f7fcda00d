/*
 * Checks how an Animator plays, fades, fires clip events and poses child parts, by stepping a
 * headless world at 60 frames a second and reading the results back. The constructor builds one
 * soldier with an arm and a leg, plus a probe whose methods the clip events call by name. Clip
 * keys are offsets from each part's rest pose, so expected values are rest plus key. The static
 * controllers are shared by all tests, while the world and the figure are new for each.
 */
using System.Numerics;
using Turnkeep.Engine.Animation;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Tests.Animation;

public class AnimatorTests
{
    private const float Frame = 1f / 60f;
    private static readonly Vector3 ArmRest = new(0.4f, 1f, 0f);

    private readonly HeadlessHost host = new();
    private readonly Animator animator;
    private readonly EventProbe probe;
    private readonly Transform leg;
    private readonly Transform arm;

    public AnimatorTests()
    {
        host.Load("AnimatorTests", () => { });
        var root = new SceneObject("Soldier");
        var body = new SceneObject("Body", root.Transform);
        // The arm sits two levels below the animator and the leg has a rest rotation of its own,
        // so a test can tell a pose relative to rest from an absolute one, and a deep search from
        // a search of direct children.
        arm = SceneObject.Create("ArmR", body.Transform, ArmRest).Transform;
        leg = SceneObject.Create("LegL", root.Transform, new Vector3(-0.2f, 0.5f, 0f)).Transform;
        leg.LocalRotation = MathUtil.FromEuler(0, 0, 5);
        probe = root.AddComponent<EventProbe>();
        animator = root.AddComponent<Animator>();
        animator.Controller = Soldier;
    }

    /// <summary>
    /// Idle comes first, which makes it the default state. Key and event times are fractions of the
    /// clip: 0.5 of the 0.8 s Walking clip is 0.4 s. Only Running takes its speed from a parameter.
    /// </summary>
    private static AnimatorController Soldier { get; } = new AnimatorController("Soldier")
        .State(Clip.Named("Idle", 1f, loop: true).Key("ArmR", 0f, pos: new(0, 0.1f, 0), scale: new(1.1f, 1.1f, 1.1f)))
        .State(Clip.Named("Attack", 1f).Key("ArmR", 0f, pos: new(0, 0.3f, 0)).Event(0.5f, nameof(EventProbe.CallbackEvent)))
        .State(Clip.Named("Walking", 0.8f, loop: true)
            .Key("LegL", 0f, rot: new(30, 0, 0))
            .Key("LegL", 0.5f, rot: new(-30, 0, 0))
            .Event(0.5f, "Step"))
        .State(Clip.Named("Running", 1f, loop: true).Key("LegL", 0f, rot: new(45, 0, 0)), speedParameter: "RunSpeed");

    private static AnimatorController Swinger { get; } = new AnimatorController("Swinger")
        .State(Clip.Named("Swing", 1f, loop: true)
            .Key("ArmR", 0f, rot: new(40, 0, 0))
            .Key("ArmR", 0.5f, rot: new(-40, 0, 0))
            .Event(0.5f, nameof(EventProbe.CallbackEvent)));

    /// <summary>
    /// Has no Walking state and no keys for the arm, so after a swap the arm has to stay at rest.
    /// Its Idle lasts 2 s against the soldier's 1 s, which tells the two apart.
    /// </summary>
    private static AnimatorController Golem { get; } = new AnimatorController("Golem")
        .State(Clip.Named("Idle", 2f, loop: true))
        .State(Clip.Named("Death", 1f).Event(0f, nameof(EventProbe.CallbackEvent)));

    [Fact]
    public void Cross_fade_names_the_new_state_at_once_and_lasts_a_fraction_of_its_clip()
    {
        Assert.True(animator.IsInState("Idle"));

        animator.CrossFade("Walking", 0.25f);

        Assert.Equal("Walking", animator.CurrentStateName);
        Assert.True(animator.IsInState(Animator.StateId("Walking")));
        // A quarter of the 0.8 s clip is 0.2 s: 0.15 s lies inside the fade and 0.25 s past it.
        host.StepSeconds(0.15f);
        Assert.True(animator.IsInTransition);
        host.StepSeconds(0.1f);
        Assert.False(animator.IsInTransition);
        // The new state's clock starts with the fade, not at its end: 0.25 s into 0.8 s is 0.3125.
        Assert.Equal(0.25f / 0.8f, animator.NormalizedTime, 2);
    }

    [Fact]
    public void Event_at_half_of_a_one_second_clip_fires_once_per_play_at_half_a_second()
    {
        animator.Play("Attack");
        // 29 frames make 0.483 s, just short of the event; the 30th reaches 0.5 s.
        host.Step(29);
        Assert.Equal(0, probe.Callbacks);
        host.Step();
        Assert.Equal(1, probe.Callbacks);
        // Attack does not loop, so two more seconds bring no second event.
        host.StepSeconds(2f);
        Assert.Equal(1, probe.Callbacks);

        // Fading to the state that is already current starts it again. The clock stands at 0.5 + 2
        // = 2.5 s here, so the second event falls at 3 s.
        animator.CrossFade("Attack", 0.025f);
        host.StepSeconds(0.5f);

        Assert.Equal(2, probe.Callbacks);
        Assert.Equal(0.5f, probe.FiredAt[0], 3);
        Assert.Equal(3f, probe.FiredAt[1], 3);
    }

    [Fact]
    public void Event_of_a_looping_clip_fires_in_every_loop()
    {
        animator.Play("Walking");

        host.StepSeconds(2.1f);

        // 0.8 s loops with the event halfway: at 0.4, 1.2 and 2.0 s.
        Assert.Equal(3, probe.Steps);
    }

    [Fact]
    public void Attack_interrupted_before_its_event_does_not_fire_it()
    {
        animator.Play("Attack");
        host.StepSeconds(0.3f);

        animator.CrossFade("Idle", 0.025f);
        // Long enough to pass the moment at 0.5 s when the abandoned Attack would have fired.
        host.StepSeconds(1.5f);

        Assert.Equal(0, probe.Callbacks);
    }

    [Fact]
    public void Event_that_starts_another_state_ends_the_old_play()
    {
        // The fade starts from inside the event call, while the animator is still in the middle of
        // its own update.
        probe.OnCallback = () => animator.CrossFade("Walking", 0.025f);
        animator.Play("Attack");

        host.StepSeconds(0.6f);

        Assert.Equal(1, probe.Callbacks);
        Assert.Equal("Walking", animator.CurrentStateName);
    }

    [Fact]
    public void Controller_swap_restores_the_rest_pose_and_starts_the_new_default_state()
    {
        host.Step(5);
        Assert.NotEqual(ArmRest, arm.LocalPosition);

        animator.Controller = Golem;

        // No step has run since the assignment: the setter itself puts the arm back and enters the
        // default state.
        Assert.Equal(ArmRest, arm.LocalPosition);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(2f, animator.CurrentClipLength);
        // Walking belongs to the old controller only, so the request changes nothing.
        animator.CrossFade("Walking", 0.025f);
        Assert.Equal("Idle", animator.CurrentStateName);
        animator.Play("Death");
        // Death has its event at time 0, which must not be skipped: the first step fires it.
        host.Step();
        Assert.Equal(1, probe.Callbacks);
        Assert.Equal(ArmRest, arm.LocalPosition);
    }

    [Fact]
    public void Pose_is_applied_relative_to_the_rest_pose_of_parts_at_any_depth()
    {
        var legRest = leg.LocalRotation;
        host.Step();

        // Position keys add to the rest position: 1 + 0.1 = 1.1.
        Assert.Equal(ArmRest.Y + 0.1f, arm.LocalPosition.Y, 4);
        Assert.Equal(1.1f, arm.LocalScale.X, 4);

        animator.Play("Walking");
        // 0.4 s is half of the 0.8 s clip, exactly on the -30 degree key, applied on top of the
        // leg's own 5 degrees.
        host.StepSeconds(0.4f);
        Assert.True(MathUtil.Angle(legRest * MathUtil.FromEuler(-30, 0, 0), leg.LocalRotation) < 0.5f);
        host.StepSeconds(0.2f);
        // Halfway back the smooth curve passes through the rest angle.
        Assert.True(MathUtil.Angle(legRest, leg.LocalRotation) < 1f);
        // Walking has no key for the arm, so the lift from Idle must be gone and not left behind.
        Assert.Equal(ArmRest, arm.LocalPosition);
    }

    [Fact]
    public void Cross_fade_blends_from_the_old_pose_to_the_new()
    {
        host.Step();
        animator.CrossFade("Attack", 0.5f);

        host.StepSeconds(0.25f);
        // Halfway through the 0.5 s fade the lift is midway between Idle's 0.1 and Attack's 0.3.
        Assert.Equal(ArmRest.Y + 0.2f, arm.LocalPosition.Y, 2);

        host.StepSeconds(0.3f);
        Assert.Equal(ArmRest.Y + 0.3f, arm.LocalPosition.Y, 4);
        // Attack does not key the scale, so it goes from Idle's 1.1 back to the rest scale.
        Assert.Equal(1f, arm.LocalScale.X, 4);
    }

    [Fact]
    public void Two_cross_fades_in_one_frame_blend_from_the_pose_on_screen()
    {
        var legRest = leg.LocalRotation;
        animator.Play("Walking");
        host.Step();
        var walking = MathUtil.Angle(legRest, leg.LocalRotation);

        animator.CrossFade("Idle", 0.5f);
        // The first fade never reached the screen. Blending from its target, Idle, would snap the
        // leg to rest; one frame into a 0.5 s fade the leg must still hold nearly all of its
        // swing.
        animator.CrossFade("Attack", 0.5f);
        host.Step();

        Assert.True(walking > 25f);
        Assert.True(MathUtil.Angle(legRest, leg.LocalRotation) > walking * 0.9f, "the leg must not jump back to rest");
        host.StepSeconds(0.5f);
        Assert.True(MathUtil.Angle(legRest, leg.LocalRotation) < 0.01f);
    }

    [Fact]
    public void A_float_parameter_can_drive_the_speed_of_a_state()
    {
        animator.Play("Running");
        // RunSpeed has not been set yet, and the state runs at normal speed.
        host.StepSeconds(0.25f);
        Assert.Equal(0.25f, animator.NormalizedTime, 2);

        animator.SetFloat("RunSpeed", 2f);
        host.StepSeconds(0.25f);

        Assert.Equal(2f, animator.GetFloat("RunSpeed"));
        // 0.25 from the first stretch plus 0.25 s at double speed makes 0.75.
        Assert.Equal(0.75f, animator.NormalizedTime, 2);
        Assert.Equal(0f, animator.GetFloat("Missing"));
    }

    [Fact]
    public void A_disabled_animator_stands_still()
    {
        animator.Play("Attack");
        animator.Enabled = false;

        host.StepSeconds(1f);

        Assert.Equal(0f, animator.NormalizedTime);
        Assert.Equal(0, probe.Callbacks);
    }

    /// <summary>
    /// Over a big crowd (from 1,500 figures) the animation step looks a few animators ahead of the one it
    /// runs. An event that removes the
    /// animators after it, swaps their controller or destroys their figures must leave the rest of the
    /// crowd playing as before, and those it removed standing still.
    /// </summary>
    [Fact]
    public void An_event_that_removes_the_animators_after_it_leaves_the_rest_of_the_crowd_playing()
    {
        // Must stay above the 1,500 figures from which the step looks ahead; a smaller crowd would
        // not exercise that path.
        const int crowd = 1600;
        var arms = new Transform[crowd];
        var animators = new Animator[crowd];
        for (var i = 0; i < crowd; i++)
        {
            var figure = SceneObject.Create($"Soldier {i}", null, new Vector3(i, 0f, 0f));
            arms[i] = SceneObject.Create("ArmR", figure.Transform, ArmRest).Transform;
            figure.AddComponent<EventProbe>();
            animators[i] = figure.AddComponent<Animator>();
            animators[i].Controller = Swinger;
        }
        var removed = new[] { 3, 4, 6, 9 };
        // Figure 2 changes its nearest followers in the middle of the animation step: 3, 4, 6 and
        // 9 lose their animator, 5 gets another controller and 7 is destroyed.
        animators[2].GetComponent<EventProbe>()!.OnCallback = () =>
        {
            foreach (var i in removed) animators[i].SceneObject.RemoveComponent(animators[i]);
            animators[5].Controller = Golem;
            animators[7].SceneObject.Destroy();
        };

        // Past the event at 0.5 s, so the removals have happened before the poses are recorded.
        host.StepSeconds(0.6f);
        var heldAt = removed.Select(i => arms[i].LocalRotation).ToArray();
        // Covers figures before the event's owner, the owner itself, the ones left between the
        // removed, and the far end of the crowd.
        var survivors = new[] { 0, 1, 2, 8, 10, crowd - 1 };
        var survivorsAt = survivors.Select(i => arms[i].LocalRotation).ToArray();
        host.StepSeconds(0.3f);

        Assert.Equal(0, host.World.ExceptionCount);
        Assert.Equal(heldAt, removed.Select(i => arms[i].LocalRotation).ToArray());
        Assert.True(animators[5].IsInState("Idle"));
        for (var k = 0; k < survivors.Length; k++)
        {
            var a = animators[survivors[k]];
            // 0.6 + 0.3 s of a one-second loop. The event is passed once, at 0.5 s, so a survivor
            // skipped or run twice shows in the time or the count.
            Assert.Equal(0.9f, a.NormalizedTime, 2);
            Assert.Equal(1, a.GetComponent<EventProbe>()!.Callbacks);
            Assert.NotEqual(survivorsAt[k], arms[survivors[k]].LocalRotation);
        }
    }

    [Fact]
    public void Unknown_state_is_ignored_with_a_warning()
    {
        // The log is shared by the whole process, so the test looks for growth and not for a fixed
        // count.
        var warnings = Diagnostics.Log.WarningCount;

        animator.CrossFade("Dance", 0.025f);

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.True(Diagnostics.Log.WarningCount > warnings);
    }

    private sealed class EventProbe : Behaviour
    {
        public int Callbacks { get; private set; }
        public int Steps { get; private set; }
        public List<float> FiredAt { get; } = new();
        public Action? OnCallback { get; set; }

        public void CallbackEvent()
        {
            Callbacks++;
            FiredAt.Add(Turnkeep.Engine.Runtime.GameTime.Time);
            // Runs after the call is recorded, so a test's action already sees the new count.
            OnCallback?.Invoke();
        }

        /// <summary>
        /// Reached through the event named "Step" in the Walking clip, although it is private;
        /// renaming it means changing that string too.
        /// </summary>
        private void Step() => Steps++;
    }
}
