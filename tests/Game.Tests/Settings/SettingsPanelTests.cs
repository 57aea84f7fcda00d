/*
 * Covers the settings panel's opening, closing and ways out, with the GamePaused signals collected
 * in a list. The panel animates first and signals when the animation ends, so tests check the list
 * both before and after stepping past UIPanel.AnimationTime. Where a test subscribes decides what
 * it sees: before the scene settles it also catches the panel's own closing at scene start.
 */
using Turnkeep.Engine.Storage;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.UI;
using Turnkeep.Game.UI.Settings;

namespace Turnkeep.Game.Tests.Settings;

public sealed class SettingsPanelTests : SettingsTestBase
{
    private readonly List<bool> pauses = new();

    /// <summary>Stands in for the lanes: records every pause signal of a scene.</summary>
    private void ListenForPauses() => ActionManager.GamePaused += pauses.Add;

    [Fact]
    public void The_panel_is_closed_at_scene_start_which_resumes_play_once()
    {
        // Passed in as part of composing the scene, so the listener is in place before the first
        // frames run and catches the closing signal.
        Start(ListenForPauses);
        Assert.False(Panel.Active);
        Assert.False(Panel.SceneObject.ActiveSelf);
        Assert.Equal([false], pauses);
    }

    [Fact]
    public void The_gear_button_opens_the_panel_and_play_pauses_only_when_its_animation_has_finished()
    {
        Start();
        // Subscribing after Start keeps the scene's opening false out of the list, so the single
        // true comes from the gear button.
        ListenForPauses();
        var gear = Find<CanvasManager>().settingsButton!;
        Host.Tap(gear.RectTransform().ScreenRect.Center);
        Assert.True(Panel.SceneObject.ActiveSelf);
        Assert.Empty(pauses);
        Host.StepSeconds(UIPanel.AnimationTime + 0.05f);
        Assert.True(Panel.Active);
        Assert.Equal([true], pauses);
    }

    [Fact]
    public void The_close_button_resumes_play_after_its_animation_and_hides_the_panel()
    {
        Start();
        OpenPanel();
        ListenForPauses();
        Panel.closeButton!.Click();
        Assert.Empty(pauses);
        Host.StepSeconds(UIPanel.AnimationTime + 0.05f);
        Assert.Equal([false], pauses);
        Assert.False(Panel.Active);
        Assert.False(Panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Opening_the_open_panel_repeats_the_pause_signal_shortly_after()
    {
        Start();
        OpenPanel();
        ListenForPauses();
        ActionManager.OpenSettingsPanel!();
        // The signal is put off even though nothing has to animate: it is absent after 0.02 s and
        // has come by 0.07 s.
        Host.StepSeconds(0.02f);
        Assert.Empty(pauses);
        Host.StepSeconds(0.05f);
        Assert.Equal([true], pauses);
    }

    public enum WayOut
    {
        Restart,
        MainMenu,
    }

    /// <summary>
    /// Money below 100 is raised to 100 and larger sums are kept: 30 becomes 100, while 250 stays
    /// 250.
    /// </summary>
    [Theory]
    [InlineData(WayOut.Restart, 30f, 100f)]
    [InlineData(WayOut.Restart, 250f, 250f)]
    [InlineData(WayOut.MainMenu, 30f, 100f)]
    [InlineData(WayOut.MainMenu, 250f, 250f)]
    public void Leaving_through_the_panel_neither_pays_nor_takes_money_and_tops_it_up_like_a_fresh_start(WayOut way, float money, float expected)
    {
        PrefManager.SetLevel(4);
        Start();
        OpenPanel();
        PrefManager.SetMoney(money);
        // Panel looks up the current scene at each call, so the old one has to be held to show
        // that it was replaced.
        var old = Panel;
        (way == WayOut.Restart ? old.restartButton : old.mainMenuButton)!.Click();
        Assert.False(GameStaticValues.gameActive);
        Assert.Equal(way == WayOut.Restart, GameStaticValues.autoStartLevel);
        // The click only sets the flags. The new scene is there after this step, with gameActive
        // true again.
        Host.Step();

        Assert.False(old.Exists);
        Assert.NotSame(old, Panel);
        Assert.True(GameStaticValues.gameActive);
        Assert.Equal(expected, PrefManager.GetMoney);
        Assert.Equal(4, PrefManager.GetLevel);
    }

    [Fact]
    public void Quitting_saves_the_settings_and_the_game_data_and_ends_the_game()
    {
        World.Environment.Set(DataKeyVariable, "SettingsTestKey1");
        Start();
        OpenPanel();
        Switch(SettingButtonType.Vibration).OnClickSettingButton();
        // No data file may exist yet, so the one found below was written by the quit button.
        Assert.False(DataFolder.Exists(DataJson.dataName + ".json"));
        Panel.quitButton!.Click();

        Assert.True(Host.World.QuitRequested);
        Assert.True(DataFolder.Exists(DataJson.dataName + ".json"));
        // The vibration index must still read 1 after the reset, so quitting has to have stored
        // it.
        Preferences.Reset();
        Assert.Equal(1, PrefManager.GetVibrationActiveIndex);
    }
}
