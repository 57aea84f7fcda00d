/*
 * Checks the purchase panel: which cards offer a purchase, what buying costs, and what closes or
 * locks the panel. Each test starts a level with chosen money, usually opens the panel by tapping
 * a free slot, and then reads the cards' images and the stored money. The cards refresh a moment
 * after the money changes, so the order and length of the steps matter.
 */
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.Tests.UI;

public sealed class PurchasePanelTests : HudTestBase
{
    /// <summary>
    /// The archer costs 50, so 50 is just enough and 49 just too little. Calling UnitChoised
    /// directly, not through the button, shows that the purchase itself also refuses.
    /// </summary>
    [Theory]
    [InlineData(50f, true)]
    [InlineData(49f, false)]
    public void A_kind_can_be_bought_exactly_when_the_money_covers_its_price(float money, bool affordable)
    {
        StartLevel(money);
        var slot = OpenUnitsPanel();
        var archer = Card(SoldierType.Archer);
        Assert.Equal(affordable, Shown(archer.purchaseButton));
        Assert.Equal(!affordable, Shown(archer.closeImage));

        archer.UnitChoised();
        Host.Step();

        Assert.Equal(affordable, slot.ActiveSoldier != null);
        Assert.Equal(affordable ? money - 50f : money, PrefManager.GetMoney);
    }

    /// <summary>
    /// The remaining 70 still covers the archer at 50 but not the warrior at 80 or the wizard at
    /// 120, which 120 had just covered.
    /// </summary>
    [Fact]
    public void Buying_an_archer_for_50_with_120_leaves_70_and_the_cards_look_again_a_tenth_of_a_second_later()
    {
        StartLevel(120f);
        var slot = OpenUnitsPanel();
        var wizard = Card(SoldierType.Wizard);
        Assert.True(Shown(wizard.purchaseButton));

        Host.Tap(ScreenOf(Card(SoldierType.Archer).button!));
        Assert.Equal(70f, PrefManager.GetMoney);
        Host.Step();
        Assert.IsType<ArcherController>(slot.ActiveSoldier);
        Assert.False(Units.Active);

        // One step and 0.04 s fall short of the 0.1 s delay; another 0.06 s passes it.
        Host.StepSeconds(0.04f);
        Assert.True(Shown(wizard.purchaseButton), "the cards must not look before 0.1 s");
        Host.StepSeconds(0.06f);
        Assert.False(Shown(wizard.purchaseButton));
        Assert.True(Shown(wizard.closeImage));
        Assert.True(Shown(Card(SoldierType.Archer).purchaseButton));
        Assert.False(Shown(Card(SoldierType.Warrior).purchaseButton));
    }

    [Fact]
    public void A_touch_on_the_field_closes_the_panel_and_clears_the_selection_but_one_inside_does_not()
    {
        StartLevel(500f);
        var slot = OpenUnitsPanel();
        Assert.True(Units.Active);
        Assert.NotNull(slot.slotParticle);

        // The centre of the panel counts as inside, so the panel and its slot must survive this
        // tap.
        Host.Tap(ScreenOf(Units));
        Host.StepSeconds(0.4f);
        Assert.True(Units.Active);
        Assert.Same(slot, Units.ActiveSlot);

        Host.StepSeconds(0.6f);
        Host.Tap(new(1200f, 300f));
        Host.StepSeconds(0.4f);
        Assert.False(Units.Active);
        Assert.Null(Units.ActiveSlot);
        Assert.Null(slot.slotParticle);
    }

    /// <summary>
    /// One step is enough for the object to be inactive, so no closing animation is waited for. The
    /// slot's particle stays, unlike after a touch on the field.
    /// </summary>
    [Fact]
    public void A_wave_start_closes_an_open_panel_at_once_and_keeps_the_slot_chosen()
    {
        StartLevel(500f);
        var slot = OpenUnitsPanel();

        ActionManager.WaveStarted!(0);
        Host.Step();

        Assert.False(Units.Active);
        Assert.False(Units.SceneObject.ActiveSelf);
        Assert.NotNull(slot.slotParticle);
    }

    [Fact]
    public void The_tutorial_lock_leaves_only_the_listed_kinds_and_lifting_it_frees_all()
    {
        StartLevel(500f);
        OpenUnitsPanel();

        Units.CloseAvailableWithoutUnit([SoldierType.Archer], true);
        Assert.False(Shown(Card(SoldierType.Archer).lockImage));
        foreach (var type in new[] { SoldierType.Warrior, SoldierType.Wizard, SoldierType.Bomber })
        {
            Assert.True(Shown(Card(type).lockImage));
            Assert.False(Shown(Card(type).purchaseButton));
        }

        // The lock's veil takes the tap, even once a money check has shown the buy face again.
        ActionManager.SetMoney!(0f);
        Host.StepSeconds(0.2f);
        Assert.True(Shown(Card(SoldierType.Warrior).purchaseButton));
        Host.Tap(ScreenOf(Card(SoldierType.Warrior).button!));
        Host.Step();
        Assert.Equal(500f, PrefManager.GetMoney);
        Assert.True(Units.Active);

        // With the lock lifted, 500 covers even the dearest card at 150, so all must show the buy
        // face.
        Units.CloseAvailableWithoutUnit([SoldierType.Archer], false);
        foreach (var card in Units.unitButtons)
        {
            Assert.False(Shown(card.lockImage));
            Assert.True(Shown(card.purchaseButton));
        }
    }

    [Fact]
    public void The_cards_sell_the_four_kinds_in_order_at_their_prices()
    {
        StartLevel(0f);
        Assert.Equal([SoldierType.Archer, SoldierType.Warrior, SoldierType.Wizard, SoldierType.Bomber], Units.unitButtons.Select(b => b.SoldierType));
        Assert.Equal(["50", "80", "120", "150"], Units.unitButtons.Select(b => b.priceText!.Text));
    }
}
