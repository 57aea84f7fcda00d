using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Towers;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Tutorial;

/// <summary>
/// The first play's guide: a pointing hand walks the player through tapping a free slot, buying an
/// archer, turning the tower and starting the first wave early, each step with a one-line caption
/// beside the hand. The hand points from below or from the side, so it never hides what it points at.
/// The step reached is stored at once, so an interrupted tutorial resumes where it was; a finished one
/// never comes back.
/// </summary>
public class TutorialController : MonoSingleton<TutorialController>
{
    public const string UpdateStepOperation = nameof(UpdateStep);
    public const float FirstStepDelay = 0.5f;
    public const float NextStepDelay = 0.25f;
    public const float WaveCircleDelay = 0.5f;
    /// <summary>How far behind a slot (in world units) the hand points, so it sits on the platform.</summary>
    public const float SlotPointOffset = 0.5f;
    /// <summary>How far below a button or circle (UI world units) the hand sits.</summary>
    /// <summary>
    /// Where the hand points on the archer's card, from its centre in the UI camera's units: at its right
    /// edge below the figures, so neither the name above nor the price under it is covered.
    /// </summary>
    public static readonly Vector3 CardPointOffset = new(1.3f, -0.7f, 0f);
    public const float PulseScale = 0.7f;
    public const float PulseTime = 0.35f;
    public const float SwipeReach = 1.5f;
    /// <summary>How far inside a wave circle's edge (canvas units) the fingertip rests, the hand lying outside it to the right.</summary>
    public const float CircleEdgeInset = 14f;

    public const string SlotCaption = "Tap a deck to hire a soldier";
    public const string CardCaption = "Tap the archer to hire it";
    public const string SwipeCaption = "Swipe: soldiers fight the lane they face";
    public const string CircleCaption = "Tap the ring to call the wave";

    /// <summary>Where each step's caption sits from the fingertip, in canvas units.</summary>
    public static readonly Vector2 SlotCaptionOffset = new(330f, -150f);
    public static readonly Vector2 CardCaptionOffset = new(330f, 470f);
    public static readonly Vector2 SwipeCaptionOffset = new(0f, 210f);
    public static readonly Vector2 CircleCaptionOffset = new(470f, -40f);

    public Transform? handTransform;
    /// <summary>The caption's plate and text; the plate is moved beside the hand for each step.</summary>
    public RectTransform? captionPlate;
    public Label? captionText;
    public WavePanel? wavePanel;
    public SoldierUnitsPanel? unitsPanel;
    public TutorialStep tutorialStep;
    public CanvasManager? canvasManager;
    public Camera? mainCamera;
    public Camera? orthoCamera;

    private static readonly List<SoldierType> ArcherOnly = [SoldierType.Archer];
    private static readonly List<SoldierType> ArcherAndWarrior = [SoldierType.Archer, SoldierType.Warrior];

    private Action? swipe;
    private Action? swipeBack;
    private Action? swipeRelease;

    private TweenId HandId => handTransform != null ? TweenId.Of(handTransform) : TweenId.Of(this);

    protected override void OnCreated()
    {
        tutorialStep = (TutorialStep)PrefManager.GetTutorialIndex;
        if (tutorialStep == TutorialStep.TutorialDone)
        {
            SceneObject.Destroy();
            return;
        }
        handTransform?.SceneObject.SetActive(false);
        canvasManager = SceneObject.GetComponentInParent<CanvasManager>();
        GameManager.Instance.GameStart += OnGameStart;
        ActionManager.SpawnUnit += OnUnitSpawned;
        ActionManager.TowerTurned += OnTowerTurned;
        ActionManager.StartTheWave += OnStartTheWave;
        ActionManager.UnitsPanelActive += OnUnitsPanelActive;
    }

    protected override void OnFirstActive()
    {
        mainCamera = Camera.Main;
        orthoCamera = ObjectManager.Instance.OrthoCamera;
    }

    public void OnGameStart()
    {
        canvasManager?.SettingsButtonActive(false);
        ResumeStoredStep();
        Invoke(UpdateStepOperation, FirstStepDelay);
    }

    /// <summary>
    /// A tutorial stored between two steps that a scene reload cannot carry: the purchase panel is
    /// closed again, so "buy the archer" goes back to "tap a slot"; the archer to be turned round is
    /// gone with the old scene, so "turn the tower" over an empty tower goes back there too; and the
    /// first countdown only starts on the turn, which happened in the earlier run, so it is started
    /// here for the wave circle the hand points at.
    /// </summary>
    private void ResumeStoredStep()
    {
        switch (tutorialStep)
        {
            case TutorialStep.SelectFirstSoldier:
            case TutorialStep.RotateTower when !TowerHasSoldier():
                PrefManager.ChangeTutorialIndex((int)TutorialStep.TouchSlot);
                ReadStep();
                break;
            case TutorialStep.TouchTheWaveCircle:
                ActionManager.TutorialStepComplated?.Invoke(TutorialStep.TouchTheWaveCircle);
                break;
        }
    }

    public void UpdateStep()
    {
        switch (tutorialStep)
        {
            case TutorialStep.TouchSlot:
                ShowHand();
                unitsPanel?.CloseAvailableWithoutUnit(ArcherOnly, true);
                PointAtFreeSlot();
                Caption(SlotCaption, SlotCaptionOffset);
                Pulse();
                break;
            case TutorialStep.SelectFirstSoldier:
                ShowHand();
                var button = unitsPanel?.GetUnitButton(SoldierType.Archer);
                if (button != null && handTransform != null) handTransform.Position = button.Transform.Position + CardPointOffset;
                Caption(CardCaption, CardCaptionOffset);
                Pulse();
                break;
            case TutorialStep.RotateTower:
                ShowHand();
                if (handTransform != null) handTransform.Position = Transform.Position;
                Caption(SwipeCaption, SwipeCaptionOffset);
                TowerRotete();
                break;
            case TutorialStep.TouchTheWaveCircle:
                RunLater(WaveCircleDelay, PointAtWaveCircle);
                break;
            case TutorialStep.TutorialDone:
                canvasManager?.SettingsButtonActive(true);
                SceneObject.SetActive(false);
                break;
        }
    }

    public void OnUnitsPanelActive(SoldierSlot? slot, bool open)
    {
        if (open && slot != null && tutorialStep == TutorialStep.TouchSlot)
        {
            ActionManager.TutorialStepComplated?.Invoke(TutorialStep.TouchSlot);
            AdvanceStep();
            Invoke(UpdateStepOperation, NextStepDelay);
        }
        else if (!open && slot == null && tutorialStep == TutorialStep.SelectFirstSoldier)
        {
            PrefManager.ChangeTutorialIndex(PrefManager.GetTutorialIndex - 1);
            ReadStep();
            EndStep();
            Invoke(UpdateStepOperation, NextStepDelay);
        }
    }

    public void OnUnitSpawned(SoldierSlot slot, SoldierType type)
    {
        if (tutorialStep != TutorialStep.SelectFirstSoldier) return;
        ActionManager.TutorialStepComplated?.Invoke(TutorialStep.SelectFirstSoldier);
        AdvanceStep();
        unitsPanel?.CloseAvailableWithoutUnit(ArcherAndWarrior, true);
        UpdateStep();
    }

    public void OnTowerTurned()
    {
        if (tutorialStep != TutorialStep.RotateTower) return;
        AdvanceStep();
        UpdateStep();
        ActionManager.TutorialStepComplated?.Invoke(TutorialStep.TouchTheWaveCircle);
    }

    public void OnStartTheWave()
    {
        if (tutorialStep != TutorialStep.TouchTheWaveCircle) return;
        AdvanceStep();
        UpdateStep();
        ActionManager.TutorialStepComplated?.Invoke(TutorialStep.TutorialDone);
    }

    /// <summary>Stores the next step, re-reads it and ends the current step's pointing.</summary>
    private void AdvanceStep()
    {
        PrefManager.SetTutorialIndex();
        ReadStep();
        EndStep();
    }

    private void ReadStep() => tutorialStep = (TutorialStep)PrefManager.GetTutorialIndex;

    private void EndStep()
    {
        captionPlate?.SceneObject.SetActive(false);
        if (handTransform == null) return;
        handTransform.LocalScale = Vector3.One;
        handTransform.LocalRotation = Quaternion.Identity;
        handTransform.SceneObject.SetActive(false);
        Tween.Kill(HandId);
    }

    private static bool TowerHasSoldier() => ObjectManager.Instance.TowerTransform?.SceneObject.GetComponent<Tower>() is { Soldiers.Count: > 0 };

    private void ShowHand() => handTransform?.SceneObject.SetActive(true);

    private void PointAtFreeSlot()
    {
        var slot = ActionManager.FindEmptySlot?.Invoke();
        if (slot == null || handTransform == null || mainCamera == null || orthoCamera == null) return;
        var behind = slot.Transform.Position - slot.Transform.Forward * SlotPointOffset;
        var screen = mainCamera.WorldToScreen(behind);
        PlaceHand(orthoCamera.ScreenToWorld(new Vector3(screen.X, screen.Y, 0f)));
    }

    /// <summary>
    /// Points below the front lane's wave circle, or, when the wave does not come along the front
    /// lane, below the first circle shown. While no circle is there yet (the countdown is only just
    /// starting) the hand stays hidden and looks again a moment later.
    /// </summary>
    private void PointAtWaveCircle()
    {
        if (tutorialStep != TutorialStep.TouchTheWaveCircle) return;
        var circle = wavePanel?.GetWaveCircle() ?? FirstShownCircle();
        if (circle == null || handTransform == null)
        {
            RunLater(WaveCircleDelay, PointAtWaveCircle);
            return;
        }
        ShowHand();
        handTransform.Position = BesideCircle(circle);
        // Turned a quarter to the left: the finger points at the circle from its right, the hand outside it.
        handTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Caption(CircleCaption, CircleCaptionOffset);
        Pulse();
    }

    /// <summary>The fingertip's place for a wave circle: just inside its right edge.</summary>
    public static Vector3 BesideCircle(WaveCircle circle) =>
        circle.Transform.TransformPoint(new Vector3(Content.Hud.WaveCircleTemplate.Diameter * 0.5f - CircleEdgeInset, 0f, 0f));

    /// <summary>Shows the step's caption beside the fingertip.</summary>
    private void Caption(string text, Vector2 offset)
    {
        if (captionPlate == null || handTransform == null) return;
        if (captionText != null) captionText.Text = text;
        captionPlate.SceneObject.SetActive(true);
        captionPlate.Transform.Position = handTransform.Position;
        captionPlate.AnchoredPosition += offset;
    }

    private WaveCircle? FirstShownCircle()
    {
        if (wavePanel == null) return null;
        foreach (var circle in wavePanel.waveCircles)
        {
            if (circle != null && circle.SceneObject.ActiveInHierarchy) return circle;
        }
        return null;
    }

    private void PlaceHand(Vector3 world)
    {
        if (handTransform == null) return;
        handTransform.Position = world;
        var local = handTransform.LocalPosition;
        handTransform.LocalPosition = new Vector3(local.X, local.Y, 0f);
    }

    private void Pulse()
    {
        if (handTransform == null) return;
        Tween.Scale(handTransform, new Vector3(PulseScale), PulseTime).Ease(Ease.Linear).Loops(-1, LoopMode.Yoyo).Id(HandId);
    }

    /// <summary>The swipe demonstration: slide right, press, drag left, release, again until killed.</summary>
    private void TowerRotete()
    {
        if (handTransform == null) return;
        swipe ??= TowerRotete;
        swipeBack ??= SwipeBack;
        swipeRelease ??= SwipeRelease;
        Tween.Move(handTransform, Transform.Position + Transform.Right * SwipeReach, 0.45f).Ease(Ease.Linear).Id(HandId).WhenDone(swipeBack);
    }

    private void SwipeBack()
    {
        if (handTransform == null) return;
        Tween.Scale(handTransform, new Vector3(0.75f), 0.15f).Ease(Ease.Linear).Id(HandId);
        Tween.Move(handTransform, Transform.Position - Transform.Right * SwipeReach, 0.75f).Ease(Ease.Linear).Delay(0.15f).Id(HandId)
            .WhenDone(swipeRelease!);
    }

    private void SwipeRelease()
    {
        if (handTransform == null) return;
        Tween.Scale(handTransform, Vector3.One, 0.15f).Ease(Ease.Linear).Id(HandId).WhenDone(swipe!);
    }

    private void RunLater(float delay, Action action) => Extensions.Run.After(delay, () =>
    {
        if (Exists) action();
    });
}
