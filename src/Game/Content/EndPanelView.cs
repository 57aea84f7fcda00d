/*
 * Builds the card shown at the end of a level, win or fail, as a tree of UI elements under the
 * given canvas. Build lays out the parts both cards share and branches for the middle: stars,
 * earnings, report button and figures on a win, a heart and a note otherwise. Children are added
 * back to front, so their order matters. Last, the controls are handed to a GameEndPanel component
 * on the card's root, which is returned to the caller.
 */
using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Content;

/// <summary>The win and fail cards: a ribbon, the earnings (win) or a word of comfort (fail), and two buttons.</summary>
public static class EndPanelView
{
    /// <summary>
    /// The fixed offsets in Build are worked out for this size. At 640 high the bottom edge lies
    /// 320 below the centre, so the lower buttons (50 up, 130 tall) end at -140, just under the
    /// figures line, whose lower edge is at -136. A shorter card would make them overlap.
    /// </summary>
    public static readonly Vector2 Size = new(900f, 640f);

    /// <summary>The dim layer behind the card: a square wider than any window's canvas, portrait or ultrawide.</summary>
    private const float DimSize = 12000f;

    private static readonly Color Backdrop = new(0.09f, 0.13f, 0.2f, 0.45f);

    public static GameEndPanel Build(Transform canvas, GameEndPanel.PanelType type)
    {
        // Any type other than GameWin gets the fail card.
        var win = type == GameEndPanel.PanelType.GameWin;
        var card = UiElements.Create(win ? "Game Win Panel" : "Game Fail Panel", canvas, Size);
        card.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -20f), Size);
        var t = card.Transform;
        // A dim layer first, reaching past every screen edge, so that the field and the in-game buttons
        // fall back behind the card (and take no presses) while it shows; then the card's own body.
        var dim = UiElements.Create("Dim", t).SceneObject.AddComponent<Image>();
        // The 20 up cancels the card's own 20 down, which centres the layer on the canvas rather
        // than on the card.
        dim.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(DimSize));
        dim.Color = Backdrop;
        UiElements.Panel(t, "Body", Size).RectTransform.Stretch();

        var ribbonColor = win ? UiStyle.Accent : UiStyle.Danger;
        var ribbon = UiElements.Panel(t, "Ribbon", new Vector2(760f, 140f), ribbonColor, 36f);
        ribbon.EdgeColor = UiElements.Darker(ribbonColor);
        // Hung by its centre 10 below the card's top edge, so the 140 high ribbon stands 60 above
        // the card and 80 over it.
        ribbon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -10f), new Vector2(760f, 140f));
        var heading = UiElements.Label(ribbon.Transform, "Heading", win ? "VICTORY!" : "TOWER FALLEN", 76f, Color.White);
        heading.ShadowColor = UiStyle.TextOutline;
        heading.ShadowOffset = new Vector2(0f, -5f);
        heading.ShrinkToFit = true;
        heading.RectTransform.Stretch(left: 30f, right: 30f);

        // These stay null on the fail card, and the star array stays empty, so code reading them
        // from the panel must allow for both.
        Label? money = null;
        Label? figures = null;
        Button? report = null;
        var stars = Array.Empty<Image>();
        if (win)
        {
            stars = Stars(t);
            money = Earnings(t);
            report = UiElements.Button(t, "Report Button", "Report", new Vector2(190f, 110f), UiStyle.Secondary);
            // Shares a row with the earnings plate: the plate spans x -315 to 125 and this button
            // 140 to 330, leaving a gap of 15. Widening either means moving the other.
            report.RectTransform().Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(235f, -26f), new Vector2(190f, 110f));
            figures = UiElements.Label(t, "Figures", "", 34f, UiStyle.InkSoft);
            figures.Weight = FontWeight.Medium;
            figures.ShrinkToFit = true;
            figures.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -112f), new Vector2(760f, 48f));
        }
        else
        {
            var heart = UiElements.Icon(t, "Heart", UiIcons.Heart, new Vector2(130f), UiStyle.Danger);
            heart.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 90f), new Vector2(130f));
            var note = UiElements.Label(t, "Note", "The enemies broke through.\nTurn the tower and try again!", 40f, UiStyle.InkSoft);
            note.Weight = FontWeight.Medium;
            note.Wrap = true;
            note.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(760f, 120f));
        }

        var home = UiElements.Panel(t, "Home Button", new Vector2(130f), UiStyle.Secondary, 34f);
        home.EdgeColor = UiElements.Darker(UiStyle.Secondary);
        home.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-250f, 50f), new Vector2(130f));
        // The button sits on the panel's own object, so the whole square is the control and the
        // icon is only its child.
        var homeButton = home.SceneObject.AddComponent<Button>();
        UiElements.Icon(home.Transform, "Icon", UiIcons.Home, new Vector2(76f), Color.White);

        var end = UiElements.Button(t, "End Button", win ? "NEXT LEVEL" : "RETRY", new Vector2(440f, 130f), win ? UiStyle.Primary : UiStyle.Accent);
        end.RectTransform().Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(90f, 50f), new Vector2(440f, 130f));
        // Relies on UiElements.Button having put a Label beneath the button; without one this
        // throws. The larger left inset moves the caption over for the icon placed there next.
        end.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.RectTransform.Stretch(left: 96f, right: 24f);
        var icon = UiElements.Icon(end.Transform, "Icon", win ? UiIcons.Play : UiIcons.Restart, new Vector2(64f), Color.White);
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(64f));

        // The fields are filled before AddComponent receives the instance, so they are already set
        // for anything that runs as the component is attached.
        return card.SceneObject.AddComponent(new GameEndPanel
        {
            defaultScale = Vector3.One,
            panelType = type,
            earnedMoneyText = money,
            figuresText = figures,
            reportButton = report,
            starImages = stars,
            homeButton = homeButton,
            gameEndButton = end,
        });
    }

    private static Image[] Stars(Transform card)
    {
        var stars = new Image[3];
        for (var i = -1; i <= 1; i++)
        {
            // The middle star is larger and stands 20 higher, and the outer two tilt 12 degrees in
            // opposite directions, forming an arch.
            var size = i == 0 ? 130f : 100f;
            var star = UiElements.Icon(card, "Star", UiIcons.Star, new Vector2(size), UiStyle.Accent);
            star.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(i * 150f, i == 0 ? 120f : 100f), new Vector2(size));
            star.Transform.LocalRotation = Engine.MathUtil.FromEuler(new Vector3(0f, 0f, -i * 12f));
            // Lit left to right: the left star for any win, the middle for two, the right for three.
            stars[i + 1] = star;
        }
        return stars;
    }

    private static Label Earnings(Transform card)
    {
        var plate = UiElements.Panel(card, "Earnings", new Vector2(440f, 110f), UiStyle.Row, 55f, shadow: false);
        plate.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(-95f, -26f), new Vector2(440f, 110f));
        var coin = UiElements.Icon(plate.Transform, "Coin", UiIcons.Coin, new Vector2(86f), UiStyle.Accent);
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(86f));
        var money = UiElements.Label(plate.Transform, "Earned Money", "0", 72f, UiStyle.Ink);
        // The coin covers 40 to 126 from the plate's left edge, so text starting at 140 clears it
        // by 14; left alignment keeps the first digit there however long the amount grows.
        money.RectTransform.Stretch(left: 140f, right: 40f);
        money.HorizontalAlignment = HorizontalAlignment.Left;
        return money;
    }
}
