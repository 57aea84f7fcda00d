/*
 * Tests what happens after a skill is used: the volley a pooled SkillController launches, the hit
 * of a meteor, the aiming marker's motion and the allocations of waiting frames. Take fetches a
 * controller from the pool, and its Initialize call starts the volley around a centre; Launch does
 * both. Launches, from the base class, gives kind, place and time of each projectile, which the
 * tests compare with the controller's points and Pause. A volley's end also touches the manager's
 * SkillUsing flag, which aiming shares.
 */
using System.Numerics;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Projectiles;
using Turnkeep.Game.Skills;

namespace Turnkeep.Game.Tests.Skills;

/// <summary>
/// Test classes of one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class SkillControllerTests : SkillTestBase
{
    private const float Frame = 1f / 60f;
    private static readonly Vector3 Centre = new(3f, 0.5f, 8f);

    [Theory]
    [InlineData(SkillType.ArrowRain, PoolType.Arrow, 50)]
    [InlineData(SkillType.ThunderStrike, PoolType.Thunderbolt, 20)]
    [InlineData(SkillType.MeteorAttack, PoolType.Meteorite, 45)]
    public void A_volley_launches_its_count_at_distinct_points_of_the_disc_at_the_centres_height(SkillType type, PoolType kind, int count)
    {
        var skill = Launch(type);
        // Allows 0.16 s per launch, so 20 bolts get 3.2 s and 50 arrows get 8 s, enough for the
        // whole volley.
        Host.StepSeconds(count * 0.16f);
        Assert.Equal(count, Launches.Count);
        Assert.All(Launches, l => Assert.Equal(kind, l.Kind));
        Assert.Equal(count, Launches.Select(l => l.At).Distinct().Count());
        Assert.All(Launches, l =>
        {
            Assert.Equal(Centre.Y, l.At.Y);
            Assert.InRange(Vector2.Distance(new Vector2(l.At.X, l.At.Z), new Vector2(Centre.X, Centre.Z)), 0f, 12.5f + 1e-4f);
        });
        // The launches must use the controller's points in their order, not just the same set.
        Assert.Equal(skill.points.Take(count), Launches.Select(l => l.At));
    }

    [Fact]
    public void An_arrow_rain_keeps_one_drawn_pause_between_launches_and_clears_the_aiming_after_the_last_pause()
    {
        var skill = Launch(SkillType.ArrowRain);
        var start = Host.Time;
        // Set by hand, since no button was pressed, so that the volley's clearing of the flag can
        // be seen.
        Manager.SkillUsing = true;
        Assert.InRange(skill.Pause, 0.025f, 0.075f);
        Host.StepUntil(() => Launches.Count == 50, 5f);
        for (var i = 0; i < 50; i++)
        {
            // Each launch lands on the first frame at or after its place in the schedule.
            Assert.InRange(Launches[i].Time - start, i * skill.Pause - 1e-4f, i * skill.Pause + Frame);
        }
        // Launch 50 comes after 49 pauses, but the flag falls after 50. With a pause of 0.05 s the
        // last arrow is due at 2.45 s and the clearing at 2.5 s. This wait stops about a frame
        // before that, while the flag must still be set.
        Host.StepUntil(() => Host.Time - start >= 50 * skill.Pause - 1e-4f - Frame, 1f);
        Assert.True(Manager.SkillUsing);
        Host.StepUntil(() => !Manager.SkillUsing, 1f);
        Assert.InRange(Host.Time - start, 50 * skill.Pause - 1e-4f, 50 * skill.Pause + Frame);
    }

    [Fact]
    public void A_thunder_strike_with_a_pause_of_0_15_s_launches_its_20th_bolt_at_2_85_s()
    {
        var skill = Take();
        // Equal limits leave only one pause to draw. The with expression copies the volley, so
        // SkillVolley.ThunderStrike itself is unchanged, and the copy has to be in place before
        // Initialize.
        skill.volleys[(int)SkillType.ThunderStrike] = SkillVolley.ThunderStrike with { MinPause = 0.15f, MaxPause = 0.15f };
        skill.Initialize(Manager, SkillType.ThunderStrike, Centre, SkillManager.AreaSize);
        var start = Host.Time;
        Host.StepSeconds(3.2f);
        Assert.Equal(20, Launches.Count);
        // The first bolt goes at 0 s, so the 20th follows 19 pauses: 19 times 0.15 is 2.85. The
        // 19th follows 18, at 2.7.
        Assert.Equal(2.85f, Launches[19].Time - start, 3);
        Assert.Equal(2.7f, Launches[18].Time - start, 3);
    }

    [Fact]
    public void A_meteor_landing_between_two_enemies_within_reach_hits_only_one()
    {
        var point = new Vector3(0f, 0f, 10f);
        // The enemies stand 1 and 1.3 away from the landing point. The test counts who lost health
        // and does not care which of them it was.
        var first = Enemy(point + new Vector3(1f, 0f, 0f));
        var second = Enemy(point + new Vector3(-1.2f, 0f, 0.5f));
        var meteor = ActionManager.GetItemFromPool!(PoolType.Meteorite, point, null).GetComponent<MeteoriteController>()!;
        meteor.AttackStart(point);
        Host.StepSeconds(1.5f);
        var hit = new[] { first, second }.Count(e => e.activeHealth < 1000f);
        Assert.Equal(1, hit);
    }

    [Fact]
    public void A_volley_ending_while_another_skill_is_aimed_leaves_that_aiming_working()
    {
        ShowButtons();
        GiveMoney(1000f);
        Assert.True(SkillAutoUse.TryUse(SkillType.ThunderStrike, new Vector3(0f, 0f, 5f)));
        Host.PointerDown(ScreenCentreOf(ButtonOf(SkillType.ArrowRain)));
        Host.PointerMove(FieldPoint, 5);
        // Long enough for the 20 bolts and the volley's end to pass while the arrow rain is still
        // being aimed. That end must not clear the flag or stop the drag, or the release below
        // would launch nothing.
        Host.StepSeconds(3.5f);
        Assert.Equal(20, Launches.Count(l => l.Kind == PoolType.Thunderbolt));
        Assert.True(Manager.SkillUsing);
        Assert.True(Manager.skillUsingArea!.Draging);
        Host.PointerUp();
        Host.StepSeconds(0.1f);
        Assert.Contains(Launches, l => l.Kind == PoolType.Arrow);
        Assert.False(Manager.skillUsingArea.Draging);
    }

    [Fact]
    public void The_marker_covers_a_fifth_of_the_remaining_way_each_physics_step()
    {
        var area = Manager.skillUsingArea!;
        ActionManager.SkillUsing?.Invoke(SkillType.MeteorAttack);
        Assert.Equal(new Vector3(SkillManager.AreaSize, SkillUsingArea.Thickness, SkillManager.AreaSize), area.Transform.LocalScale);
        // Starting from the origin makes the first distance equal to the length of usingPoint.
        area.Transform.Position = Vector3.Zero;
        // Created after the marker, so that its physics step records the distance the marker has
        // left.
        var probe = new SceneObject("Probe").AddComponent<StepProbe>();
        probe.Area = area;
        Manager.SkillUsing = false;
        area.usingPoint = new Vector3(10f, 0.5f, -20f);
        Host.StepSeconds(0.2f);
        Assert.True(probe.Remaining.Count >= 8);
        var before = area.usingPoint.Length();
        foreach (var remaining in probe.Remaining)
        {
            // A fifth covered leaves 0.8 of the way: about 22.37 at the start, then 17.89, then
            // 14.31.
            Assert.Equal(before * 0.8f, remaining, 3);
            before = remaining;
        }
    }

    [Fact]
    public void Aiming_with_a_still_pointer_and_the_waits_of_a_volley_add_no_allocations_to_a_frame()
    {
        Host.PointerMove(FieldPoint, 5);
        // The cost of 60 frames with nothing going on is the limit for the two measurements below.
        var idle = AllocatedOver(60);
        ActionManager.SkillUsing?.Invoke(SkillType.ArrowRain);
        // Lets the one-time work of starting the aim pass before measuring.
        Host.Step(5);
        Assert.InRange(AllocatedOver(60), 0, idle);
        // The hit point may be logged once for a pointer that stays still, not once per frame.
        Assert.Equal(1, Log.Count("HitPoint: "));

        Manager.SkillUsing = false;
        var skill = Take();
        // With a pause of 1.5 s, the 60 frames measured from 0.2 s to 1.2 s fall between the first
        // and second launch, so they hold nothing but waiting.
        skill.volleys[(int)SkillType.ThunderStrike] = SkillVolley.ThunderStrike with { MinPause = 1.5f, MaxPause = 1.5f };
        skill.Initialize(Manager, SkillType.ThunderStrike, Centre, SkillManager.AreaSize);
        Host.StepSeconds(0.2f);
        Assert.InRange(AllocatedOver(60), 0, idle);
    }

    /// <summary>Bytes this thread allocates over some frames (the engine's own share included).</summary>
    private long AllocatedOver(int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private SkillController Take() => ActionManager.GetItemFromPool!(PoolType.Skill, Vector3.Zero, null).GetComponent<SkillController>()!;

    private SkillController Launch(SkillType type)
    {
        var skill = Take();
        skill.Initialize(Manager, type, Centre, SkillManager.AreaSize);
        return skill;
    }

    private static EnemyController Enemy(Vector3 at)
    {
        var enemy = Templates.Find(EnemyTemplates.NameOf(EnemyType.Orc))!.Instantiate().GetComponent<EnemyController>()!;
        enemy.Transform.Position = at;
        // The hit test compares with this same 1000, so any loss of health counts as a hit.
        enemy.activeHealth = 1000f;
        return enemy;
    }

    /// <summary>Records, after the marker's own step, how far the marker still is from where it heads.</summary>
    private sealed class StepProbe : Behaviour
    {
        public SkillUsingArea? Area;
        public List<float> Remaining { get; } = new();

        protected override void OnPhysicsStep()
        {
            // The component exists before its Area is assigned, so a step without one records
            // nothing.
            if (Area == null) return;
            Remaining.Add(Vector3.Distance(Area.Transform.Position, Area.usingPoint));
        }
    }
}
