using System.Numerics;
using Turnkeep.Engine.Assets;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Pools;

namespace Turnkeep.Game.Enemies;

/// <summary>
/// Keeps the enemy objects of a level, one pool per <see cref="EnemyType"/>; serves
/// <see cref="ActionManager.SpawnEnemy"/> and takes enemies that reached the tower back 3 s later.
/// </summary>
public sealed class EnemyPoolManager : Behaviour
{
    public const string EntriesPath = "Enemies/EnemyPool";
    public const float ReturnDelay = 3f;

    public Transform? pooledsParent;
    public List<PooledEnemy> pooledObjects = new();
    private readonly PoolBook<EnemyType> book = new(static kind => new OnPoolEnemies(kind));
    private readonly DelayedReturns<EnemyType> returns;

    public EnemyPoolManager() => returns = new DelayedReturns<EnemyType>(TakeBack);

    public List<PoolList<EnemyType>> actives => book.Actives;
    public List<PoolList<EnemyType>> onPools => book.OnPools;

    /// <summary>The designer's entries, from "Enemies/EnemyPool".</summary>
    public static List<PooledEnemy> LoadEntries()
    {
        var entries = DataAssets.Load<PooledEnemyList>(EntriesPath)?.pooledObjects;
        if (entries == null) Log.Error($"Enemy pool entries '{EntriesPath}' not found; no enemy can spawn.");
        return entries ?? new List<PooledEnemy>();
    }

    protected override void OnCreated()
    {
        pooledsParent = new SceneObject(PoolManager.HolderName).Transform;
        book.Clear();
        foreach (var entry in pooledObjects)
        {
            book.AddKind(entry.enemyType);
            var template = entry.Prefab;
            for (var i = 0; i < entry.startingCreateCount && template != null; i++)
            {
                book.AddNewFree(entry.enemyType, template, pooledsParent);
            }
        }
        ActionManager.SpawnEnemy += SpawnEnemy;
        ActionManager.EnemyReturnPool += ReturnPool;
    }

    public EnemyController SpawnEnemy(EnemyType type, Vector3 position, Transform? parent)
    {
        var enemy = book.TakeRandomFree(type);
        if (enemy == null)
        {
            enemy = TemplateFor(type).Instantiate(parent);
        }
        else
        {
            if (parent != null) enemy.Transform.SetParentAndResetTransform(parent);
            else enemy.Transform.SetParent(null, worldStays: true);
            enemy.SetActive(true);
        }
        PoolBook<EnemyType>.CallCreated(enemy);
        enemy.Transform.Position = position;
        book.MarkHandedOut(type, enemy);
        return enemy.GetComponent<EnemyController>() ?? throw new InvalidOperationException($"Enemy template for {type} has no EnemyController.");
    }

    /// <summary>Takes an enemy that reached the tower back 3 s later.</summary>
    public void ReturnPool(SceneObject enemyObj, EnemyType enemyType) => returns.Add(enemyObj, enemyType, ReturnDelay);

    public PooledEnemy? FindEntry(EnemyType type)
    {
        foreach (var entry in pooledObjects)
        {
            if (entry.enemyType == type) return entry;
        }
        return null;
    }

    /// <summary>The kind's template; a kind without one is logged and served by the first entry's, so the wave goes on.</summary>
    private ObjectTemplate TemplateFor(EnemyType type)
    {
        var template = FindEntry(type)?.Prefab;
        if (template != null) return template;
        Log.Error($"The enemy pool has no template for {type}; the first entry's is used.");
        foreach (var entry in pooledObjects)
        {
            if (entry.Prefab is { } fallback) return fallback;
        }
        throw new InvalidOperationException("The enemy pool has no templates at all.");
    }

    private void TakeBack(SceneObject enemyObj, EnemyType enemyType)
    {
        // An enemy killed while it stood at the tower is already on its way to destruction: it is
        // dropped from the in-use list and never enters the free list.
        var killed = !enemyObj.Exists || enemyObj.IsDestroying || enemyObj.GetComponent<EnemyController>() is { Died: true };
        if (killed)
        {
            book.InUse(enemyType)?.Remove(enemyObj);
            return;
        }
        if (!book.TakeBack(enemyType, enemyObj)) return;
        PoolBook<EnemyType>.CallReturned(enemyObj);
        enemyObj.Transform.SetParent(pooledsParent, worldStays: true);
        enemyObj.SetActive(false);
    }
}
