/*
 * Supplies the menus' repeated list items as templates: Register ties each name to a build method,
 * and each build method returns the root of a new, parentless tree. Both start from RootPanel, add
 * their labels and icons below it, and finish by attaching the component that holds references to
 * those pieces. The texts set here are only starting values.
 */
using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Menus;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Content;

/// <summary>The list rows of the menus: one level button and one leaderboard row.</summary>
public static class MenuTemplates
{
    public const string LevelChoiseButtonName = "Menus/LevelChoiseButton";
    public const string LeaderboardNameName = "Menus/LeaderboardName";

    /// <summary>
    /// MenuCanvas uses this as the cell size of its level grid, so a change here resizes the cells
    /// as well; the offsets inside BuildLevelButton are fixed numbers and have to be adjusted by
    /// hand.
    /// </summary>
    public static readonly Vector2 LevelButtonSize = new(140, 140);
    public const float LeaderboardRowHeight = 92f;

    public static void Register()
    {
        Templates.Register(LevelChoiseButtonName, BuildLevelButton);
        Templates.Register(LeaderboardNameName, BuildLeaderboardRow);
    }

    private static SceneObject BuildLevelButton()
    {
        var face = RootPanel("Level Button", LevelButtonSize, UiStyle.Secondary, 30f);
        face.EdgeColor = UiElements.Darker(UiStyle.Secondary);
        face.SetShadow(UiStyle.Shadow, new Vector2(0f, -10f), 12f);
        var root = face.SceneObject;
        var button = root.AddComponent<Button>();
        var number = UiElements.Label(face.Transform, "Number", "1", 58f, UiStyle.TextOnColor);
        number.ShadowColor = UiStyle.TextOutline;
        number.ShrinkToFit = true;
        number.RectTransform.Stretch(left: 10f, right: 10f);

        // The bottom inset of 26 lifts the middle of the number from 70 to 83 above the button's
        // lower edge, making room for the star row, which occupies 12 to 44.
        number.RectTransform.Stretch(left: 10f, right: 10f, top: 0f, bottom: 26f);
        var starRow = UiElements.Create("Stars", face.Transform, new Vector2(120f, 32f));
        starRow.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(120f, 32f));
        var stars = new Image[Info.StarRating.Most];
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i] = UiElements.Icon(starRow.Transform, "Star " + i, UiIcons.Star, new Vector2(34f), Color.White);
            // Subtracting 1 centres a row of three, at -38, 0 and 38. The offset does not follow
            // StarRating.Most, so another count needs another formula.
            stars[i].RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2((i - 1) * 38f, 0f), new Vector2(34f));
        }

        // Padlock and unlock text share this parent, so switching the one object passed as
        // closeImage affects both. The text lies at 14 to 44 from the bottom, the same strip as
        // the stars, so the two are not meant to show together.
        var locked = UiElements.Create("Locked", face.Transform);
        locked.Stretch();
        var padlock = UiElements.Icon(locked.Transform, "Lock", UiIcons.Lock, new Vector2(56), new Color(1f, 1f, 1f, 0.9f));
        padlock.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 16f), new Vector2(56f));
        var unlock = UiElements.Label(locked.Transform, "Unlock Text", "", 24f, new Color(1f, 1f, 1f, 0.92f));
        unlock.ShrinkToFit = true;
        unlock.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(124f, 30f));

        root.AddComponent(new LevelChoiseButton
        {
            button = button,
            levelIndexText = number,
            closeImage = locked.SceneObject,
            starImages = stars,
            starRow = starRow.SceneObject,
            unlockText = unlock,
        });
        return root;
    }

    private static SceneObject BuildLeaderboardRow()
    {
        // The width is left at 0 for whoever places the row to decide. The name takes what remains
        // after 244 on the left and 24 on the right, so a usable row must be wider than 268.
        var row = RootPanel("Leaderboard Row", new Vector2(0, LeaderboardRowHeight), UiStyle.Row, 20f);
        row.RaycastTarget = false;
        var rank = UiElements.Label(row.Transform, "Rank", "#1", 34f, UiStyle.InkSoft);
        rank.HorizontalAlignment = HorizontalAlignment.Left;
        rank.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(100f, 60f));

        var frame = UiElements.Panel(row.Transform, "Flag Frame", new Vector2(84, 58), Color.White, 8f, shadow: false);
        frame.RaycastTarget = false;
        frame.OutlineColor = UiStyle.FieldBorder;
        frame.OutlineWidth = 3f;
        frame.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(132f, 0f), new Vector2(84f, 58f));
        var flag = UiElements.Create("Flag", frame.Transform).SceneObject.AddComponent<Image>();
        // The inset equals the frame's outline width, so the flag fills the 78 by 52 inside the
        // border; with PreserveAspect off, a flag of other proportions is stretched to fit.
        flag.RectTransform.Stretch(3f, 3f, 3f, 3f);
        flag.PreserveAspect = false;
        flag.RaycastTarget = false;

        var name = UiElements.Label(row.Transform, "Name", "1. Player", 36f, UiStyle.Ink);
        name.HorizontalAlignment = HorizontalAlignment.Left;
        name.RectTransform.Stretch(left: 244f, right: 24f);

        row.SceneObject.AddComponent(new LeaderboardName { countryFlagImage = flag, ranktext = rank, nameText = name });
        return row.SceneObject;
    }

    /// <summary>A rounded panel as a template's root (the element builders need a parent).</summary>
    private static Image RootPanel(string name, Vector2 size, Color color, float radius)
    {
        var obj = new SceneObject(name) { Layer = Canvas.UiLayer };
        obj.AddComponent<RectTransform>().SizeDelta = size;
        var image = obj.AddComponent<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = radius;
        image.Color = color;
        return image;
    }
}
