using System.Text.Json;
using Turnkeep.Engine.Assets;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content.Models;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Pools;

namespace Turnkeep.Game.Tests.Levels;

/// <summary>Checks the designer data that ships with the game: the level list, every level, the enemy kinds and the pools.</summary>
public sealed class LevelAssetTests : LevelTestBase
{
    private static LevelManager Manager => DataAssets.Load<LevelManager>("Managers/LevelManager")!;

    /// <summary>Read straight from the file when the tests are listed, before any test's world exists.</summary>
    public static TheoryData<int> LevelNumbers()
    {
        var data = new TheoryData<int>();
        var file = Path.Combine(AppContext.BaseDirectory, "resources", "Managers", "LevelManager.json");
        using var json = JsonDocument.Parse(File.ReadAllText(file));
        var count = json.RootElement.GetProperty(nameof(LevelManager.levelsCount)).GetInt32();
        for (var n = 1; n <= count; n++) data.Add(n);
        return data;
    }

    [Fact]
    public void The_level_list_holds_every_level_asset_in_order_and_repeats_a_sensible_tail()
    {
        var manager = Manager;
        Assert.True(manager.levelsCount >= 10);
        var fromFolder = new LevelManager { loopLevelStartIndex = manager.loopLevelStartIndex };
        fromFolder.GetLevelScriptables();
        Assert.Equal(fromFolder.levelScriptables.Select(l => l!.name), manager.levelScriptables.Select(l => l?.name));
        Assert.Equal(fromFolder.loopLevelScriptables.Select(l => l!.name), manager.loopLevelScriptables.Select(l => l?.name));
        Assert.Equal(manager.levelsCount, manager.levelScriptables.Length);
        Assert.InRange(manager.loopLevelStartIndex, 1, manager.levelsCount - 3);
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void Every_entry_of_a_level_comes_along_one_of_its_lanes_with_sane_counts_and_delays(int number)
    {
        var level = Manager.levelScriptables[number - 1]!;
        Assert.Equal($"Level {number}", level.name);
        Assert.NotNull(level.LevelPrefab);
        var stored = level.lanes;
        level.ReadLevelLanes();
        Assert.Equal(stored, level.lanes);
        var directions = level.lanes.Select(Enum.Parse<LaneDirection>).ToList();
        Assert.Equal(directions.Distinct().Count(), directions.Count);
        Assert.InRange(level.towerHealth, 1, 100);
        Assert.True(level.earnedMoneyOnWin > 0f);
        Assert.NotEmpty(level.enemyWaves);
        for (var w = 0; w < level.enemyWaves.Length; w++)
        {
            var entries = level.enemyWaves[w].Entries;
            Assert.True(entries.Sum(e => e.count) > 0, $"wave {w} spawns nobody");
            foreach (var e in entries)
            {
                Assert.Contains(e.waveDirection, directions);
                Assert.InRange(e.count, 1, 40);
                Assert.InRange(e.delayTime, 0f, 20f);
                Assert.InRange(e.spawnDelayTime, 0.3f, 6f);
            }
        }
    }

    /// <summary>
    /// The field of every level shows a road and a gate exactly for the lanes its waves may come
    /// along, and every wave ends: its last enemy starts walking within a bounded time.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void Every_level_field_has_a_road_for_each_of_its_lanes_and_no_other(int number)
    {
        var level = Manager.levelScriptables[number - 1]!;
        var lanes = level.lanes.Select(Enum.Parse<LaneDirection>).ToHashSet();
        var root = level.LevelPrefab!.Instantiate();
        var ground = root.Transform.Find("Ground")!.SceneObject;

        foreach (var side in Enum.GetValues<LaneDirection>())
        {
            Assert.Equal(lanes.Contains(side), Part(ground, ModelParts.Lane(side)) != null);
            Assert.Equal(lanes.Contains(side), Part(ground, ModelParts.Gate(side)) != null);
        }
        Assert.Equal(lanes, root.GetComponent<LevelController>()!.lanes.Select(l => l.laneDirection).ToHashSet());
        foreach (var wave in level.enemyWaves)
        {
            var entries = wave.Entries;
            var lastStart = entries.Select((e, j) => entries.Skip(1).Take(j).Sum(x => x.delayTime)
                + e.spawnDelayTime * (e.count - 1 + (j == 0 || e.simultaneousWithPreviousWave ? 0 : 2 * j + 1))).Max();
            Assert.InRange(lastStart, 0f, 180f);
        }
    }

    [Theory]
    [InlineData(20, "Level 20")]
    [InlineData(21, "Level 11")]
    [InlineData(30, "Level 20")]
    [InlineData(31, "Level 11")]
    [InlineData(45, "Level 15")]
    public void Past_the_last_designed_level_play_goes_on_through_the_later_levels(int stored, string expected)
    {
        PrefManager.SetLevel(stored);
        Assert.Equal(expected, Manager.Find(stored)!.name);
    }

    private static SceneObject? Part(SceneObject root, string name)
    {
        if (root.Name == name) return root;
        foreach (var child in root.Transform.Children)
        {
            if (Part(child.SceneObject, name) is { } found) return found;
        }
        return null;
    }

    [Fact]
    public void Difficulty_rises_over_the_designed_levels()
    {
        var threat = Manager.levelScriptables.Select(l => l!.enemyWaves.SelectMany(w => w.Entries)
            .Sum(e => e.count * Settings(e.enemyType).health * Settings(e.enemyType).towerDamage)).ToArray();
        for (var i = 1; i < threat.Length; i++) Assert.True(threat[i] > threat[i - 1], $"level {i + 1} is not harder than level {i}");
    }

    [Fact]
    public void The_enemy_kinds_have_their_roles()
    {
        var goblin = Settings(EnemyType.Goblin);
        var wolf = Settings(EnemyType.Wolf);
        var orc = Settings(EnemyType.Orc);
        var golem = Settings(EnemyType.Golem);
        var dragon = Settings(EnemyType.Dragon);
        foreach (var type in Enum.GetValues<EnemyType>()) Assert.Equal(type, Settings(type).enemyType);
        Assert.True(wolf.moveSpeed > goblin.moveSpeed && goblin.moveSpeed > orc.moveSpeed && orc.moveSpeed > golem.moveSpeed);
        Assert.True(golem.health > dragon.health && dragon.health > orc.health && orc.health > goblin.health);
        Assert.True(golem.moveSpeed == new[] { goblin, wolf, orc, golem, dragon }.Min(s => s.moveSpeed));
    }

    [Fact]
    public void The_pools_name_every_kind_once_and_the_registered_templates_exist()
    {
        var enemies = EnemyPoolManager.LoadEntries();
        Assert.Equal(Enum.GetValues<EnemyType>(), enemies.Select(e => e.enemyType).Order());
        Assert.All(enemies, e => Assert.NotNull(e.Prefab));
        var particles = DataAssets.Load<ParticleManager>("Managers/ParticleManager")!.pooledParticles;
        Assert.Equal(Enum.GetValues<ParticleType>(), particles.Select(p => p.poolType).Order());
        Assert.All(particles, p => Assert.NotNull(p.Prefab));
        var objects = DataAssets.Load<PoolManager>("Managers/PoolManager")!.pooledObjects;
        Assert.Equal(Enum.GetValues<PoolType>().Where(t => t != PoolType.Default), objects.Select(p => p.poolType).Order());
        Assert.All(objects, o => Assert.NotEmpty(o.prefabs));
    }
}
