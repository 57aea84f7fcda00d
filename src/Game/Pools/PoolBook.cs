using System.Numerics;
using Turnkeep.Engine.Randomness;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Pools;

/// <summary>
/// The bookkeeping every pool shares: per kind, the objects handed out and the free ones, a random
/// pick among the free ones, and the calls to a pooled object's <see cref="IPooledObject"/>.
/// </summary>
public sealed class PoolBook<TKind> where TKind : struct, Enum
{
    private readonly Func<TKind, PoolList<TKind>> newList;

    public PoolBook(Func<TKind, PoolList<TKind>> newList) => this.newList = newList;

    public List<PoolList<TKind>> Actives { get; } = new();
    public List<PoolList<TKind>> OnPools { get; } = new();

    public void Clear()
    {
        Actives.Clear();
        OnPools.Clear();
    }

    public void AddKind(TKind kind)
    {
        OnPools.Add(newList(kind));
        Actives.Add(newList(kind));
    }

    /// <summary>The free objects of a kind (the first list of that kind), or null.</summary>
    public List<SceneObject>? Free(TKind kind) => Find(OnPools, kind);

    public List<SceneObject>? InUse(TKind kind) => Find(Actives, kind);

    /// <summary>Removes and returns a free object chosen uniformly at random, or null when none waits.</summary>
    public SceneObject? TakeRandomFree(TKind kind)
    {
        var free = Free(kind);
        if (free == null || free.Count == 0) return null;
        var i = GameRandom.Range(0, free.Count);
        var obj = free[i];
        free.RemoveAt(i);
        return obj;
    }

    public void AddFree(TKind kind, SceneObject obj) => Free(kind)?.Add(obj);

    /// <summary>Pre-creates one object of the kind under the holder: created, at the origin, inactive and free.</summary>
    public SceneObject AddNewFree(TKind kind, ObjectTemplate template, Transform holder)
    {
        var obj = template.Instantiate(holder);
        CallCreated(obj);
        obj.Transform.Position = Vector3.Zero;
        AddFree(kind, obj);
        obj.SetActive(false);
        return obj;
    }

    public void MarkHandedOut(TKind kind, SceneObject obj) => InUse(kind)?.Add(obj);

    /// <summary>Moves an object from in use to free; one that was never handed out is adopted. False if it is free already.</summary>
    public bool TakeBack(TKind kind, SceneObject obj)
    {
        InUse(kind)?.Remove(obj);
        var free = Free(kind);
        if (free == null || free.Contains(obj)) return false;
        free.Add(obj);
        return true;
    }

    public static void CallCreated(SceneObject obj) => obj.GetComponent<IPooledObject>()?.ObjectCreated();

    public static void CallReturned(SceneObject obj) => obj.GetComponent<IPooledObject>()?.ReturnPool();

    private static List<SceneObject>? Find(List<PoolList<TKind>> lists, TKind kind)
    {
        foreach (var entry in lists)
        {
            if (EqualityComparer<TKind>.Default.Equals(entry.kind, kind)) return entry.list;
        }
        return null;
    }
}
