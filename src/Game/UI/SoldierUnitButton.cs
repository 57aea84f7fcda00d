using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Pools;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.UI;

/// <summary>
/// One card of the purchase panel: a soldier kind with its price. It shows its buy face while the
/// kind can be bought, a "too expensive" face while the price is above the stored money, and a lock
/// while the tutorial keeps the kind closed. It looks at the money again 0.1 s after every change.
/// </summary>
public class SoldierUnitButton : Behaviour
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

    /// <summary>Any money change: look at the stored money again a moment later, once it has been changed.</summary>
    public void OnSetMoney(float obj) => Invoke(nameof(UpdatePrice), RefreshDelay);
}
