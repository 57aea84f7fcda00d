using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Tests.Levels;
using Turnkeep.Game.UI;
using Turnkeep.Game.UI.Settings;

namespace Turnkeep.Game.Tests.Settings;

public sealed class LanePauseTests : LevelTestBase
{
    [Fact]
    public void The_open_panel_holds_the_lanes_enemies_and_minions_and_closing_it_lets_them_go_on()
    {
        var canvas = Canvas.Create("Canvas");
        canvas.SceneObject.SetActive(false);
        var panel = SettingsPanelBuilder.AddTo(canvas.Transform, canvas.SceneObject.AddComponent<CanvasManager>());
        canvas.SceneObject.SetActive(true);
        var level = StartLevel(Wave(Entry(EnemyType.Goblin, LaneDirection.Front, 1)));
        var lane = level.GetLane(LaneDirection.Front)!;
        var enemy = ActionManager.SpawnEnemy!(EnemyType.Goblin, Vector3.Zero, null);
        lane.AddEnemyToLane(enemy);
        enemy.Initialize(lane);
        enemy.Movement.KeepMoving();
        var minion = new SceneObject("Minion").AddComponent<MinionController>();
        lane.AddMinionToLane(minion);
        Host.StepSeconds(0.3f);

        ActionManager.OpenSettingsPanel!();
        Host.Step();
        Assert.False(enemy.gamePaused);
        Host.StepSeconds(UIPanel.AnimationTime);
        Assert.True(panel.Active);
        Assert.True(enemy.gamePaused);
        Assert.True(minion.gamePaused);
        Assert.False(enemy.Movement.CanMove);

        panel.closeButton!.Click();
        Host.Step();
        Assert.True(enemy.gamePaused);
        Host.StepSeconds(UIPanel.AnimationTime);
        Assert.False(enemy.gamePaused);
        Assert.False(minion.gamePaused);
        Assert.True(enemy.Movement.CanMove);
    }
}
