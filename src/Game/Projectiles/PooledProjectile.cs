using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Projectiles;

/// <summary>
/// What every projectile shares: going back to its pool, at once or after a delay (0: on the next
/// frame), through the pool's hub slot. The delayed return is the projectile's own delayed call, so it
/// allocates nothing and is dropped with the projectile.
/// </summary>
public abstract class PooledProjectile : Behaviour
{
    private PoolType pendingPool;

    protected void ReturnAtOnce(PoolType pool) => ActionManager.ReturnItemToPool?.Invoke(SceneObject, pool);

    protected void ReturnToPool(PoolType pool, float delay)
    {
        pendingPool = pool;
        Invoke(nameof(ReturnPending), delay);
    }

    // Delayed calls find operations by name on the concrete type, so this one must not be private.
    protected void ReturnPending() => ReturnAtOnce(pendingPool);
}
