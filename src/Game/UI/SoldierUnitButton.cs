using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Info;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Pools;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.UI;

/// <summary>
/// One card of the purchase panel: a soldier kind with its price. It shows its buy face while the
/// kind can be bought, a "too expensive" face while the price is above the stored money, and a lock
/// while the tutorial keeps the kind closed. It looks at the money again 0.1 s after every change.
/// Under its name it lists what the kind does (damage, hits per second, reach, what is special, whom it
/// hits hard or barely); a press it cannot pay for gives the "not enough coins" cue.
/// </summary>
public class SoldierUnitButton : Behaviour, IPointerEnterListener, IPointerLeaveListener
{
    public const float RefreshDelay = 0.1f;

    public SoldierType soldierType;
    public bool available = true;
    public float unitPrice = 50f;
    public Button? button;
    public SceneObject? lockImage;
    public SceneObject? closeImage;
    public SceneObject? purchaseButton;
    public Image? iconImage;
    public Label? priceText;
    public SoldierUnitsPanel? unitsPanel;
    public SpriteManager? spriteManager;
    public SoldierSettings? soldierSettings;
    public Label? figuresText;
    public Label? specialText;
    public Label? matchupText;
    /// <summary>The price shown on the "too expensive" face, which flashes red when pressed anyway.</summary>
    public Label? shortPriceText;
    public Button? shortButton;

    public SoldierType SoldierType => soldierType;

    public void Initialize(SoldierType soldierType, SoldierUnitsPanel unitsPanel)
    {
        spriteManager ??= ZelkManagers.Instance.SpriteManager;
        this.unitsPanel = unitsPanel;
        this.soldierType = soldierType;
        button?.Clicked.AddListener(UnitChoised);
        // The card's own drawn badge stays when the sprite lookup has no icon for the kind.
        var icon = spriteManager?.GetSoldierShortIcon(soldierType);
        if (iconImage != null && icon != null) iconImage.Sprite = icon;
        soldierSettings = ZelkManagers.Instance.GetSoldierSettings(soldierType);
        if (soldierSettings != null) unitPrice = soldierSettings.unitPrice;
        if (priceText != null) priceText.Text = unitPrice.ToMoney();
        if (shortPriceText != null) shortPriceText.Text = unitPrice.ToMoney();
        shortButton?.Clicked.AddListener(NotEnoughCoins);
        ShowFigures();
        OnSetMoney(0f);
        ActionManager.SetMoney += OnSetMoney;
    }

    /// <summary>Shows the lock (and hides the buy face) while the kind is not available.</summary>
    public void SetAvailable(bool isAvailable)
    {
        lockImage?.SetActive(!isAvailable);
        purchaseButton?.SetActive(isAvailable);
    }

    /// <summary>Shows the buy face when the stored money covers the price, the "too expensive" face otherwise.</summary>
    public void UpdatePrice()
    {
        var money = PrefManager.GetMoney;
        closeImage?.SetActive(unitPrice > money);
        purchaseButton?.SetActive(unitPrice <= money);
    }

    /// <summary>Buys the kind for the panel's slot when the stored money covers the price.</summary>
    public void UnitChoised()
    {
        if (unitPrice > PrefManager.GetMoney) return;
        unitsPanel?.UnitChoised(soldierType);
        ActionManager.SetMoney?.Invoke(-unitPrice);
    }

    /// <summary>The kind's figures at level 1, from its settings.</summary>
    public void ShowFigures()
    {
        if (soldierSettings == null) return;
        var stats = SoldierStats.Of(soldierSettings, 1);
        if (figuresText != null) figuresText.Text = SoldierStatText.Figures(stats);
        if (specialText != null) specialText.Text = SoldierStatText.Special(stats);
        if (matchupText != null) matchupText.Text = SoldierStatText.Matchups(stats);
    }

    /// <summary>A press on the too-expensive face: the card wiggles and the price flashes red.</summary>
    public void NotEnoughCoins()
    {
        var rect = SceneObject.GetComponent<RectTransform>();
        if (rect != null) CoinCue.Play(rect, shortPriceText);
    }

    void IPointerEnterListener.OnPointerEnter(PointerEvent e) => unitsPanel?.Hover(this, true);

    void IPointerLeaveListener.OnPointerLeave(PointerEvent e) => unitsPanel?.Hover(this, false);

    /// <summary>Any money change: look at the stored money again a moment later, once it has been changed.</summary>
    public void OnSetMoney(float obj) => Invoke(nameof(UpdatePrice), RefreshDelay);
}
