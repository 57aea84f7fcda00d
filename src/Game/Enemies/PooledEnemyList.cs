namespace Turnkeep.Game.Enemies;

/// <summary>The designer's enemy pool entries as stored in "Enemies/EnemyPool".</summary>
public sealed class PooledEnemyList
{
    public List<PooledEnemy> pooledObjects = new();
}
