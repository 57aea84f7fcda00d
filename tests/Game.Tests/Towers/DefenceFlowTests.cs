/*
 * Plays the first level through the real main scene and the event hub, with no enemy placed and no
 * attack triggered by hand. The order matters: templates and scene are registered, the scene is
 * loaded, a level is chosen, the game starts, and only then are soldiers spawned and the wave
 * started.
 */
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Runtime;
using Turnkeep.Game.Content;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Towers;

namespace Turnkeep.Game.Tests.Towers;

/// <summary>The whole game scene: a level is chosen, soldiers are bought through the hub, a wave comes.</summary>
public sealed class DefenceFlowTests : GameTestBase
{
    [Fact]
    public void Soldiers_bought_into_the_main_scene_kill_the_first_wave_of_the_first_level_with_their_own_attacks()
    {
        GameTemplates.Register();
        MainScene.Register();
        GameOptions.Of(World).PlayAsTutorialDone = true;
        var host = new HeadlessHost(World);
        host.Load(MainScene.Name);
        ActionManager.LevelChoised!(1);
        GameManager.Instance.GameStart!();
        var tower = World.Current.Scene.FindFirst<Tower>()!;
        ActionManager.SpawnUnit!(Array.Find(tower.soldierSlots, s => s.Name == "Slot F1")!, SoldierType.Archer);
        ActionManager.SpawnUnit!(Array.Find(tower.soldierSlots, s => s.Name == "Slot F0")!, SoldierType.Wizard);
        var killed = new List<EnemyController>();
        var damage = 0;
        // A death event alone is not counted as a kill; the enemy must also have no health left.
        ActionManager.EnemyDied += e => { if (e.activeHealth <= 0f) killed.Add(e); };
        ActionManager.TowerDamaged += d => damage += d;
        var completed = false;
        ActionManager.WaveComplated += () => completed = true;
        // Gives the level up to five seconds to have an active wave before the wave is told to
        // start.
        host.StepUntil(() => ZelkManagers.Instance.LevelManager!.LevelController!.WaveActive, 5f);
        ActionManager.StartTheWave!();
        // StepUntil returns false when the time runs out, so a wave that never completes fails
        // here.
        Assert.True(host.StepUntil(() => completed, 60f));
        Assert.NotEmpty(killed);
        Assert.Equal(0, damage);
        Assert.Equal(0, host.World.ExceptionCount);
    }
}
