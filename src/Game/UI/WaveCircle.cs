using System.Numerics;
using Turnkeep.Engine;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Towers;

namespace Turnkeep.Game.UI;

/// <summary>
/// A circle of the wave HUD over the spawn point of a coming lane, held inside the screen limits of
/// its panel, with an arrow along the lane and a ring that drains over the countdown. Touching it
/// starts the wave at once.
/// </summary>
public class WaveCircle : Behaviour
{
    public const float LaneLookDistance = 5f;
    public const float PulseScale = 1.125f;
    public const float PulseTime = 0.35f;
    public const string NamePrefix = "WaveCircle ";

    public Vector3 test;
    public Vector3 defaultScale = Vector3.One;
    public Button? button;
    public Image? countDownCircle;
    public Transform? circleChilds;
    public Transform? directionCircle;
    public WavePanel? wavePanel;
    public Transform? enemySpawnPoint;
    public Camera? mainCamera;
    public Camera? orthoCamera;
    public bool clicked;
    public float clickedTime;
    public LaneDirection direction;

    /// <summary>How far the circle and the preview under it reach from the circle's centre, in canvas units: across, up and down.</summary>
    public float reachAcross = 156f;
    public float reachUp = 85f;
    public float reachDown = 170f;

    /// <summary>How far a deck's planks reach from its slot, in world units.</summary>
    public const float DeckReach = 0.7f;

    private readonly List<UiHit> hits = new();
    private Tower? tower;
    private WaveCircleInfo? info;

    public LaneDirection Direction => direction;

    /// <summary>How far below its centre the circle reaches, with its preview when that hangs under it, in canvas units.</summary>
    public float ReachBelow => info is { PreviewBeside: true } ? reachUp : reachDown;

    public void Initialize(WavePanel wavePanel, Transform enemySpawnPoint, LaneDirection laneDirection, float waveStartingTime)
    {
        mainCamera ??= Camera.Main;
        orthoCamera ??= ObjectManager.Instance.OrthoCamera;
        Transform.LocalScale = defaultScale;
        this.wavePanel = wavePanel;
        direction = laneDirection;
        this.enemySpawnPoint = enemySpawnPoint;
        tower = ObjectManager.Instance.TowerTransform?.SceneObject.GetComponentInChildren<Tower>();
        info ??= GetComponent<WaveCircleInfo>();
        // Each direction has one circle, so its own name tells a touch on it from one on another circle.
        SceneObject.Name = NamePrefix + laneDirection;
        clicked = false;
        clickedTime = 0f;
        var id = TweenId.Of(this);
        if (countDownCircle != null)
        {
            var ring = countDownCircle;
            ring.FillAmount = 1f;
            Tween.To(() => ring.FillAmount, value => ring.FillAmount = value, 0f, waveStartingTime, ring)
                .Ease(Ease.Linear)
                .Id(id)
                .WhenDone(Drained);
        }
        if (circleChilds != null)
        {
            circleChilds.LocalScale = Vector3.One;
            Tween.Scale(circleChilds, new Vector3(PulseScale), PulseTime).Ease(Ease.Linear).Loops(-1, LoopMode.Yoyo).Id(id);
        }
        info?.Show(laneDirection);
        Place();
    }

    protected override void OnPhysicsStep() => Place();

    protected override void OnFrame()
    {
        Clamp();
        if (Pointer.IsHeld() && !clicked)
        {
            var ui = UiSystem.Current;
            if (ui.RaycastAll(Pointer.Position, hits) > 0 && hits[0].Object.Name == SceneObject.Name)
            {
                clicked = true;
                StartWave();
            }
        }
        if (!clicked) return;
        clickedTime += GameTime.UnscaledDeltaTime;
        if (clickedTime < CanvasManager.ClickMemory) return;
        clicked = false;
        clickedTime = 0f;
    }

    /// <summary>Stops the drain and the pulse, and starts the wave now.</summary>
    public void StartWave()
    {
        StopTweens();
        ActionManager.StartTheWave?.Invoke();
    }

    /// <summary>Stops the drain and the pulse (the circle is leaving).</summary>
    public void StopTweens() => Tween.Kill(TweenId.Of(this));

    /// <summary>Over the lane's spawn point as the main camera sees it, the arrow along the lane.</summary>
    private void Place()
    {
        if (enemySpawnPoint == null || !enemySpawnPoint.SceneObject.Exists || mainCamera == null) return;
        var parentDepth = Transform.Parent?.Position.Z ?? Transform.Position.Z;
        var spawn = enemySpawnPoint.Position;
        var forward = enemySpawnPoint.Forward * LaneLookDistance;
        var at = ToUi(spawn + forward);
        Transform.Position = at with { Z = parentDepth };
        if (directionCircle == null) return;
        var behind = ToUi(spawn - forward) with { Z = parentDepth };
        directionCircle.LookAt(behind);
        directionCircle.Rotation *= MathUtil.FromEuler(test);
    }

    /// <summary>Inside the panel's limits: between the left and right points, and between the bottom and the top point's heights.</summary>
    private void Clamp()
    {
        if (wavePanel == null) return;
        var p = Transform.LocalPosition;
        if (wavePanel.LeftPoint != null && wavePanel.RightPoint != null)
        {
            p.X = Math.Clamp(p.X, wavePanel.LeftPoint.LocalPosition.X, wavePanel.RightPoint.LocalPosition.X);
        }
        if (wavePanel.TopPoint != null)
        {
            var top = wavePanel.TopPoint.LocalPosition.Y;
            // A canvas too low for both limits keeps the circle clear of the top row.
            var side = direction is LaneDirection.Left or LaneDirection.Right;
            var limit = side ? wavePanel.SideBottomPoint : direction == LaneDirection.Back ? wavePanel.BackBottomPoint : wavePanel.BottomPoint;
            var bottom = Math.Min(top, limit?.LocalPosition.Y ?? -top);
            p.Y = Math.Clamp(p.Y, bottom, top);
            p.Y = ClearOfDecks(p.X, p.Y, bottom, top);
        }
        Transform.LocalPosition = p;
    }

    /// <summary>
    /// A circle should not stand over the tower's decks (a side lane's, held at the edge of a narrow screen,
    /// over the side decks; the front lane's, on a short lane, over the far ones). A side lane's circle
    /// slides up or down the edge, the nearer way that stays within its limits, until it and its preview
    /// cover none of them; the front lane's only rises (below it is the tower), the back lane's only sinks,
    /// each as far as its limit lets it.
    /// </summary>
    private float ClearOfDecks(float x, float y, float bottom, float top)
    {
        var panel = Transform.Parent;
        if (tower == null || panel == null || mainCamera == null) return y;
        var low = float.MaxValue;
        var high = float.MinValue;
        var across = mainCamera.Transform.Right * DeckReach;
        foreach (var slot in tower.soldierSlots)
        {
            if (slot == null || !slot.SceneObject.ActiveInHierarchy) continue;
            var centre = panel.InverseTransformPoint(ToUi(slot.Transform.Position));
            var reach = Vector3.Distance(centre, panel.InverseTransformPoint(ToUi(slot.Transform.Position + across)));
            if (centre.X + reach < x - reachAcross || centre.X - reach > x + reachAcross) continue;
            low = Math.Min(low, centre.Y - reach);
            high = Math.Max(high, centre.Y + reach);
        }
        var down = ReachBelow;
        if (low > high || y - down >= high || y + reachUp <= low) return y;
        var above = high + down;
        var below = low - reachUp;
        switch (direction)
        {
            case LaneDirection.Front: return Math.Max(y, Math.Min(above, top));
            case LaneDirection.Back: return Math.Min(y, Math.Max(below, bottom));
        }
        var canGoUp = above <= top;
        var canGoDown = below >= bottom;
        if (canGoUp && (!canGoDown || above - y <= y - below)) return above;
        return canGoDown ? below : y;
    }

    private Vector3 ToUi(Vector3 world)
    {
        var screen = mainCamera!.WorldToScreen(world);
        // A gate behind the camera (the back lane's, seen from the tower's front) lies below the bottom edge, mirrored.
        if (screen.Z <= 0f) screen = new Vector3(mainCamera.PixelWidth - screen.X, -mainCamera.PixelHeight, 1f);
        if (orthoCamera != null) return orthoCamera.ScreenToWorld(new Vector3(screen.X, screen.Y, 0f));
        var canvas = Canvas.Of(this);
        return canvas != null ? canvas.ScreenToWorld(new Vector2(screen.X, screen.Y)) : Transform.Position;
    }

    private void Drained()
    {
        wavePanel?.CircleDrained(this);
        SceneObject.ReturnPool(PoolType.WaveCircle, 0f);
    }
}
