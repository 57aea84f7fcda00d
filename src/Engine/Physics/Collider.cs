using System.Numerics;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Physics;

/// <summary>
/// A solid or trigger volume on a scene object that follows the object's transform. Only colliders that
/// are enabled, on an active object, take part in queries, triggers and contacts.
/// </summary>
public abstract class Collider : Component, ITransformListener
{
    private static int nextId;
    private bool enabled = true;
    private bool isTrigger;
    private Vector3 centre;
    private int syncedVersion = -1;
    private PhysicsSystem? system;

    protected Collider() => Id = Interlocked.Increment(ref nextId);

    /// <summary>Order of creation across the process; breaks ties between equally distant colliders.</summary>
    public int Id { get; }

    /// <summary>The centre of the volume in the object's local space.</summary>
    public Vector3 Centre
    {
        get => centre;
        set { centre = value; MarkShapeChanged(); }
    }

    /// <summary>A trigger reports entering and leaving other colliders and does not stop bodies or (by default) rays.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            system?.ParticipationChanged(this);
        }
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            system?.ParticipationChanged(this);
        }
    }

    /// <summary>The rigid body of the same object, if it has one.</summary>
    public RigidBody? AttachedBody => Exists ? SceneObject.GetComponent<RigidBody>() : null;

    /// <summary>The point of the volume nearest to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        EnsureCurrent();
        return NearestPoint(point);
    }

    /// <summary>The nearest point of the shape as last synchronised.</summary>
    internal abstract Vector3 NearestPoint(Vector3 point);

    internal bool Participates => enabled && Exists && SceneObject.ActiveInHierarchy;

    internal Aabb Bounds { get; private set; }

    /// <summary>Bookkeeping of the broad phase and the system's lists.</summary>
    internal ColliderProxy Proxy;

    internal abstract bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    private protected abstract void UpdateWorldShape(in Matrix4x4 localToWorld);

    private protected abstract Aabb ComputeBounds();

    private protected void MarkShapeChanged()
    {
        syncedVersion = -1;
        system?.Moved(this);
    }

    void ITransformListener.WorldPlacementChanged() => system?.Moved(this);

    /// <summary>Brings the world shape up to date with the transform; true when it changed.</summary>
    internal bool Sync()
    {
        var version = Transform.Version;
        if (version == syncedVersion) return false;
        UpdateWorldShape(Transform.LocalToWorld);
        Bounds = ComputeBounds();
        syncedVersion = Transform.Version;
        return true;
    }

    /// <summary>Brings the shape up to date through the system when live, so the broad phase follows too.</summary>
    private void EnsureCurrent()
    {
        if (system != null && Proxy.InGrid) system.SyncAll();
        else Sync();
    }

    protected internal override void OnAttached()
    {
        system = PhysicsSystem.Of(SceneObject.World);
        Transform.AddListener(this);
        system.Register(this);
    }

    protected internal override void OnActiveChanged(bool active) => system?.ParticipationChanged(this);

    protected internal override void OnDetached()
    {
        Transform.RemoveListener(this);
        system?.Unregister(this);
        system = null;
    }
}
