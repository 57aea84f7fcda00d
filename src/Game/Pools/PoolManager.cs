using System.Numerics;
using System.Text.Json.Serialization;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Pools;

/// <summary>
/// The shared pool of reusable scene objects (minions, projectiles, skill objects, wave circles),
/// keyed by <see cref="PoolType"/>. Reached only through <see cref="ActionManager.GetItemFromPool"/>
/// and <see cref="ActionManager.ReturnItemToPool"/>.
/// </summary>
public sealed class PoolManager
{
    public const string HolderName = "PooledsParent";

    [JsonIgnore] public Transform? pooledsParent;
    public List<PooledObject> pooledObjects = new();
    private readonly PoolBook<PoolType> book = new(static kind => new OnPools(kind));

    [JsonIgnore] public List<PoolList<PoolType>> actives => book.Actives;
    [JsonIgnore] public List<PoolList<PoolType>> onPools => book.OnPools;

    /// <summary>Builds the holder and the pre-created objects of a fresh scene and offers the pool on the hub.</summary>
    public void Initalize()
    {
        pooledsParent = new SceneObject(HolderName).Transform;
        book.Clear();
        foreach (var entry in pooledObjects)
        {
            book.AddKind(entry.poolType);
            for (var i = 0; i < entry.startingCreateCount; i++)
            {
                var template = entry.RandomPrefab;
                if (template == null)
                {
                    Log.Warning($"PoolManager: no registered template among [{string.Join(", ", entry.prefabs)}] for {entry.poolType}; nothing is pre-created.");
                    break;
                }
                book.AddNewFree(entry.poolType, template, pooledsParent);
            }
        }
        ActionManager.GetItemFromPool += GetItem;
        ActionManager.ReturnItemToPool += ReturnPool;
    }

    /// <summary>Hands out an object of the kind at a world position, under the parent when one is given.</summary>
    public SceneObject GetItem(PoolType type, Vector3 position, Transform? parent)
    {
        var entry = FindEntry(type);
        var obj = book.TakeRandomFree(type);
        if (obj == null)
        {
            var template = entry?.RandomPrefab;
            if (template == null) return Missing(type, position);
            obj = template.Instantiate(parent);
        }
        else
        {
            if (parent != null)
            {
                obj.Transform.SetParent(parent, worldStays: false);
                obj.Transform.SetLocal(Vector3.Zero, Quaternion.Identity, Vector3.One);
            }
            else
            {
                obj.Transform.SetParent(null, worldStays: true);
            }
            obj.SetActive(true);
        }
        PoolBook<PoolType>.CallCreated(obj);
        obj.Transform.Position = position;
        book.MarkHandedOut(type, obj);
        return obj;
    }

    /// <summary>Takes an object back at once (callers usually go through the delayed return).</summary>
    public void ReturnPool(SceneObject obj, PoolType type)
    {
        if (!obj.Exists || !book.TakeBack(type, obj)) return;
        PoolBook<PoolType>.CallReturned(obj);
        obj.Transform.SetParent(pooledsParent, worldStays: true);
        obj.SetActive(false);
    }

    public PooledObject? FindEntry(PoolType type)
    {
        foreach (var entry in pooledObjects)
        {
            if (entry.poolType == type) return entry;
        }
        return null;
    }

    /// <summary>A request the pool cannot serve gets an empty stand-in, so the caller's own checks apply.</summary>
    private static SceneObject Missing(PoolType type, Vector3 position)
    {
        Log.Error($"PoolManager has no template for {type}; an empty object is handed out.");
        var obj = new SceneObject($"Missing {type}");
        obj.Transform.Position = position;
        return obj;
    }
}
