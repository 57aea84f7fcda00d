using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.Tests.Levels;

public sealed class LaneControllerTests : LevelTestBase
{
    private LaneController Lane(out LevelController level)
    {
        level = StartLevel(Wave(Entry(EnemyType.Goblin, LaneDirection.Front, 1)));
        return level.GetLane(LaneDirection.Front)!;
    }

    private EnemyController EnemyAt(LaneController lane, float distanceToTower)
    {
        var enemy = ActionManager.SpawnEnemy!(EnemyType.Goblin, Vector3.Zero, null);
        lane.AddEnemyToLane(enemy);
        enemy.Initialize(lane);
        enemy.Movement.distanceToTower = distanceToTower;
        return enemy;
    }

    public static TheoryData<float[], int, string?[]> MinionCases => new()
    {
        // Enough enemies: each idle minion searches from its own start for one still farther than 6.
        { new[] { 5f, 8f, 9f }, 2, new[] { "1", "1" } },
        { new[] { 5f, 5f, 9f }, 2, new[] { "2", "2" } },
        // Nobody farther than 6 from the start to the end of the list: none.
        { new[] { 9f, 5f, 5f }, 2, new[] { null, "0" } },
        // Fewer enemies than minions: spread by position, no distance test.
        { new[] { 3f }, 3, new[] { null, null, "0" } },
    };

    [Theory]
    [MemberData(nameof(MinionCases))]
    public void Idle_minions_are_sent_after_enemies_as_the_lane_chooses(float[] distances, int minionCount, string?[] expected)
    {
        var lane = Lane(out _);
        var enemies = distances.Select(d => EnemyAt(lane, d)).ToList();
        var minions = new List<MinionController>();
        for (var i = 0; i < minionCount; i++)
        {
            var minion = new SceneObject("Minion " + i).AddComponent<MinionController>();
            lane.AddMinionToLane(minion);
            minions.Add(minion);
        }
        Host.Step();
        // The lane walks its minions newest first.
        var got = Enumerable.Range(0, minionCount).Select(i => minions[minionCount - 1 - i].ActiveEnemy)
            .Select(e => e == null ? null : enemies.IndexOf(e).ToString()).ToArray();
        Assert.Equal(expected, got);
    }

    [Fact]
    public void SetActiveSoldier_hands_out_a_copy_of_the_enemies()
    {
        var lane = Lane(out _);
        var first = EnemyAt(lane, 20f);
        EnemyAt(lane, 20f);
        var copy = lane.SetActiveSoldier(new SceneObject("Soldier").AddComponent<SoldierController>());
        Kill(first);
        Assert.Equal(2, copy.Count);
        Assert.Equal(1, lane.EnemyCount);
        Assert.False(lane.IsHaveEnemy(first));
    }

    [Fact]
    public void Spawn_positions_lie_on_the_spawn_line_away_from_the_previous_position()
    {
        var lane = Lane(out _);
        var spawn = lane.EnemySpawnPoint!;
        for (var i = 0; i < 200; i++)
        {
            var previous = i % 2 == 0 ? Vector3.Zero : spawn.Position;
            var p = lane.GetEnemySpawnPoint(previous);
            var along = Vector3.Dot(p - spawn.Position, spawn.Right);
            Assert.InRange(along, -2.75f - 1e-4f, 2.75f + 1e-4f);
            Assert.True((p - spawn.Position - along * spawn.Right).Length() < 1e-3f);
            Assert.True(Vector3.Distance(p, previous) >= 0.75f);
        }
    }

    [Fact]
    public void A_pause_reaches_only_the_enemies_on_the_lane_at_that_moment()
    {
        var lane = Lane(out _);
        var before = EnemyAt(lane, 20f);
        ActionManager.GamePaused?.Invoke(true);
        var after = EnemyAt(lane, 20f);
        Assert.True(before.gamePaused);
        Assert.False(after.gamePaused);
    }

    [Fact]
    public void A_death_on_another_lane_is_ignored()
    {
        var level = StartLevel(Wave());
        var front = level.GetLane(LaneDirection.Front)!;
        var back = level.GetLane(LaneDirection.Back)!;
        var enemy = EnemyAt(back, 20f);
        EnemyAt(front, 20f);
        Kill(enemy);
        Assert.Equal(1, front.EnemyCount);
        Assert.Equal(0, back.EnemyCount);
    }

    [Fact]
    public void A_lost_game_kills_the_minions_and_stops_the_enemies_which_stay_on_the_lane()
    {
        var lane = Lane(out _);
        var enemy = EnemyAt(lane, 20f);
        enemy.Movement.KeepMoving();
        lane.AddMinionToLane(new SceneObject("A").AddComponent<MinionController>());
        lane.AddMinionToLane(new SceneObject("B").AddComponent<MinionController>());
        GameManager.Instance.GameFail?.Invoke();
        Assert.Equal(0, lane.MinionCount);
        Assert.False(enemy.Movement.CanMove);
        Assert.Equal(1, lane.EnemyCount);
    }
}
