/*
 * Builds the leaderboard's UI objects in code and hands back the components that drive them.
 * BuildButton makes the opener and Build makes the card, each under the canvas transform it is
 * given; neither attaches a click handler or links the two. Build calls YouRow for the pinned
 * bottom row, then passes the close button, the list's content transform and the row's two labels
 * to a LeaderboardPanel on the card. Nothing is kept between calls, so a second call builds a
 * second set.
 */
using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Menus;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Content;

/// <summary>The leaderboard card: a heading with a trophy, a close button and a scroll list of rows.</summary>
public static class LeaderboardView
{
    /// <summary>
    /// Canvas units, used for both the panel and its placement; the children anchor to the card's
    /// edges or centre.
    /// </summary>
    public static readonly Vector2 Size = new(1000f, 860f);
    public const float ButtonSize = 120f;

    /// <summary>The round trophy button in the bottom right corner that opens the board.</summary>
    public static Button BuildButton(Transform canvas)
    {
        var face = UiElements.Panel(canvas, "Leaderboard Button", new Vector2(ButtonSize), UiStyle.Accent, 0f);
        face.Shape = ImageShape.Circle;
        face.EdgeColor = UiElements.Darker(UiStyle.Accent);
        // Anchor and pivot are both the bottom right corner, so the offset leaves a gap of 40 to
        // the right and 48 below, whatever ButtonSize is.
        face.RectTransform.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-40f, 48f), new Vector2(ButtonSize));
        UiElements.Icon(face.Transform, "Icon", UiIcons.Trophy, new Vector2(ButtonSize * 0.56f), Color.White);
        return face.SceneObject.AddComponent<Button>();
    }

    public static LeaderboardPanel Build(Transform canvas)
    {
        var card = UiElements.Panel(canvas, "Leaderboard Panel", Size);
        card.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -10f), Size);
        var t = card.Transform;

        var header = UiElements.Panel(t, "Header", new Vector2(0f, 120f), UiStyle.Accent, UiStyle.PanelRadius, shadow: false);
        // The anchors span the card's top edge, so the zero width given above means the full width
        // of the card, and the top pivot makes the 120 hang down from that edge.
        header.RectTransform.AnchorMin = new Vector2(0f, 1f);
        header.RectTransform.AnchorMax = new Vector2(1f, 1f);
        header.RectTransform.Pivot = new Vector2(0.5f, 1f);
        header.RectTransform.AnchoredPosition = Vector2.Zero;
        header.EdgeColor = UiElements.Darker(UiStyle.Accent);
        var trophy = UiElements.Icon(header.Transform, "Trophy", UiIcons.Trophy, new Vector2(76f), Color.White);
        trophy.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(-230f, 0f), new Vector2(76f));
        var heading = UiElements.Label(header.Transform, "Heading", "Leaderboard", 60f, Color.White);
        heading.ShadowColor = UiStyle.TextOutline;
        heading.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(40f, 0f), new Vector2(520f, 90f));

        var close = UiElements.Panel(t, "Close Button", new Vector2(100f), UiStyle.Danger, 0f);
        close.Shape = ImageShape.Circle;
        close.EdgeColor = UiElements.Darker(UiStyle.Danger);
        // The pivot is the centre, so a 100 wide circle set 30 in from the corner reaches 20 past
        // the card's top and right edges.
        close.RectTransform.Place(new Vector2(1f, 1f), new Vector2(0.5f), new Vector2(-30f, -30f), new Vector2(100f));
        var closeButton = close.SceneObject.AddComponent<Button>();
        UiElements.Icon(close.Transform, "Icon", UiIcons.Close, new Vector2(52f), Color.White);

        var view = UiElements.ScrollView(t, "Names", Vector2.Zero, out var content, spacing: 10f);
        // The bottom inset is the row's own margin of 36, its height of 96 and a gap of 14, 146 in
        // all; the top inset clears the 120 header by 30. Change these together with YouRow.
        view.RectTransform().Stretch(left: 36f, bottom: 36f + YouRowHeight + 14f, right: 36f, top: 150f);
        var you = YouRow(t, out var youStars);
        // New list rows belong under the content transform, not the view itself.
        return card.SceneObject.AddComponent(new LeaderboardPanel
        {
            defaultScale = Vector3.One,
            closeButton = closeButton,
            namesParent = content.Transform,
            youText = you,
            youStarsText = youStars,
        });
    }

    public const float YouRowHeight = 96f;

    /// <summary>The player's own row, pinned under the list: "You", the level reached and the stars won.</summary>
    private static Label YouRow(Transform card, out Label stars)
    {
        var row = UiElements.Panel(card, "You Row", new Vector2(0f, YouRowHeight), UiStyle.Row, 20f, shadow: false);
        row.RaycastTarget = false;
        row.OutlineColor = UiStyle.Accent;
        row.OutlineWidth = 5f;
        row.RectTransform.AnchorMin = Vector2.Zero;
        row.RectTransform.AnchorMax = new Vector2(1f, 0f);
        row.RectTransform.Pivot = new Vector2(0.5f, 0f);
        // With anchors across the full width, the negative width is a margin: 1000 - 72 = 928, or
        // 36 on each side, matching the list.
        row.RectTransform.SizeDelta = new Vector2(-72f, YouRowHeight);
        row.RectTransform.AnchoredPosition = new Vector2(0f, 36f);
        var name = UiElements.Label(row.Transform, "Name", "You", 40f, UiStyle.Ink);
        name.HorizontalAlignment = HorizontalAlignment.Left;
        name.RectTransform.Stretch(left: 32f, right: 300f);
        var star = UiElements.Icon(row.Transform, "Star", UiIcons.Star, new Vector2(50f), UiStyle.Accent);
        // Measured from the row's right edge, the star covers 215 to 165 and the count 155 to 15,
        // while the name stops at 300, so the three don't overlap.
        star.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(-190f, 0f), new Vector2(50f));
        stars = UiElements.Label(row.Transform, "Stars", "0", 40f, UiStyle.Ink);
        stars.HorizontalAlignment = HorizontalAlignment.Left;
        stars.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-155f, 0f), new Vector2(140f, 60f));
        return name;
    }
}
