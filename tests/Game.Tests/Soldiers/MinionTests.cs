/*
 * Follows warrior minions through engaging, chasing, pausing, dying and losing their commander,
 * mostly against a single golem. The constructor builds the shared scene for each test: a warrior
 * on Slot F1 that summons nothing and a golem in the front lane. A test then places its own
 * minions through Minion, which ties them to the warrior and the lane, steps the host and reads
 * the resulting state.
 */
using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Tests.Towers;

namespace Turnkeep.Game.Tests.Soldiers;

public sealed class MinionTests : TowerTestBase
{
    private readonly WarriorController warrior;
    private readonly EnemyController enemy;

    public MinionTests()
    {
        StartLevel();
        warrior = Buy<WarriorController>("Slot F1", SoldierType.Warrior);
        // The warrior summons nothing by itself in these tests.
        warrior.defaultMinionLimit = 0;
        warrior.soldierSettings.minionSpawnRate = 100f;
        warrior.SoldierUpgraded();
        // A range of 100 covers the golem easily, so the commander's range holds no minion back
        // unless a test lowers it.
        warrior.soldierSettings.attackRange = 100f;
        enemy = PlaceEnemy(EnemyType.Golem, Front, new Vector3(0f, 0f, 20f));
        // The golem faces back along Z, so its forward points away from its Z of 20 towards the
        // tower: a point 1.5 ahead of it lies at Z 18.5.
        enemy.Transform.Rotation = Turnkeep.Engine.MathUtil.LookRotation(-Vector3.UnitZ);
    }

    private LaneController Front => Lane(LaneDirection.Front);

    /// <summary>
    /// By default the minion has no speed and stays at the given distance. The speed and the zero
    /// offset are set after Initialize so that nothing assigned there replaces them; the zero
    /// offset puts the fighting point exactly 1.5 in front of the enemy.
    /// </summary>
    private WarriorMinion Minion(Vector3 at, float runSpeed = 0f)
    {
        var minion = Templates.Find(SoldierTemplates.WarriorMinionName)!.Instantiate().GetComponent<WarriorMinion>()!;
        minion.Transform.Position = at;
        minion.Initialize(warrior);
        minion.randomPosFrontEnemy = Vector3.Zero;
        minion.runSpeed = runSpeed;
        Front.AddMinionToLane(minion);
        return minion;
    }

    /// <summary>
    /// The fighting distance is 1.5 and the margin 0.1, so 1.6 still engages while 1.65 does not.
    /// The minion cannot run, so the distance stays as placed.
    /// </summary>
    [Theory]
    [InlineData(1.6f, true)]
    [InlineData(1.65f, false)]
    public void A_minion_engages_within_its_fighting_distance_and_a_tenth_and_runs_on_beyond(float distance, bool engages)
    {
        var minion = Minion(enemy.Transform.Position + new Vector3(distance, 0f, 0f));
        Host.Step(2);
        // The golem is the target in both cases; only the engagement, and with it the golem's own
        // link to the minion, depends on the distance.
        Assert.Same(enemy, minion.ActiveEnemy);
        Assert.Equal(engages, minion.canAttack);
        Assert.Equal(engages ? minion : null, enemy.ActiveMinion);
        Assert.Equal(!engages, minion.movement);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.01f, false)]
    public void A_minion_chases_while_the_fighting_point_lies_within_its_commanders_range(float beyond, bool chases)
    {
        var fightingPoint = enemy.Transform.Position + enemy.Transform.Forward * 1.5f;
        var commander = warrior.Transform.Position;
        // The commander's height is replaced by that of the fighting point, making this a level
        // distance. With 0 the range just reaches the point and counts as inside; with 0.01 it
        // falls short and the minion stays put.
        warrior.soldierSettings.attackRange = Vector3.Distance(fightingPoint, new Vector3(commander.X, fightingPoint.Y, commander.Z)) - beyond;
        // On the ground, where its ground probe keeps it.
        var start = enemy.Transform.Position + new Vector3(6f, MinionController.GroundOffset, 0f);
        var minion = Minion(start, runSpeed: 5f);
        // Six frames at speed 5 allow about half a unit of travel, well above the 0.05 that counts
        // as having moved.
        Host.Step(6);
        Assert.Equal(chases, minion.enemyInRangeOnCommander);
        Assert.Equal(chases, Vector3.Distance(start, minion.Transform.Position) > 0.05f);
    }

    [Fact]
    public void A_pause_stops_running_minions_and_every_strike_and_resuming_sets_them_running_again()
    {
        var fighter = Minion(enemy.Transform.Position + enemy.Transform.Forward * 1.5f);
        var runner = Minion(enemy.Transform.Position + new Vector3(8f, 0f, 0f), runSpeed: 1f);
        Host.Step(2);
        Assert.True(fighter.canAttack);
        var health = enemy.activeHealth;
        ActionManager.GamePaused!(true);
        Assert.Equal(AnimationType.Idle, runner.animationController!.ActiveWaitAnimType);
        var at = runner.Transform.Position;
        // Three seconds are longer than the 2.5 s in which a blow must land after resuming, so
        // unchanged health shows that the pause held it back.
        Host.StepSeconds(3f);
        Assert.Equal(health, enemy.activeHealth);
        Assert.Equal(at, runner.Transform.Position);
        ActionManager.GamePaused!(false);
        Assert.Equal(AnimationType.Running, fighter.animationController!.ActiveWaitAnimType);
        Assert.Equal(AnimationType.Running, runner.animationController.ActiveWaitAnimType);
        // Resuming sets even the engaged fighter running; its next update finds the enemy still in
        // reach and ends that again.
        Host.Step();
        Assert.NotEqual(AnimationType.Running, fighter.animationController.ActiveWaitAnimType);
        Host.StepSeconds(2.5f);
        Assert.True(enemy.activeHealth < health);
    }

    [Fact]
    public void Two_killing_hits_within_a_hundredth_of_a_second_make_a_single_death()
    {
        var minion = Minion(new Vector3(5f, 0f, 10f));
        var other = Minion(new Vector3(-5f, 0f, 10f));
        var deaths = 0;
        var lane = Front;
        Assert.True(minion.Damaged(1000f));
        Assert.True(minion.Damaged(1000f));
        // Death is not immediate: after both killing hits the minion is not yet Died, which is the
        // gap in which a second death could start.
        Assert.False(minion.Died);
        // The time limit turns a death that never comes into a failed check instead of an endless
        // loop. Each pass adds the drop in the lane's minion count.
        while (Now < 0.2f + 3f)
        {
            var before = lane.MinionCount;
            Host.Step();
            deaths += before - lane.MinionCount;
            if (minion.Died) break;
        }
        Host.StepSeconds(0.1f);
        Assert.Equal(1, deaths);
        Assert.True(minion.Died);
        Assert.Equal([other], lane.minions.Cast<WarriorMinion>());
        Assert.True(minion.Damaged(1f));
        Host.StepSeconds(3.1f);
        Assert.False(minion.Exists);
    }

    [Fact]
    public void A_minion_whose_commander_was_sold_keeps_its_last_range_and_fights_on()
    {
        // The minion starts out of reach and is still running when its commander is sold, so it
        // has to finish the chase and engage without one.
        var minion = Minion(enemy.Transform.Position + new Vector3(4f, 0f, 0f), runSpeed: 4f);
        Host.Step(3);
        ActionManager.SoldierSold!(warrior);
        Host.StepSeconds(2f);
        Assert.False(warrior.Exists);
        Assert.Null(minion.Commander);
        // This is the range the constructor gave the warrior, kept by the minion after the link to
        // its commander is gone.
        Assert.Equal(100f, minion.commanderRange);
        Assert.True(minion.canAttack);
        Assert.Equal(0, Host.World.ExceptionCount);
    }

    [Fact]
    public void A_warrior_minions_blow_lands_on_its_enemy_at_the_attack_event()
    {
        var minion = Minion(enemy.Transform.Position + enemy.Transform.Forward * 1.5f);
        Host.Step(2);
        var health = enemy.activeHealth;
        // The wait has room for one attack event but not two, as the exact loss of the warrior's
        // damage divided by 2.5 requires.
        Host.StepSeconds(1.2f);
        Assert.Equal(health - warrior.Settings.damage / 2.5f, enemy.activeHealth, 3);
    }
}
