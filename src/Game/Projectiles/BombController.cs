/*
 * Initialize fixes the landing point and launches an arc towards it, and Arrived does the rest
 * when the tween ends. Victims are looked up only at landing, so whoever stands there then is hit,
 * not whoever was near at the throw.
 */
using System.Numerics;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Projectiles;

/// <summary>The bomber's bomb: lobbed to a point, where it blasts every enemy within its radius.</summary>
public class BombController : PooledProjectile
{
    public const float LookAhead = 0.01f;
    public const float BlastRadius = 5f;
    public const float ExplosionTime = 1f;

    public float bombSpeed = 10f;
    public float damage;

    private readonly List<Collider> Found = new();
    private readonly ArcFlight flight = new();
    private Action? started, arrived;

    public void Initialize(Transform throwingPoint, Vector3 targetPoint, float damage)
    {
        // Kept in a field because the cached Arrived callback takes no arguments and reads it at
        // landing.
        this.damage = damage;
        Transform.Position = throwingPoint.Position;
        flight.Plan(Transform, targetPoint);
        // Faces the bomb up the first half of the arc. Thrown from (0, 3, 0) to (8, 0, 0), it
        // looks at (4, 2.5, 0).
        Transform.LookAt(flight.Bend);
        started ??= () => Transform.SetParent(null, worldStays: true);
        arrived ??= Arrived;
        flight.Launch(Transform, bombSpeed, LookAhead).WhenStarted(started).WhenDone(arrived);
    }

    private void Arrived()
    {
        var position = Transform.Position;
        Effects.Burst(ParticleType.BombExplosion, position, ExplosionTime);
        PhysicsQuery.OverlapSphere(position, BlastRadius, Found);
        // Colliders without an EnemyController are skipped.
        foreach (var collider in Found) collider.SceneObject.GetComponent<EnemyController>()?.Damaged(SoldierType.Bomber, damage, 1);
        Found.Clear();
        ReturnToPool(PoolType.Bomb, 0f);
    }
}
