/*
 * Checks how tweens are stopped, finished and looked up while they run. The tests start tweens in
 * a headless world, step its frames, interfere through an identity, a handle or a callback, and
 * often step on past the normal end so that a tween still alive would show itself. Callbacks write
 * to captured locals, which the assertions read afterwards. Running tweens are also counted
 * through the static Tween.Engine, and errors through the world's exception count.
 */
using System.Numerics;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Testing;

namespace Turnkeep.Engine.Tests.Tweens;

public class TweenControlTests
{
    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(true, 1, true)]
    public void Kill_stops_where_it_is_and_complete_jumps_to_the_end_with_its_callback(bool complete, int expectedDone, bool atEnd)
    {
        var w = new TweenWorld();
        var value = 0f;
        var done = 0;
        var hp = "Hp" + w.Subject.GetHashCode();
        Tween.Float(0f, 1f, 1f, v => value = v).Id(hp).WhenDone(() => done++);
        w.Host.StepSeconds(0.5f);

        var count = complete ? Tween.Complete(hp) : Tween.Kill(hp);
        // Together with the first half second this passes the tween's one second, so a tween that
        // survived the kill would reach 1 and raise done.
        w.Host.StepSeconds(1f);

        Assert.Equal(1, count);
        Assert.Equal(expectedDone, done);
        // Completing writes the exact end value, so comparing floats with == is sound here; a
        // killed tween keeps its half-way value.
        Assert.Equal(atEnd, value == 1f);
        Assert.False(Tween.IsTweening(hp));
    }

    [Fact]
    public void An_identity_reaches_its_own_tweens_only_through_renaming_and_reuse_of_pooled_tweens()
    {
        var w = new TweenWorld();
        var values = new float[6];
        // Six tweens share three identities: 0 has indexes 0 and 3, 1 has 1 and 4, 2 has 2 and 5.
        for (var i = 0; i < values.Length; i++)
        {
            var at = i;
            Tween.Float(0f, 1f, 1f, v => values[at] = v).Id(i % 3);
        }
        // A tween that changes its identity leaves the old one.
        Tween.Float(0f, 1f, 1f, v => values[0] = v).Id(0).Id("renamed");
        w.Host.StepSeconds(0.25f);

        Assert.Equal(2, Tween.Kill(1));
        // Still two and not three: the tween that was given 0 first and "renamed" second counts
        // under its last identity.
        Assert.Equal(2, Tween.Kill(0));
        Assert.True(Tween.IsTweening(2));
        Assert.True(Tween.IsTweening("renamed"));
        // Brings the total to 1.25 seconds, past the one-second duration, so the tweens left alive
        // end by themselves.
        w.Host.StepSeconds(1f);
        Assert.False(Tween.IsTweening(2));

        // The ended tweens serve new ones: an old identity no longer reaches them.
        var fresh = 0f;
        Tween.Float(0f, 1f, 1f, v => fresh = v).Id(5);
        Assert.Equal(0, Tween.Kill(1));
        Assert.Equal(0, Tween.Kill("renamed"));
        w.Host.StepSeconds(0.5f);
        Assert.InRange(fresh, 0.1f, 0.95f);
        // Completing sets the end value within the call, so the next assertion needs no further
        // frame.
        Assert.Equal(1, Tween.Complete(5));
        Assert.Equal(1f, fresh);
    }

    [Fact]
    public void Completing_a_tween_in_its_delay_runs_start_then_done_once()
    {
        var w = new TweenWorld();
        var calls = new List<string>();
        Tween.Move(w.Transform, new Vector3(0, 0.5f, 0), 0.2f).Relative().Delay(1f).Id(3)
            .WhenStarted(() => calls.Add("start")).WhenDone(() => calls.Add("done"));

        Tween.Complete(3);
        // The second call finds nothing left under 3; a repeated "start" or "done" in the list
        // would reveal that it ran the callbacks again.
        Tween.Complete(3);
        // Two seconds outlast the 1 second delay plus the 0.2 second move, so a tween that was
        // still waiting would play now and move the object again.
        w.Host.StepSeconds(2f);

        Assert.Equal(new[] { "start", "done" }, calls);
        Assert.Equal(new Vector3(0, 0.5f, 0), w.Transform.Position);
    }

    [Fact]
    public void A_completion_that_starts_the_next_tween_runs_the_chain()
    {
        var w = new TweenWorld();
        var banner = w.Subject.GetHashCode();
        var steps = new List<string>();
        // Both tweens use the same identity on purpose: the shrink is registered under banner
        // while Complete(banner) is still at work on the pulse.
        Tween.Scale(w.Transform, 1.25f, 0.35f).Loops(2, LoopMode.Yoyo).Id(banner).WhenDone(() =>
        {
            steps.Add("pulse");
            Tween.Scale(w.Transform, 0f, 0.25f).Ease(Ease.Linear).Id(banner).WhenDone(() =>
            {
                steps.Add("shrink");
                w.Transform.LocalScale = Vector3.One;
                w.Subject.SetActive(false);
            });
        });

        // Completing the pulse starts the shrink, which that same call must leave running.
        Assert.Equal(1, Tween.Complete(banner));
        Assert.Equal(new[] { "pulse" }, steps);
        Assert.True(Tween.IsTweening(banner));

        w.Host.StepSeconds(0.3f);
        Assert.Equal(new[] { "pulse", "shrink" }, steps);
        Assert.False(w.Subject.ActiveSelf);
    }

    [Fact]
    public void Kill_all_in_a_callback_stops_every_tween_but_those_started_after_it()
    {
        var w = new TweenWorld();
        var before = new List<int>();
        var after = 0;
        var restarted = false;
        for (var i = 0; i < 3; i++)
        {
            var index = i;
            // Step callbacks add up: tween 1 records its index here and then also runs the
            // callback attached below, which is why 1 still appears in the expected list.
            var tween = Tween.Float(0f, 1f, 1f, _ => { }).EachStep(() => before.Add(index));
            if (i == 1)
            {
                tween.EachStep(() =>
                {
                    // Limits the kill and restart to one run, so the replacement tween cannot be
                    // killed by a later step.
                    if (restarted) return;
                    restarted = true;
                    Tween.KillAll();
                    Tween.Float(0f, 1f, 0.1f, _ => after++);
                });
            }
        }

        w.Host.StepSeconds(0.5f);

        // Everything happens in the first frame: tweens 0 and 1 step, tween 1 kills all, and tween
        // 2 is stopped before its turn.
        Assert.Equal(new[] { 0, 1 }, before);
        // The replacement lasts 0.1 seconds, about 6 frames of 1/60 second; one frame either way
        // is allowed for when its first step falls.
        Assert.InRange(after, 5, 7);
        Assert.Equal(0, w.Host.World.ExceptionCount);
        Assert.Equal(0, Tween.Engine.RunningCount);
    }

    [Fact]
    public void A_callback_may_kill_or_complete_its_own_tween_and_others_still_update()
    {
        var w = new TweenWorld();
        var done = 0;
        var other = 0f;
        TweenHandle self = default;
        // The callback finds its tween by identity, and completing it from inside its own step
        // must still run done just once.
        self = Tween.Float(0f, 1f, 1f, _ => { }).Id("self").EachStep(() => Tween.Complete("self")).WhenDone(() => done++);
        // Adding 100 makes a wrongly raised completion visible: done would be 101 instead of 1.
        var killer = Tween.Float(0f, 1f, 1f, _ => { }).WhenDone(() => done += 100);
        killer.EachStep(() => killer.Kill());
        Tween.Float(0f, 1f, 0.5f, v => other = v).Ease(Ease.Linear);

        w.Host.StepSeconds(0.25f);

        Assert.Equal(1, done);
        Assert.False(self.IsActive);
        Assert.False(killer.IsActive);
        // A linear 0.5 second tween is half way after 0.25 seconds, which shows that its two
        // neighbours ending in mid-update did not cost it a step.
        Assert.Equal(0.5f, other, 2);
    }

    [Fact]
    public void Destroyed_target_ends_the_tween_quietly()
    {
        var w = new TweenWorld();
        var image = new SceneObject("Image").AddComponent<Tint>();
        var calls = 0;
        Tween.Move(w.Transform, new Vector3(5, 0, 0), 1f).Id(1).WhenDone(() => calls++);
        // Passing image as the last argument ties the tween to that component; the getter and
        // setter alone are plain delegates. The setter adds 10 per write, so writes and
        // completions both show in calls.
        Tween.To(() => image.Color, c => { image.Color = c; calls += 10; }, Color.Clear, 1f, image).WhenDone(() => calls++);
        w.Host.Step(5);

        // Destruction is carried out at the end of the frame, after that frame's tween step.
        w.Subject.Destroy();
        image.SceneObject.Destroy();
        w.Host.Step();
        // The setter has been counting during the frames so far, so the count restarts here and
        // covers only what happens after the destruction.
        calls = 0;
        w.Host.StepSeconds(2f);

        Assert.Equal(0, calls);
        Assert.False(Tween.IsTweening(1));
        Assert.Equal(0, Tween.Engine.RunningCount);
        Assert.Equal(0, w.Host.World.ExceptionCount);
    }

    [Fact]
    public void A_stale_handle_does_not_reach_the_tween_that_reuses_its_pooled_object()
    {
        var w = new TweenWorld();
        var old = Tween.Float(0f, 1f, 0.05f, _ => { });
        // Four times the 0.05 second duration, so the first tween has ended before the next one is
        // created.
        w.Host.StepSeconds(0.2f);
        var fresh = Tween.Float(0f, 1f, 1f, _ => { });

        old.Kill();
        old.Complete();
        w.Host.Step();

        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
    }

    [Fact]
    public void Scene_reload_stops_all_tweens_without_completing_them()
    {
        var host = new HeadlessHost();
        host.Load("TweenReload", () => new SceneObject("Panel"));
        var done = false;
        Tween.Float(0f, 1f, 1f, _ => { }).WhenDone(() => done = true);

        // Loads by name the scene that Load set up above; the tween has a second to run and is cut
        // off at once.
        host.World.LoadScene("TweenReload");
        host.StepSeconds(2f);

        Assert.False(done);
        Assert.Equal(0, Tween.Engine.RunningCount);
    }

    [Fact]
    public void A_callback_that_throws_is_reported_and_only_its_tween_ends()
    {
        LoggedErrors.Expect("boom");
        var w = new TweenWorld();
        var other = false;
        Tween.Float(0f, 1f, 0.1f, _ => throw new InvalidOperationException("boom"));
        Tween.Float(0f, 1f, 0.1f, _ => { }).WhenDone(() => other = true);

        w.Host.StepSeconds(0.5f);

        // The setter throws in its first frame. Had the tween gone on, its 0.1 seconds would have
        // brought several exceptions instead of one.
        Assert.Equal(1, w.Host.World.ExceptionCount);
        Assert.True(other);
    }

    [Fact]
    public void With_game_time_stopped_only_a_real_time_tween_plays_on()
    {
        var w = new TweenWorld();
        float game = 0f, real = 0f;
        Tween.Float(0f, 1f, 0.5f, v => game = v).Ease(Ease.Linear);
        Tween.Float(0f, 1f, 0.5f, v => real = v).Ease(Ease.Linear).RealTime();
        w.Host.World.Time.TimeScale = 0f;

        // Longer than the 0.5 second tweens, so the real-time one finishes while the other has not
        // moved.
        w.Host.StepSeconds(0.6f);

        Assert.Equal(0f, game);
        Assert.Equal(1f, real);
        // Restoring the scale lets the held tween run its full course, which proves it was paused
        // and not dropped.
        w.Host.World.Time.TimeScale = 1f;
        w.Host.StepSeconds(0.6f);
        Assert.Equal(1f, game);
    }

    [Fact]
    public void Ids_by_hash_code_and_by_tag_are_distinct()
    {
        Assert.Equal(new TweenId(5), (TweenId)5);
        Assert.Equal((TweenId)"Hp5", (TweenId)("Hp" + 5));
        // A number and the same digits as text are different identities, so a hash code cannot
        // collide with a tag.
        Assert.NotEqual((TweenId)5, (TweenId)"5");
        // Zero is a usable identity, distinct from having none, so a hash code of 0 still works.
        Assert.NotEqual(TweenId.None, (TweenId)0);
    }

    /// <summary>
    /// A minimal component that can be destroyed in mid-tween, giving the generic Tween.To a target
    /// with a colour to write.
    /// </summary>
    private sealed class Tint : Component
    {
        public Color Color { get; set; } = Color.White;
    }
}
