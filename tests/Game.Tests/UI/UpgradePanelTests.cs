/*
 * Checks the upgrade panel: prices, the level limit, selling and the model preview. Each test
 * places a soldier at a chosen level, opens the panel for it with OpenFor, and compares the
 * panel's texts with the soldier's level and the stored money.
 */
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.Tests.UI;

public sealed class UpgradePanelTests : HudTestBase
{
    /// <summary>
    /// Opens the panel through its delegate instead of a tap, then gives it 0.4 s to settle.
    /// </summary>
    private void OpenFor(SoldierController soldier)
    {
        ActionManager.UnitUpgradePanelActive!(soldier.soldierSettings.soldierType, soldier, true);
        Host.StepSeconds(0.4f);
    }

    [Fact]
    public void A_level_9_soldier_upgrades_once_more_then_shows_max_and_takes_no_money()
    {
        StartLevel(10000f);
        // Place takes no money for the soldier or its levels, which is why the full 10000 is the
        // base of the sums below.
        var soldier = Place(SoldierType.Archer, level: 9);
        OpenFor(soldier);
        var price = soldier.soldierSettings.UpgradePrice(9);
        Assert.Equal(price, Upgrade.upgradePrice);
        Assert.Equal("Level 9", Upgrade.levelText!.Text);

        Upgrade.upgradeButton!.Click();
        Host.Step();
        Assert.Equal(10, soldier.Level);
        Assert.Equal(10000f - price, PrefManager.GetMoney, 2);
        Assert.Equal("MAX!", Upgrade.upgradePriceText!.Text);
        Assert.False(Upgrade.upgradeCoin!.ActiveSelf);
        Assert.Equal("Level 10", Upgrade.levelText.Text);
        Assert.True(Upgrade.Active);

        Assert.False(Upgrade.upgradeButton.Interactable);
        // Calls the handler past the disabled button, so the limit must hold there too.
        Upgrade.OnUpgraded();
        Host.Step();
        Assert.Equal(10, soldier.Level);
        Assert.Equal(10000f - price, PrefManager.GetMoney, 2);
    }

    [Fact]
    public void The_first_upgrade_costs_the_base_price_and_too_little_money_does_nothing()
    {
        // Ten coins are less than the upgrade price, so level and money must stay as they were.
        StartLevel(10f);
        var soldier = Place(SoldierType.Wizard);
        OpenFor(soldier);
        Assert.Equal(soldier.soldierSettings.defaultUpgradePrice.ToString(System.Globalization.CultureInfo.InvariantCulture), Upgrade.upgradePriceText!.Text);

        Upgrade.OnUpgraded();
        Assert.Equal(1, soldier.Level);
        Assert.Equal(10f, PrefManager.GetMoney);
    }

    /// <summary>
    /// The pay depends on the kind alone: a wizard brings 100 at level 1 and at level 7.
    /// </summary>
    [Theory]
    [InlineData(SoldierType.Archer, 1, 50f)]
    [InlineData(SoldierType.Warrior, 4, 50f)]
    [InlineData(SoldierType.Wizard, 1, 100f)]
    [InlineData(SoldierType.Wizard, 7, 100f)]
    [InlineData(SoldierType.Bomber, 3, 100f)]
    public void Selling_pays_the_kinds_fixed_price_and_takes_the_soldier_off(SoldierType type, int level, float pay)
    {
        StartLevel(0f);
        var soldier = Place(type, level: level);
        OpenFor(soldier);
        Assert.Equal(pay.ToString(System.Globalization.CultureInfo.InvariantCulture), Upgrade.sellPriceText!.Text);

        Upgrade.sellButton!.Click();
        Host.StepSeconds(0.4f);

        Assert.Equal(pay, PrefManager.GetMoney);
        Assert.False(soldier.Exists);
        Assert.Null(Slot().ActiveSoldier);
        Assert.False(Upgrade.Active);
    }

    [Fact]
    public void The_preview_is_the_soldiers_model_on_the_ui_layer_facing_the_viewer()
    {
        StartLevel(1000f);
        var soldier = Place(SoldierType.Bomber, level: 2);
        OpenFor(soldier);
        var preview = Upgrade.activeSoldier!;
        Assert.Equal(Upgrade.soldierParent, preview.Transform.Parent);
        var renderers = new List<Engine.Rendering.MeshRenderer>();
        preview.GetComponentsInChildren(renderers);
        Assert.NotEmpty(renderers);
        // Checked on each renderer found in the preview, not just on its root, because every scene
        // object carries its own layer.
        Assert.All(renderers, r => Assert.Equal(5, r.SceneObject.Layer));
        Assert.Equal(90f, preview.Transform.LocalScale.X);
        Assert.Equal(-50f, preview.Transform.LocalPosition.Z);
        Assert.Equal("Bomber", Upgrade.nameText!.Text);
    }
}
