using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Projectiles;

namespace Turnkeep.Game.Soldiers;

/// <summary>The minion a wizard of level 6 and above summons: it grows in and casts spells at its enemy.</summary>
public class WizardMinion : MinionController
{
    public const float GrowTime = 0.25f;
    /// <summary>The wizard's level minus this is the model level the minion wears (6 gives 1, 10 gives 5).</summary>
    public const int ModelLevelOffset = 5;

    public Transform? throwingPoint;
    public MinionType soldierType = MinionType.WizardMinion;

    public override void Initialize(SoldierController soldierController)
    {
        base.Initialize(soldierController);
        Transform.LocalScale = Vector3.Zero;
        Tween.Scale(Transform, Vector3.One, GrowTime).Ease(Ease.Linear).Id(TweenId.Of(SceneObject));
        commander = soldierController as WizardController;
        TakeModel(SoldierType.Wizard, soldierController.Level - ModelLevelOffset);
        throwingPoint = null;
        soldierModel?.Initialize(out throwingPoint);
    }

    public override void AttackingAnimationCallback()
    {
        var point = throwingPoint ?? Transform;
        var spell = ActionManager.GetItemFromPool?.Invoke(PoolType.WizardSpell, point.Position, null);
        spell?.GetComponent<SpellController>()?.Initialize(activeEnemy, point, soldierSettings.damage);
    }
}
