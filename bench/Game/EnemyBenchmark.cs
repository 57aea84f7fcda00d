using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;

namespace Turnkeep.Bench.Game;

/// <summary>
/// One frame of enemies walking on the four lanes of a level, each with its animator and its
/// health bar, spread along the lanes, in steady state (the walk is slowed so that nobody arrives
/// while it is measured). Ten times the enemies should cost no more than ten times the frame.
/// The middle size shows where the crowd's objects stop fitting in the processor's cache.
/// The number of frames run is fixed: left to choose it, the runner would step a small crowd for
/// so long that it reaches the tower and the frame measured would be an empty one.
/// </summary>
[MemoryDiagnoser]
// On a shared machine the crowd's memory is fought over; the least and most of the runs show how much.
[MinColumn, MaxColumn]
[Config(typeof(SteadyCode))]
public class EnemyBenchmark
{
    /// <summary>
    /// So few frames of the small crowd last well under a second, and the runtime waits for a pause in
    /// compiling before it optimises the code it runs often: left alone, part of that size's iterations ran
    /// code not yet optimised, some runs measured it half again as slow as others, and the ratio between
    /// the sizes meant little. Optimising without that wait measures every size on the code a game runs
    /// after its first second.
    /// </summary>
    private sealed class SteadyCode : ManualConfig
    {
        public SteadyCode() => AddJob(Job.Default
            .WithLaunchCount(1).WithWarmupCount(10).WithIterationCount(30).WithInvocationCount(64)
            .WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TC_CallCountingDelayMs", "0")));
    }

    /// <summary>The front of the crowd stands this far from the tower, well out of reach of it.</summary>
    private const float NearestToTower = 12f;

    private HeadlessHost host = null!;
    private LevelController level = null!;

    [Params(500, 2000, 5000)]
    public int EnemyCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = BenchField.Start("EnemyBench", Compose);
        host.Step(120);
    }

    [Benchmark]
    public void Frame() => host.Step();

    /// <summary>The figure is only worth something if the whole crowd was still walking.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        var walking = level.lanes.Sum(lane => lane.EnemyCount);
        if (walking != EnemyCount) throw new InvalidOperationException($"Only {walking} of {EnemyCount} enemies were still walking at the end.");
    }

    private void Compose()
    {
        var tower = new SceneObject("Tower");
        (_, level) = BenchField.Compose(tower.Transform);
        var slow = new Dictionary<EnemyType, EnemySettings>();
        for (var i = 0; i < EnemyCount; i++)
        {
            var lane = level.lanes[i % level.lanes.Length];
            var type = (EnemyType)(i % 5);
            // Spread along the lane as a long wave would be, from the gate to near the tower.
            var spawn = lane.GetEnemySpawnPoint(Vector3.Zero);
            var along = (i / level.lanes.Length) / (float)(EnemyCount / level.lanes.Length);
            var flat = new Vector3(spawn.X, 0f, spawn.Z);
            var position = spawn - Vector3.Normalize(flat) * (along * (flat.Length() - NearestToTower));
            var enemy = ActionManager.SpawnEnemy!(type, position, null);
            lane.AddEnemyToLane(enemy);
            enemy.Initialize(lane);
            if (!slow.TryGetValue(type, out var settings))
            {
                var real = enemy.EnemySettings;
                settings = new EnemySettings { enemyType = type, moveSpeed = 0.01f, health = real.health, towerDamage = real.towerDamage };
                slow[type] = settings;
            }
            enemy.Movement.settings = settings;
            enemy.Movement.Initialize();
            enemy.Movement.target = tower.Transform;
            enemy.Movement.KeepMoving();
            if (i % 3 == 0) enemy.Damaged(SoldierType.Archer, 1f, 1);
        }
    }
}
