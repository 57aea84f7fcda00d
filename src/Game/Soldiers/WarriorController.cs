using System.Collections;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Soldiers;

/// <summary>Does not strike: summons warrior minions at the tower that run out and fight, up to a limit that grows with its level.</summary>
public class WarriorController : SoldierController
{
    /// <summary>The minions a level-1 warrior may have out at once; each level adds one.</summary>
    public const int StartingMinionLimit = 2;

    public SoldierType soldierType = SoldierType.Warrior;
    public int defaultMinionLimit = StartingMinionLimit;
    public Transform? minionSpawnPoint;
    public int minionLimit;

    private Action? summon;

    public int MinionLimit => minionLimit;

    public override void Initialize()
    {
        base.Initialize();
        UpdateMinionLimit();
    }

    public override void SoldierUpgraded()
    {
        base.SoldierUpgraded();
        UpdateMinionLimit();
    }

    public override void OnEnemyDied(EnemyController controller)
    {
        base.OnEnemyDied(controller);
        StopRoutineIfCannotAttack();
    }

    public override IEnumerator AttackCoroutine() => AttackAtIntervals();

    /// <summary>The warrior summons at its minion spawn rate.</summary>
    protected override float AttackInterval => soldierSettings.minionSpawnRate;

    public override void Attacked()
    {
        var lane = activeLane;
        if (lane == null || lane.MinionCount >= minionLimit || lane.MinionCount >= lane.EnemyCount) return;
        summon ??= () => SpawnMinion(activeEnemy);
        PlayAnimation(AnimationType.Attack, summon);
    }

    public void SpawnMinion(EnemyController? targetEnemy)
    {
        if (activeLane == null) return;
        minionSpawnPoint ??= ActionManager.GetMinionSpawnPoint?.Invoke();
        if (minionSpawnPoint == null) return;
        var minion = ActionManager.GetItemFromPool?.Invoke(PoolType.BarbarianMinion, minionSpawnPoint.Position, null)?.GetComponent<WarriorMinion>();
        if (minion == null) return;
        minion.Initialize(this);
        activeLane.AddMinionToLane(minion);
    }

    private void UpdateMinionLimit() => minionLimit = LimitAt(defaultMinionLimit, Level);

    /// <summary>The minion limit of a warrior of the level.</summary>
    public static int LimitAt(int defaultLimit, int level) => defaultLimit + level - 1;
}
