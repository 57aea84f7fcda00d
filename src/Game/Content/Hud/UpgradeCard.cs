using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Content.Hud;

/// <summary>
/// The upgrade panel as a card in the bottom left of the screen: the soldier's name and level, a stage on
/// which its 3D model stands, and two big buttons, "Upgrade" with the next level's price (or "MAX!")
/// and "Sell" with the sale price. Between the stage and the buttons, the soldier's figures and what the
/// next level changes.
/// </summary>
public static class UpgradeCard
{
    public static readonly Vector2 Size = new(520f, 690f);
    public const float StageHeight = 180f;
    /// <summary>The preview stands this much larger than its designed scale, to fill the stage.</summary>
    public const float PreviewZoom = 0.95f;
    public static readonly Vector2 ButtonSize = new(452f, 104f);

    public static UnitUpgradePanel Build(Transform parent)
    {
        var card = UiElements.Panel(parent, "Unit Upgrade Panel", Size);
        card.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(HudLook.Margin, HudLook.Margin), Size);
        var t = card.Transform;

        var name = UiElements.Label(t, "Name", "Archer", 58f, UiStyle.Ink);
        name.HorizontalAlignment = HorizontalAlignment.Left;
        name.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(36f, -26f), new Vector2(340f, 66f));
        var level = UiElements.Label(t, "Level", "Level 1", 36f, UiStyle.InkSoft);
        level.HorizontalAlignment = HorizontalAlignment.Left;
        level.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(38f, -92f), new Vector2(340f, 44f));
        var close = UnitsSheet.CloseButton(t);

        var stageSize = new Vector2(452f, StageHeight);
        var stage = UiElements.Panel(t, "Stage", stageSize, HudLook.Stage, UiStyle.ControlRadius, shadow: false);
        stage.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -148f), stageSize);
        stage.RaycastTarget = false;
        var floor = UiElements.Panel(stage.Transform, "Floor", new Vector2(260f, 44f), new Engine.Rendering.Color(0.12f, 0.2f, 0.3f, 0.16f), 0f, shadow: false);
        floor.Shape = ImageShape.Circle;
        floor.RaycastTarget = false;
        floor.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(260f, 44f));
        var soldierParent = UiElements.Create("Soldier Parent", stage.Transform, new Vector2(10f));
        // The preview hangs 190 units below its parent; the parent is lifted so that its feet meet the floor.
        soldierParent.Place(new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0f, 30f + 190f * PreviewZoom), new Vector2(10f));
        soldierParent.LocalScale = new Vector3(PreviewZoom);

        var figures = UiElements.Label(t, "Figures", "", 28f, UiStyle.Ink);
        figures.Weight = FontWeight.Medium;
        figures.ShrinkToFit = true;
        figures.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -148f - StageHeight - 14f), new Vector2(452f, 36f));
        var next = UiElements.Label(t, "Next Level", "", 26f, UiStyle.InkSoft);
        next.Weight = FontWeight.Medium;
        next.Wrap = true;
        next.ShrinkToFit = true;
        next.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -148f - StageHeight - 54f), new Vector2(452f, 72f));

        var upgrade = PriceButton(t, "Upgrade Button", "Upgrade", UiStyle.Primary, 156f, out var upgradePrice);
        var sell = PriceButton(t, "Sell Button", "Sell", HudLook.Sell, 34f, out var sellPrice);

        var panel = card.SceneObject.AddComponent<UnitUpgradePanel>();
        panel.closeButton = close;
        panel.nameText = name;
        panel.levelText = level;
        panel.soldierParent = soldierParent.Transform;
        panel.upgradeButton = upgrade;
        panel.upgradePriceText = upgradePrice;
        panel.upgradeCoin = upgradePrice.Transform.Parent!.Find("Coin")?.SceneObject;
        panel.sellButton = sell;
        panel.sellCaption = sell.Transform.GetChild(0).SceneObject.GetComponent<Label>();
        panel.figuresText = figures;
        panel.nextLevelText = next;
        var cue = upgrade.SceneObject.AddComponent<CoinCueOnPress>();
        cue.button = upgrade;
        cue.priceText = upgradePrice;
        cue.isShort = panel.IsShortOfCoins;
        panel.sellPriceText = sellPrice;
        return panel;
    }

    /// <summary>A wide button with its caption on the left and a darker price chip on the right.</summary>
    private static Button PriceButton(Transform card, string name, string caption, Engine.Rendering.Color color, float bottom, out Label price)
    {
        var button = UiElements.Button(card, name, caption, ButtonSize, color);
        button.RectTransform().Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, bottom), ButtonSize);
        var label = button.Transform.GetChild(0).SceneObject.GetComponent<Label>()!;
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.FontSize = 48f;
        label.RectTransform.Stretch(left: 34f, right: 220f);
        var chip = UiElements.Panel(button.Transform, "Chip", new Vector2(196f, 76f), new Engine.Rendering.Color(0f, 0f, 0f, 0.2f), 38f, shadow: false);
        chip.RaycastTarget = false;
        chip.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(196f, 76f));
        price = HudLook.Price(chip.Transform, "", 44f, UiStyle.TextOnColor);
        return button;
    }
}
