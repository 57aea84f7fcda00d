using Turnkeep.Engine.Scene;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Levels;

namespace Turnkeep.Game.Soldiers;

/// <summary>A minion summoned by a warrior or a wizard; it runs to an enemy of its lane and fights it.</summary>
public class MinionController : Behaviour
{
    public LaneController? activeLane;
    public EnemyController? activeEnemy;
    public float activeHealth;
    public bool died;

    public LaneController? ActiveLane
    {
        get => activeLane;
        set => activeLane = value;
    }

    public EnemyController? ActiveEnemy => activeEnemy;
    public bool Died => died;

    public virtual void SetActiveEnemy(EnemyController? enemyController) => activeEnemy = enemyController;

    public virtual void EnemDied(EnemyController enemy)
    {
        if (activeEnemy == enemy) SetActiveEnemy(null);
    }

    public virtual void GamePaused(bool paused)
    {
    }

    /// <summary>Takes a blow; true when the minion is or becomes dead.</summary>
    public virtual bool Damaged(float damage)
    {
        activeHealth -= damage;
        return died || activeHealth <= 0f;
    }

    public virtual void MinionDied()
    {
        if (died) return;
        died = true;
        activeLane?.OnMinionDied(this);
        activeLane = null;
        activeEnemy = null;
    }

    public virtual void ClearMinion()
    {
        died = true;
        activeLane?.OnMinionDied(this);
        SceneObject.Destroy();
    }
}
