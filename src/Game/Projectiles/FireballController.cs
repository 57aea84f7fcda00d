/*
 * Initialize uses the minion only to choose an end point and does not store it. Arrived searches
 * around the landing point instead, so the intended minion is burned only if its collider is still
 * within the blast radius, along with other minions there.
 */
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.Projectiles;

/// <summary>The dragon's fireball: lobbed at a minion, it burns every minion within its radius and never an enemy.</summary>
public class FireballController : PooledProjectile
{
    public const float LookAhead = 0.01f;
    public const float BlastRadius = 5f;
    public const float ExplosionTime = 1f;

    public float speed = 35f;
    public float damage;

    private readonly List<Collider> Found = new();
    private readonly ArcFlight flight = new();
    private Action? arrived;

    public void Initialize(MinionController? minionController, Transform throwingPoint, float damage)
    {
        Transform.Position = throwingPoint.Position;
        if (minionController == null || !minionController.Exists)
        {
            // With no living target the fireball goes back before any flight is planned, and the
            // stored damage stays unchanged.
            ReturnAtOnce(PoolType.Fireball);
            return;
        }
        this.damage = damage;
        var target = minionController.Transform;
        // A minion at (4, 0, 0) facing (1, 0, 0) gives the end (5, 1, 0); thrown from (1, 5, 0),
        // the bend is (3, 4, 0).
        flight.Plan(Transform, target.Position + target.Forward + target.Up);
        Transform.LookAt(flight.Bend);
        arrived ??= Arrived;
        flight.Launch(Transform, speed, LookAhead).WhenDone(arrived);
    }

    private void Arrived()
    {
        var position = Transform.Position;
        Effects.Burst(ParticleType.MeteoriteExplosion, position, ExplosionTime);
        PhysicsQuery.OverlapSphere(position, BlastRadius, Found);
        foreach (var collider in Found) collider.SceneObject.GetComponent<MinionController>()?.Damaged(damage);
        // The list is reused for the next landing, so it is emptied to drop its references to
        // colliders.
        Found.Clear();
        ReturnToPool(PoolType.Fireball, 0f);
    }
}
