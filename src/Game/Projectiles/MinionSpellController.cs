using Turnkeep.Engine.Scene;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.Projectiles;

/// <summary>The summoning spell of wizards from level 6: it flies to a point ahead of the enemy and calls minions up there.</summary>
public class MinionSpellController : PooledProjectile
{
    public const float LookAhead = 0.01f;
    public const float AheadOfEnemy = 5f;
    public const float ExplosionTime = 1f;

    public float spellSpeed = 35f;
    public WizardController? wizard;

    private readonly ArcFlight flight = new();
    private Action? arrived;

    public void Initialize(EnemyController? enemyController, WizardController wizardController, Transform throwingPoint)
    {
        Transform.Position = throwingPoint.Position;
        if (enemyController == null || !enemyController.Exists)
        {
            ReturnAtOnce(PoolType.WizardMinionSpell);
            return;
        }
        wizard = wizardController;
        var target = enemyController.Transform;
        flight.Plan(Transform, target.Position + target.Forward * AheadOfEnemy);
        Transform.LookAt(flight.Bend);
        arrived ??= Arrived;
        flight.Launch(Transform, spellSpeed, LookAhead).WhenDone(arrived);
    }

    private void Arrived()
    {
        var position = Transform.Position;
        // A wizard sold while its spell flew summons nothing.
        if (wizard != null && wizard.Exists) wizard.SpawnMinion(position);
        wizard = null;
        Effects.Burst(ParticleType.MinionSpellExplosion, position, ExplosionTime);
        ReturnToPool(PoolType.WizardMinionSpell, 0f);
    }
}
