using System.Globalization;
using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Content.Hud;

/// <summary>
/// The in-game canvas of the scene "Main" with its <see cref="CanvasManager"/>: the level top left,
/// the countdown under it, the money top right, the tower's read-out top centre (during waves), the wave circles and banner, the purchase sheet, the upgrade card and the hold indicator.
/// The bottom right is left to the settings and leaderboard buttons, the bottom centre to the skills.
/// </summary>
/// <remarks>
/// The canvas is built inactive, so that every panel's references are set before its creation step
/// runs; other parts add their panels and buttons to <see cref="Root"/> and <see cref="Manager"/>
/// between <see cref="Build"/> and <see cref="Activate"/>.
/// </remarks>
public sealed class GameCanvas
{
    /// <summary>How far the money read-out reaches in from the right edge, in canvas units.</summary>
    public const float MoneyRight = HudLook.Margin + MoneyWidth;

    private const float MoneyWidth = 290f;

    private GameCanvas(Canvas canvas, CanvasManager manager, Transform inGame)
    {
        Canvas = canvas;
        Manager = manager;
        InGame = inGame;
    }

    public Canvas Canvas { get; }
    public CanvasManager Manager { get; }
    public Transform Root => Canvas.Transform;

    /// <summary>The stretched container of the in-game read-outs.</summary>
    public Transform InGame { get; }

    /// <summary>
    /// The smallest the canvas gets in its own units when the player picks a larger interface: wide
    /// enough for the top row's read-outs and buttons side by side, and high enough for the front and
    /// the back lanes' wave circles between the top and the bottom rows. The interface is otherwise sized
    /// from the window's shorter side, so a tall window reads like a wide one (its canvas is narrower,
    /// and its rows rearrange for it).
    /// </summary>
    public static readonly Vector2 SmallestCanvas = new(1400f, 920f);

    public static GameCanvas Build(Camera uiCamera)
    {
        var canvas = Canvas.Create("Canvas", 0, uiCamera);
        canvas.MatchMode = ScreenMatchMode.ShorterSide;
        canvas.MinimumSize = Vector2.Zero;
        canvas.SmallestSize = SmallestCanvas;
        canvas.SceneObject.SetActive(false);
        var manager = canvas.SceneObject.AddComponent<CanvasManager>();
        canvas.SceneObject.AddComponent<GameKeys>().canvasManager = manager;
        var inGame = UiElements.Create("In Game Panel", canvas.Transform);
        inGame.Stretch();
        var hud = new GameCanvas(canvas, manager, inGame.Transform);
        manager.inGamePanel = inGame.Transform;
        hud.AddReadouts();
        hud.AddWaveHud();
        hud.AddCoinPopups();
        NoticeView.Build(hud.InGame);
        manager.unitsPanel = UnitsSheet.Build(canvas.Transform);
        manager.unitUpgradePanel = UpgradeCard.Build(canvas.Transform);
        hud.AddRemoveButton();
        hud.AddHoldIndicator();
        return hud;
    }

    /// <summary>
    /// Brings the canvas to life: the manager, then every panel, run their creation steps. The hold
    /// indicator is moved last first, so that it is drawn over whatever was added meanwhile.
    /// </summary>
    public void Activate()
    {
        var indicator = Manager.pressingImage?.Transform.Parent;
        indicator?.SetSiblingIndex(Root.ChildCount - 1);
        Canvas.SceneObject.SetActive(true);
    }

    private void AddReadouts()
    {
        var level = HudLook.Readout(InGame, "Level", new Vector2(0f, 1f), new Vector2(HudLook.Margin, -HudLook.Margin), 230f);
        HudLook.IconAt(level.Transform, "Star", UiIcons.Star, 56f, new Vector2(0f, 0.5f), new Vector2(52f, 0f), HudLook.Coin);
        Manager.levelText = HudLook.ReadoutText(level.Transform, "Level Text", "Lv. " + PrefManager.GetLevel.ToString(CultureInfo.InvariantCulture), 88f);

        var money = HudLook.Readout(InGame, "Money", new Vector2(1f, 1f), new Vector2(-HudLook.Margin, -HudLook.Margin), MoneyWidth);
        HudLook.IconAt(money.Transform, "Coin", UiIcons.Coin, 62f, new Vector2(0f, 0.5f), new Vector2(54f, 0f), HudLook.Coin);
        Manager.moneyText = HudLook.ReadoutText(money.Transform, "Money Text", "0", 96f);

        var tower = HudLook.Readout(InGame, "Tower Hp", new Vector2(0.5f, 1f), new Vector2(0f, -HudLook.Margin), 270f);
        HudLook.IconAt(tower.Transform, "Heart", UiIcons.Heart, 58f, new Vector2(0f, 0.5f), new Vector2(54f, 0f), HudLook.Heart);
        Manager.towerHpPanel = tower.Transform;
        Manager.towerHpText = HudLook.ReadoutText(tower.Transform, "Tower Hp Text", "0/20", 92f);
        Manager.towerHpText.RectTransform.Stretch(left: 92f, right: 28f, bottom: TowerBarHeight + 8f);
        Manager.towerHpBar = TowerHealthBar(tower.Transform);
        var hitCue = tower.SceneObject.AddComponent<TowerHitCue>();
        hitCue.text = Manager.towerHpText;
        hitCue.shaken = tower.RectTransform;
        hitCue.bar = Manager.towerHpBar;

        var below = -HudLook.Margin - HudLook.ReadoutHeight - 18f;
        var holder = UiElements.Create("Wave Countdown", InGame);
        holder.Stretch();
        var countdown = HudLook.Readout(holder.Transform, "Plate", new Vector2(0f, 1f), new Vector2(HudLook.Margin, below), 420f);
        HudLook.IconAt(countdown.Transform, "Clock", UiIcons.Play, 44f, new Vector2(0f, 0.5f), new Vector2(50f, 0f), UiStyle.Danger);
        var keeper = holder.SceneObject.AddComponent<WaveCountdownPanel>();
        keeper.plate = countdown.SceneObject;
        keeper.countdownText = HudLook.ReadoutText(countdown.Transform, "Countdown Text", "", 84f, 44f);
        var wave = HudLook.Readout(holder.Transform, "Wave Plate", new Vector2(0f, 1f), new Vector2(HudLook.Margin, below), 260f);
        HudLook.IconAt(wave.Transform, "Flag", UiIcons.Star, 40f, new Vector2(0f, 0.5f), new Vector2(50f, 0f), HudLook.Heart);
        keeper.wavePlate = wave.SceneObject;
        keeper.waveText = HudLook.ReadoutText(wave.Transform, "Wave Text", "", 84f, 44f);
    }

    private const float TowerBarHeight = 12f;

    /// <summary>How far in from the side edges a side lane's circle stays: its arrow stays on the screen, its preview clear of the front one's.</summary>
    public const float SideInset = 170f;

    /// <summary>How far the top row of read-outs reaches down from the top edge, a gap included.</summary>
    public const float TopRowReach = HudLook.Margin + HudLook.ReadoutHeight + 16f;

    /// <summary>How far the bottom row of buttons (the skills' tops) reaches up from the bottom edge, a gap included.</summary>
    /// <summary>How far above the bottom edge the back lane's circle and its preview stay.</summary>
    public const float BackBottomMargin = 24f;
    public const float BottomRowReach = SkillButtonsBuilder.BottomMargin + SkillButtonsBuilder.Diameter + 16f;

    /// <summary>A wave circle's reach from its centre: up, the pulsing disc and the arrow; down, the preview that hangs under it.</summary>
    public static readonly float CircleReachUp = WaveCircleTemplate.Diameter * 0.5f * WaveCircle.PulseScale + 56f;
    public static readonly float CircleReachDown = WaveCircleTemplate.Diameter * 0.5f * WaveCircle.PulseScale + WaveCircleInfo.PreviewGap + WaveCircleTemplate.PillSize.Y;

    /// <summary>The tower's health left, a short red bar along the bottom of its read-out that drains with each hit.</summary>
    private static Image TowerHealthBar(Transform pill)
    {
        var track = UiElements.Panel(pill, "Tower Hp Bar", Vector2.Zero, UiStyle.PanelDark, TowerBarHeight * 0.5f, shadow: false);
        track.RectTransform.AnchorMin = new Vector2(0f, 0f);
        track.RectTransform.AnchorMax = new Vector2(1f, 0f);
        track.RectTransform.Pivot = new Vector2(0.5f, 0f);
        track.RectTransform.SizeDelta = new Vector2(-120f, TowerBarHeight);
        track.RectTransform.AnchoredPosition = new Vector2(32f, 12f);
        track.RaycastTarget = false;
        var fill = UiElements.Panel(track.Transform, "Fill", Vector2.Zero, HudLook.Heart, TowerBarHeight * 0.5f, shadow: false);
        fill.RectTransform.Stretch();
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        return fill;
    }

    private void AddWaveHud()
    {
        var area = UiElements.Create("Wave Panel", InGame);
        area.Stretch();
        var panel = area.SceneObject.AddComponent<WavePanel>();
        panel.topPoint = Point(area.Transform, "Top Point", new Vector2(0.5f, 1f), new Vector2(0f, -TopRowReach - CircleReachUp));
        panel.bottomPoint = Point(area.Transform, "Bottom Point", new Vector2(0.5f, 0f), new Vector2(0f, BottomRowReach + CircleReachDown));
        panel.sideBottomPoint = Point(area.Transform, "Side Bottom Point", new Vector2(0.5f, 0f), new Vector2(0f, BottomRowReach + CircleReachDown));
        // The skills are hidden between waves: the back lane's circle may sink below their row, clear of the near decks.
        panel.backBottomPoint = Point(area.Transform, "Back Bottom Point", new Vector2(0.5f, 0f), new Vector2(0f, BackBottomMargin + CircleReachDown));
        panel.leftPoint = Point(area.Transform, "Left Point", new Vector2(0f, 0.5f), new Vector2(SideInset, 0f));
        panel.rightPoint = Point(area.Transform, "Right Point", new Vector2(1f, 0.5f), new Vector2(-SideInset, 0f));

        var banner = UiElements.Label(area.Transform, "Wave Coming Text", "Wave 1 Coming", 96f, UiStyle.TextOnColor);
        banner.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -250f), new Vector2(1100f, 130f));
        banner.OutlineColor = UiStyle.PanelDark;
        banner.OutlineWidth = 7f;
        banner.ShadowColor = UiStyle.Shadow;
        banner.ShadowOffset = new Vector2(0f, -8f);
        panel.waveComingText = banner;
    }

    /// <summary>The pool of floating bounty texts, over the field and under the panels.</summary>
    private void AddCoinPopups()
    {
        var area = UiElements.Create("Coin Popups", InGame);
        area.Stretch();
        var labels = new Label[CoinPopupCount];
        for (var i = 0; i < labels.Length; i++)
        {
            var label = UiElements.Label(area.Transform, "Popup", "+0", 46f, HudLook.Coin);
            label.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(160f, 60f));
            label.OutlineColor = UiStyle.PanelDark;
            label.OutlineWidth = 5f;
            labels[i] = label;
        }
        area.SceneObject.AddComponent<CoinPopups>().labels = labels;
    }

    /// <summary>Bounty texts in flight at once; more kills in under a second reuse the oldest.</summary>
    private const int CoinPopupCount = 16;

    private static Transform Point(Transform parent, string name, Vector2 anchor, Vector2 offset)
    {
        var point = UiElements.Create(name, parent, Vector2.Zero);
        point.Place(anchor, new Vector2(0.5f), offset, Vector2.Zero);
        return point.Transform;
    }

    private void AddRemoveButton()
    {
        var remove = UiElements.Button(Root, "Soldier Remove Button", "", new Vector2(120f), UiStyle.Danger);
        remove.RectTransform().Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(HudLook.Margin, HudLook.Margin), new Vector2(120f));
        HudLook.IconAt(remove.Transform, "Cross", UiIcons.Close, 56f, new Vector2(0.5f), Vector2.Zero, UiStyle.TextOnColor);
        remove.SceneObject.AddComponent<SoldierRemoveButton>();
    }

    private void AddHoldIndicator()
    {
        var ring = UiElements.Ring(Root, "Pressing Image", 150f, 16f, UiStyle.TextOnColor, new Engine.Rendering.Color(1f, 1f, 1f, 0.25f));
        var track = ring.Transform.Parent!.SceneObject.GetComponent<Image>()!;
        track.RaycastTarget = false;
        ring.SetShadow(UiStyle.Shadow, new Vector2(0f, -4f), 10f);
        // The track follows the fill: the manager moves and shows the fill's object.
        track.Color = Engine.Rendering.Color.Clear;
        Manager.pressingImage = ring;
    }
}
