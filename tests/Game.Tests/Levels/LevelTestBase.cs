using Turnkeep.Engine.Assets;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Tutorial;

namespace Turnkeep.Game.Tests.Levels;

/// <summary>A running game scene with a tower at the origin, into which a test builds a level of its own waves.</summary>
public abstract class LevelTestBase : GameTestBase
{
    protected LevelTestBase()
    {
        GameTemplates.Register();
        Host = StartGame(() =>
        {
            var tower = new SceneObject("Tower");
            new SceneObject("Objects").AddComponent<ObjectManager>().towerTransform = tower.Transform;
        });
    }

    protected HeadlessHost Host { get; }

    /// <summary>Seconds of game time since the host started.</summary>
    protected float Now => (float)Host.World.Time.Time;

    protected static WaveSettings Entry(EnemyType type, LaneDirection lane, int count, float delay = 0f, float step = 2.5f, bool simultaneous = false) =>
        new() { enemyType = type, waveDirection = lane, count = count, delayTime = delay, spawnDelayTime = step, simultaneousWithPreviousWave = simultaneous };

    protected static EnemyWave Wave(params WaveSettings[] entries) => new(entries);

    /// <summary>Creates a level from a registered template with the given waves; play has begun (and the tutorial is done unless told otherwise).</summary>
    protected LevelController StartLevel(string template, bool tutorialDone, params EnemyWave[] waves)
    {
        if (tutorialDone) PrefManager.ChangeTutorialIndex((int)TutorialStep.TutorialDone);
        var asset = new LevelScriptable { levelPrefab = template, name = "Level 99", enemyWaves = waves, towerHealth = 100 };
        var root = Templates.Find(template)!.Instantiate();
        var level = root.GetComponent<LevelController>()!;
        level.ActiveLevelScriptable = asset;
        level.levelIndex = 99;
        GameManager.Instance.GameStart?.Invoke();
        return level;
    }

    protected LevelController StartLevel(params EnemyWave[] waves) => StartLevel("Level/FrontBack", true, waves);

    /// <summary>Steps until the wave's countdown has started the wave (touching the wave circle at once).</summary>
    protected void StartWaveNow(LevelController level)
    {
        Host.StepUntil(() => level.WaveActive, 5f);
        ActionManager.StartTheWave?.Invoke();
    }

    protected static void Kill(EnemyController enemy) => enemy.Damaged(SoldierType.Wizard, 100000f, 1);

    protected static List<EnemyController> EnemiesOf(LevelController level)
    {
        var all = new List<EnemyController>();
        foreach (var lane in level.lanes) all.AddRange(lane.enemies);
        return all;
    }

    protected static EnemySettings Settings(EnemyType type) => DataAssets.Load<EnemySettings>(EnemySettings.Folder + type)!;
}
