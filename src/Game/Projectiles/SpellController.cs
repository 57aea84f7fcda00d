/*
 * Flies a pooled orb along a planned arc and deals its damage on arrival, not at the throw.
 * Initialize stores target and damage and launches the flight; its completion calls Arrived, which
 * bursts, hurts the enemy and sends the orb back to its pool. Without an existing target the orb
 * goes straight back and nothing flies.
 */
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Projectiles;

/// <summary>A wizard's (or wizard minion's) spell: an orb in an arc to its target's chest that bursts there.</summary>
public class SpellController : PooledProjectile
{
    public const float LookAhead = 0.01f;
    public const float ExplosionTime = 1f;

    public float spellSpeed = 35f;
    public EnemyController? enemy;
    public float damage;

    private readonly ArcFlight flight = new();
    private Action? arrived;

    public void Initialize(EnemyController? enemyController, Transform throwingPoint, float damage)
    {
        Transform.Position = throwingPoint.Position;
        if (enemyController == null || !enemyController.Exists)
        {
            ReturnAtOnce(PoolType.WizardSpell);
            return;
        }
        enemy = enemyController;
        this.damage = damage;
        var aim = enemyController.EnemyShootingPoint;
        flight.Plan(Transform, aim.Position + aim.Forward);
        Transform.LookAt(flight.Bend);
        // Made once and kept, so an orb reused from the pool launches without allocating another
        // delegate.
        arrived ??= Arrived;
        flight.Launch(Transform, spellSpeed, LookAhead).WhenDone(arrived);
    }

    private void Arrived()
    {
        Effects.Burst(ParticleType.WizardSpellExplosion, Transform.Position, ExplosionTime);
        enemy?.Damaged(SoldierType.Wizard, damage, 1);
        enemy = null;
        ReturnToPool(PoolType.WizardSpell, 0f);
    }
}
