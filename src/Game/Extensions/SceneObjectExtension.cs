using System.Numerics;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Towers;

namespace Turnkeep.Game.Extensions;

/// <summary>Operations on scene objects and transforms that the game shares.</summary>
public static class SceneObjectExtension
{
    /// <summary>After the delay, hands a pooled object back to the pool, unless it was destroyed meanwhile.</summary>
    public static void ReturnPool(this SceneObject obj, PoolType poolType, float time)
    {
        Run.After(time, () =>
        {
            if (obj.Exists) ActionManager.ReturnItemToPool?.Invoke(obj, poolType);
        });
    }

    /// <summary>Moves under the parent and resets the local placement: position zero, no rotation, scale one.</summary>
    public static void SetParentAndResetTransform(this Transform transform, Transform? parent)
    {
        transform.SetParent(parent, worldStays: false);
        transform.SetLocal(Vector3.Zero, Quaternion.Identity, Vector3.One);
    }

    /// <summary>The components of a type on the descendants, not on the object itself.</summary>
    public static List<T> GetComponentsInChildrenWithoutSelf<T>(this Transform self, bool includeInActive) where T : class
    {
        var result = new List<T>();
        foreach (var child in self.Children)
        {
            child.SceneObject.GetComponentsInChildren(result, includeInActive);
        }
        return result;
    }

    /// <summary>The slot nearest to the transform; the earlier one on equal distance; none for an empty list.</summary>
    public static SoldierSlot? GetClosestTarget(this Transform transform, List<SoldierSlot> targets)
    {
        SoldierSlot? best = null;
        var bestDistance = float.PositiveInfinity;
        var from = transform.Position;
        foreach (var slot in targets)
        {
            var d = Vector3.DistanceSquared(from, slot.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = slot;
            }
        }
        return best;
    }

    /// <summary>Puts the object and all its descendants, depth first, on the named layer.</summary>
    public static void SetLayerRecursively(this SceneObject obj, string layer)
    {
        var number = Layers.NameToLayer(layer);
        if (number >= 0) SetLayerBelow(obj.Transform, number);
    }

    /// <summary>Puts the object alone on the named layer.</summary>
    public static void SetLayer(this SceneObject obj, string layer)
    {
        var number = Layers.NameToLayer(layer);
        if (number >= 0) obj.Layer = number;
    }

    /// <summary>Child 0; the transform must have a child.</summary>
    public static Transform GetFirstChild(this Transform transform) => transform.GetChild(0);

    private static void SetLayerBelow(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        for (var i = 0; i < t.ChildCount; i++) SetLayerBelow(t.GetChild(i), layer);
    }
}
