using System.Collections;
using System.Numerics;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Randomness;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Projectiles;

namespace Turnkeep.Game.Soldiers;

/// <summary>Casts spells at its target; from level 6 on a spell that summons wizard minions where it lands.</summary>
public class WizardController : SoldierController
{
    public const int SummonLevel = 6;
    /// <summary>How far (on x and z) from the spell's landing point a summoned minion may appear.</summary>
    public const float SummonScatter = 3f;
    private const int SummonPasses = 2;

    /// <summary>The limit from which a wizard's minion limit grows with its level from <see cref="SummonLevel"/> on.</summary>
    public const int StartingMinionLimit = 2;

    public SoldierType soldierType = SoldierType.Wizard;
    public int defaultMinionLimit = StartingMinionLimit;
    public int minionLimit;

    private Action? castSpell, castMinionSpell;
    private ReusedWait attackWait;

    public int MinionLimit => minionLimit;

    public override void SoldierUpgraded()
    {
        base.SoldierUpgraded();
        minionLimit = LimitAt(defaultMinionLimit, Level);
    }

    /// <summary>The minion limit of a wizard of the level (read only from <see cref="SummonLevel"/> on).</summary>
    public static int LimitAt(int defaultLimit, int level) => defaultLimit + level - 5;

    public override void OnEnemyDied(EnemyController controller)
    {
        base.OnEnemyDied(controller);
        StopRoutineIfCannotAttack();
    }

    public override IEnumerator AttackCoroutine()
    {
        while (canAttack)
        {
            if (Level < SummonLevel || (activeLane != null && activeLane.MinionCount < minionLimit)) Attacked();
            else Log.Message($"Minion limit: {minionLimit}. Out of minion limit.");
            yield return attackWait.For(soldierSettings.attackRate);
        }
        attackCoroutine = null;
    }

    public override void Attacked()
    {
        castSpell ??= CastSpell;
        castMinionSpell ??= CastMinionSpell;
        PlayAnimation(AnimationType.Attack, Level < SummonLevel ? castSpell : castMinionSpell);
    }

    /// <summary>Summons up to two wizard minions around the point (called by the minion spell when it lands).</summary>
    public void SpawnMinion(Vector3 spawnPos)
    {
        for (var pass = 0; pass < SummonPasses; pass++)
        {
            var lane = activeLane;
            if (lane == null) return;
            if (lane.MinionCount >= minionLimit && lane.MinionCount < lane.EnemyCount) return;
            var at = new Vector3(spawnPos.X + GameRandom.Range(-SummonScatter, SummonScatter), spawnPos.Y,
                spawnPos.Z + GameRandom.Range(-SummonScatter, SummonScatter));
            var minion = ActionManager.GetItemFromPool?.Invoke(PoolType.WizardMinion, at, null)?.GetComponent<WizardMinion>();
            if (minion == null) return;
            minion.Initialize(this);
            lane.AddMinionToLane(minion);
        }
    }

    private void CastSpell()
    {
        var point = ThrowingPoint;
        var spell = ActionManager.GetItemFromPool?.Invoke(PoolType.WizardSpell, point.Position, null);
        spell?.GetComponent<SpellController>()?.Initialize(LiveTarget, point, soldierSettings.damage);
    }

    private void CastMinionSpell()
    {
        var point = ThrowingPoint;
        var spell = ActionManager.GetItemFromPool?.Invoke(PoolType.WizardMinionSpell, point.Position, null);
        spell?.GetComponent<MinionSpellController>()?.Initialize(LiveTarget, this, point);
    }
}
