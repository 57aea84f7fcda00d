/*
 * Checks that opening the settings panel freezes play and that closing it lets play continue from
 * the same point. The pause follows the panel's animation: it begins when the opening animation
 * has ended and is lifted when the closing one has, so the tests wait UIPanel.AnimationTime before
 * reading the state. The panel is added to a canvas before the level starts, then opened through
 * ActionManager.OpenSettingsPanel and closed with its own button. The tests cover single units, a
 * whole wave and the countdown before a wave.
 */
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
        // The canvas is inactive while the panel is built, so its components become active only
        // when all its parts are in place.
        canvas.SceneObject.SetActive(false);
        var panel = SettingsPanelBuilder.AddTo(canvas.Transform, canvas.SceneObject.AddComponent<CanvasManager>());
        canvas.SceneObject.SetActive(true);
        var level = StartLevel(Wave(Entry(EnemyType.Goblin, LaneDirection.Front, 1)));
        var lane = level.GetLane(LaneDirection.Front)!;
        var enemy = ActionManager.SpawnEnemy!(EnemyType.Goblin, Vector3.Zero, null);
        // The enemy joins the lane's list because the lane passes the pause on to the units it
        // holds; the minion below is added for the same reason.
        lane.AddEnemyToLane(enemy);
        enemy.Initialize(lane);
        enemy.Movement.KeepMoving();
        var minion = new SceneObject("Minion").AddComponent<MinionController>();
        lane.AddMinionToLane(minion);
        Host.StepSeconds(0.3f);

        ActionManager.OpenSettingsPanel!();
        Host.Step();
        // One step after the request the panel is still opening, so the enemy is not yet paused.
        Assert.False(enemy.gamePaused);
        Host.StepSeconds(UIPanel.AnimationTime);
        Assert.True(panel.Active);
        Assert.True(enemy.gamePaused);
        Assert.True(minion.gamePaused);
        Assert.False(enemy.Movement.CanMove);

        panel.closeButton!.Click();
        Host.Step();
        // Closing works the same way: the pause holds until the animation has finished.
        Assert.True(enemy.gamePaused);
        Host.StepSeconds(UIPanel.AnimationTime);
        Assert.False(enemy.gamePaused);
        Assert.False(minion.gamePaused);
        Assert.True(enemy.Movement.CanMove);
    }

    /// <summary>
    /// Builds the panel in the same order as the first test, with the canvas switched off until
    /// everything is attached.
    /// </summary>
    private SettingsPanel AddSettingsPanel()
    {
        var canvas = Canvas.Create("Canvas");
        canvas.SceneObject.SetActive(false);
        var panel = SettingsPanelBuilder.AddTo(canvas.Transform, canvas.SceneObject.AddComponent<CanvasManager>());
        canvas.SceneObject.SetActive(true);
        return panel;
    }

    [Fact]
    public void Over_the_open_panel_nothing_moves_spawns_or_damages_and_play_resumes_where_it_was()
    {
        var panel = AddSettingsPanel();
        // Four goblins leave 2.5 seconds apart, so a pause in the first half second catches one
        // under way and three still waiting.
        var level = StartLevel(Wave(Entry(EnemyType.Goblin, LaneDirection.Front, 4, step: 2.5f)));
        var damage = 0;
        ActionManager.TowerDamaged += d => damage += d;
        StartWaveNow(level);
        // Long enough for the first to set off, short of the tower even at the off-screen pace.
        Host.StepSeconds(0.5f);
        var enemies = EnemiesOf(level);
        var before = enemies.Select(e => (e.Transform.Position, e.Transform.LocalScale)).ToList();
        // An enemy that has not set off has a scale of zero, so a positive scale marks those that
        // have started.
        int Started() => enemies.Count(e => e.Transform.LocalScale.X > 0f);
        var started = Started();

        ActionManager.OpenSettingsPanel!();
        Host.StepSeconds(UIPanel.AnimationTime + 0.05f);
        Assert.True(panel.Active);
        // Taken only after the panel is fully open, because enemies keep moving during its
        // animation.
        var paused = enemies.Select(e => (e.Transform.Position, e.Transform.LocalScale)).ToList();
        // Sixty seconds is far longer than the remaining start delays, so a timer that ran on
        // during the pause would show.
        Host.StepSeconds(60f);

        Assert.Equal(paused, enemies.Select(e => (e.Transform.Position, e.Transform.LocalScale)).ToList());
        Assert.Equal(0, damage);
        Assert.Equal(4, level.EnemiesAlive);
        Assert.Equal(0, enemies.Count(e => e.Movement.CanMove));

        panel.closeButton!.Click();
        Host.StepSeconds(UIPanel.AnimationTime + 0.05f);
        Assert.False(panel.Active);
        // No enemy may start in a burst on closing; the waiting time continues and is not caught
        // up.
        Assert.Equal(started, Started());
        // Three seconds is more than the 2.5 between starts, so at least one more enemy must set
        // off.
        Host.StepSeconds(3f);
        Assert.True(Started() > started, "the delayed starts never came after the pause");
        Assert.NotEqual(before[0].Position, enemies[0].Transform.Position);
    }

    [Fact]
    public void A_countdown_stands_still_while_the_panel_is_open()
    {
        var panel = AddSettingsPanel();
        var level = StartLevel(Wave(Entry(EnemyType.Goblin, LaneDirection.Front, 1)));
        var started = false;
        ActionManager.WaveStarted += _ => started = true;
        Host.StepUntil(() => level.WaveActive, 5f);
        ActionManager.OpenSettingsPanel!();
        // Waits longer than the whole countdown, so it would certainly have ended if the pause did
        // not hold it.
        Host.StepSeconds(level.waveStartTime + 5f);
        Assert.False(started);

        panel.closeButton!.Click();
        // One full countdown is enough here, because the part that ran before the pause is kept.
        Host.StepSeconds(level.waveStartTime);
        Assert.True(started);
    }
}
