/*
 * Builds the menu interface in code and returns one object holding the finished screens. Build is
 * the way in: it makes the loading screen first because the main menu keeps a reference to it,
 * then the other panels, and hands those to the CanvasManager. Sibling order on the canvas decides
 * what covers what, so the order of calls matters here as much as the sizes. The screen builders
 * lay out plain UI elements, then attach the menu component with its references already filled in.
 */
using System.Numerics;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Menus;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Content;

/// <summary>The menus on the game's canvas: the title screen with its level list, the loading screen, the leaderboard and the end panels.</summary>
public sealed class MenuCanvas
{
    public static readonly Color Sky = Color.Hex("#8ECFF2");
    public static readonly Color FarHill = Color.Hex("#8DD27A");
    public static readonly Color NearHill = Color.Hex("#6DBB5B");
    public static readonly Color Cloud = new(1f, 1f, 1f, 0.92f);
    public static readonly Color TitleInk = Color.Hex("#FFF3D6");

    private MenuCanvas(LoadingScreen loading, MainMenu menu)
    {
        LoadingScreen = loading;
        MainMenu = menu;
    }

    public LoadingScreen LoadingScreen { get; }
    public MainMenu MainMenu { get; }
    /// <summary>
    /// These three are nullable by type, but Build sets them in its object initializer, and the
    /// private constructor keeps other classes from making a MenuCanvas without them.
    /// </summary>
    public LeaderboardPanel? LeaderboardPanel { get; private init; }
    public GameEndPanel? WinPanel { get; private init; }
    public GameEndPanel? FailPanel { get; private init; }

    /// <summary>
    /// Adds the menus to the game's canvas and hands them to its manager: the title screen under the
    /// in-game read-outs, the leaderboard with its button, the end panels and the tutorial over them,
    /// and the loading screen over everything.
    /// </summary>
    public static MenuCanvas Build(Transform canvas, CanvasManager manager)
    {
        var loading = BuildLoadingScreen(canvas);
        var menu = BuildMainMenu(canvas, loading);
        // A new child goes to the end of the canvas, which would put the title screen over the
        // read-outs already there; index 0 moves it behind them.
        menu.Transform.SetSiblingIndex(0);
        var menus = new MenuCanvas(loading, menu)
        {
            LeaderboardPanel = LeaderboardView.Build(canvas),
            WinPanel = EndPanelView.Build(canvas, GameEndPanel.PanelType.GameWin),
            FailPanel = EndPanelView.Build(canvas, GameEndPanel.PanelType.GameFail),
        };
        manager.leaderboardPanel = menus.LeaderboardPanel;
        manager.gameWinPanel = menus.WinPanel;
        manager.gameFailPanel = menus.FailPanel;
        // A button the manager already has is kept, and the builder is then not called.
        manager.leaderboardButton ??= LeaderboardView.BuildButton(canvas);
        menus.WinPanel.reportCard = Hud.ReportCardView.Build(canvas);
        // The search includes inactive objects, so a hidden wave panel is found too.
        // manager.unitsPanel is read here, so it has to be set before Build runs for the tutorial
        // to receive it.
        TutorialView.Build(canvas, canvas.SceneObject.GetComponentInChildren<WavePanel>(includeInactive: true), manager.unitsPanel);
        // Has to stay after the last thing added to the canvas. With 12 children the index is 11,
        // the top place; a child added later would draw over the loading screen.
        loading.Transform.SetSiblingIndex(canvas.ChildCount - 1);
        return menus;
    }

    private static LoadingScreen BuildLoadingScreen(Transform canvas)
    {
        var root = Backdrop(canvas, "Loading Screen", UiStyle.PanelDark);
        var t = root.Transform;
        var title = Title(t, 150f);
        title.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 170f), new Vector2(1200f, 180f));

        var track = UiElements.Panel(t, "Bar", new Vector2(1000f, 60f), Color.Hex("#1A2636"), 30f, shadow: false);
        track.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -60f), new Vector2(1000f, 60f));
        track.OutlineColor = Color.Hex("#3C4E66");
        track.OutlineWidth = 4f;
        var fill = UiElements.Panel(track.Transform, "Fill", Vector2.Zero, UiStyle.Primary, 24f, shadow: false);
        fill.RectTransform.Stretch(8f, 8f, 8f, 8f);
        // FillAmount shows a share of the image without resizing it, so the margin of 8 inside the
        // track stays put. The full bar is 1000 - 16 = 984 wide; an amount of 0.25 shows the left
        // or right quarter of it.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        var text = UiElements.Label(t, "Loading Text", "Loading %0", 46f, Color.White);
        text.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(700f, 70f));
        var tip = UiElements.Label(t, "Tip", "Tip: swipe across the field to turn the tower", 32f, new Color(1f, 1f, 1f, 0.6f));
        tip.Weight = FontWeight.Medium;
        tip.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -160f), new Vector2(1200f, 60f));

        return root.SceneObject.AddComponent(new LoadingScreen { defaultScale = Vector3.One, progresImage = fill, loadingText = text });
    }

    /// <summary>
    /// Children are added back to front: scenery, then texts and buttons, then the level list. A
    /// new element belongs before BuildLevelList unless it should show over the open list.
    /// </summary>
    private static MainMenu BuildMainMenu(Transform canvas, LoadingScreen loading)
    {
        var root = Backdrop(canvas, "Main Menu", Sky);
        var t = root.Transform;
        Scenery(t);
        var title = Title(t, 190f);
        // The blocks hung from the top edge are stacked by hand: title from 90 to 310 below it,
        // subtitle from 300 to 370, star pill from 380 to 456. Moving one means checking the next.
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(1400f, 220f));
        var subtitle = UiElements.Label(t, "Subtitle", "Hold the keep, wave after wave", 44f, UiStyle.PanelDark);
        subtitle.Weight = FontWeight.Medium;
        subtitle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(1200f, 70f));

        var play = UiElements.Button(t, "Play Button", "PLAY", new Vector2(560f, 170f));
        play.RectTransform().Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -60f), new Vector2(560f, 170f));
        // The caption is looked up by type, so both lookups come before the Level label joins the
        // same button; otherwise the search could return that label instead.
        play.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.FontSize = 80f;
        // Uneven insets shift the caption's box to make room for the icon: it spans 110 to 530 of
        // the 560, so its middle moves from 280 to 320.
        play.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.RectTransform.Stretch(left: 110f, right: 30f);
        var playIcon = UiElements.Icon(play.Transform, "Icon", UiIcons.Play, new Vector2(80f), Color.White);
        playIcon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(80f));
        var level = UiElements.Label(play.Transform, "Level", "Level " + PrefManager.GetLevel, 38f, UiStyle.PanelDark);
        // The label's top edge is pinned 30 under the button's bottom edge, which is at -60 - 85 =
        // -145. It therefore spans -175 to -225 and just clears the Levels button, whose top is at
        // -290 + 60 = -230.
        level.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(400f, 50f));

        StarTotal(t);

        var levels = UiElements.Button(t, "Levels Button", "LEVELS", new Vector2(420f, 120f), UiStyle.Secondary);
        levels.RectTransform().Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -290f), new Vector2(420f, 120f));

        VersionLabel(t);

        var list = BuildLevelList(t, out var frame, out var levelList, out var back);
        return root.SceneObject.AddComponent(new MainMenu
        {
            defaultScale = Vector3.One,
            playButton = play,
            levelsButton = levels,
            backToMainMenu = back,
            levelsPanel = list,
            levelsFrame = frame,
            levelButtonsParent = levelList.Transform,
            levelList = levelList,
            loadingScreen = loading,
        });
    }

    /// <summary>
    /// Returns the whole panel and gives back the inner pieces MainMenu needs. The list window sits
    /// on the scroll content itself, so its transform also serves as the parent for the level
    /// buttons.
    /// </summary>
    private static Transform BuildLevelList(Transform menu, out Transform frame, out LevelListWindow levelList, out Button back)
    {
        var panel = UiElements.Panel(menu, "Levels Panel", new Vector2(1240f, 820f));
        // Raised enough to cover the title behind it, still clear of the corner read-outs and buttons.
        panel.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(1240f, 820f));
        var heading = UiElements.Label(panel.Transform, "Heading", "Choose a Level", 60f, UiStyle.Ink);
        heading.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(900f, 90f));

        var inset = UiElements.Panel(panel.Transform, "Levels Frame", Vector2.Zero, UiStyle.Row, 22f, shadow: false);
        // The margins leave room for the fixed parts: the heading ends 116 from the top and the
        // frame starts at 124; the back button reaches 132 from the bottom and the frame stops at
        // 150.
        inset.RectTransform.Stretch(left: 36f, bottom: 150f, right: 36f, top: 124f);
        var view = UiElements.ScrollView(inset.Transform, "Levels", Vector2.Zero, out var content);
        view.RectTransform().Stretch(8f, 8f, 8f, 8f);
        // The scroll content comes with a StackLayout. It is taken off before the grid goes on,
        // because two layouts would both try to place the level buttons.
        content.SceneObject.RemoveComponent(content.SceneObject.GetComponent<StackLayout>()!);
        var grid = content.SceneObject.AddComponent(new GridLayout
        {
            CellSize = MenuTemplates.LevelButtonSize,
            Spacing = new Vector2(22f, 30f),
            Padding = new UiPadding(16f, 16f, 20f, 28f),
            FitContent = true,
        });
        levelList = content.SceneObject.AddComponent(new LevelListWindow { view = view, grid = grid });

        back = UiElements.Button(panel.Transform, "Back Button", "BACK", new Vector2(360f, 104f), UiStyle.Danger);
        back.RectTransform().Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(360f, 104f));
        frame = inset.Transform;
        return panel.Transform;
    }

    /// <summary>The build's version, small in the bottom-left corner, so a screenshot in a bug report says which build it was.</summary>
    private static void VersionLabel(Transform menu)
    {
        var version = UiElements.Label(menu, "Version", GameVersion.Label, 28f, UiStyle.PanelDark.WithAlpha(0.65f));
        version.Weight = FontWeight.Medium;
        version.HorizontalAlignment = HorizontalAlignment.Left;
        version.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(28f, 18f), new Vector2(600f, 40f));
    }

    /// <summary>The title screen's toy landscape: two rolling hills and a few clouds.</summary>
    private static void Scenery(Transform menu)
    {
        // The far hill is added first so that the near one draws over it. Both are centred below
        // the screen's bottom edge and show only their tops: -170 + 380 = 210 above the edge for
        // the far one, -300 + 450 = 150 for the near one.
        Decor(menu, "Far Hill", ImageShape.Circle, FarHill, new Vector2(0.15f, 0f), new Vector2(-100f, -170f), new Vector2(1500f, 760f));
        Decor(menu, "Near Hill", ImageShape.Circle, NearHill, new Vector2(0.85f, 0f), new Vector2(120f, -300f), new Vector2(1900f, 900f));
        // X and Y are offsets from the middle of the screen and Z is a scale, not a depth: 0.8
        // draws the 300-wide base at 240.
        Span<Vector3> clouds = [new(-640f, 250f, 1f), new(660f, 230f, 0.8f), new(-600f, -20f, 0.6f), new(620f, 20f, 0.7f)];
        foreach (var c in clouds)
        {
            // The parent has no size, so the puffs' anchors meet at one point and the scale
            // shrinks the whole cloud about it.
            var puff = UiElements.Create("Cloud", menu, Vector2.Zero);
            puff.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(c.X, c.Y), Vector2.Zero);
            puff.LocalScale = new Vector3(c.Z);
            Decor(puff.Transform, "Puff", ImageShape.RoundedRectangle, Cloud, new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(300f, 80f)).CornerRadius = 40f;
            Decor(puff.Transform, "Puff", ImageShape.Circle, Cloud, new Vector2(0.5f), new Vector2(-50f, 10f), new Vector2(130f));
            Decor(puff.Transform, "Puff", ImageShape.Circle, Cloud, new Vector2(0.5f), new Vector2(40f, 25f), new Vector2(160f));
        }
    }

    /// <summary>
    /// The pivot is the shape's centre, so position says where its middle goes, measured from the
    /// anchor. Raycasts are off so that decoration does not take presses.
    /// </summary>
    private static Image Decor(Transform parent, string name, ImageShape shape, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiElements.Create(name, parent, size).SceneObject.AddComponent<Image>();
        image.RectTransform.Place(anchor, new Vector2(0.5f), position, size);
        image.Shape = shape;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A full-screen layer that also keeps presses off the field behind it.</summary>
    private static Image Backdrop(Transform canvas, string name, Color color)
    {
        var image = UiElements.Create(name, canvas).SceneObject.AddComponent<Image>();
        image.RectTransform.Stretch();
        image.Color = color;
        return image;
    }

    /// <summary>The stars won on all levels, out of the most there are, in a pill under the subtitle.</summary>
    private static void StarTotal(Transform menu)
    {
        // A missing LevelManager asset counts as zero levels, so the pill ends in "/ 0" instead of
        // failing. Otherwise the maximum is levels times Most: 20 levels with a Most of 3 would
        // give 60.
        var levelCount = Engine.Assets.DataAssets.Load<LevelManager>(ZelkManagers.LevelManagerPath)?.levelsCount ?? 0;
        var pill = UiElements.Panel(menu, "Star Total", new Vector2(300f, 76f), new Color(0.11f, 0.16f, 0.24f, 0.85f), 38f, shadow: false);
        pill.RaycastTarget = false;
        pill.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -380f), new Vector2(300f, 76f));
        var star = UiElements.Icon(pill.Transform, "Star", UiIcons.Star, new Vector2(54f), UiStyle.Accent);
        star.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(50f, 0f), new Vector2(54f));
        var text = UiElements.Label(pill.Transform, "Total", PrefManager.TotalStars(levelCount) + " / " + levelCount * Info.StarRating.Most, 40f, Color.White);
        // The star is centred at 50 and 54 wide, so it ends at 77; the text starts just after it.
        text.RectTransform.Stretch(left: 84f, right: 20f);
    }

    private static Label Title(Transform parent, float size)
    {
        var title = UiElements.Label(parent, "Title", "Turnkeep", size, TitleInk);
        title.OutlineColor = Color.Hex("#1E2A3A");
        // Outline and shadow grow with the font size so both titles look alike: size 190 gets an
        // outline of 9.5 and a shadow 11.4 down, size 150 gets 7.5 and 9.
        title.OutlineWidth = size * 0.05f;
        title.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
        title.ShadowOffset = new Vector2(0f, -size * 0.06f);
        return title;
    }
}
