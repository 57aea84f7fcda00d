using System.Numerics;
using Turnkeep.Engine;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Enemies;

/// <summary>
/// Walks one enemy in a straight line over the ground to the tower, ten times faster until it has
/// first been in view, and decides when it has arrived.
/// </summary>
public sealed class EnemyMovement : Behaviour
{
    /// <summary>An enemy closer than this to the tower has arrived.</summary>
    public const float ArrivalDistance = 7f;
    public const float OffScreenSpeedFactor = 10f;
    public const float TurnFactor = 0.1f;
    public const float GrowTime = 0.2f;
    public const float WalkAnimationDelay = 0.1f;
    public const float GroundProbeHeight = 0.2f;
    public const float GroundProbeLength = 2f;
    public const float GroundOffset = 0.05f;
    /// <summary>The ground is probed again only when the enemy enters another square of this size.</summary>
    public const float GroundProbeCell = 1f;

    public Transform? target;
    public EnemySettings settings = new();
    // Read every frame: declared ahead of the larger fields, so that the runtime lays them out next to
    // the flags and the speed, and a frame's walk reads fewer stretches of the object.
    private (int X, int Z)? probedCell;
    private float? groundHeight;
    private LayerMask groundMask;
    public CharacterAnimationController? animationController;
    public bool onScreen;
    public float distanceToTower;
    public Camera? mainCamera;
    public EnemyController? controller;
    public Vector3 defaultScale = Vector3.One;
    public RaycastHit rayHit;
    public bool canMove;
    public bool fastMove;
    public float moveSpeed;
    private Transform? pendingTarget;
    private Action? startWalking;
    private Action? playWalking;

    public float DistanceToTower => distanceToTower;
    public bool CanMove => canMove;
    public bool OnScreen => onScreen;
    public bool FastMove => fastMove;
    public float MoveSpeed => moveSpeed;
    public CharacterAnimationController? AnimationController => animationController;

    /// <summary>Called at every spawn; the on-screen state survives a trip through the pool.</summary>
    public void Initialize()
    {
        moveSpeed = settings.moveSpeed;
        mainCamera = Camera.Main;
        controller = GetComponent<EnemyController>();
        defaultScale = Transform.LocalScale;
        groundMask = LayerMask.FromLayer(Layers.Ground);
        probedCell = null;
    }

    /// <summary>Hides the enemy and starts it towards the tower after its place in the group's schedule.</summary>
    public void MoveTheTower(Transform? towerTransform, float spawnDelayTime, int i, int j, int k, bool fastStart)
    {
        // It waits unseen at the gate until its start, and so does its health bar.
        Transform.LocalScale = Vector3.Zero;
        ShowHealthBar(false);
        target = null;
        pendingTarget = towerTransform;
        startWalking ??= StartWalking;
        Run.After(StartDelay(spawnDelayTime, j, k, fastStart), startWalking);
    }

    /// <summary>The start delay of enemy k of group j, measured from its creation.</summary>
    public static float StartDelay(float spawnDelayTime, int j, int k, bool fastStart)
    {
        var n = fastStart ? k : k + 2 * j + (j > 0 ? 1 : 0);
        return spawnDelayTime * n;
    }

    public void StopMovement(bool isDied)
    {
        canMove = false;
        animationController?.SetAnimation(isDied ? AnimationType.Death : AnimationType.Idle, CharacterAnimationController.DefaultTransition, null, 0);
    }

    public void KeepMoving()
    {
        canMove = true;
        animationController?.SetAnimation(AnimationType.Walking, CharacterAnimationController.DefaultTransition, null, 0);
    }

    protected override void OnFrame()
    {
        if (!canMove || target == null) return;
        var position = Transform.Position;
        distanceToTower = Vector3.Distance(position, target.Position);
        UpdateScreenState(position);
        if (distanceToTower < ArrivalDistance)
        {
            Arrive();
            return;
        }
        KeepOnGround(position);
    }

    protected override void OnPhysicsStep()
    {
        if (!canMove || target == null) return;
        var position = Transform.Position;
        var goal = target.Position;
        var flat = new Vector3(goal.X - position.X, 0f, goal.Z - position.Z);
        var next = MathUtil.MoveTowards(position, new Vector3(goal.X, position.Y, goal.Z), moveSpeed * GameTime.FixedDeltaTime);
        if (flat.LengthSquared() > 1e-10f)
        {
            var look = MathUtil.LookRotation(flat, Vector3.UnitY);
            Transform.SetPositionAndRotation(next, Quaternion.Slerp(Transform.Rotation, look, TurnFactor));
        }
        else
        {
            Transform.Position = next;
        }
    }

    private void StartWalking()
    {
        if (!Exists || controller is { Died: true }) return;
        Tween.Scale(Transform, defaultScale, GrowTime).Ease(Ease.OutBack);
        ShowHealthBar(true);
        // An enemy whose start comes while it is paused stays where it is until the pause is lifted.
        canMove = controller is not { gamePaused: true };
        target = pendingTarget;
        playWalking ??= PlayWalking;
        Run.After(WalkAnimationDelay, playWalking);
    }

    private void ShowHealthBar(bool shown)
    {
        if (controller?.hpBar is { } bar) bar.Visible = shown;
    }

    private void PlayWalking()
    {
        if (Exists) animationController?.SetAnimation(AnimationType.Walking, CharacterAnimationController.DefaultTransition, null, 0);
    }

    private void UpdateScreenState(Vector3 position)
    {
        if (!onScreen)
        {
            onScreen = mainCamera == null || IsInView(mainCamera, position);
            if (!fastMove)
            {
                fastMove = true;
                moveSpeed = OffScreenSpeedFactor * settings.moveSpeed;
            }
        }
        else if (fastMove)
        {
            fastMove = false;
            moveSpeed = settings.moveSpeed;
        }
    }

    private static bool IsInView(Camera camera, Vector3 position)
    {
        var v = camera.WorldToViewport(position);
        return v.Z > 0f && v.X > 0f && v.X < 1f && v.Y > 0f && v.Y < 1f;
    }

    private void Arrive()
    {
        StopMovement(false);
        ActionManager.TowerDamaged?.Invoke(settings.towerDamage);
        if (controller != null) ActionManager.EnemyDied?.Invoke(controller);
        ActionManager.EnemyReturnPool?.Invoke(SceneObject, settings.enemyType);
    }

    /// <summary>
    /// Keeps the enemy on the ground layer. The lanes are flat within a square, so the ground is probed
    /// only when the enemy enters another one; a crowd would otherwise cast a ray each per frame.
    /// </summary>
    private void KeepOnGround(Vector3 position)
    {
        var cell = ((int)MathF.Floor(position.X / GroundProbeCell), (int)MathF.Floor(position.Z / GroundProbeCell));
        if (probedCell != cell)
        {
            probedCell = cell;
            var origin = position + Vector3.UnitY * GroundProbeHeight;
            groundHeight = PhysicsQuery.Raycast(origin, -Transform.Up, out rayHit, GroundProbeLength, groundMask) ? rayHit.Point.Y : null;
        }
        if (groundHeight is not { } y) return;
        var height = y + GroundOffset;
        if (position.Y != height) Transform.Position = new Vector3(position.X, height, position.Z);
    }
}
