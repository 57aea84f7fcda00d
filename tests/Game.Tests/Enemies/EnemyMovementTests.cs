/*
 * Checks when an enemy starts, how fast it walks, and what happens when it reaches the tower or is
 * stopped. Most tests use Walker, which places one goblin at a chosen position with the tower as
 * target; it stands still until KeepMoving is called. AddCamera supplies the main camera for the
 * tests about being in view. The last walking test runs a real wave instead, to cover the start
 * delay and the growing in.
 */
using System.Numerics;
using Turnkeep.Engine;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Tests.Levels;

namespace Turnkeep.Game.Tests.Enemies;

public sealed class EnemyMovementTests : LevelTestBase
{
    /// <summary>
    /// In these rows k adds k times the step: 2.5 × 3 = 7.5. At a step of 1, a j of 1 adds 3 and a
    /// j of 2 adds 5, so the last row is 5 + 4 = 9. With a fast start the j part drops out, leaving
    /// 2 × 1 = 2.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0, 0, false, 0f)]
    [InlineData(2.5f, 0, 3, false, 7.5f)]
    [InlineData(1f, 1, 0, false, 3f)]
    [InlineData(1f, 2, 0, false, 5f)]
    [InlineData(2f, 2, 1, true, 2f)]
    [InlineData(1f, 2, 4, false, 9f)]
    public void The_start_delay_follows_the_group_schedule(float step, int j, int k, bool fastStart, float expected) =>
        Assert.Equal(expected, EnemyMovement.StartDelay(step, j, k, fastStart), 4);

    /// <summary>
    /// The limit is strict: an enemy at exactly 7 keeps walking.
    /// </summary>
    [Theory]
    [InlineData(6.99f, true)]
    [InlineData(7f, false)]
    public void An_enemy_arrives_below_7_units_and_reports_without_pay(float distance, bool arrives)
    {
        var (enemy, _) = Walker(new Vector3(0f, 0f, distance));
        // A speed of 0 holds the enemy at the given distance during the step. The 9 in pay makes
        // the check on paid meaningful, as there is money that could be paid out.
        enemy.Movement.settings = new EnemySettings { enemyType = EnemyType.Orc, towerDamage = 2, moveSpeed = 0f, earnedMoneyOnDied = 9f };
        enemy.Movement.Initialize();
        var damage = 0;
        var died = 0;
        var paid = 0;
        var returned = 0;
        ActionManager.TowerDamaged += d => damage += d;
        ActionManager.EnemyDied += _ => died++;
        ActionManager.SetMoney += _ => paid++;
        ActionManager.EnemyReturnPool += (_, _) => returned++;
        enemy.Movement.KeepMoving();
        Host.Step();
        Assert.Equal(distance, enemy.Movement.DistanceToTower, 3);
        // Arrival deals the settings' tower damage of 2 and counts as one death and one return to
        // the pool, with no payment.
        Assert.Equal(arrives ? 2 : 0, damage);
        Assert.Equal(arrives ? 1 : 0, died);
        Assert.Equal(arrives ? 1 : 0, returned);
        Assert.Equal(0, paid);
        Assert.Equal(!arrives, enemy.Movement.CanMove);
    }

    [Fact]
    public void Off_screen_an_enemy_walks_ten_times_as_fast_until_it_first_comes_into_view()
    {
        // The camera stands at z = -20 looking towards the origin, so an enemy at z = -300 is
        // behind it and walks into view after passing it.
        AddCamera(new Vector3(0f, 10f, -20f), Vector3.Zero);
        var (enemy, _) = Walker(new Vector3(0f, 0f, -300f));
        enemy.Movement.KeepMoving();
        Host.Step();
        Assert.False(enemy.Movement.OnScreen);
        Assert.True(enemy.Movement.FastMove);
        Assert.Equal(10f * enemy.Movement.settings.moveSpeed, enemy.Movement.MoveSpeed);
        Assert.True(Host.StepUntil(() => enemy.Movement.OnScreen, 30f));
        // Fast movement ends one frame after the enemy is first seen, hence the extra step.
        Host.Step();
        Assert.False(enemy.Movement.FastMove);
        Assert.Equal(enemy.Movement.settings.moveSpeed, enemy.Movement.MoveSpeed);
    }

    [Fact]
    public void An_enemy_starting_in_view_is_fast_for_its_first_frame_only()
    {
        AddCamera(new Vector3(0f, 10f, -20f), new Vector3(0f, 0f, 20f));
        var (enemy, _) = Walker(new Vector3(0f, 0f, 20f));
        enemy.Movement.KeepMoving();
        Host.Step();
        Assert.True(enemy.Movement.OnScreen);
        // On its first frame the enemy is already seen yet still fast; the speed drops on the
        // frame after.
        Assert.True(enemy.Movement.FastMove);
        Host.Step();
        Assert.False(enemy.Movement.FastMove);
    }

    [Fact]
    public void A_stopped_enemy_neither_turns_nor_walks_and_keeps_its_last_distance()
    {
        var (enemy, _) = Walker(new Vector3(10f, 0f, 20f));
        enemy.Movement.KeepMoving();
        Host.Step(3);
        enemy.Movement.StopMovement(false);
        // These values are taken after the stop and compared exactly, so even a tiny turn or drift
        // over ten steps fails.
        var position = enemy.Transform.Position;
        var rotation = enemy.Transform.Rotation;
        var distance = enemy.Movement.DistanceToTower;
        Host.Step(10);
        Assert.Equal(position, enemy.Transform.Position);
        Assert.Equal(rotation, enemy.Transform.Rotation);
        Assert.Equal(distance, enemy.Movement.DistanceToTower);
        Assert.Equal(AnimationType.Idle, enemy.Movement.AnimationController!.ActiveWaitAnimType);
    }

    [Fact]
    public void A_walking_enemy_heads_straight_for_the_tower_and_grows_in_after_its_delay()
    {
        var level = StartLevel(Wave(Entry(EnemyType.Goblin, LaneDirection.Front, 2, step: 1f)));
        StartWaveNow(level);
        Host.Step();
        var second = EnemiesOf(level)[1];
        // The second goblin of the entry is still waiting after one frame, so it has zero scale
        // and a hidden bar; 1.5 s more covers its delay and its growth to full size.
        Assert.Equal(Vector3.Zero, second.Transform.LocalScale);
        Assert.False(second.hpBar!.Visible, "a waiting enemy's health bar shows at the gate");
        Host.StepSeconds(1.5f);
        Assert.Equal(Vector3.One, second.Transform.LocalScale);
        Assert.True(second.hpBar.Visible);
        var start = second.Transform.Position;
        Host.StepSeconds(2f);
        var moved = second.Transform.Position - start;
        // The tower stands at the origin, so the negated start position, with height removed,
        // points straight at it.
        var towards = -new Vector3(start.X, 0f, start.Z);
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), Vector3.Normalize(towards)) > 0.99f);
        // A precision of 0 compares whole units after rounding, which leaves room for frame
        // timing.
        Assert.Equal(Settings(EnemyType.Goblin).moveSpeed * 2f, moved.Length(), 0);
    }

    private void AddCamera(Vector3 position, Vector3 lookAt)
    {
        var camera = new SceneObject("Camera");
        camera.Transform.Position = position;
        // The position is set first, because the view direction is worked out from where the
        // camera stands.
        camera.Transform.LookAt(lookAt);
        camera.AddComponent<Camera>().IsMain = true;
    }

    /// <summary>A goblin started by hand at a position, with the tower at the origin as its target.</summary>
    private (EnemyController Enemy, LaneController Lane) Walker(Vector3 position)
    {
        var level = StartLevel(Wave());
        var lane = level.GetLane(LaneDirection.Front)!;
        var enemy = ActionManager.SpawnEnemy!(EnemyType.Goblin, position, null);
        lane.AddEnemyToLane(enemy);
        enemy.Initialize(lane);
        // The target is set after Initialize, so distances in these tests are measured to the
        // tower itself.
        enemy.Movement.target = ObjectManagerTower();
        return (enemy, lane);
    }

    /// <summary>
    /// The tower is reached through the ObjectManager singleton, so call this after the level has
    /// started, as Walker does.
    /// </summary>
    private static Transform ObjectManagerTower() => ObjectManager.Instance.TowerTransform!;
}
