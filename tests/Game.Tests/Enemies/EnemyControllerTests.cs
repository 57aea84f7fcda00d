/*
 * Checks how an enemy takes damage, dies, shows its health and fights a minion. Each test gets its
 * enemy from Spawn, which starts a level with an empty wave and puts the enemy in the front lane
 * by hand. Tests then call the controller directly and step the host to let timed effects run.
 * Payments and deaths are observed through ActionManager's events.
 */
using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Tests.Levels;

namespace Turnkeep.Game.Tests.Enemies;

public sealed class EnemyControllerTests : LevelTestBase
{
    /// <summary>
    /// Base damage is 10 throughout, so expected / 10 is the factor: 17.5 means 1.75, and a golem
    /// takes 10 / 2.75, about 3.64, from an archer. Level matters in the wizard and dragon rows,
    /// where the factor is 0.5 at level 5 and 0 at level 6.
    /// </summary>
    [Theory]
    [InlineData(SoldierType.Archer, EnemyType.Goblin, 1, 10f)]
    [InlineData(SoldierType.Archer, EnemyType.Wolf, 1, 10f)]
    [InlineData(SoldierType.Archer, EnemyType.Orc, 1, 5f)]
    [InlineData(SoldierType.Archer, EnemyType.Golem, 1, 10f / 2.75f)]
    [InlineData(SoldierType.Archer, EnemyType.Dragon, 1, 5f)]
    [InlineData(SoldierType.Warrior, EnemyType.Goblin, 1, 10f)]
    [InlineData(SoldierType.Warrior, EnemyType.Wolf, 1, 10f)]
    [InlineData(SoldierType.Warrior, EnemyType.Orc, 1, 5f)]
    [InlineData(SoldierType.Warrior, EnemyType.Golem, 1, 4f)]
    [InlineData(SoldierType.Warrior, EnemyType.Dragon, 1, 0f)]
    [InlineData(SoldierType.Wizard, EnemyType.Goblin, 1, 10f)]
    [InlineData(SoldierType.Wizard, EnemyType.Wolf, 1, 10f)]
    [InlineData(SoldierType.Wizard, EnemyType.Orc, 1, 10f)]
    [InlineData(SoldierType.Wizard, EnemyType.Golem, 1, 2f)]
    [InlineData(SoldierType.Wizard, EnemyType.Dragon, 1, 5f)]
    [InlineData(SoldierType.Wizard, EnemyType.Dragon, 5, 5f)]
    [InlineData(SoldierType.Wizard, EnemyType.Dragon, 6, 0f)]
    [InlineData(SoldierType.Bomber, EnemyType.Goblin, 1, 17.5f)]
    [InlineData(SoldierType.Bomber, EnemyType.Wolf, 1, 0f)]
    [InlineData(SoldierType.Bomber, EnemyType.Orc, 1, 5f)]
    [InlineData(SoldierType.Bomber, EnemyType.Golem, 1, 10f)]
    [InlineData(SoldierType.Bomber, EnemyType.Dragon, 1, 5f)]
    public void Damage_is_scaled_by_soldier_kind_and_enemy_kind(SoldierType soldier, EnemyType enemy, int level, float expected)
    {
        var controller = Spawn(enemy);
        Assert.Equal(expected, controller.CalculateDamage(soldier, 10f, level), 4);
        // Health is read after CalculateDamage, so the difference below comes from Damaged alone.
        var before = controller.activeHealth;
        controller.Damaged(soldier, 10f, level);
        Assert.Equal(before - expected, controller.activeHealth, 3);
    }

    [Fact]
    public void A_hit_that_leaves_exactly_zero_kills_and_pays_once_even_when_hit_again()
    {
        var enemy = Spawn(EnemyType.Goblin);
        var paid = new List<float>();
        var died = 0;
        ActionManager.SetMoney += paid.Add;
        ActionManager.EnemyDied += _ => died++;
        // An archer's factor against a goblin is 1, so these amounts count in full: one point
        // short of the health is no kill, and exactly the health is.
        Assert.False(enemy.CheckEnemyDie(SoldierType.Archer, enemy.activeHealth - 1f, 1));
        Assert.True(enemy.CheckEnemyDie(SoldierType.Archer, enemy.activeHealth, 1));
        Assert.True(enemy.Damaged(SoldierType.Archer, enemy.activeHealth, 1));
        // Hitting a dead enemy still returns true, but must not pay or raise EnemyDied again.
        Assert.True(enemy.Damaged(SoldierType.Archer, 5f, 1));
        // Comparing the whole list checks both the amount and that it was paid once.
        Assert.Equal(new[] { Settings(EnemyType.Goblin).earnedMoneyOnDied }, paid);
        Assert.Equal(1, died);
        Assert.True(enemy.Died);
        Assert.False(enemy.hpBar!.Visible);
    }

    [Fact]
    public void A_killed_enemy_plays_its_death_and_is_destroyed_3_s_later()
    {
        var enemy = Spawn(EnemyType.Orc);
        Kill(enemy);
        Assert.Equal(AnimationType.Death, enemy.Movement.AnimationController!.ActiveWaitAnimType);
        // The two waits bracket the delay: still there at 2.9 s, gone by 3.1 s.
        Host.StepSeconds(2.9f);
        Assert.True(enemy.Exists);
        Host.StepSeconds(0.2f);
        Assert.False(enemy.Exists);
    }

    [Fact]
    public void A_hit_moves_the_health_bar_and_initialising_restores_it()
    {
        var enemy = Spawn(EnemyType.Orc);
        // A wizard's factor against an orc is 1, so a quarter of the full health leaves the bar at
        // 0.75.
        enemy.Damaged(SoldierType.Wizard, Settings(EnemyType.Orc).health / 4f, 1);
        Host.StepSeconds(0.2f);
        Assert.Equal(0.75f, enemy.hpBar!.Fill, 3);
        // The back fill lags behind: after 0.2 s the front has reached 0.75 while the back is
        // still full, and a further second brings it down.
        Assert.Equal(1f, enemy.hpBar.BackFill, 3);
        Host.StepSeconds(1f);
        Assert.Equal(0.75f, enemy.hpBar.BackFill, 3);
        // No step follows this call, so both the fill and the health must be restored at once, not
        // over time.
        enemy.Initialize(enemy.ActiveLane!);
        Assert.Equal(1f, enemy.hpBar.Fill);
        Assert.Equal(Settings(EnemyType.Orc).health, enemy.activeHealth);
    }

    [Fact]
    public void An_enemy_fighting_a_paused_game_strikes_no_blows_and_walks_on_when_its_minion_dies()
    {
        var enemy = Spawn(EnemyType.Goblin);
        // The minion is a bare object with only its controller, so its health is set by hand, high
        // enough to outlast the blow.
        var minion = new SceneObject("Minion").AddComponent<MinionController>();
        minion.activeHealth = 1000f;
        // The pause comes before the attack order, so 3 s of stepping must leave no blow waiting
        // in the animation driver.
        enemy.GamePaused(true);
        enemy.AttackToMinion(minion);
        Host.StepSeconds(3f);
        Assert.False(enemy.Movement.AnimationController!.HasWaitingCallbacks);
        enemy.GamePaused(false);
        Host.StepSeconds(0.5f);
        Assert.Equal(AnimationType.Attack, enemy.Movement.AnimationController.ActiveWaitAnimType);
        // Calling the event by hand lands exactly one blow at a known moment, without waiting for
        // the animation to reach it.
        enemy.Movement.AnimationController.CallbackEvent();
        Assert.Equal(1000f - Settings(EnemyType.Goblin).damage, minion.activeHealth);
        minion.MinionDied();
        // The enemy gets one attack interval plus 0.1 s to notice the death, drop its minion and
        // be free to move.
        Host.StepSeconds(Settings(EnemyType.Goblin).attackRate + 0.1f);
        Assert.Null(enemy.ActiveMinion);
        Assert.True(enemy.Movement.CanMove);
    }

    /// <summary>
    /// The level must start first, since the lane comes from it; the enemy then joins the lane
    /// before being initialised with it.
    /// </summary>
    private EnemyController Spawn(EnemyType type)
    {
        var level = StartLevel(Wave());
        var lane = level.GetLane(LaneDirection.Front)!;
        var enemy = ActionManager.SpawnEnemy!(type, lane.GetEnemySpawnPoint(Vector3.Zero), null);
        lane.AddEnemyToLane(enemy);
        enemy.Initialize(lane);
        return enemy;
    }
}
