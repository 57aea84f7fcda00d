using System.Globalization;
using System.Numerics;
using Turnkeep.Engine.Runtime;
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
/// The upgrade panel of a soldier standing in a slot: its name, level and a 3D
/// preview of its model, its figures and what the next level changes, the price of the next level
/// ("MAX!" at level 10) and the fixed sale price. The upgrade button is grey while the money falls short;
/// pressing it then gives the "not enough coins" cue.
/// </summary>
public class UnitUpgradePanel : UIPanel
{
    public const int MaxLevel = 10;
    public const float PreviewScale = 90f;
    public static readonly Vector3 PreviewPosition = new(0f, -190f, -50f);

    public Image? unitIcon;
    public Button? sellButton;
    public Button? upgradeButton;
    public Label? nameText;
    public Label? levelText;
    public Label? sellPriceText;
    public Label? upgradePriceText;
    /// <summary>The coin beside the upgrade price, hidden when the soldier is at the top level.</summary>
    public SceneObject? upgradeCoin;
    public Transform? soldierParent;
    public Label? figuresText;
    public Label? nextLevelText;
    public float defaultUpgradePrice = 100f;
    public SoldierType activeSoldierType;
    public SoldierController? activeChoisedUnit;
    public PrefabManager? prefabManager;
    public SceneObject? activeSoldier;
    public float sellPrice;
    public Label? sellCaption;

    /// <summary>How long, in real seconds, a first press of the sell key waits for the second that sells.</summary>
    public const float SellConfirmTime = 2f;
    public const string SellText = "Sell";
    public const string SellAgainText = "S again";

    private double sellAskedAt = double.NegativeInfinity;

    /// <summary>Whether a first press of the sell key waits for its confirming second press.</summary>
    public bool SellAsked => GameTime.UnscaledTime - sellAskedAt <= SellConfirmTime;
    public float upgradePrice;

    /// <summary>What a soldier of the kind sells for, whatever its level.</summary>
    public static float SellPriceOf(SoldierType soldierType) => soldierType switch
    {
        SoldierType.Wizard or SoldierType.Bomber => 100f,
        _ => 50f,
    };

    protected override void OnCreated()
    {
        base.OnCreated();
        upgradePrice = defaultUpgradePrice;
        sellButton?.Clicked.AddListener(OnSold);
        upgradeButton?.Clicked.AddListener(OnUpgraded);
    }

    /// <summary>The upgrade button looks pressable only while an upgrade would go through.</summary>
    protected override void OnFrame()
    {
        if (!double.IsNegativeInfinity(sellAskedAt) && !SellAsked) ForgetSellKey();
        if (upgradeButton == null || activeChoisedUnit == null) return;
        var possible = PrefManager.GetMoney >= upgradePrice && activeChoisedUnit.soldierData.soldierLevel < MaxLevel;
        if (upgradeButton.Interactable != possible) upgradeButton.Interactable = possible;
    }

    /// <summary>True while the soldier could go up a level but the money does not cover the price.</summary>
    public bool IsShortOfCoins() =>
        activeChoisedUnit != null && activeChoisedUnit.soldierData.soldierLevel < MaxLevel && PrefManager.GetMoney < upgradePrice;

    /// <summary>Shows a soldier: its name, level, prices and model.</summary>
    public void Initialize(SoldierType soldierType, SoldierController activeSoldier)
    {
        prefabManager ??= ZelkManagers.Instance.PrefabManger;
        activeSoldierType = soldierType;
        if (nameText != null) nameText.Text = soldierType.ToDescription();
        activeChoisedUnit = activeSoldier;
        ForgetSellKey();
        ShowLevel();
        UpdatePrice();
        UpdateSoldierModel(soldierType);
        sellPrice = SellPriceOf(soldierType);
        if (sellPriceText != null) sellPriceText.Text = sellPrice.ToMoney();
    }

    /// <summary>The price of the soldier's next level: its kind's base price grown by the rate for each level above 1.</summary>
    public void UpdatePrice()
    {
        if (activeChoisedUnit == null) return;
        var level = activeChoisedUnit.soldierData.soldierLevel;
        upgradePrice = activeChoisedUnit.soldierSettings.UpgradePrice(level);
        var atTop = level > MaxLevel - 1;
        if (upgradePriceText != null) upgradePriceText.Text = atTop ? "MAX!" : upgradePrice.ToMoney();
        upgradeCoin?.SetActive(!atTop);
    }

    /// <summary>Replaces the preview with the kind's model at the soldier's level, on the UI layer, facing the viewer.</summary>
    public void UpdateSoldierModel(SoldierType soldierType)
    {
        if (activeSoldier != null) activeSoldier.Destroy();
        activeSoldier = null;
        var level = activeChoisedUnit?.soldierData.soldierLevel ?? 1;
        var model = prefabManager?.GetSoldierModel(soldierType, soldierParent, level);
        if (model == null) return;
        activeSoldier = model;
        model.SetLayerRecursively(CanvasManager.UiLayerName);
        model.GetComponentInChildren<CharacterAnimationController>()?.SetAnimation(AnimationType.Idle, SoldierController.AnimationTransition, null, 0);
        var rect = model.GetComponent<RectTransform>() ?? model.AddComponent<RectTransform>();
        rect.Transform.LocalRotation = Quaternion.Normalize(new Quaternion(0f, 180f, 0f, 0f));
        rect.LocalScale = new Vector3(PreviewScale);
        rect.AnchoredPosition3D = PreviewPosition;
    }

    /// <summary>Buys the next level when the money covers it and the soldier is below the top level.</summary>
    public void OnUpgraded()
    {
        if (activeChoisedUnit == null) return;
        if (PrefManager.GetMoney < upgradePrice || activeChoisedUnit.soldierData.soldierLevel > MaxLevel - 1) return;
        ActionManager.SetMoney?.Invoke(-upgradePrice);
        activeChoisedUnit.SoldierUpgraded();
        UpdatePrice();
        UpdateSoldierModel(activeSoldierType);
        ShowLevel();
    }

    /// <summary>Sells the soldier at its kind's fixed price and closes the panel.</summary>
    public void OnSold()
    {
        if (activeChoisedUnit == null || !activeChoisedUnit.Exists) return;
        ActionManager.SetMoney?.Invoke(sellPrice);
        ActionManager.SoldierSold?.Invoke(activeChoisedUnit);
        PanelActive(false, false, true);
    }

    /// <summary>
    /// The sell key: a first press asks (the sell button reads "S again" for two seconds); a second
    /// press within that time sells, as a click on the sell button does.
    /// </summary>
    public void SellByKey()
    {
        if (SellAsked)
        {
            ForgetSellKey();
            sellButton?.Click();
            return;
        }
        sellAskedAt = GameTime.UnscaledTime;
        if (sellCaption != null) sellCaption.Text = SellAgainText;
    }

    /// <summary>The upgrade key: as a click on the upgrade button.</summary>
    public void UpgradeByKey() => upgradeButton?.Click();

    private void ForgetSellKey()
    {
        sellAskedAt = double.NegativeInfinity;
        if (sellCaption != null && sellCaption.Text != SellText) sellCaption.Text = SellText;
    }

    private void ShowLevel()
    {
        if (activeChoisedUnit == null) return;
        var level = activeChoisedUnit.soldierData.soldierLevel;
        if (levelText != null) levelText.Text = "Level " + level.ToString(CultureInfo.InvariantCulture);
        var now = SoldierStats.Of(activeChoisedUnit.soldierSettings, level);
        if (figuresText != null) figuresText.Text = SoldierStatText.Figures(now) + " \u00b7 " + SoldierStatText.Special(now);
        if (nextLevelText == null) return;
        nextLevelText.Text = level >= MaxLevel
            ? "Top level"
            : "Lv " + (level + 1).ToString(CultureInfo.InvariantCulture) + ": " + SoldierStatText.NextLevel(now, SoldierStats.Of(activeChoisedUnit.soldierSettings, level + 1));
    }
}
