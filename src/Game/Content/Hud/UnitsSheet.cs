using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Managers;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Content.Hud;

/// <summary>
/// The purchase panel as a bottom sheet: a title, a close button and four large cards in the kinds'
/// order (archer, warrior, wizard, bomber). A card shows a badge, the name and a green price button
/// while the kind can be bought; a grey price and a faded badge while it costs more than the money;
/// a dark veil with a lock while the kind is closed.
/// </summary>
public static class UnitsSheet
{
    public static readonly Vector2 CardSize = new(250f, 320f);
    public const float CardGap = 26f;
    public const float Padding = 34f;
    public const float TitleHeight = 84f;

    public static SoldierUnitsPanel Build(Transform parent)
    {
        var width = 4f * CardSize.X + 3f * CardGap + 2f * Padding;
        var height = CardSize.Y + TitleHeight + 2f * Padding;
        var sheet = UiElements.Panel(parent, "Units Panel", new Vector2(width, height));
        sheet.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(width, height));

        var title = UiElements.Label(sheet.Transform, "Title", "Choose a soldier", 44f, UiStyle.Ink);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -Padding + 8f), new Vector2(width - 300f, TitleHeight - 10f));
        var close = CloseButton(sheet.Transform);

        var row = UiElements.Create("Unit Buttons", sheet.Transform, new Vector2(width - 2f * Padding, CardSize.Y));
        row.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, Padding), row.SizeDelta);
        for (var i = 0; i < 4; i++)
        {
            var x = -1.5f * (CardSize.X + CardGap) + i * (CardSize.X + CardGap);
            Card(row.Transform, (SoldierType)i, x);
        }

        var panel = sheet.SceneObject.AddComponent<SoldierUnitsPanel>();
        panel.unitButtonsParent = row.Transform;
        panel.closeButton = close;
        return panel;
    }

    /// <summary>A round close button in the top right corner of a panel.</summary>
    public static Button CloseButton(Transform panel)
    {
        var button = UiElements.Button(panel, "Close", "", new Vector2(84f), UiStyle.Danger);
        button.RectTransform().Place(new Vector2(1f, 1f), new Vector2(0.5f), new Vector2(-30f, -30f), new Vector2(84f));
        var face = button.GetComponent<Image>()!;
        face.Shape = ImageShape.Circle;
        HudLook.IconAt(button.Transform, "Cross", UiIcons.Close, 40f, new Vector2(0.5f), Vector2.Zero, UiStyle.TextOnColor);
        return button;
    }

    private static void Card(Transform row, SoldierType type, float x)
    {
        var card = UiElements.Panel(row, type + " Card", CardSize, UiStyle.Field, UiStyle.ControlRadius);
        card.SetShadow(UiStyle.Shadow, new Vector2(0f, -6f), 14f);
        card.OutlineColor = UiStyle.FieldBorder;
        card.OutlineWidth = 3f;
        card.RectTransform.AnchoredPosition = new Vector2(x, 0f);
        var unit = card.SceneObject.AddComponent<SoldierUnitButton>();

        var badge = SoldierBadge.Build(card.Transform, "Icon", type, 132f);
        badge.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(132f));
        var name = UiElements.Label(card.Transform, "Name", type.ToDescription(), 40f, UiStyle.Ink);
        name.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -154f), new Vector2(CardSize.X - 20f, 48f));

        var chipSize = new Vector2(CardSize.X - 36f, 78f);
        var buy = UiElements.Button(card.Transform, "Purchase", "", chipSize, UiStyle.Primary);
        buy.RectTransform().Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 22f), chipSize);
        // The whole card takes the tap; the green chip shows the press.
        var hit = UiElements.Create("Hit", buy.Transform).SceneObject.AddComponent<Image>();
        hit.Color = Engine.Rendering.Color.Clear;
        hit.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, -22f), CardSize);

        var veil = UiElements.Create("Close Image", card.Transform);
        veil.Stretch();
        var fade = veil.SceneObject.AddComponent<Image>();
        fade.Shape = ImageShape.RoundedRectangle;
        fade.CornerRadius = UiStyle.ControlRadius;
        fade.Color = HudLook.Veil;
        fade.RaycastTarget = false;
        var grey = UiElements.Panel(veil.Transform, "Too Expensive", chipSize, HudLook.TooExpensive, UiStyle.ControlRadius, shadow: false);
        grey.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 22f), chipSize);
        grey.RaycastTarget = false;

        var priceArea = UiElements.Create("Price Area", card.Transform);
        priceArea.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(chipSize.X - 30f, chipSize.Y));
        var price = HudLook.Price(priceArea.Transform, "", 46f, UiStyle.TextOnColor);
        price.ShadowColor = UiStyle.TextOutline;

        var lockVeil = UiElements.Create("Lock Image", card.Transform);
        lockVeil.Stretch();
        var dark = lockVeil.SceneObject.AddComponent<Image>();
        dark.Shape = ImageShape.RoundedRectangle;
        dark.CornerRadius = UiStyle.ControlRadius;
        dark.Color = HudLook.Locked;
        var padlock = HudLook.IconAt(lockVeil.Transform, "Lock", UiIcons.Lock, 96f, new Vector2(0.5f, 1f), new Vector2(0f, -84f), UiStyle.TextOnColor);
        padlock.RaycastTarget = false;
        lockVeil.SceneObject.SetActive(false);

        unit.button = buy;
        unit.purchaseButton = buy.SceneObject;
        unit.closeImage = veil.SceneObject;
        unit.lockImage = lockVeil.SceneObject;
        unit.iconImage = badge;
        unit.priceText = price;
    }
}
