/*
 * Two separate flights end in the same pool. Initialize plans an arc and launches it; its
 * callbacks detach the arrow, then damage the enemy remembered at launch. AttackStart uses the
 * base class's rain tween, which takes its points from GetPath and ends in OnAttacked. ReturnPool
 * then undoes the scale and model angles for the next use.
 */
using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Projectiles;

/// <summary>
/// An arrow: an archer's shot in an arc to its target's chest, or, for the arrow-rain skill, a large
/// arrow falling from the sky that stays stuck where it landed for a while.
/// </summary>
public class ArrowController : AttackRainContrroller, IPooledObject
{
    public const float ShotLookAhead = 0.02f;
    public const float RainScale = 2.5f;
    public const float StuckTime = 3f;

    public float arrowSpeed = 10f;
    public Transform? arrowModel;
    public Vector3 arrowDefaultAngle;
    public EnemyController? enemy;
    public float shotDamage;

    private readonly ArcFlight flight = new();
    private Action? started, arrived;

    /// <summary>Shoots the arrow from the throwing point at the enemy's chest.</summary>
    public void Initialize(EnemyController? enemyController, Transform throwingPoint, float damage)
    {
        // Read before StartFlying zeroes the model's angles, so that Arrived and ReturnPool can
        // put them back.
        if (arrowModel != null) arrowDefaultAngle = arrowModel.LocalEulerAngles;
        Transform.Position = throwingPoint.Position;
        if (enemyController == null || !enemyController.Exists)
        {
            ReturnAtOnce(PoolType.Arrow);
            return;
        }
        enemy = enemyController;
        shotDamage = damage;
        var aim = enemyController.EnemyShootingPoint;
        // Plan reads the start from the transform, so the position must be set first. From (0, 2,
        // 0) to (0, 1, 9) the bend is (0, 2.5, 4.5).
        flight.Plan(Transform, aim.Position + aim.Forward);
        started ??= StartFlying;
        arrived ??= Arrived;
        flight.Launch(Transform, arrowSpeed, ShotLookAhead).WhenStarted(started).WhenDone(arrived);
    }

    public override void AttackStart(Vector3 targetPoint)
    {
        if (arrowModel != null) arrowModel.LocalEulerAngles = Vector3.Zero;
        base.AttackStart(targetPoint);
    }

    public override Vector3[] GetPath(Vector3 targetPoint)
    {
        // The enlarged scale lasts until ReturnPool resets it to one.
        Transform.LocalScale = new Vector3(RainScale);
        return base.GetPath(targetPoint);
    }

    public override void OnAttacked(Vector3 targetPoint)
    {
        base.OnAttacked(targetPoint);
        // Runs whether or not the base call found an enemy to hit.
        ReturnToPool(PoolType.Arrow, StuckTime);
    }

    public void ObjectCreated()
    {
    }

    public void ReturnPool()
    {
        if (arrowModel != null) arrowModel.LocalEulerAngles = arrowDefaultAngle;
        Transform.LocalScale = Vector3.One;
    }

    private void StartFlying()
    {
        Transform.SetParent(null, worldStays: true);
        if (arrowModel != null) arrowModel.LocalEulerAngles = Vector3.Zero;
    }

    private void Arrived()
    {
        // No range check is made: the hit counts even if the enemy has moved since launch.
        enemy?.Damaged(SoldierType.Archer, shotDamage, 1);
        enemy = null;
        if (arrowModel != null) arrowModel.LocalEulerAngles = arrowDefaultAngle;
        ReturnToPool(PoolType.Arrow, 0f);
    }
}
