using System.Collections;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Projectiles;

namespace Turnkeep.Game.Soldiers;

/// <summary>Throws the bomb it holds at its target's feet; a new bomb is in its hand half a second later.</summary>
public class BomberController : SoldierController
{
    public const string HaveBombParameter = "HaveBomb";
    public const float RearmTime = 0.5f;

    public SoldierType soldierType = SoldierType.Bomber;
    public BombController? activeBomb;

    private Action? throwBomb;

    protected override void OnFrame()
    {
        base.OnFrame();
        animationController?.Animator?.SetFloat(HaveBombParameter, HasBomb ? 1f : 0f);
    }

    /// <summary>Whether a bomb is in the hand.</summary>
    public bool HasBomb => activeBomb != null && activeBomb.Exists;

    public override void OnEnemyDied(EnemyController controller)
    {
        base.OnEnemyDied(controller);
        StopRoutineIfCannotAttack();
    }

    public override IEnumerator AttackCoroutine() => AttackAtIntervals();

    public override void Attacked()
    {
        if (activeEnemy != null)
        {
            throwBomb ??= Throw;
            PlayAnimation(AnimationType.Attack, throwBomb);
        }
        else if (attackCoroutine != null)
        {
            StopAttackRoutine();
        }
    }

    /// <summary>The bomb in the hand goes back to the pool with the old model; the new one gets a bomb of its own.</summary>
    protected override void ReleaseHeldObjects()
    {
        if (!HasBomb) return;
        ActionManager.ReturnItemToPool?.Invoke(activeBomb!.SceneObject, PoolType.Bomb);
        activeBomb = null;
        Invoke(nameof(GetBomb), 0f);
    }

    /// <summary>Puts a bomb in the hand unless one is there.</summary>
    public void GetBomb()
    {
        if (HasBomb) return;
        var point = ThrowingPoint;
        activeBomb = ActionManager.GetItemFromPool?.Invoke(PoolType.Bomb, point.Position, point)?.GetComponent<BombController>();
    }

    private void Throw()
    {
        if (!HasBomb) GetBomb();
        var target = LiveTarget;
        if (target == null || activeBomb == null) return;
        activeBomb.Initialize(ThrowingPoint, target.EnemyShootingPoint.Position, soldierSettings.damage);
        activeBomb = null;
        Invoke(nameof(GetBomb), RearmTime);
    }
}
