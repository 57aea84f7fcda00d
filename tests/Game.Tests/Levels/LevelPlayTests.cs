/*
 * Runs a whole level without any defence and compares what the hub reports with the level's own
 * asset. Handlers for damage and finished waves are attached before the level is chosen, so
 * nothing is missed.
 */
using Turnkeep.Engine.Assets;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Tests.Levels;

/// <summary>A designed level chosen through the hub, played by nobody: every enemy reaches the tower.</summary>
public sealed class LevelPlayTests : LevelTestBase
{
    [Fact]
    public void Level_1_chosen_through_the_hub_runs_all_its_waves_to_the_win()
    {
        GameOptions.Of(Host.World).PlayAsTutorialDone = true;
        var asset = DataAssets.Load<LevelManager>(ZelkManagers.LevelManagerPath)!.levelScriptables[0]!;
        var damage = 0;
        var completed = 0;
        var won = false;
        ActionManager.TowerDamaged += d => damage += d;
        ActionManager.WaveComplated += () => completed++;
        ActionManager.LevelChoised?.Invoke(1);
        GameManager.Instance.GameStart?.Invoke();
        GameManager.Instance.GameWin += () => won = true;
        var level = ZelkManagers.Instance.LevelManager!.LevelController!;
        Assert.Equal(1, level.LevelIndex);
        // The limit of 400 makes a level that never ends fail here instead of hanging.
        Assert.True(Host.StepUntil(() => won, 400f));
        Assert.Equal(asset.WaveCount, completed);
        var enemies = asset.enemyWaves.SelectMany(w => w.Entries).ToList();
        // Each entry adds its count times its type's towerDamage, so a lost or doubled hit changes
        // the sum.
        Assert.Equal(enemies.Sum(e => e.count * Settings(e.enemyType).towerDamage), damage);
        Assert.Equal(0, level.EnemiesAlive);
    }
}
