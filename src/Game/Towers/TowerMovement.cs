using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Game.Cameras;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Towers;

/// <summary>
/// Turns the tower a quarter turn when a sideways swipe, long enough, is released (or when ← → or Q E
/// are pressed on a desktop), and announces the turn: <see cref="ActionManager.TowerTurning"/> as it
/// starts, <see cref="ActionManager.TowerTurned"/> as it ends. A swipe turns when it is quicker than a
/// press the camera could take for a pan, or when it starts on the tower (which the camera never pans
/// from), so one drag never both pans and turns.
/// </summary>
public class TowerMovement : Behaviour
{
    public const float QuarterTurn = 90f;
    public const float TurnTime = 0.2f;

    /// <summary>A press starts on the tower when its ray meets the deck height this close to the tower's axis.</summary>
    public const float TouchRadius = 4f;
    public const float DeckHeight = 3.08f;

    public float diffAmaount = 10f;
    public float sensitivity = 5f;
    public Camera? orthoCamera;
    public Vector3 firstPos;
    public Vector3 mousePos;
    public Vector3 diff;
    public GameManager? gameManager;
    public bool canRotate = true;

    private Action? turned;
    private float pressTime;
    private bool pressOnTower;

    protected override void OnCreated()
    {
        gameManager = GameManager.Instance;
        ActionManager.CanRotateTower = ActionManager.Answer(true);
    }

    protected override void OnFirstActive() => orthoCamera = ObjectManager.Instance.OrthoCamera;

    protected override void OnFrame()
    {
        if (gameManager == null || !gameManager.ExecuteGame || !canRotate) return;
        var input = World.Current.Input;
        var position = input.PointerPosition;
        if (input.WentDown()) MouseDown(position);
        if (input.IsHeld())
        {
            pressTime += GameTime.DeltaTime;
            MouseHold(position);
        }
        if (input.WentUp()) MouseUp();
        if (input.KeyWentDown(Key.Right) || input.KeyWentDown(Key.E)) TurnTower(1f);
        if (input.KeyWentDown(Key.Left) || input.KeyWentDown(Key.Q)) TurnTower(-1f);
    }

    private void MouseDown(Vector2 inputPos)
    {
        firstPos = WorldPoint(inputPos);
        mousePos = firstPos;
        pressTime = 0f;
        pressOnTower = IsOnTower(inputPos);
    }

    private void MouseHold(Vector2 inputPos)
    {
        if (ActionManager.CanRotateTower?.Invoke() != true) return;
        mousePos = WorldPoint(inputPos);
        diff = (mousePos - firstPos) * sensitivity;
    }

    private void MouseUp()
    {
        var swipe = pressTime < CameraMovement.PanHoldTime || pressOnTower;
        if (swipe && MathF.Abs(diff.X) > diffAmaount) Turn(diff.X > 0f ? 1f : -1f);
        diff = Vector3.Zero;
    }

    /// <summary>
    /// A turn asked for by a key or an on-screen button (+1 as a swipe to the right, -1 to the left),
    /// through the same path as a swipe, when the gate allows turning.
    /// </summary>
    public void TurnTower(float direction)
    {
        if (ActionManager.CanRotateTower?.Invoke() == true) Turn(direction);
    }

    private void Turn(float direction)
    {
        var id = TweenId.Of(this);
        Tween.Complete(id);
        ActionManager.TowerTurning?.Invoke();
        turned ??= () => ActionManager.TowerTurned?.Invoke();
        Tween.RotateBy(Transform, new Vector3(0f, QuarterTurn * direction, 0f), TurnTime).Ease(Ease.OutSine).Id(id).WhenDone(turned);
    }

    /// <summary>Whether a press at the screen point lands on the tower, seen through the main camera.</summary>
    public static bool IsOnTower(Vector2 screen)
    {
        var camera = Camera.Main;
        var tower = ObjectManager.Instance.TowerTransform;
        if (camera == null || tower == null) return false;
        var ray = camera.ScreenPointToRay(screen);
        var deck = tower.Position.Y + DeckHeight;
        if (MathF.Abs(ray.Direction.Y) < 1e-6f) return false;
        var distance = (deck - ray.Origin.Y) / ray.Direction.Y;
        if (distance < 0f) return false;
        var point = ray.GetPoint(distance);
        var offset = new Vector2(point.X - tower.Position.X, point.Z - tower.Position.Z);
        return offset.Length() <= TouchRadius;
    }

    private Vector3 WorldPoint(Vector2 screen)
    {
        var camera = orthoCamera ?? ObjectManager.Instance.OrthoCamera;
        return camera != null ? camera.ScreenToWorld(new Vector3(screen, 0f)) : new Vector3(screen, 0f);
    }
}
