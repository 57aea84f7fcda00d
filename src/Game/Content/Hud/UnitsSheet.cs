/*
 * Builds the sheet from which soldiers are bought and returns its SoldierUnitsPanel. Build sizes
 * the sheet from the constants, then calls Card once for each of the four kinds; Card builds the
 * faces of one card and hands them to a SoldierUnitButton. The code here sets no prices or
 * figures: those labels start empty and are passed to the component. Faces are stacked as
 * siblings, so the order in which they are created decides what covers what and which one gets a
 * press.
 */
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
/// a dark veil with a lock and what opens it while the kind is closed. Under the name, three short lines
/// give the kind's figures, what is special about it and whom it hits hard or barely.
/// </summary>
public static class UnitsSheet
{
    public static readonly Vector2 CardSize = new(300f, 400f);
    public const float CardGap = 26f;
    public const float Padding = 34f;
    public const float TitleHeight = 84f;
    public const float BadgeSize = 100f;

    /// <summary>What a locked card says: only the first level's lessons keep kinds closed.</summary>
    public const string LockedNote = "Opens when the tutorial ends";

    public static SoldierUnitsPanel Build(Transform parent)
    {
        // With the present constants the sheet is 4 * 300 + 3 * 26 + 2 * 34 = 1346 wide and 400 +
        // 84 + 2 * 34 = 552 high.
        var width = 4f * CardSize.X + 3f * CardGap + 2f * Padding;
        var height = CardSize.Y + TitleHeight + 2f * Padding;
        var sheet = UiElements.Panel(parent, "Units Panel", new Vector2(width, height));
        sheet.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(width, height));

        var title = UiElements.Label(sheet.Transform, "Title", "Choose a soldier", 44f, UiStyle.Ink);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -Padding + 8f), new Vector2(width - 300f, TitleHeight - 10f));
        title.ShrinkToFit = true;
        var close = CloseButton(sheet.Transform);

        var row = UiElements.Create("Unit Buttons", sheet.Transform, new Vector2(width - 2f * Padding, CardSize.Y));
        row.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, Padding), row.SizeDelta);
        for (var i = 0; i < 4; i++)
        {
            // Centres four cards on the row: x is -489, -163, 163 and 489. The outer cards then
            // end at 639 on either side, exactly half the row's width of 1278. The -1.5 and the
            // cast from 0 to 3 both rest on there being four kinds, so a fifth needs the loop,
            // this factor and the width changed together.
            var x = -1.5f * (CardSize.X + CardGap) + i * (CardSize.X + CardGap);
            Card(row.Transform, (SoldierType)i, x);
        }

        var panel = sheet.SceneObject.AddComponent<SoldierUnitsPanel>();
        // Card returns nothing, so the panel is given the row that holds the cards and not the
        // cards themselves.
        panel.unitButtonsParent = row.Transform;
        panel.closeButton = close;
        panel.titleText = title;
        // Copied from the label, so the standard title is written in one place only.
        panel.defaultTitle = title.Text;
        return panel;
    }

    /// <summary>
    /// Makes an empty line of text that shrinks to fit the card's width. The value of top is
    /// measured from the card's upper edge and is negative downwards: -166 with a height of 32 ends
    /// at -198, where the next line starts.
    /// </summary>
    private static Label StatLine(Transform card, string name, float top, float height, float size, Engine.Rendering.Color color)
    {
        var line = UiElements.Label(card, name, "", size, color);
        line.Weight = FontWeight.Medium;
        line.ShrinkToFit = true;
        line.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, top), new Vector2(CardSize.X - 24f, height));
        return line;
    }

    /// <summary>A round close button in the top right corner of a panel.</summary>
    public static Button CloseButton(Transform panel)
    {
        var button = UiElements.Button(panel, "Close", "", new Vector2(84f), UiStyle.Danger);
        // The button's centre, not its corner, lies 30 units inside the panel's corner. With a
        // radius of 42 it sticks out 12 units past both edges, so leave that room around a panel
        // that uses it.
        button.RectTransform().Place(new Vector2(1f, 1f), new Vector2(0.5f), new Vector2(-30f, -30f), new Vector2(84f));
        var face = button.GetComponent<Image>()!;
        face.Shape = ImageShape.Circle;
        HudLook.IconAt(button.Transform, "Cross", UiIcons.Close, 40f, new Vector2(0.5f), Vector2.Zero, UiStyle.TextOnColor);
        return button;
    }

    /// <summary>
    /// Builds one card in layers, from bottom to top: badge and texts, the purchase button, the
    /// too-expensive veil, the price, then the lock. The component is added early so that the stat
    /// lines can be assigned as they are made; the other references follow at the end.
    /// </summary>
    private static void Card(Transform row, SoldierType type, float x)
    {
        var card = UiElements.Panel(row, type + " Card", CardSize, UiStyle.Field, UiStyle.ControlRadius);
        card.SetShadow(UiStyle.Shadow, new Vector2(0f, -6f), 14f);
        card.OutlineColor = UiStyle.FieldBorder;
        card.OutlineWidth = 3f;
        card.RectTransform.AnchoredPosition = new Vector2(x, 0f);
        var unit = card.SceneObject.AddComponent<SoldierUnitButton>();

        var badge = SoldierBadge.Build(card.Transform, "Icon", type, BadgeSize);
        badge.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(BadgeSize));
        var name = UiElements.Label(card.Transform, "Name", type.ToDescription(), 38f, UiStyle.Ink);
        name.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(CardSize.X - 20f, 44f));
        unit.figuresText = StatLine(card.Transform, "Figures", -166f, 32f, 26f, UiStyle.Ink);
        unit.specialText = StatLine(card.Transform, "Special", -198f, 32f, 25f, UiStyle.InkSoft);
        unit.matchupText = StatLine(card.Transform, "Matchups", -232f, 62f, 23f, UiStyle.InkSoft);
        unit.matchupText.Wrap = true;

        var chipSize = new Vector2(CardSize.X - 36f, 72f);
        var buy = UiElements.Button(card.Transform, "Purchase", "", chipSize, UiStyle.Primary);
        buy.RectTransform().Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 22f), chipSize);
        // The whole card takes the tap; the green chip shows the press.
        var hit = UiElements.Create("Hit", buy.Transform).SceneObject.AddComponent<Image>();
        hit.Color = Engine.Rendering.Color.Clear;
        // The button stands 22 units above the card's bottom, and -22 cancels that, so this clear
        // area covers the card exactly. Change the two numbers together. The image must stay a
        // raycast target, or only the chip would take presses.
        hit.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, -22f), CardSize);

        var veil = UiElements.Create("Close Image", card.Transform);
        veil.Stretch();
        var fade = veil.SceneObject.AddComponent<Image>();
        fade.Shape = ImageShape.RoundedRectangle;
        fade.CornerRadius = UiStyle.ControlRadius;
        fade.Color = HudLook.Veil;
        // The veil itself lets presses through; the clear area under the grey chip below is what
        // catches them.
        fade.RaycastTarget = false;
        // The too-expensive face takes the press too, to answer it with the "not enough coins" cue.
        var grey = UiElements.Panel(veil.Transform, "Too Expensive", chipSize, HudLook.TooExpensive, UiStyle.ControlRadius, shadow: false);
        grey.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 22f), chipSize);
        var shortHit = UiElements.Create("Hit", grey.Transform).SceneObject.AddComponent<Image>();
        shortHit.Color = Engine.Rendering.Color.Clear;
        // Same offset trick as for the purchase button. Being a later sibling, this area lies over
        // that button's and takes the press in its place while the veil is shown.
        shortHit.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, -22f), CardSize);
        unit.shortButton = grey.SceneObject.AddComponent<Button>();
        unit.shortButton.TargetGraphic = grey;
        var shortArea = UiElements.Create("Price Area", grey.Transform);
        shortArea.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 4f), new Vector2(chipSize.X - 30f, chipSize.Y));
        unit.shortPriceText = HudLook.Price(shortArea.Transform, "", 44f, UiStyle.TextOnColor);
        var shortNote = UiElements.Label(veil.Transform, "Note", "Not enough coins", 22f, UiStyle.InkSoft);
        shortNote.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(CardSize.X - 20f, 26f));

        var priceArea = UiElements.Create("Price Area", card.Transform);
        // 26 is the button's 22 plus a lift of 4, the same lift as in the grey chip, so both
        // prices stand at the same spot.
        priceArea.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(chipSize.X - 30f, chipSize.Y));
        var price = HudLook.Price(priceArea.Transform, "", 46f, UiStyle.TextOnColor);
        price.ShadowColor = UiStyle.TextOutline;

        var lockVeil = UiElements.Create("Lock Image", card.Transform);
        lockVeil.Stretch();
        var dark = lockVeil.SceneObject.AddComponent<Image>();
        dark.Shape = ImageShape.RoundedRectangle;
        dark.CornerRadius = UiStyle.ControlRadius;
        // Unlike the veil, this image keeps its raycast target. As the last layer it covers the
        // card and stops presses from reaching either button beneath.
        dark.Color = HudLook.Locked;
        var padlock = HudLook.IconAt(lockVeil.Transform, "Lock", UiIcons.Lock, 96f, new Vector2(0.5f, 1f), new Vector2(0f, -84f), UiStyle.TextOnColor);
        padlock.RaycastTarget = false;
        var unlock = UiElements.Label(lockVeil.Transform, "Unlock Text", LockedNote, 28f, UiStyle.TextOnColor);
        unlock.Wrap = true;
        unlock.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(CardSize.X - 40f, 90f));
        // A card leaves here with the lock hidden and the veil still active; showing the right
        // face is left to the component that gets both objects.
        lockVeil.SceneObject.SetActive(false);

        unit.button = buy;
        // The same object as the button above, passed as a scene object so that it can be switched
        // on and off as a whole, clear hit area included.
        unit.purchaseButton = buy.SceneObject;
        unit.closeImage = veil.SceneObject;
        unit.lockImage = lockVeil.SceneObject;
        unit.iconImage = badge;
        unit.priceText = price;
    }
}
