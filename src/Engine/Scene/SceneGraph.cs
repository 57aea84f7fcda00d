using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Scene;

/// <summary>The root objects of the loaded scene, and lookups over the whole tree.</summary>
public sealed class SceneGraph
{
    private SlotList<SceneObject> roots = new();

    public string Name { get; internal set; } = "";
    public IReadOnlyList<SceneObject> Roots => roots.Items;

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    /// <summary>The first object with this name, depth first over the roots, active or not.</summary>
    public SceneObject? Find(string name)
    {
        var list = roots.Items;
        for (var i = 0; i < list.Count; i++)
        {
            var root = list[i];
            var found = Find(root.Transform, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first component of a type in the scene, depth first; inactive objects only when asked.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        var list = roots.Items;
        for (var i = 0; i < list.Count; i++)
        {
            var root = list[i];
            if (!root.Exists) continue;
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        var list = roots.Items;
        for (var i = 0; i < list.Count; i++)
        {
            var root = list[i];
            if (root.Exists) root.GetComponentsInChildren(results, includeInactive);
        }
    }

    internal void DestroyAll()
    {
        for (var i = roots.Items.Count - 1; i >= 0; i--)
        {
            // A destruction may take other roots with it.
            var list = roots.Items;
            if (i < list.Count) list[i].DestroyNow();
        }
        roots.Clear();
    }

    private static SceneObject? Find(Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t.SceneObject;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = Find(t.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }
}
