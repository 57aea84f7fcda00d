using System.Globalization;
using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Towers;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Managers;

/// <summary>
/// The component on the in-game canvas. It knows every panel and read-out, answers the UI's hub
/// events, counts the money read-out up and down, shows the level and the tower's damage, draws the
/// hold indicator under the finger, and during a wave keeps a press that lands on a UI control from
/// panning the camera.
/// </summary>
/// <remarks>
/// Its per-frame step runs before the camera controller's (<see cref="ExecutionOrder"/> is -100, the
/// camera keeps the default 0), so the camera never takes a press in the frame in which the gate
/// <see cref="ActionManager.CanMoveCamera"/> is closed for it.
/// </remarks>
public class CanvasManager : Behaviour
{
    public const float MoneyCountTime = 0.7f;
    public const float ClickMemory = 0.5f;
    public const float TowerHpPopTime = 0.2f;
    public const float HoldFillDelay = 0.15f;
    public const float HoldFillTime = 0.35f;
    public const float LevelTextDelay = 0.1f;
    public const float FailPanelDelay = 1.5f;
    public const float ConfettiHeight = 2.5f;
    public const string UiLayerName = "UI";

    /// <summary>The layer the UI camera draws under the canvas: the confetti falls behind the win card's title and stars.</summary>
    public const string UnderUiLayerName = "UnderUI";

    public Button? settingsButton;
    public Button? leaderboardButton;
    public Image? pressingImage;
    public Label? levelText;
    public Label? moneyText;
    public Label? towerHpText;
    public GameEndPanel? gameWinPanel;
    public GameEndPanel? gameFailPanel;
    public UIPanel? settingsPanel;
    public SoldierUnitsPanel? unitsPanel;
    public UnitUpgradePanel? unitUpgradePanel;
    public UIPanel? leaderboardPanel;
    public PausePanel? pausePanel;
    public HelpPanel? helpPanel;
    public ConfirmPanel? confirmPanel;
    public PlayControls? playControls;
    public Transform? inGamePanel;
    public Transform? towerHpPanel;

    /// <summary>The bar in the tower's read-out: the health left, full at the start of a level.</summary>
    public Image? towerHpBar;
    public List<UIPanel> uIPanels = new();
    public GameManager? gameManager;
    public RectTransform? rectTransform;
    public Camera? mainCamera;
    public Camera? orthoCamera;
    public bool clicked;
    public bool waveActive;
    public float clickedTime;

    private readonly List<UiHit> hits = new();
    private double shownMoney = double.NaN;
    // The read-outs that change during a wave are written here, so they make no strings.
    private readonly char[] readout = new char[EnumExtension.MoneyLength * 2];
    private Action? showStoredMoney;
    private Action<float>? showCountedMoney;

    /// <summary>Runs before the camera controller, which reads the gate this step writes.</summary>
    public override int ExecutionOrder => -100;

    protected override void OnCreated()
    {
        settingsButton?.Clicked.AddListener(OpenSettingsPanel);
        leaderboardButton?.Clicked.AddListener(() => leaderboardPanel?.PanelActive(true, false, true));
        mainCamera = Camera.Main;
        orthoCamera = GetComponent<Canvas>()?.Camera ?? ObjectManager.Instance.OrthoCamera;
        rectTransform = GetComponent<RectTransform>();
        ActionManager.SetMoney += SetMoney;
        ActionManager.WaveStarted += OnWaveStarted;
        ActionManager.LevelChoised += OnLevelChoised;
        ActionManager.WaveComplated += OnWaveComplated;
        ActionManager.ScreenPressing += OnScreenPressing;
        ActionManager.AnyPanelActive += IsAnyPanelActive;
        ActionManager.OpenSettingsPanel += OpenSettingsPanel;
        ActionManager.UnitsPanelActive += OnUnitPanelsActive;
        ActionManager.UpdateTowerHpProgres += OnUpdateTowerHpProgres;
        ActionManager.UnitUpgradePanelActive += OnUnitUpgradePanelActive;
    }

    protected override void OnFirstActive()
    {
        if (pressingImage != null) pressingImage.Enabled = false;
        ClosePanels();
        if (moneyText != null) moneyText.Text = PrefManager.GetMoney.ToMoney();
        gameManager = GameManager.Instance;
        gameManager.GameWin += GameWin;
        gameManager.GameFail += GameFail;
        gameManager.GameStart += GameStart;
    }

    protected override void OnFrame()
    {
        if (!waveActive) return;
        if (Pointer.IsHeld() && !clicked)
        {
            if (UiSystem.Current.RaycastAll(Pointer.Position, hits) > 0)
            {
                clicked = true;
                ActionManager.CanMoveCamera = ActionManager.Answer(false);
            }
        }
        else if (ActionManager.CanMoveCamera is { } gate && !gate())
        {
            ActionManager.CanMoveCamera = ActionManager.Answer(true);
        }
        if (!clicked) return;
        clickedTime += GameTime.UnscaledDeltaTime;
        if (clickedTime < ClickMemory) return;
        clicked = false;
        clickedTime = 0f;
    }

    /// <summary>Adds the amount (negative for a purchase) to the stored money and counts the read-out to it.</summary>
    public void SetMoney(float money)
    {
        var id = TweenId.Of(this);
        Tween.Complete(id);
        if (moneyText == null) return;
        var start = PrefManager.GetMoney;
        PrefManager.SetMoney(start + money);
        Tween.Float(start, start + money, MoneyCountTime, showCountedMoney ??= ShowCountedMoney, moneyText)
            .Id(id)
            .WhenDone(showStoredMoney ??= () => ShowMoney(PrefManager.GetMoney));
    }

    public void OnWaveStarted(int waveIndex)
    {
        waveActive = true;
        TowerHpPanelActive(true);
    }

    /// <summary>The tower's read-out stays up between waves, while the player decides what to buy.</summary>
    public void OnWaveComplated() => waveActive = false;

    /// <summary>Shows (popping in from nothing) or hides the tower's read-out.</summary>
    public void TowerHpPanelActive(bool active)
    {
        if (towerHpPanel == null) return;
        var id = TweenId.Of(towerHpPanel);
        Tween.Complete(id);
        towerHpPanel.SceneObject.SetActive(active);
        if (!active) return;
        var scale = towerHpPanel.LocalScale;
        towerHpPanel.LocalScale = Vector3.Zero;
        Tween.Scale(towerHpPanel, scale, TowerHpPopTime).Ease(Ease.OutSine).Id(id);
    }

    /// <summary>The damage taken so far over the tower's health, "3/20", and the bar of what is left.</summary>
    public void OnUpdateTowerHpProgres(int towerHp, int defaultHp)
    {
        if (towerHpBar != null) towerHpBar.FillAmount = defaultHp > 0 ? Math.Clamp(1f - towerHp / (float)defaultHp, 0f, 1f) : 1f;
        if (towerHpText == null) return;
        var c = CultureInfo.InvariantCulture;
        var text = readout.AsSpan();
        if (!towerHp.TryFormat(text, out var n, default, c)) return;
        text[n++] = '/';
        if (!defaultHp.TryFormat(text[n..], out var m, default, c)) return;
        towerHpText.SetText(text[..(n + m)]);
    }

    /// <summary>Hides the tower's read-out and closes every in-game panel at once, deactivating them.</summary>
    public void ClosePanels()
    {
        towerHpPanel?.SceneObject.SetActive(false);
        unitsPanel?.PanelActive(false, true, false);
        gameWinPanel?.PanelActive(false, true, false);
        gameFailPanel?.PanelActive(false, true, false);
        settingsPanel?.PanelActive(false, true, false);
        unitUpgradePanel?.PanelActive(false, true, false);
        leaderboardPanel?.PanelActive(false, true, false);
        pausePanel?.PanelActive(false, true, false);
        helpPanel?.PanelActive(false, true, false);
        confirmPanel?.PanelActive(false, true, false);
    }

    public void GameStart() => TowerHpPanelActive(true);

    public void GameWin()
    {
        var particle = ActionManager.GetParticle?.Invoke(ParticleType.Confetti, Transform.Position + Vector3.UnitY * ConfettiHeight, null);
        if (particle != null)
        {
            particle.Transform.SetParent(Transform, worldStays: true);
            particle.SetLayerRecursively(UnderUiLayerName);
        }
        if (gameWinPanel == null) return;
        gameWinPanel.PanelActive(true, false, true);
        gameWinPanel.InitializeOnGameEnd();
    }

    public void GameFail()
    {
        if (gameFailPanel == null) return;
        var panel = gameFailPanel;
        panel.InitializeOnGameEnd();
        Run.After(FailPanelDelay, () =>
        {
            if (panel.Exists) panel.PanelActive(true, false, true);
        });
    }

    public void OpenSettingsPanel() => settingsPanel?.PanelActive(true, false, true);

    public void OnLevelChoised(int obj) => Invoke(nameof(SetLevelText), LevelTextDelay);

    /// <summary>"Lv. " and the number of the loaded level.</summary>
    public void SetLevelText()
    {
        if (levelText == null) return;
        var level = ZelkManagers.Instance.LevelManager?.LevelController;
        levelText.Text = "Lv. " + (level?.levelIndex ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the purchase panel for a slot (deselecting the slot it had), or closes it.</summary>
    public void OnUnitPanelsActive(SoldierSlot? activeSlot, bool active)
    {
        if (unitsPanel == null) return;
        var previous = unitsPanel.ActiveSlot;
        if (activeSlot != null && previous != null && previous != activeSlot) previous.SetActiveSoldier(null);
        unitsPanel.ActiveSlot = activeSlot;
        unitsPanel.PanelActive(active, false, true);
    }

    public void OnUnitUpgradePanelActive(SoldierType soldierType, SoldierController activeSoldier, bool active)
    {
        if (unitUpgradePanel == null) return;
        unitUpgradePanel.PanelActive(active, false, true);
        if (active) unitUpgradePanel.Initialize(soldierType, activeSoldier);
    }

    /// <summary>Shows the hold indicator under the finger, filling while a press turns into a camera hold.</summary>
    public void OnScreenPressing(bool pressing)
    {
        if (pressingImage == null) return;
        var image = pressingImage;
        var id = TweenId.Of(image.SceneObject);
        Tween.Kill(id);
        image.Enabled = pressing;
        image.FillAmount = 0f;
        Tween.Float(0f, 1f, HoldFillTime, value => image.FillAmount = value, image)
            .Delay(HoldFillDelay)
            .Ease(Ease.Linear)
            .Id(id)
            .EachStep(() => FollowPointer(image.Transform))
            .WhenDone(() => image.Enabled = false);
    }

    public void AddPanelToList(UIPanel uIPanel) => uIPanels.Add(uIPanel);

    public bool IsAnyPanelActive()
    {
        foreach (var panel in uIPanels)
        {
            if (panel.active) return true;
        }
        return false;
    }

    public Transform? GetMoneyArea() => moneyText?.Transform.Parent;

    public void SettingsButtonActive(bool active) => settingsButton?.SceneObject.SetActive(active);

    /// <summary>One step of the count-up: a new text only when the shown amount changes.</summary>
    private void ShowCountedMoney(float value)
    {
        var shown = MoneyStep(value);
        if (shown == shownMoney || moneyText == null) return;
        shownMoney = shown;
        ShowMoney(value);
    }

    private void ShowMoney(float value)
    {
        moneyText?.SetText(readout.AsSpan(0, value.FormatMoney(readout)));
    }

    /// <summary>The amount as the money text rounds it: whole coins below 1,000, then tenths of a thousand, a million, a thousand million.</summary>
    private static double MoneyStep(float value)
    {
        var magnitude = value < 1000f ? 1.0 : value < 1e6f ? 100.0 : value < 1e9f ? 1e5 : 1e8;
        return Math.Round(value / magnitude) * magnitude;
    }

    private void FollowPointer(Transform indicator)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas == null) return;
        indicator.Position = canvas.ScreenToWorld(Pointer.Position);
        indicator.LocalPosition = indicator.LocalPosition with { Z = 0f };
    }
}
