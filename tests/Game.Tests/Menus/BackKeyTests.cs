/*
 * Drives the main scene with key presses and taps to check which panel the Escape key acts on, and
 * when keys are ignored. Each test opens something, presses Escape and looks at both that panel
 * and the settings, because one press must not close one and open the other. The last test turns
 * to a focused text field, which must keep typed keys away from skills and tower.
 */
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Menus;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Skills;
using Turnkeep.Game.Towers;
using Turnkeep.Game.Tutorial;

namespace Turnkeep.Game.Tests.Menus;

/// <summary>Escape closes what is open and opens the settings only over nothing; a text field keeps its keys.</summary>
public sealed class BackKeyTests : MainSceneTestBase
{
    /// <summary>
    /// Steps on for 0.3 seconds after the key, so the panels have reacted before a test looks at
    /// them.
    /// </summary>
    private void Escape()
    {
        Host.PressKey(Key.Escape);
        Host.StepSeconds(0.3f);
    }

    /// <summary>
    /// Tutorial state and level are stored before the restart, so the reloaded scene comes up with
    /// both; only then is level 3 chosen from the list.
    /// </summary>
    private void PlayLevel()
    {
        PrefManager.ChangeTutorialIndex((int)TutorialStep.TutorialDone);
        PrefManager.SetLevel(3);
        GameManager.Instance.RestartLevel();
        StepThroughReload();
        PlayFromList(3);
    }

    [Fact]
    public void Escape_opens_the_settings_over_nothing_and_a_second_escape_closes_them()
    {
        var settings = Canvas.settingsPanel!;
        Escape();
        Assert.True(settings.Active);
        Escape();
        Assert.False(settings.Active);
        // The third press shows that closing leaves the settings able to open again.
        Escape();
        Assert.True(settings.Active);
    }

    [Fact]
    public void Escape_closes_the_level_list_and_the_leaderboard_before_it_opens_anything()
    {
        Tap(Menu.levelsButton!);
        Host.StepSeconds(0.3f);
        Escape();
        Assert.False(Menu.levelsPanel!.SceneObject.ActiveSelf);
        Assert.False(Canvas.settingsPanel!.Active);

        Canvas.leaderboardButton!.Click();
        Host.StepSeconds(0.3f);
        Escape();
        Assert.False(Canvas.leaderboardPanel!.Active);
        Assert.False(Canvas.settingsPanel.Active);
    }

    [Fact]
    public void Escape_closes_the_purchase_sheet_in_a_level_and_then_opens_the_settings()
    {
        PlayLevel();
        Host.StepSeconds(0.5f);
        // Opens the sheet through the hub for a free tower slot, as no tap is needed for this
        // check.
        ActionManager.UnitsPanelActive!(ActionManager.FindEmptySlot!()!, true);
        Host.StepSeconds(0.3f);
        Assert.True(Canvas.unitsPanel!.Active);
        Escape();
        Assert.False(Canvas.unitsPanel.Active);
        Assert.False(Canvas.settingsPanel!.Active);
        Escape();
        Assert.True(Canvas.settingsPanel.Active);
    }

    /// <summary>
    /// While the loading screen is up the gear is hidden and Escape opens nothing; both would
    /// otherwise put the settings over a level that is not ready.
    /// </summary>
    [Fact]
    public void The_gear_and_escape_rest_while_a_chosen_level_loads()
    {
        var gear = Canvas.settingsButton!;
        Tap(Menu.playButton!);
        Host.StepSeconds(0.5f);
        Assert.True(Menu.loadingScreen!.Active);
        Assert.False(gear.SceneObject.ActiveInHierarchy);
        Host.PressKey(Key.Escape);
        Assert.False(Canvas.settingsPanel!.Active);

        WaitForGameStart();
        PrefManager.ChangeTutorialIndex((int)TutorialStep.TutorialDone);
        Host.StepSeconds(0.3f);
        // Once play has begun the gear depends on the tutorial: it shows exactly when no
        // TutorialController is in the scene.
        Assert.Equal(World.Current.Scene.FindFirst<TutorialController>() == null, gear.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Keys_typed_into_a_focused_field_start_no_skill_and_turn_no_tower()
    {
        PlayLevel();
        var level = ZelkManagers.Instance.LevelManager!.LevelController!;
        // The wave is started so that the keys are tried in the middle of play.
        Assert.True(Host.StepUntil(() => level.WaveActive, 5f));
        ActionManager.StartTheWave!();
        Host.StepSeconds(0.6f);
        // Rules out a lack of money as the reason why no skill starts.
        PrefManager.SetMoney(1000f);
        var field = UiElements.InputField(Canvas.Transform, "Note", new System.Numerics.Vector2(200f, 40f), "");
        Host.Step();
        UiSystem.Current.Focus(field);
        // Taken after the field has the focus and before any key, so a turn caused by the keys
        // would show as a difference.
        var yaw = Find<TowerMovement>().Transform.EulerAngles.Y;

        // Sends the characters as text and then the same keys as presses; the field must end with
        // 1q just once.
        Host.Input.Type("1q");
        Host.PressKey(Key.Digit1);
        Host.PressKey(Key.Q);
        Host.PressKey(Key.Right);
        Host.StepSeconds(0.3f);

        Assert.False(Find<SkillManager>().SkillUsing);
        Assert.Equal(yaw, Find<TowerMovement>().Transform.EulerAngles.Y, 1);
        Assert.Equal("1q", field.Text);
    }
}
