/*
 * Initialize aims once and starts a straight tween; Arrived then damages the enemy stored at
 * launch, wherever it has moved meanwhile, and gives the bullet back. Nothing steers the bullet in
 * flight.
 */
using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Projectiles;

/// <summary>The archer's bullet from level 6 on: straight and fast to a point just ahead of and above its target.</summary>
public class BulletController : PooledProjectile
{
    public float bulletSpeed = 35f;
    public EnemyController? enemy;
    public float damage;

    private Action? arrived;

    public void Initialize(EnemyController? enemyController, Transform firePoint, float damage)
    {
        Transform.Position = firePoint.Position;
        if (enemyController == null || !enemyController.Exists)
        {
            ReturnAtOnce(PoolType.Bullet);
            return;
        }
        enemy = enemyController;
        this.damage = damage;
        var target = enemyController.Transform;
        // An enemy at (0, 0, 10) facing (0, 0, -1) and standing upright gives the aim (0, 1, 9).
        var aim = target.Position + target.Forward + target.Up;
        Transform.LookAt(aim);
        arrived ??= Arrived;
        Tween.Move(Transform, aim, bulletSpeed).SpeedBased().Ease(Ease.Linear).WhenDone(arrived);
    }

    private void Arrived()
    {
        enemy?.Damaged(SoldierType.Archer, damage, 1);
        // Cleared so that a bullet waiting in the pool keeps no hold on its last target.
        enemy = null;
        ReturnToPool(PoolType.Bullet, 0f);
    }
}
