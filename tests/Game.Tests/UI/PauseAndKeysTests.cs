/*
 * Plays the whole main scene through a headless host and checks what the pause card, the play
 * keys, the help card and the notices do to it. Input comes as key presses and button clicks, or
 * as direct calls on the static ActionManager delegates where a test only needs to reach a state.
 * Time passes only when a test steps the host, so each check depends on the steps before it, and
 * the half-second steps give panels time to open or close. Results are read back from the panels
 * on Canvas, from components found in the scene and from the slots of the tower.
 */
using System.Numerics;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Tests.Menus;
using Turnkeep.Game.Towers;
using Turnkeep.Game.Tutorial;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Tests.UI;

/// <summary>The pause card and the play keys in the whole game scene, on level 2 with the tutorial done.</summary>
public sealed class PauseAndKeysTests : MainSceneTestBase
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test begins with a newly started level.
    /// </summary>
    public PauseAndKeysTests()
    {
        PlayAfterTutorial(2, 1000f);
        // The loading screen goes away first; until then the keys have nothing to act on.
        Host.StepSeconds(1f);
    }

    private static Tower Tower => Find<Tower>();

    /// <summary>
    /// Fills a new list on each call, so a later call sees enemies that have appeared or gone since
    /// the earlier one.
    /// </summary>
    private static List<T> All<T>() where T : class
    {
        var found = new List<T>();
        Engine.Runtime.World.Current.Scene.FindAll(found);
        return found;
    }

    /// <summary>
    /// Pauses twice, once during the countdown and once during the wave, because different things
    /// must stand still in each. The pause is entered by key and by button, and left by P and by
    /// Escape.
    /// </summary>
    [Fact]
    public void P_freezes_the_countdown_then_the_wave_its_enemies_and_the_cool_downs_and_P_again_resumes()
    {
        var countdown = Find<WaveCountdownPanel>();
        Host.StepSeconds(1f);
        Host.PressKey(Key.P);
        Assert.True(Canvas.pausePanel!.SceneObject.ActiveSelf);
        // Read after the pause has taken hold; sixty stepped seconds must then leave it unchanged.
        var second = countdown.second;
        Host.StepSeconds(60f);
        Assert.Equal(second, countdown.second);
        Assert.True(Canvas.pausePanel.Active);
        Host.PressKey(Key.P);
        Host.StepSeconds(0.5f);
        Assert.False(Canvas.pausePanel.Active);

        ActionManager.SpawnUnit!(Tower.soldierSlots[0], SoldierType.Archer);
        ActionManager.StartTheWave!();
        // Six seconds bring enemies onto the field, and the second after the skill leaves its
        // cool-down partly run, so both have something to freeze.
        Host.StepSeconds(6f);
        ActionManager.SkillUsed!(SkillType.ArrowRain);
        Host.StepSeconds(1f);
        var skill = All<SkillButton>().Find(b => b.skillType == SkillType.ArrowRain)!;
        var enemies = All<EnemyController>().ToArray();
        Assert.NotEmpty(enemies);

        // The step lets the click take effect before the baseline values are read.
        Find<PlayControls>().pauseButton!.Click();
        Host.Step();
        var places = Array.ConvertAll(enemies, e => e.Transform.Position);
        var fill = skill.cooldownImage!.FillAmount;
        // The position arrays cover only the enemies found before the pause, so the count is what
        // would reveal one spawned during it.
        var count = All<EnemyController>().Count;
        Host.StepSeconds(60f);
        Assert.Equal(places, Array.ConvertAll(enemies, e => e.Transform.Position));
        Assert.Equal(fill, skill.cooldownImage.FillAmount);
        Assert.Equal(count, All<EnemyController>().Count);
        Assert.False(skill.CanUsing);

        Host.PressKey(Key.Escape);
        Host.StepSeconds(1f);
        Assert.False(Canvas.pausePanel.Active);
        // The arrays differ as soon as one enemy has moved. The fill shrinks as the cool-down
        // runs, so a smaller value shows that it goes on too.
        Assert.NotEqual(places, Array.ConvertAll(enemies, e => e.Transform.Position));
        Assert.True(skill.cooldownImage.FillAmount < fill);
    }

    [Fact]
    public void Space_starts_the_wave_as_its_circle_does()
    {
        // Counting the events, rather than noting that one came, also catches a key press that
        // starts the wave twice.
        var started = 0;
        ActionManager.WaveStarted += _ => started++;
        Host.PressKey(Key.Space);
        Host.Step(2);
        Assert.Equal(1, started);
    }

    /// <summary>1-4 buy only with the purchase panel open, only what is unlocked and paid for; nothing while a field has the keys.</summary>
    [Fact]
    public void The_number_keys_buy_through_the_purchase_panel_and_its_rules()
    {
        // With no purchase panel open the key must buy nothing.
        var slot = Tower.soldierSlots[0];
        Host.PressKey(Key.Digit1);
        Assert.Null(slot.ActiveSoldier);

        // Tab picks the first deck, and since that deck is empty the purchase panel opens for it.
        Host.PressKey(Key.Tab);
        Host.StepSeconds(0.5f);
        var units = Canvas.unitsPanel!;
        Assert.True(units.Active);
        Assert.Same(slot, units.ActiveSlot);
        Assert.Same(slot, Find<RangeRing>().MarkedDeck);

        // Only the archer stays unlocked, so the second card's key is refused.
        units.CloseAvailableWithoutUnit([SoldierType.Archer], true);
        Host.PressKey(Key.Digit2);
        Assert.Null(slot.ActiveSoldier);

        // The archer is unlocked and its panel is open, so the focused field is the one thing that
        // can stop this press. Clearing the focus gives the keys back for the purchase below.
        var field = UiElements.InputField(Canvas.Transform, "Field", new Vector2(200f, 60f), "");
        UiSystem.Current.Focus(field);
        Host.PressKey(Key.Digit1);
        Assert.Null(slot.ActiveSoldier);
        UiSystem.Current.Focus(null);

        var money = PrefManager.GetMoney;
        Host.PressKey(Key.Digit1);
        Host.StepSeconds(0.5f);
        Assert.Equal(SoldierType.Archer, slot.ActiveSoldier?.soldierSettings.soldierType);
        Assert.True(PrefManager.GetMoney < money);
    }

    /// <summary>
    /// Tab on an occupied deck opens the upgrade panel instead of the purchase panel, and U and S
    /// then act on that deck's soldier.
    /// </summary>
    [Fact]
    public void S_sells_only_on_a_second_press_within_two_seconds_and_U_upgrades()
    {
        var slot = Tower.soldierSlots[0];
        ActionManager.SpawnUnit!(slot, SoldierType.Archer);
        Host.StepSeconds(1f);
        Host.PressKey(Key.Tab);
        Host.StepSeconds(0.5f);
        var upgrade = Canvas.unitUpgradePanel!;
        Assert.True(upgrade.Active);

        Host.PressKey(Key.U);
        Assert.Equal(2, slot.ActiveSoldier!.soldierData.soldierLevel);

        Host.PressKey(Key.S);
        Assert.Equal(UnitUpgradePanel.SellAgainText, upgrade.sellCaption!.Text);
        // Outlasts the confirm time, so the first press lapses. The next S therefore counts as a
        // first press again and sells nothing; only the one right after it sells.
        Host.StepSeconds(UnitUpgradePanel.SellConfirmTime + 0.2f);
        Assert.Equal(UnitUpgradePanel.SellText, upgrade.sellCaption.Text);
        Host.PressKey(Key.S);
        Assert.NotNull(slot.ActiveSoldier);
        Host.PressKey(Key.S);
        Host.StepSeconds(0.5f);
        Assert.Null(slot.ActiveSoldier);
    }

    /// <summary>
    /// Two Tabs go to index 0 and then 1. Two more with Shift go back to 0 and then wrap round to
    /// the last deck.
    /// </summary>
    [Fact]
    public void Tab_and_shift_tab_walk_the_decks_round()
    {
        var slots = Tower.soldierSlots;
        Host.PressKey(Key.Tab);
        Host.PressKey(Key.Tab);
        Host.StepSeconds(0.5f);
        Assert.Same(slots[1], Canvas.unitsPanel!.ActiveSlot);
        // SetKey holds Shift down across both Tab presses until it is released below.
        Host.Input.SetKey(Key.LeftShift, true);
        Host.PressKey(Key.Tab);
        Host.PressKey(Key.Tab);
        Host.Input.SetKey(Key.LeftShift, false);
        Host.StepSeconds(0.5f);
        Assert.Same(slots[^1], Canvas.unitsPanel.ActiveSlot);
        Assert.Same(slots[^1], Find<RangeRing>().MarkedDeck);
    }

    [Fact]
    public void F_cycles_the_speed_and_H_opens_the_help_card_which_takes_the_play_keys()
    {
        Host.PressKey(Key.F);
        Assert.Equal(2, World.Time.Speed);
        Assert.Equal("2\u00d7", Find<PlayControls>().speedText!.Text);
        Host.PressKey(Key.H);
        Host.StepSeconds(0.5f);
        Assert.True(Canvas.helpPanel!.Active);
        // Subscribed while the help card is up, so a count of zero means that Space did not reach
        // the wave.
        var started = 0;
        ActionManager.WaveStarted += _ => started++;
        Host.PressKey(Key.Space);
        Host.Step(2);
        Assert.Equal(0, started);
        Host.PressKey(Key.Escape);
        Host.StepSeconds(0.5f);
        Assert.False(Canvas.helpPanel.Active);
    }

    [Fact]
    public void The_settings_controls_button_opens_the_help_card_over_the_settings()
    {
        ActionManager.OpenSettingsPanel!();
        Host.StepSeconds(0.5f);
        var settings = (Game.UI.Settings.SettingsPanel)Canvas.settingsPanel!;
        settings.controlsButton!.Click();
        Host.StepSeconds(0.5f);
        Assert.True(Canvas.helpPanel!.Active);
        // Escape closes only the card on top; the settings below must stay open.
        Host.PressKey(Key.Escape);
        Host.StepSeconds(0.5f);
        Assert.False(Canvas.helpPanel.Active);
        Assert.True(settings.Active);
    }

    [Fact]
    public void Finishing_the_tutorial_the_first_time_says_press_H_for_controls_once()
    {
        var notices = Find<NoticeCard>();
        ActionManager.TutorialStepComplated!(TutorialStep.TutorialDone);
        ActionManager.TutorialStepComplated!(TutorialStep.TutorialDone);
        Host.Step();
        // Whatever else waits (an enemy's introduction) goes first; the hint comes once among them.
        var shown = new List<string?>();
        // The limit of six keeps a queue that never empties from hanging the test.
        for (var i = 0; i < 6 && notices.Showing; i++)
        {
            shown.Add(notices.ShownText);
            notices.Next();
        }
        // Passes only if exactly one entry equals the hint; other notices may stand beside it.
        Assert.Single(shown, FirstUseHints.ControlsHint);
    }

    [Fact]
    public void At_three_times_the_speed_a_notice_stays_up_as_long_in_real_time()
    {
        var notices = Find<NoticeCard>();
        while (notices.Showing) notices.Next();
        Host.PressKey(Key.F);
        Host.PressKey(Key.F);
        Assert.Equal(3, World.Time.Speed);
        notices.Push("A notice");
        // Were the notice timed in game time, 0.8 of its show time at triple speed would count as
        // 2.4 and it would be gone. In real time it goes between 0.8 and 1.1.
        Host.StepSeconds(NoticeCard.ShowTime * 0.8f);
        Assert.Equal("A notice", notices.ShownText);
        Host.StepSeconds(NoticeCard.ShowTime * 0.3f);
        Assert.NotEqual("A notice", notices.ShownText);
    }
}
