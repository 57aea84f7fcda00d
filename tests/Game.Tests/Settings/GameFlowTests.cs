/*
 * Runs the complete main scene, not a small test scene, to follow what happens after leaving a
 * level or changing it from the developer panel. StartWholeGame builds the scene with the tutorial
 * already done, PlayStoredLevel goes from the menu into a level and opens the settings panel, and
 * the tests then press buttons and keys. Because a restart or return reloads the scene, ShownMenu
 * and PlayedLevel search the current scene on every read and must not be cached.
 */
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Content;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Menus;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Tutorial;
using Turnkeep.Game.UI;
using Turnkeep.Game.UI.Debug;
using Turnkeep.Game.UI.Settings;

namespace Turnkeep.Game.Tests.Settings;

/// <summary>The whole game scene as the game composes it: the ways out of the settings panel and the developer panel's level.</summary>
public sealed class GameFlowTests : SettingsTestBase
{
    private HeadlessHost StartWholeGame()
    {
        // Set before the scene loads, so that the game opens on the menu and not in the tutorial.
        PrefManager.ChangeTutorialIndex((int)TutorialStep.TutorialDone);
        // Templates and the scene have to be registered before LoadScene can build the scene by
        // name.
        GameTemplates.Register();
        MainScene.Register();
        Host = new HeadlessHost(World);
        Host.World.LoadScene(MainScene.Name);
        Host.StepSeconds(0.5f);
        return Host;
    }

    /// <summary>
    /// Inactive objects are not asked for, so a hidden menu counts as no menu.
    /// </summary>
    private static MainMenu? ShownMenu => Engine.Runtime.World.Current.Scene.FindFirst<MainMenu>();

    private static LevelController? PlayedLevel => Engine.Runtime.World.Current.Scene.FindFirst<LevelController>();

    private void PlayStoredLevel()
    {
        ShownMenu!.PlayNextLevel();
        // The level exists only after the loading time has run; the extra half second lets it
        // finish starting.
        Host.StepSeconds(MainMenu.LoadingTime + 0.5f);
        Assert.NotNull(PlayedLevel);
        OpenPanel();
    }

    [Fact]
    public void Restart_replays_the_stored_level_without_the_menu()
    {
        PrefManager.SetLevel(2);
        StartWholeGame();
        PlayStoredLevel();
        Panel.restartButton!.Click();
        Host.StepSeconds(0.3f);
        // During a level the restart asks once; Enter says yes.
        Assert.Equal(SettingsPanel.RestartQuestion, Find<CanvasManager>().confirmPanel!.questionText!.Text);
        // The level must still be there while the question is open, since only the answer may end
        // it.
        Assert.NotNull(PlayedLevel);
        Host.PressKey(Key.Enter);
        Host.StepSeconds(0.5f);

        Assert.Null(ShownMenu);
        Assert.Equal(2, PlayedLevel!.levelIndex);
        // Starting from the menu does not log this line, as the return-to-menu test shows with a
        // count of 0, so the one entry comes from the restart.
        Assert.Equal(1, Log.Count("Playing Next Level!"));
        // The flag is static and outlives the scene, so it must be off again once the level has
        // started.
        Assert.False(GameStaticValues.autoStartLevel);
    }

    [Fact]
    public void The_escape_key_opens_the_panel_during_a_level()
    {
        StartWholeGame();
        // Starts the level directly, because PlayStoredLevel would open the panel that the key is
        // meant to open.
        ShownMenu!.PlayNextLevel();
        Host.StepSeconds(MainMenu.LoadingTime + 0.5f);
        Host.PressKey(Key.Escape);
        Host.StepSeconds(0.3f);
        Assert.True(Panel.Active);
    }

    [Fact]
    public void Return_to_the_menu_shows_the_menu_and_no_level()
    {
        PrefManager.SetLevel(2);
        StartWholeGame();
        PlayStoredLevel();
        Panel.mainMenuButton!.Click();
        // Gives the question time to appear before a key answers it; Escape on the settings panel
        // alone would mean something else.
        Host.StepSeconds(0.3f);
        // Escape says no and leaves the level as it was; the second time Enter says yes.
        Host.PressKey(Key.Escape);
        Host.StepSeconds(0.3f);
        Assert.NotNull(PlayedLevel);
        Assert.True(Panel.Active);
        Panel.mainMenuButton!.Click();
        Host.StepSeconds(0.3f);
        Host.PressKey(Key.Enter);
        Host.StepSeconds(0.5f);

        Assert.NotNull(ShownMenu);
        Assert.Null(PlayedLevel);
        Assert.Equal(0, Log.Count("Playing Next Level!"));
    }

    [Fact]
    public void A_level_set_on_the_developer_panel_is_stored_and_the_menu_then_opens_levels_1_to_12()
    {
        DebugPanelAccess.Enabled = true;
        StartWholeGame();
        var panel = Engine.Runtime.World.Current.Scene.FindFirst<DebugPanel>(includeInactive: true)!;
        Assert.False(panel.SceneObject.ActiveSelf);
        Host.PressKey(Key.Backquote);
        Assert.True(panel.SceneObject.ActiveSelf);

        var setLevel = FindAction(panel, DebugButtonType.SetLevel);
        setLevel.inputField!.Text = "12";
        setLevel.button!.Click();
        // Setting the level reloads the scene, so the old panel object is gone after one step and
        // the menu is looked for after another.
        Host.Step();

        Assert.False(panel.Exists);
        Assert.Equal(12, PrefManager.GetLevel);
        Host.Step();
        Assert.NotNull(ShownMenu);
        var buttons = new List<LevelChoiseButton>();
        Engine.Runtime.World.Current.Scene.FindAll(buttons, includeInactive: true);
        // Levels up to the stored one are open: with 12 stored, 1 to 12 are unlocked and 13 is the
        // first locked.
        Assert.Equal(Enumerable.Range(1, 12), buttons.Where(b => !b.lockedLevel).Select(b => b.levelIndex).Order());
        Assert.True(buttons.Single(b => b.levelIndex == 13).lockedLevel);
    }

    private static DebugPanelButton FindAction(DebugPanel panel, DebugButtonType type)
    {
        var actions = new List<DebugPanelButton>();
        // Includes inactive buttons, so the search works whether or not the panel is showing.
        panel.SceneObject.GetComponentsInChildren(actions, includeInactive: true);
        return actions.Single(a => a.buttonType == type);
    }
}
