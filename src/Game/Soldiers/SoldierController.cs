using Turnkeep.Engine.Scene;
using Turnkeep.Game.Enemies;

namespace Turnkeep.Game.Soldiers;

/// <summary>The behaviour shared by the four soldier kinds.</summary>
public class SoldierController : Behaviour
{
    /// <summary>An enemy was added to the lane this soldier faces.</summary>
    public virtual void EnemyInteracted(EnemyController enemyController)
    {
    }

    /// <summary>An enemy of the lane this soldier faces is gone.</summary>
    public virtual void OnEnemyDied(EnemyController enemyController)
    {
    }
}
