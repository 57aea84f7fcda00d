using System.Numerics;
using Turnkeep.Engine;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Tutorial;

namespace Turnkeep.Game.Tests.Levels;

public sealed class LevelControllerTests : LevelTestBase
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Enemies_of_the_example_wave_start_at_their_staggered_times()
    {
        var level = StartLevel(Wave(
            Entry(EnemyType.Goblin, LaneDirection.Front, 3, step: 2.5f),
            Entry(EnemyType.Goblin, LaneDirection.Front, 2, delay: 4f, step: 1f),
            Entry(EnemyType.Goblin, LaneDirection.Back, 2, delay: 0f, step: 1f, simultaneous: true)));
        var waveStarted = -1f;
        ActionManager.WaveStarted += _ => waveStarted = Now;
        StartWaveNow(level);
        var started = new Dictionary<string, float>();
        while (Now < waveStarted + 9f)
        {
            Host.Step();
            foreach (var enemy in EnemiesOf(level))
            {
                if (enemy.Movement.CanMove && !started.ContainsKey(enemy.Name)) started[enemy.Name] = Now - waveStarted;
            }
        }
        var expected = new Dictionary<string, float>
        {
            ["Goblin 0.0.0"] = 0f, ["Goblin 0.0.1"] = 2.5f, ["Goblin 0.0.2"] = 5f,
            ["Goblin 0.1.0"] = 7f, ["Goblin 0.1.1"] = 8f,
            ["Goblin 0.2.0"] = 4f + Frame, ["Goblin 0.2.1"] = 5f + Frame,
        };
        Assert.Equal(expected.Keys.Order(), started.Keys.Order());
        foreach (var (name, at) in expected) Assert.InRange(started[name], at - 0.001f, at + 1.5f * Frame);
    }

    [Fact]
    public void With_the_tutorial_done_the_countdown_announces_after_the_pause_and_starts_the_wave_by_itself()
    {
        var start = Now;
        var level = StartLevel(Wave(Entry(EnemyType.Goblin, LaneDirection.Front, 1), Entry(EnemyType.Orc, LaneDirection.Front, 1)));
        float? starting = null, started = null;
        var coming = new List<LaneDirection>();
        ActionManager.WaveStarting += seconds =>
        {
            starting = Now - start;
            Assert.Equal(30f, seconds);
        };
        ActionManager.WaveComing += (lane, _) => coming.Add(lane);
        ActionManager.WaveStarted += index =>
        {
            started = Now - start;
            Assert.Equal(0, index);
        };
        Host.StepSeconds(34f);
        Assert.InRange(starting!.Value, 2.5f, 2.5f + 2.5f * Frame);
        Assert.InRange(started!.Value - starting.Value, 30f - Frame, 30f + 1.5f * Frame);
        Assert.Equal(new[] { LaneDirection.Front, LaneDirection.Front }, coming);
        Assert.Equal(30f, level.waveStartTime);
    }

    [Fact]
    public void Without_the_tutorial_done_the_first_countdown_waits_for_the_tutorial_and_has_no_pause()
    {
        StartLevel("Level/Front", tutorialDone: false, Wave(Entry(EnemyType.Goblin, LaneDirection.Front, 1)));
        var starting = 0;
        ActionManager.WaveStarting += _ => starting++;
        Host.StepSeconds(10f);
        Assert.Equal(0, starting);
        ActionManager.TutorialStepComplated?.Invoke(TutorialStep.TouchTheWaveCircle);
        Host.Step(2);
        Assert.Equal(1, starting);
    }

    [Fact]
    public void Touching_a_wave_circle_starts_the_wave_at_once_and_the_countdown_never_raises_it()
    {
        StartLevel(Wave(Entry(EnemyType.Goblin, LaneDirection.Front, 1)));
        var started = new List<float>();
        ActionManager.WaveStarted += _ => started.Add(Now);
        Host.StepSeconds(12.5f);
        var touched = Now;
        ActionManager.StartTheWave?.Invoke();
        Host.StepSeconds(40f);
        Assert.Equal(new[] { touched }, started);
    }

    [Fact]
    public void Only_the_first_start_of_a_countdown_counts()
    {
        var level = StartLevel(Wave(Entry(EnemyType.Goblin, LaneDirection.Front, 3, step: 0.5f)));
        var started = 0;
        ActionManager.WaveStarted += _ => started++;
        StartWaveNow(level);
        Host.Step();
        ActionManager.StartTheWave?.Invoke();
        ActionManager.StartTheWave?.Invoke();
        Host.StepSeconds(3f);
        Assert.Equal(1, started);
        Assert.Equal(3, level.EnemiesAlive);
    }

    [Fact]
    public void A_wave_completes_only_when_the_last_enemy_of_its_last_entry_is_gone()
    {
        var level = StartLevel(
            Wave(Entry(EnemyType.Goblin, LaneDirection.Front, 2, step: 0.1f), Entry(EnemyType.Wolf, LaneDirection.Back, 1, delay: 3f)),
            Wave(Entry(EnemyType.Goblin, LaneDirection.Front, 1)));
        var completed = 0;
        ActionManager.WaveComplated += () => completed++;
        StartWaveNow(level);
        Host.Step(5);
        foreach (var enemy in EnemiesOf(level)) Kill(enemy);
        Host.Step();
        Assert.True(level.EnemySpawning);
        Assert.Equal(0, completed);
        Host.StepUntil(() => !level.EnemySpawning, 5f);
        var wolf = Assert.Single(EnemiesOf(level));
        Assert.Equal("Wolf 0.1.0", wolf.Name);
        Assert.Equal(0, completed);
        Kill(wolf);
        Assert.Equal(1, completed);
        Assert.Equal(1, level.WaveComplatedCount);
        Assert.False(level.WaveActive);
    }

    [Fact]
    public void An_enemy_reaching_the_tower_counts_as_gone()
    {
        var level = StartLevel(Wave(Entry(EnemyType.Wolf, LaneDirection.Front, 1)), Wave(Entry(EnemyType.Wolf, LaneDirection.Front, 1)));
        var damage = 0;
        ActionManager.TowerDamaged += d => damage += d;
        StartWaveNow(level);
        Assert.True(Host.StepUntil(() => level.WaveComplatedCount == 1, 60f));
        Assert.Equal(Settings(EnemyType.Wolf).towerDamage, damage);
    }

    [Fact]
    public void After_the_last_wave_the_level_is_won_0_15_s_later_and_no_further_countdown_starts()
    {
        var level = StartLevel(Wave(Entry(EnemyType.Goblin, LaneDirection.Front, 1)), Wave(Entry(EnemyType.Goblin, LaneDirection.Back, 1)));
        var completedAt = new List<float>();
        float? wonAt = null;
        var countdowns = 0;
        ActionManager.WaveComplated += () => completedAt.Add(Now);
        ActionManager.WaveStarting += _ => countdowns++;
        GameManager.Instance.GameWin += () => wonAt = Now;
        for (var w = 0; w < 2; w++)
        {
            StartWaveNow(level);
            Host.Step(2);
            Kill(Assert.Single(EnemiesOf(level)));
        }
        Host.StepSeconds(5f);
        Assert.Equal(2, completedAt.Count);
        Assert.InRange(wonAt!.Value - completedAt[1], 0.15f, 0.15f + 1.5f * Frame);
        Assert.Equal(2, countdowns);
        Assert.False(GameManager.Instance.ExecuteGame);
    }

    [Fact]
    public void After_a_wave_the_next_countdown_follows_its_pause()
    {
        var level = StartLevel(Wave(Entry(EnemyType.Goblin, LaneDirection.Front, 1)), Wave(Entry(EnemyType.Goblin, LaneDirection.Front, 1)));
        var starting = new List<float>();
        ActionManager.WaveStarting += _ => starting.Add(Now);
        StartWaveNow(level);
        Host.Step(2);
        Kill(Assert.Single(EnemiesOf(level)));
        var completed = Now;
        Host.StepSeconds(3f);
        Assert.Equal(2, starting.Count);
        Assert.InRange(starting[1] - completed, 0.15f + 2.5f, 0.15f + 2.5f + 3f * Frame);
    }

    [Fact]
    public void An_entry_without_a_lane_is_logged_skipped_and_the_wave_still_completes()
    {
        ExpectError("the entry is skipped");
        var level = StartLevel(Wave(Entry(EnemyType.Goblin, LaneDirection.Right, 2), Entry(EnemyType.Goblin, LaneDirection.Front, 1)));
        var completed = 0;
        ActionManager.WaveComplated += () => completed++;
        StartWaveNow(level);
        Host.Step(3);
        Assert.Equal(1, Log.Count("Level 99 (Level 99), wave 0, entry 0: no Right lane", LogLevel.Error));
        Kill(Assert.Single(EnemiesOf(level)));
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_wave_that_spawns_nothing_completes_when_its_spawning_ends(int entries)
    {
        var wave = Wave(Enumerable.Range(0, entries).Select(_ => Entry(EnemyType.Goblin, LaneDirection.Front, 0)).ToArray());
        var level = StartLevel(wave, Wave(Entry(EnemyType.Goblin, LaneDirection.Front, 1)));
        StartWaveNow(level);
        Host.Step(3);
        Assert.Equal(1, level.WaveComplatedCount);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(25f, true)]
    [InlineData(25.8f, true)]
    [InlineData(25.9f, false)]
    [InlineData(26f, false)]
    [InlineData(45f, false)]
    public void A_soldier_faces_a_lane_only_when_the_cosine_is_above_0_9(float yawDegrees, bool facesFront)
    {
        var level = StartLevel("Level/FrontRight", true, Wave());
        var soldier = new SceneObject("Soldier");
        soldier.Transform.Rotation = MathUtil.FromEuler(new Vector3(0f, -yawDegrees, 0f));
        var lane = level.GetLane(soldier.Transform);
        if (facesFront) Assert.Equal(LaneDirection.Front, lane!.Direction);
        else Assert.Null(lane);
        Assert.Equal(LaneDirection.Right, level.GetLane(LaneDirection.Right)!.Direction);
        Assert.Null(level.GetLane(LaneDirection.Back));
    }

    [Fact]
    public void A_last_death_completes_the_wave_before_the_soldier_hears_of_it_and_the_minions_are_cleared_first()
    {
        var level = StartLevel(Wave(Entry(EnemyType.Goblin, LaneDirection.Front, 1)));
        var heard = new List<string>();
        ActionManager.WaveComplated += () => heard.Add("wave");
        var lane = level.GetLane(LaneDirection.Front)!;
        lane.SetActiveSoldier(new SceneObject("Soldier").AddComponent(new RecordingSoldier(heard)));
        var minion = new SceneObject("Minion").AddComponent(new RecordingMinion(heard));
        lane.AddMinionToLane(minion);
        StartWaveNow(level);
        Host.Step(2);
        var enemy = Assert.Single(EnemiesOf(level));
        minion.SetActiveEnemy(enemy);
        Kill(enemy);
        Assert.Equal(new[] { "minion cleared", "wave", "soldier" }, heard);
        Assert.Equal(0, lane.MinionCount);
    }

    [Fact]
    public void A_death_that_leaves_enemies_reaches_the_soldier_before_the_minions()
    {
        var level = StartLevel(Wave(Entry(EnemyType.Goblin, LaneDirection.Front, 2)));
        var heard = new List<string>();
        var lane = level.GetLane(LaneDirection.Front)!;
        lane.SetActiveSoldier(new SceneObject("Soldier").AddComponent(new RecordingSoldier(heard)));
        lane.AddMinionToLane(new SceneObject("Minion").AddComponent(new RecordingMinion(heard)));
        StartWaveNow(level);
        Host.Step(2);
        Kill(EnemiesOf(level)[0]);
        Assert.Equal(new[] { "soldier", "minion" }, heard);
        Assert.Equal(1, lane.EnemyCount);
    }

    private sealed class RecordingSoldier(List<string> heard) : SoldierController
    {
        public override void OnEnemyDied(EnemyController enemyController) => heard.Add("soldier");
    }

    private sealed class RecordingMinion(List<string> heard) : MinionController
    {
        public override void EnemDied(EnemyController enemy) => heard.Add("minion");

        public override void ClearMinion()
        {
            heard.Add("minion cleared");
            base.ClearMinion();
        }
    }
}
