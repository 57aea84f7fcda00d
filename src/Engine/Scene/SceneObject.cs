using System.Numerics;
using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Scene;

/// <summary>A node of the scene: a name, an active flag, a layer, a transform and components.</summary>
public sealed class SceneObject : ISlotted
{
    [ThreadStatic]
    private static Stack<List<SceneObject>>? changedLists;
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;

    public SceneObject(string name = "Object", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        World = World.Current;
        if (parent != null)
        {
            Transform.SetParent(parent, worldStays: false);
        }
        else
        {
            World.Scene.AddRoot(this);
        }
        activeInHierarchy = parent == null || parent.SceneObject.ActiveInHierarchy;
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public int Layer { get; set; }
    public string Tag { get; set; } = "";
    internal World World { get; }

    /// <summary>Where this object stands among the scene's roots (-1 when it has a parent).</summary>
    int ISlotted.Slot { get; set; } = -1;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The components as the list itself, for walks over many objects (no interface calls).</summary>
    internal List<Component> ComponentList => components;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>False once the destruction of this object has been carried out.</summary>
    public bool Exists { get; private set; } = true;

    /// <summary>True from the moment a destruction was requested.</summary>
    public bool IsDestroying { get; internal set; }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (!Exists) throw new InvalidOperationException($"Cannot add a component to destroyed '{Name}'.");
        component.Attach(this);
        components.Add(component);
        World.ComponentEdits++;
        component.OnAttached();
        return component;
    }

    public void RemoveComponent(Component component)
    {
        if (!components.Remove(component)) return;
        component.OnDetached();
        component.Removed = true;
        World.ComponentEdits++;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.Removed) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.Removed) results.Add(t);
        }
    }

    /// <summary>The first component of the type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // Indexed, as the children's read-only view would box its enumerator on every call.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active || !Exists) return;
        activeSelf = active;
        RefreshActive();
    }

    /// <summary>Requests destruction at the end of the frame, or after a delay of game time.</summary>
    public void Destroy(float delay = 0f) => World.Destroy(this, delay);

    internal void OnHierarchyChanged(bool wasActive, Transform? oldParent)
    {
        var parent = Transform.Parent;
        if (parent == null) World.Scene.AddRoot(this);
        else World.Scene.RemoveRoot(this);
        NotifyHierarchy(oldParent);
        if (wasActive != ComputeActive()) RefreshActive();
    }

    internal void NotifyHierarchy(Transform? oldParent)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].Removed) components[i].OnHierarchyChanged(oldParent);
        }
    }

    private bool ComputeActive() => activeSelf && (Transform.Parent == null || Transform.Parent.SceneObject.activeInHierarchy);

    private void RefreshActive()
    {
        if (ComputeActive() == activeInHierarchy) return;
        var now = !activeInHierarchy;
        var lists = changedLists ??= new Stack<List<SceneObject>>();
        var changed = lists.Count > 0 ? lists.Pop() : new List<SceneObject>();
        // The whole subtree takes its new state first, so every hook sees its children as they now are.
        MarkActive(changed);
        // Activation tells parents before children; deactivation tells the deepest objects first.
        // An object whose state a hook has changed again since was told by that change and is skipped.
        if (now)
        {
            for (var i = 0; i < changed.Count; i++)
            {
                if (changed[i].activeInHierarchy) changed[i].NotifyComponents(true);
            }
        }
        else
        {
            for (var i = changed.Count - 1; i >= 0; i--)
            {
                if (!changed[i].activeInHierarchy) changed[i].NotifyComponents(false);
            }
        }
        changed.Clear();
        lists.Push(changed);
    }

    private void MarkActive(List<SceneObject> changed)
    {
        var state = ComputeActive();
        if (state == activeInHierarchy) return;
        activeInHierarchy = state;
        changed.Add(this);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.MarkActive(changed);
        }
    }

    private void NotifyComponents(bool active)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].Removed) components[i].OnActiveChanged(active);
        }
    }

    /// <summary>Carries out a destruction: children first, then the components of this object.</summary>
    internal void DestroyNow()
    {
        if (!Exists) return;
        // The children's list is read once: each child that goes leaves a hole, closed up in one pass
        // later, rather than the list closing up after every child.
        var children = Transform.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (i < children.Count) children[i]?.SceneObject.DestroyNow();
        }
        if (activeInHierarchy)
        {
            activeInHierarchy = false;
            NotifyComponents(false);
        }
        for (var i = components.Count - 1; i >= 0; i--)
        {
            var c = components[i];
            if (c.Removed) continue;
            c.OnDetached();
        }
        Exists = false;
        Transform.Parent?.DetachChild(Transform);
        World.Scene.RemoveRoot(this);
    }

    public static SceneObject Create(string name, Transform? parent, Vector3 localPosition)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    public override string ToString() => Name;
}
