/*
 * Builds the row of skill buttons and wires each one for play. Build places the row and calls
 * BuildButton once for each SkillType. BuildButton assembles the face, icon, cool-down shade, key
 * badge and price tag while the object is inactive, hands the pieces that change to a SkillButton
 * component, then activates it. The icons are drawn from plain shapes by the Draw methods, which
 * share the Shape helper.
 */
using System.Numerics;
using Turnkeep.Engine;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Skills;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Content;

/// <summary>
/// The three round skill buttons at the bottom centre of the in-game canvas: a coloured face with the
/// skill's icon, its key in a corner, a price tag below and a dark radial fill that drains during the
/// cool-down. The buttons hide themselves until the first wave starts.
/// </summary>
public static class SkillButtonsBuilder
{
    public const string RowName = "SkillButtons";
    public const float Diameter = 150f;
    /// <summary>
    /// Measured from centre to centre, so faces of 150 leave a gap of 40.
    /// </summary>
    public const float Spacing = 190f;
    public const float BottomMargin = 120f;

    private static readonly Color Outline = Color.Hex("#FFF7EA");
    private static readonly Color CooldownShade = new(0.05f, 0.07f, 0.12f, 0.5f);
    private static readonly Color Ink = Color.Hex("#1E2A38");

    /// <summary>Builds the row under the canvas and gives back the buttons in skill order.</summary>
    public static SkillButton[] Build(Transform canvas)
    {
        var row = UiElements.Create(RowName, canvas, new Vector2(Spacing * 3f, Diameter));
        // The row is anchored to the bottom edge by its centre, so half a diameter is added: 120 +
        // 75 = 195 leaves its lower edge 120 above the canvas bottom.
        row.Place(new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0f, BottomMargin + Diameter * 0.5f), new Vector2(Spacing * 3f, Diameter));
        // Enum.GetValues sorts by numeric value, so the enum's numbers decide the order from left
        // to right and in the returned array.
        var types = Enum.GetValues<SkillType>();
        var buttons = new SkillButton[types.Length];
        for (var i = 0; i < types.Length; i++)
        {
            // Centres the buttons on the row whatever their count. With three, x is -190, 0 and
            // 190.
            var x = (i - (types.Length - 1) * 0.5f) * Spacing;
            buttons[i] = BuildButton(row.Transform, types[i], new Vector2(x, 0f));
        }
        return buttons;
    }

    private static SkillButton BuildButton(Transform row, SkillType type, Vector2 position)
    {
        var settings = SkillSettings.For(type);
        var rect = UiElements.Create("SkillButton " + type, row);
        rect.Place(new Vector2(0.5f), new Vector2(0.5f), position, new Vector2(Diameter));
        var obj = rect.SceneObject;
        // Kept inactive until the SkillButton has all its references, so the finished button never
        // becomes active half wired.
        obj.SetActive(false);

        var face = obj.AddComponent<Image>();
        face.Shape = ImageShape.Circle;
        face.Color = FaceColor(type);
        face.OutlineColor = Outline;
        face.OutlineWidth = 6f;
        face.EdgeColor = UiElements.Darker(FaceColor(type));
        face.EdgeDepth = 8f;
        face.SetShadow(UiStyle.Shadow, new Vector2(0f, -12f), 14f);
        obj.AddComponent<Button>();

        var icon = UiElements.Create("Icon", rect.Transform, new Vector2(Diameter));
        // The group sits on the icon's own object, with the drawn shapes below it. The shade, key
        // and price are siblings, so they stay outside the group.
        var group = icon.SceneObject.AddComponent<UiGroup>();
        switch (type)
        {
            case SkillType.ThunderStrike: DrawBolt(icon.Transform); break;
            case SkillType.MeteorAttack: DrawMeteor(icon.Transform); break;
            // A skill type without its own case gets the arrows here and the last colour in
            // FaceColor, so a new skill needs an entry in both.
            default: DrawArrows(icon.Transform); break;
        }

        var cooldown = UiElements.Create("Cooldown", rect.Transform).SceneObject.AddComponent<Image>();
        cooldown.RectTransform.Stretch();
        cooldown.Shape = ImageShape.Circle;
        cooldown.Color = CooldownShade;
        cooldown.FillMethod = FillMethod.Radial360;
        // Starts with no shade showing. The SkillButton receives this image below as its
        // cooldownImage.
        cooldown.FillAmount = 0f;
        // The shade covers the whole face, so it must not catch the pointer in place of the
        // button.
        cooldown.RaycastTarget = false;

        // The offset is 54 left and 54 up, about 76 from the centre. The face's radius is 75, so
        // the badge straddles its rim.
        var key = Shape(rect.Transform, "Key", ImageShape.Circle, Outline, new Vector2(-Diameter * 0.36f, Diameter * 0.36f), new Vector2(44f));
        key.OutlineColor = Ink;
        key.OutlineWidth = 3f;
        // The number comes from the enum value, not from the place in the row: value 0 shows "1".
        var keyText = UiElements.Label(key.Transform, "Text", ((int)type + 1).ToString(), 28f, Ink);
        keyText.Weight = FontWeight.Bold;

        var tag = UiElements.Panel(rect.Transform, "Price", new Vector2(118f, 46f), UiStyle.PanelDark, 23f, shadow: false);
        // The tag's top edge is tied to the button's bottom edge and raised by 6, so it hangs
        // below with a small overlap.
        tag.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, 6f), new Vector2(118f, 46f));
        tag.RaycastTarget = false;
        var coin = UiElements.Icon(tag.Transform, "Coin", UiIcons.Coin, new Vector2(30f), UiStyle.Accent);
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(30f));
        // Left blank here; the SkillButton is given this label along with the default price.
        var price = UiElements.Label(tag.Transform, "Text", "", 30f, UiStyle.TextOnColor);
        // The coin takes up 10 to 40 from the left, so the text starts at 42 to clear it.
        price.RectTransform.Stretch(left: 42f, right: 10f);

        var button = obj.AddComponent<SkillButton>();
        button.skillType = type;
        button.defaultPrice = settings.price;
        button.cooldownTime = settings.cooldownTime;
        button.cooldownImage = cooldown;
        // The holder is the whole tag, so coin and text can be handled together.
        button.priceHolder = tag.SceneObject;
        button.priceText = price;
        button.iconGroup = group;
        obj.SetActive(true);
        return button;
    }

    /// <summary>
    /// Also the source of the button's edge, which is a darker shade of the same colour.
    /// </summary>
    private static Color FaceColor(SkillType type) => type switch
    {
        SkillType.ThunderStrike => Color.Hex("#5560D8"),
        SkillType.MeteorAttack => Color.Hex("#E2602E"),
        _ => Color.Hex("#22A392"),
    };

    /// <summary>Three arrows falling from the upper right, each a shaft, a head and a white flight.</summary>
    private static void DrawArrows(Transform icon)
    {
        var wood = Color.Hex("#F4E3C1");
        var steel = Color.Hex("#E9F1F7");
        foreach (var offset in new[] { new Vector2(-30f, 14f), new Vector2(4f, -4f), new Vector2(34f, 20f) })
        {
            // Each arrow is laid out upright with its head at the bottom, then the holder is
            // turned by -30 degrees, which points the head to the lower left. The parts keep
            // simple upright offsets.
            var arrow = UiElements.Create("Arrow", icon, new Vector2(20f, 80f));
            arrow.Place(new Vector2(0.5f), new Vector2(0.5f), offset, new Vector2(20f, 80f));
            arrow.Transform.LocalRotation = MathUtil.FromEuler(0f, 0f, -30f);
            Shape(arrow.Transform, "Shaft", ImageShape.RoundedRectangle, wood, new Vector2(0f, 4f), new Vector2(7f, 62f));
            var head = Shape(arrow.Transform, "Head", ImageShape.Rectangle, steel, new Vector2(0f, -30f), new Vector2(17f, 17f));
            // A square of 17 turned by 45 degrees becomes a diamond about 24 across, whose lower
            // corner forms the tip.
            head.Transform.LocalRotation = MathUtil.FromEuler(0f, 0f, 45f);
            Shape(arrow.Transform, "Flight", ImageShape.RoundedRectangle, Color.White, new Vector2(0f, 34f), new Vector2(18f, 16f)).CornerRadius = 4f;
        }
    }

    /// <summary>A jagged bolt: three bright strokes with a dark rim.</summary>
    private static void DrawBolt(Transform icon)
    {
        var bolt = Color.Hex("#FFE45C");
        var rim = Color.Hex("#2A2F7A");
        (Vector2 At, Vector2 Size, float Angle)[] strokes =
        [
            (new Vector2(9f, 25f), new Vector2(22f, 54f), -28f),
            (new Vector2(0f, 0f), new Vector2(46f, 18f), -8f),
            (new Vector2(-8f, -26f), new Vector2(19f, 56f), -28f),
        ];
        // The strokes run from top to bottom. The outer two lean the same way but are shifted
        // sideways, and the wide middle one bridges them to make the jag.
        foreach (var (at, size, angle) in strokes)
        {
            var stroke = Shape(icon, "Stroke", ImageShape.RoundedRectangle, bolt, at, size);
            stroke.CornerRadius = 5f;
            stroke.OutlineColor = rim;
            stroke.OutlineWidth = 3f;
            stroke.Transform.LocalRotation = MathUtil.FromEuler(0f, 0f, angle);
        }
    }

    /// <summary>A glowing rock low left with its fiery tail streaming to the upper right.</summary>
    private static void DrawMeteor(Transform icon)
    {
        var tail = UiElements.Create("Tail", icon, new Vector2(28f, 90f));
        tail.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(14f, 14f), new Vector2(28f, 90f));
        // Turning the holder by -45 degrees sends its upper end to the upper right. The outer
        // flame reaches 44 from the centre, so its lower end lands near (-17, -17), under the rock
        // at (-18, -18).
        tail.Transform.LocalRotation = MathUtil.FromEuler(0f, 0f, -45f);
        Shape(tail.Transform, "Outer", ImageShape.RoundedRectangle, Color.Hex("#FFB13B").WithAlpha(0.85f), new Vector2(0f, 0f), new Vector2(30f, 88f)).CornerRadius = 15f;
        // Shifted by 6 towards the rock, so the bright core runs from -38 to 26 and stops well
        // short of the flame's far tip at 44.
        Shape(tail.Transform, "Inner", ImageShape.RoundedRectangle, Color.Hex("#FFF1A8"), new Vector2(0f, -6f), new Vector2(14f, 64f)).CornerRadius = 7f;
        var rock = Shape(icon, "Rock", ImageShape.Circle, Color.Hex("#5A3A2E"), new Vector2(-18f, -18f), new Vector2(52f));
        rock.OutlineColor = Color.Hex("#FFD36B");
        rock.OutlineWidth = 5f;
        Shape(icon, "Glow", ImageShape.Circle, Color.Hex("#FF7A2A"), new Vector2(-22f, -22f), new Vector2(20f));
    }

    /// <summary>
    /// Adds a shape centred on its parent and offset by the given position. Raycasts are off so
    /// that decoration does not take clicks from the face, and the image is returned for callers to
    /// add a rim, corners or rotation.
    /// </summary>
    private static Image Shape(Transform parent, string name, ImageShape shape, Color color, Vector2 at, Vector2 size)
    {
        var image = UiElements.Create(name, parent, size).SceneObject.AddComponent<Image>();
        image.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), at, size);
        image.Shape = shape;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
