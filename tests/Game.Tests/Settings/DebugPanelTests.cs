/*
 * Covers the developer panel: when it exists, how the backquote key and close button show and hide
 * it, and what its level, money and upgrade actions do. The panel is present only if
 * DebugPanelAccess.Enabled is set before the scene starts, so Open keeps that order before
 * pressing the key and finding one button by type. The two field checks run on a bare
 * DebugPanelButton without a scene, while the other action tests click real buttons and read
 * PrefManager or the ActionManager delegates.
 */
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Input;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.UI;
using Turnkeep.Game.UI.Debug;

namespace Turnkeep.Game.Tests.Settings;

public sealed class DebugPanelTests : SettingsTestBase
{
    /// <summary>
    /// The panel starts hidden, so inactive objects must be searched as well; null then means that
    /// it was never built.
    /// </summary>
    private static DebugPanel? PanelOrNone => Engine.Runtime.World.Current.Scene.FindFirst<DebugPanel>(includeInactive: true);

    private DebugPanelButton Open(DebugButtonType type)
    {
        DebugPanelAccess.Enabled = true;
        Start();
        // The panel has to be showing first, since the search below does not ask for inactive
        // buttons.
        Host.PressKey(Key.Backquote);
        var actions = new List<DebugPanelButton>();
        PanelOrNone!.SceneObject.GetComponentsInChildren(actions);
        // Single fails the test unless exactly one button has the type.
        return actions.Single(a => a.buttonType == type);
    }

    [Fact]
    public void Without_the_debug_option_there_is_no_panel_and_the_key_does_nothing()
    {
        Start();
        Host.PressKey(Key.Backquote);
        Assert.Null(PanelOrNone);
    }

    [Fact]
    public void The_key_shows_and_hides_the_panel_and_its_close_button_hides_it()
    {
        DebugPanelAccess.Enabled = true;
        Start();
        var panel = PanelOrNone!;
        Assert.False(panel.SceneObject.ActiveSelf);
        Host.PressKey(Key.Backquote);
        Assert.True(panel.SceneObject.ActiveSelf);
        Host.PressKey(Key.Backquote);
        Assert.False(panel.SceneObject.ActiveSelf);
        Host.PressKey(Key.Backquote);
        panel.closeButton!.Click();
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Refused rows return 5, the stored level. 0 and -3 are whole numbers but below 1, 1.5 is not
    /// whole, and 99999999999 does not fit an int; spaces around a number are accepted.
    /// </summary>
    [Theory]
    [InlineData("12", 12, false)]
    [InlineData(" 7 ", 7, false)]
    [InlineData("1", 1, false)]
    [InlineData("0", 5, true)]
    [InlineData("-3", 5, true)]
    [InlineData("twelve", 5, true)]
    [InlineData("1.5", 5, true)]
    [InlineData("", 5, true)]
    [InlineData("99999999999", 5, true)]
    public void The_level_field_takes_whole_numbers_from_1_and_otherwise_keeps_the_stored_level(string text, int expected, bool refused)
    {
        // Announced for every row, though only a refused text logs the error, as the count at the
        // end checks.
        ExpectError("Geçersiz sayısal değer!");
        PrefManager.SetLevel(5);
        var check = new DebugPanelButton();
        Assert.Equal(expected, check.CheckLevelField(text));
        Assert.Equal(refused ? 1 : 0, Log.Count(DebugPanelButton.InvalidNumber, LogLevel.Error));
    }

    /// <summary>
    /// Unlike the level, money may be negative, fractional or in exponent form: 1e3 gives 1000. NaN
    /// and Infinity are refused although they can be parsed as floats, because such a value would
    /// spoil later sums.
    /// </summary>
    [Theory]
    [InlineData("250", 250f, false)]
    [InlineData("-40", -40f, false)]
    [InlineData("12.5", 12.5f, false)]
    [InlineData("1e3", 1000f, false)]
    [InlineData("lots", 80f, true)]
    [InlineData("NaN", 80f, true)]
    [InlineData("Infinity", 80f, true)]
    [InlineData("", 80f, true)]
    public void The_money_field_takes_any_finite_number_and_otherwise_keeps_the_stored_money(string text, float expected, bool refused)
    {
        ExpectError("Geçersiz sayısal değer!");
        PrefManager.SetMoney(80f);
        var check = new DebugPanelButton();
        Assert.Equal(expected, check.CheckMoneyField(text));
        Assert.Equal(refused ? 1 : 0, Log.Count(DebugPanelButton.InvalidNumber, LogLevel.Error));
    }

    [Fact]
    public void A_word_in_the_money_field_logs_the_error_once_keeps_the_money_and_still_refreshes_the_read_outs()
    {
        ExpectError("Geçersiz sayısal değer!");
        var setMoney = Open(DebugButtonType.SetMoney);
        PrefManager.SetMoney(120f);
        var refreshes = new List<float>();
        // Subscribed after the panel is open, so the list holds only what the click raises.
        ActionManager.SetMoney += refreshes.Add;
        setMoney.inputField!.Text = "plenty";
        setMoney.button!.Click();

        Assert.Equal(1, Log.Count(DebugPanelButton.InvalidNumber, LogLevel.Error));
        Assert.Equal(120f, PrefManager.GetMoney);
        // The listener hears 0 while the stored money stays at 120, so a refused entry still
        // triggers one refresh but changes nothing.
        Assert.Equal([0f], refreshes);
    }

    [Fact]
    public void Empty_fields_show_the_stored_values_when_the_panel_appears()
    {
        // Stored before the panel opens, because the placeholder takes its value when the panel
        // appears.
        PrefManager.SetLevel(7);
        var setLevel = Open(DebugButtonType.SetLevel);
        Assert.Equal("Level (now 7)", setLevel.inputField!.Placeholder);
        Assert.Equal("Level (now 7)", setLevel.inputField.TextLabel!.Text);
    }

    [Fact]
    public void Set_money_stores_the_amount_as_entered()
    {
        var setMoney = Open(DebugButtonType.SetMoney);
        setMoney.inputField!.Text = "-15";
        setMoney.button!.Click();
        Assert.Equal(-15f, PrefManager.GetMoney);
    }

    [Fact]
    public void An_upgrade_request_reaches_a_listener_only_when_there_is_one()
    {
        var setUpgrade = Open(DebugButtonType.SetUpgrade);
        // With no listener attached this click must pass without an exception; the single entry in
        // the list below then comes from the second click.
        setUpgrade.button!.Click();
        var asked = new List<UpgradeType>();
        ActionManager.UpgradePlayer += asked.Add;
        setUpgrade.button!.Click();
        Assert.Equal([UpgradeType.DefaultUpgrade], asked);
        Assert.Equal(UpgradeType.DefaultUpgrade, setUpgrade.FindSelectedUpgrade());
    }
}
