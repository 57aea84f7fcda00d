/*
 * Checks how CharacterAnimationController keeps the callbacks passed with attack animations and
 * runs them at the blow. Goblin supplies a driver and its animator from the enemy template. Some
 * tests step the host until the animation reaches its blow, while others call CallbackEvent
 * directly to control the moment. The last test checks the state table that is indexed by
 * AnimationType.
 */
using Turnkeep.Engine.Animation;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Tests.Levels;

namespace Turnkeep.Game.Tests.Enemies;

public sealed class CharacterAnimationTests : LevelTestBase
{
    /// <summary>
    /// The goblin comes straight from its template, with no level or lane set up, so only its
    /// animation is driven by the test.
    /// </summary>
    private CharacterAnimationController Goblin(out Animator animator)
    {
        var goblin = Templates.Find(EnemyTemplates.NameOf(EnemyType.Goblin))!.Instantiate();
        var driver = goblin.GetComponentInChildren<CharacterAnimationController>()!;
        animator = driver.Animator!;
        return driver;
    }

    [Fact]
    public void Callbacks_of_an_interrupted_attack_run_at_the_next_blow_in_order_and_then_the_chain_is_empty()
    {
        var driver = Goblin(out var animator);
        var calls = new List<string>();
        driver.SetAnimation(AnimationType.Attack, 0.025f, () => calls.Add("first"), 0);
        Host.Step(3);
        // Going idle cuts the attack off before its blow. The null callback adds nothing, and
        // "first" stays waiting for the next attack.
        driver.SetAnimation(AnimationType.Idle, 0.025f, null, 0);
        Host.Step(3);
        driver.SetAnimation(AnimationType.Attack, 0.025f, () => calls.Add("second"), 0);
        Assert.Empty(calls);
        Assert.True(Host.StepUntil(() => calls.Count > 0, 3f));
        Assert.Equal(new[] { "first", "second" }, calls);
        Assert.False(driver.HasWaitingCallbacks);
        Assert.Equal("Attack", animator.CurrentStateName);
        // Stepping stops on the first frame with a call, so the attack's normalised time must be
        // at the blow or at most 0.1 past it.
        Assert.InRange(animator.NormalizedTime, EnemyAnimations.BlowTime, EnemyAnimations.BlowTime + 0.1f);
    }

    [Fact]
    public void A_callback_that_throws_is_reported_once_and_dropped_from_the_chain()
    {
        ExpectError("broken blow");
        var driver = Goblin(out _);
        var later = 0;
        driver.SetAnimation(AnimationType.Attack, 0.025f, () => throw new InvalidOperationException("broken blow"), 0);
        Assert.True(Host.StepUntil(() => Host.World.ExceptionCount > 0, 3f));
        Assert.False(driver.HasWaitingCallbacks);

        driver.SetAnimation(AnimationType.Attack, 0.025f, () => later++, 0);
        Assert.True(Host.StepUntil(() => later > 0, 3f));
        Host.StepSeconds(3f);
        // The second attack has landed its blow by now, so a count still at 1 shows the broken
        // callback was not run again.
        Assert.Equal(1, Host.World.ExceptionCount);
    }

    [Fact]
    public void A_request_is_recorded_even_when_the_animator_is_disabled()
    {
        var driver = Goblin(out var animator);
        animator.Enabled = false;
        driver.SetAnimation(AnimationType.Running, 0.025f, null, 0);
        // The requested type is stored by the driver, while the animator's state stays where it
        // was.
        Assert.Equal(AnimationType.Running, driver.ActiveWaitAnimType);
        Assert.NotEqual("Running", animator.CurrentStateName);
    }

    [Fact]
    public void A_callback_event_with_nothing_waiting_does_nothing_and_a_callback_added_during_one_is_dropped_with_it()
    {
        var driver = Goblin(out _);
        driver.CallbackEvent();
        var calls = 0;
        // The first event runs the outer callback, which makes calls 1 and adds another during the
        // run. That one must go when the chain is emptied; had it survived, the second event would
        // make calls 11.
        driver.SetAnimation(AnimationType.Attack, 0f, () =>
        {
            calls++;
            driver.SetAnimation(AnimationType.Attack, 0f, () => calls += 10, 0);
        }, 0);
        driver.CallbackEvent();
        driver.CallbackEvent();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void State_identifiers_follow_the_animation_types_descriptions()
    {
        Assert.Equal(7, AnimationStrings.animList.Length);
        // The table is indexed by the enum's numeric value, so reordering AnimationType without
        // the table would pick the wrong state.
        Assert.Equal(Animator.StateId("Walking"), AnimationStrings.animList[(int)AnimationType.Walking]);
        Assert.Equal(Animator.StateId("Falling"), AnimationStrings.animList[(int)AnimationType.Falling]);
    }
}
