namespace Turnkeep.Engine.Scene;

/// <summary>A part attached to a scene object. Components without behaviour (renderers, colliders, data) derive from this.</summary>
public abstract class Component
{
    private SceneObject? sceneObject;
    // The owner's transform, kept here too: behaviours read it every frame, and one hop less per read
    // counts when a crowd's objects no longer fit in the cache.
    private Transform? transform;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => transform ?? throw new InvalidOperationException("Component is not attached.");
    public string Name => SceneObject.Name;

    /// <summary>False once the owner has been destroyed or this component was removed.</summary>
    public bool Exists => sceneObject != null && sceneObject.Exists && !Removed;

    internal bool Removed { get; set; }

    /// <summary>The owner and its transform, null before attaching: for look-ahead walks that must never throw.</summary>
    internal SceneObject? AttachedObject => sceneObject;
    internal Transform? AttachedTransform => transform;

    internal bool IsAttached => sceneObject != null;

    internal void Attach(SceneObject owner)
    {
        sceneObject = owner;
        transform = owner.Transform;
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Called once when attached, before any behaviour hook, so that a component can register itself.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called when the owner becomes active or inactive in the hierarchy.</summary>
    protected internal virtual void OnActiveChanged(bool active) { }

    /// <summary>Called when the owner moves under another parent (from <paramref name="oldParent"/>) or to another place among its siblings.</summary>
    protected internal virtual void OnHierarchyChanged(Transform? oldParent) { }

    /// <summary>Called once when the owner is destroyed or the component removed.</summary>
    protected internal virtual void OnDetached() { }

    public override string ToString() => $"{GetType().Name} on {sceneObject?.Name ?? "(detached)"}";
}
