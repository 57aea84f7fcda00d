/*
 * Sets a minion up from the soldier that summons it, then deals its blow from the attack
 * animation's callback.
 */
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Soldiers;

/// <summary>The warrior's minion: wears its commander's level and strikes in melee.</summary>
public class WarriorMinion : MinionController
{
    public MinionType soldierType = MinionType.WarriorMinion;

    public override void Initialize(SoldierController soldierController)
    {
        base.Initialize(soldierController);
        // Becomes null for a soldier that is not a WarriorController.
        commander = soldierController as WarriorController;
        TakeModel(SoldierType.Warrior, soldierController.Level);
    }

    public override void AttackingAnimationCallback()
    {
        // With no target left by then, the blow is dropped.
        activeEnemy?.MinionDamaged(this, SoldierType.Warrior, soldierSettings.damage, 1);
    }
}
