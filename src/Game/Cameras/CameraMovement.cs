using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Towers;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Cameras;

/// <summary>
/// The main camera's controller, on the camera under its rig. Between waves it shows the close tower
/// view and takes no presses; during a wave it holds the wider standard view, pans the rig after a
/// press held for 0.75 s and then dragged (at once with the right or middle mouse button), and zooms
/// with a two-finger pinch or the mouse wheel. Every tower hit shakes it.
/// </summary>
public class CameraMovement : Behaviour
{
    public const float MinFieldOfView = 20f;
    public const float MaxFieldOfView = 60f;

    /// <summary>How long a press rests before the hold indicator shows.</summary>
    public const float HoldDelay = 0.25f;

    /// <summary>How long the indicator then fills before the press pans.</summary>
    public const float HoldRecognitionTime = 0.5f;

    /// <summary>How long a press is held before it pans.</summary>
    public const float PanHoldTime = HoldDelay + HoldRecognitionTime;

    public const float ViewSwitchTime = 0.5f;
    public const float ReturnTime = 0.5f;

    /// <summary>The pixels of pinch that one notch of the mouse wheel stands for.</summary>
    public const float WheelNotchPixels = 40f;

    /// <summary>Runs after the canvas manager, which closes the pan gate for a press that lands on a control.</summary>
    public const int FrameOrder = 100;

    private const float AnchorFollow = 0.1f;
    private const float RefitTolerance = 0.01f;
    private const float PanFollow = 0.1f;
    private const float OffsetFollow = 0.065f;
    private const float RotationFollow = 0.1f;
    private const float ShakeTime = 0.5f;
    private const float ShakeStrength = 0.75f;
    private const int ShakeVibrato = 20;
    private const float ShakeRandomness = 90f;

    public float zoomSpeed = 0.1f;
    public float minZoom = 0.5f;
    public float maxZoom = 3f;
    public float moveSensitivity = 1f;
    public Transform? target;

    /// <summary>(minimum, maximum) of the rig's world z while panning.</summary>
    public Vector2 verticalClampValues;

    /// <summary>(minimum, maximum) of the rig's world x while panning.</summary>
    public Vector2 horizontalClampValues;

    public List<CameraAxis> cameraAxes = new();
    public Vector3 activeOffset;
    public Quaternion activeRotation = Quaternion.Identity;
    public Vector3 firstPos;
    public Vector3 mousePos;
    public Vector3 diff;
    public Camera? mainCamera;

    // A zoom made during a wave is undone when it ends, so every slot shows again in the tower view.
    private float buildFieldOfView = 60f;
    public Camera? orthoCamera;
    public Transform? cameraParent;
    public float pressingDistance;
    public bool pressing;
    public bool waveActive;
    public bool doubleTouch;
    public bool canPressing;

    private readonly WaveView waveView = new();
    private readonly TowerViewFit towerFit = new();
    private CameraAxisType activeAxis;
    private Tower? tower;

    /// <summary>The canvas of the in-game interface and its wave circles: the tower view keeps the decks clear of them.</summary>
    public Canvas? hudCanvas;
    public WavePanel? wavePanel;
    private float waveFieldOfView = 50f;
    private LevelController? waveLevel;
    private readonly TweenId id;
    private readonly Action holdShown;
    private readonly Action holdRecognised;
    private Vector2 pressStart;
    private PointerButton? panButton;

    public CameraMovement()
    {
        id = TweenId.Of(this);
        holdShown = static () => ActionManager.ScreenPressing?.Invoke(true);
        holdRecognised = () => BeginPan(pressStart);
    }

    public override int ExecutionOrder => FrameOrder;

    protected override void OnCreated()
    {
        cameraParent = Transform.Parent;
        mainCamera = SceneObject.GetComponent<Camera>();
        buildFieldOfView = mainCamera?.FieldOfView ?? buildFieldOfView;
        SetCameraAxis(CameraAxisType.Tower, false);
        ActionManager.CanMoveCamera = ActionManager.Answer(false);
        ActionManager.WaveStarted += OnWaveStarted;
        ActionManager.TowerDamaged += OnTowerDamaged;
        ActionManager.WaveStarting += OnWaveStarting;
        ActionManager.WaveComplated += OnWaveComplated;
        ActionManager.WaveComing += OnWaveComing;
    }

    protected override void OnFirstActive() => orthoCamera = ObjectManager.Instance.OrthoCamera;

    /// <summary>Switches to the first view of that type, gliding there in 0.5 s when <paramref name="slowly"/>.</summary>
    public void SetCameraAxis(CameraAxisType axisType, bool slowly)
    {
        if (!TryFindAxis(axisType, out var axis)) return;
        activeAxis = axisType;
        activeOffset = Placement(axis);
        activeRotation = axis.rotation;
        var goal = (target?.Position ?? Vector3.Zero) + activeOffset;
        if (slowly)
        {
            Tween.Move(Transform, goal, ViewSwitchTime).Ease(Ease.OutQuad).Id(id);
            Tween.Rotate(Transform, axis.rotation, ViewSwitchTime).Ease(Ease.OutQuad).Id(id);
        }
        else
        {
            Transform.SetPositionAndRotation(goal, axis.rotation);
        }
    }

    /// <summary>
    /// A press begins: it shows the hold indicator after 0.25 s and pans from 0.75 s on. A press on the
    /// tower is a swipe that turns it, never a pan.
    /// </summary>
    public void MouseDown(Vector2 inputPos)
    {
        if (TowerMovement.IsOnTower(inputPos)) return;
        pressStart = inputPos;
        Tween.Float(0f, 1f, HoldRecognitionTime, IgnoreValue, this)
            .Delay(HoldDelay).Id(id).WhenStarted(holdShown).WhenDone(holdRecognised);
    }

    public void MouseHold(Vector2 inputPos)
    {
        if (!pressing) return;
        mousePos = ToUiWorld(inputPos);
        diff = (mousePos - firstPos) * moveSensitivity;
    }

    /// <summary>The press ends: the pan stops, the hold and any running view switch are dropped, the tower may turn again.</summary>
    public void MouseUp()
    {
        pressing = false;
        panButton = null;
        diff = Vector3.Zero;
        Tween.Kill(id);
        ActionManager.CanRotateTower = ActionManager.Answer(true);
        ActionManager.ScreenPressing?.Invoke(false);
    }

    public void OnWaveStarting(float startingTime)
    {
        waveView.Clear();
        SetCameraAxis(CameraAxisType.Tower, true);
    }

    /// <summary>Each lane the coming wave uses is announced before it starts; the wave view frames them.</summary>
    public void OnWaveComing(LaneDirection direction, float startingTime) => waveView.AddLane(direction);

    /// <summary>
    /// The wave view: the standard view's angle, placed to frame the wave's lanes between the read-outs
    /// and the buttons, and eased there; without a level to frame, the standard view itself.
    /// </summary>
    public void OnWaveStarted(int waveIndex)
    {
        waveActive = true;
        canPressing = true;
        ActionManager.CanMoveCamera = ActionManager.Answer(true);
        waveFieldOfView = mainCamera?.FieldOfView ?? waveFieldOfView;
        waveLevel = World.Current.Scene.FindFirst<LevelController>();
        if (!TryFindAxis(CameraAxisType.Standart, out _)) return;
        if (!FrameWave()) SetCameraAxis(CameraAxisType.Standart, true);
    }

    /// <summary>Aims the wave view at this wave's lanes for the screen as it is now; false when there is nothing to frame.</summary>
    private bool FrameWave()
    {
        if (!waveView.HasLanes) return false;
        if (!waveView.TryFrame(World.Current, waveLevel, CameraViews.WaveAngles, waveFieldOfView, out var offset, out var angle)) return false;
        activeOffset = offset - (target?.Position ?? Vector3.Zero);
        activeRotation = angle;
        return true;
    }

    public void OnWaveComplated()
    {
        waveActive = false;
        canPressing = false;
        ActionManager.CanMoveCamera = ActionManager.Answer(false);
        MouseUp();
        if (cameraParent != null) Tween.Move(cameraParent, Vector3.Zero, ReturnTime).Ease(Ease.Linear);
        SetCameraAxis(CameraAxisType.Tower, true);
        if (mainCamera != null && mainCamera.FieldOfView != buildFieldOfView)
        {
            var camera = mainCamera;
            Tween.Float(camera.FieldOfView, buildFieldOfView, ReturnTime, v => camera.FieldOfView = v, camera).Ease(Ease.OutQuad);
        }
    }

    public void OnTowerDamaged(int damage) =>
        Tween.ShakeRotation(Transform, ShakeTime, ShakeStrength, ShakeVibrato, ShakeRandomness, fadeOut: true).Ease(Ease.Linear);

    /// <summary>Designer tool: keeps the camera's present placement as a new tower view.</summary>
    public void SaveAxis() => cameraAxes.Add(new CameraAxis(CameraAxisType.Tower, Transform.Position, Transform.Rotation));

    /// <summary>Designer tool: puts the camera at once where a view's entry says, as a world placement.</summary>
    public void ShowAxis(CameraAxisType axisType)
    {
        if (TryFindAxis(axisType, out var axis)) Transform.SetPositionAndRotation(axis.position, axis.rotation);
    }

    protected override void OnFrame()
    {
        var input = World.Current.Input;
        if (!waveActive) return;
        if (ActionManager.CanMoveCamera?.Invoke() == false) return;
        if (canPressing)
        {
            firstPos += (mousePos - firstPos) * AnchorFollow;
            var position = input.PointerPosition;
            if (input.WentDown()) MouseDown(position);
            if (input.IsHeld()) MouseHold(position);
            if (input.WentUp()) MouseUp();
            ButtonPan(input, position);
        }
        if (input.TouchCount == 2) TwoFingers(input);
        else if (doubleTouch)
        {
            doubleTouch = false;
            canPressing = true;
            ActionManager.CanRotateTower = ActionManager.Answer(true);
        }
        // The wheel over the interface is the interface's.
        if (input.WheelDelta != 0f && !World.Current.IsPointerBlocked(input.PointerPosition)) Zoom(input.WheelDelta * WheelNotchPixels);
    }

    protected override void OnPhysicsStep()
    {
        if (!waveActive) RefitTowerView();
        if (ActionManager.CanMoveCamera?.Invoke() == false) return;
        if (pressing && cameraParent != null)
        {
            var p = cameraParent.Position;
            var goal = new Vector3(Limit(p.X - diff.X, horizontalClampValues), p.Y, Limit(p.Z - diff.Y, verticalClampValues));
            cameraParent.Position = Vector3.Lerp(p, goal, PanFollow);
        }
        // The interface settles and the window may change shape during a wave: the frame follows.
        if (waveActive) FrameWave();
        if (target != null)
        {
            Transform.SetLocal(
                Vector3.Lerp(Transform.LocalPosition, activeOffset, OffsetFollow),
                Quaternion.Lerp(Transform.LocalRotation, activeRotation, RotationFollow),
                Transform.LocalScale);
        }
    }

    protected override void OnDestroyed()
    {
        ActionManager.WaveStarted -= OnWaveStarted;
        ActionManager.TowerDamaged -= OnTowerDamaged;
        ActionManager.WaveStarting -= OnWaveStarting;
        ActionManager.WaveComplated -= OnWaveComplated;
        ActionManager.WaveComing -= OnWaveComing;
    }

    /// <summary>The second finger landing ends any single-finger press; the spread of the two zooms.</summary>
    private void TwoFingers(InputState input)
    {
        var a = input.GetTouch(0);
        var b = input.GetTouch(1);
        if (b.Phase == TouchPhase.Began)
        {
            MouseUp();
            doubleTouch = true;
            canPressing = false;
            ActionManager.CanRotateTower = ActionManager.Answer(false);
        }
        var before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        var now = Vector2.Distance(a.Position, b.Position);
        Zoom(now - before);
    }

    /// <summary>Spreading (positive pixels) zooms in; the field of view stays within 20 to 60 degrees.</summary>
    private void Zoom(float spreadPixels)
    {
        if (mainCamera == null) return;
        var fov = mainCamera.FieldOfView - spreadPixels * zoomSpeed;
        mainCamera.FieldOfView = Math.Clamp(fov, MinFieldOfView, MaxFieldOfView);
    }

    /// <summary>On a desktop the right or middle button pans at once, through the same pan as a hold.</summary>
    private void ButtonPan(InputState input, Vector2 position)
    {
        if (panButton is { } held)
        {
            if (input.IsHeld(held)) MouseHold(position);
            else MouseUp();
            return;
        }
        if (pressing || input.IsHeld()) return;
        PointerButton button;
        if (input.WentDown(PointerButton.Secondary)) button = PointerButton.Secondary;
        else if (input.WentDown(PointerButton.Middle)) button = PointerButton.Middle;
        else return;
        if (World.Current.IsPointerBlocked(position)) return;
        panButton = button;
        BeginPan(position);
    }

    /// <summary>The press now pans: the tower may not turn, and the drag is measured from here.</summary>
    private void BeginPan(Vector2 inputPos)
    {
        ActionManager.CanRotateTower = ActionManager.Answer(false);
        firstPos = ToUiWorld(inputPos);
        mousePos = firstPos;
        pressing = true;
    }

    private Vector3 ToUiWorld(Vector2 screen)
    {
        var camera = orthoCamera ?? ObjectManager.Instance.OrthoCamera;
        return camera != null ? camera.ScreenToWorld(new Vector3(screen, 0f)) : new Vector3(screen, 0f);
    }

    private bool TryFindAxis(CameraAxisType axisType, out CameraAxis axis)
    {
        foreach (var entry in cameraAxes)
        {
            if (entry.axisType != axisType) continue;
            axis = entry;
            return true;
        }
        Log.Error($"CameraMovement: there is no {axisType} view; the camera stays where it is.");
        axis = default;
        return false;
    }

    /// <summary>
    /// The circles come and go and the window may change between waves: where that moves the tower view,
    /// the camera glides to its new place.
    /// </summary>
    private void RefitTowerView()
    {
        if (activeAxis != CameraAxisType.Tower || !TryFindAxis(activeAxis, out var axis)) return;
        if (Vector3.DistanceSquared(Placement(axis), activeOffset) < RefitTolerance * RefitTolerance) return;
        Tween.Kill(id);
        SetCameraAxis(CameraAxisType.Tower, true);
    }

    /// <summary>Where the camera stands for a view: the tower view, at the field of view it is seen at, backs off as far as the interface needs to leave every deck free.</summary>
    private Vector3 Placement(in CameraAxis axis)
    {
        if (axis.axisType != CameraAxisType.Tower || mainCamera == null || hudCanvas == null) return axis.position;
        if (tower == null || !tower.Exists) tower = ObjectManager.Instance.TowerTransform?.SceneObject.GetComponentInChildren<Tower>();
        var centre = target?.Position ?? Vector3.Zero;
        return towerFit.Offset(axis, centre, tower, wavePanel?.GetWaveCircle(), mainCamera.PixelWidth, mainCamera.PixelHeight, hudCanvas.ScaleFactor, buildFieldOfView);
    }

    /// <summary>Clamps to (minimum, maximum) without failing on a reversed pair.</summary>
    private static float Limit(float value, Vector2 range) => MathF.Min(MathF.Max(value, range.X), range.Y);

    private static readonly Action<float> IgnoreValue = static _ => { };
}
