using System.Numerics;
using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Scene;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. The world matrix is
/// cached and rebuilt only after a change to this transform or one of its ancestors.
/// Axes: y is up; Forward is the rotation applied to +Z, Right to +X, Up to +Y.
/// </summary>
public sealed class Transform : ISlotted
{
    // The runtime lays out the small fields ahead of the structs, in the order written here: the local
    // placement follows the dirty flag and the version at once, so posing a part touches one stretch.
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private SlotList<Transform> children = new();
    private Matrix4x4 world = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool dirty = true;
    private int version;
    // Most watched transforms have one watcher (their collider): it needs no list of its own.
    private ITransformListener? listener;
    private List<ITransformListener>? moreListeners;
    // The inverse of the world matrix, made for a transform that is asked for it (most often the parent of
    // objects placed in world space, a lane holding its crowd) and kept until the transform moves.
    private WorldInverse? inverse;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children.Items;
    public int ChildCount => children.Items.Count;
    public Transform GetChild(int index) => children.Items[index];

    /// <summary>The children as the list itself, for walks that must tolerate a child leaving (its place reads null).</summary>
    internal List<Transform> ChildList => children.Items;

    /// <summary>Where this transform stands among its parent's children.</summary>
    int ISlotted.Slot { get; set; } = -1;

    /// <summary>Grows by one on every change that moves this transform in the world.</summary>
    public int Version => version;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (x pitch, y yaw, z roll).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return world; }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            var toWorld = LocalToWorld;
            var kept = inverse ??= new WorldInverse();
            if (!kept.Valid)
            {
                Matrix4x4.Invert(toWorld, out kept.Matrix);
                kept.Valid = true;
            }
            return kept.Matrix;
        }
    }

    public Vector3 Position
    {
        get { Refresh(); return world.Translation; }
        set
        {
            localPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            localRotation = Parent == null
                ? Quaternion.Normalize(value)
                : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
            MarkDirty();
        }
    }

    /// <summary>The product of the scales up the hierarchy (exact when no parent is rotated and skewed).</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>
    /// <see cref="TransformPoint"/> worked out through the parent, leaving this transform's cached matrix
    /// as it was: a look at a transform that changes every frame and is seldom read otherwise, which
    /// keeps the next change from having to tell all its children.
    /// </summary>
    internal Vector3 PeekPoint(Vector3 local)
    {
        if (!dirty) return Vector3.Transform(local, world);
        var inParent = localPosition + Vector3.Transform(local * localScale, localRotation);
        return Parent == null ? inParent : Parent.TransformPoint(inParent);
    }
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>Turns this transform so that its Forward points at the target.</summary>
    public void LookAt(Vector3 target)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = MathUtil.LookRotation(direction, Vector3.UnitY);
        }
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    public void Rotate(Vector3 eulerDegrees) =>
        LocalRotation = localRotation * MathUtil.FromEuler(eulerDegrees);

    /// <summary>Places this transform in the world with one change (one version step, one notice to its listeners).</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        if (Parent == null)
        {
            localPosition = position;
            localRotation = Quaternion.Normalize(rotation);
        }
        else
        {
            localPosition = Parent.InverseTransformPoint(position);
            localRotation = Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * rotation);
        }
        MarkDirty();
    }

    /// <summary>Sets local position, rotation and scale together as one change: the way to pose a part every frame.</summary>
    public void SetLocal(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        localScale = scale;
        MarkDirty();
    }

    /// <summary>Moves this transform under a new parent; with worldStays it keeps its place in the world.</summary>
    public void SetParent(Transform? parent, bool worldStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("A transform cannot be parented to its own descendant.");
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;
        var oldParent = Parent;
        Parent?.DetachChild(this);
        Parent = parent;
        parent?.children.Add(this);
        if (worldStays)
        {
            localPosition = parent == null ? position : parent.InverseTransformPoint(position);
            localRotation = parent == null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
        }
        MarkDirty();
        SceneObject.OnHierarchyChanged(wasActive, oldParent);
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        var from = Parent.children.IndexOf(this);
        Parent.children.Move(this, index);
        if (Parent.children.IndexOf(this) != from) SceneObject.NotifyHierarchy(Parent);
    }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    public Transform? Find(string childName)
    {
        foreach (var child in children.Items)
        {
            if (child.SceneObject.Name == childName) return child;
        }
        return null;
    }

    /// <summary>Asks the cache for this transform's fields: its placement, its world matrix and its flags.</summary>
    internal void WarmUp() => CacheHint.Load(this, 4);

    /// <summary>
    /// Asks the cache, in three stages, for what a change of this transform reads after the transform
    /// itself: its first listener and its list of children, then the list's array, then the first child.
    /// Each stage finds its objects through the one before, so each should run a little after it.
    /// </summary>
    internal void WarmUpLinks()
    {
        CacheHint.Load(listener, 1);
        children.WarmUpList();
    }

    /// <inheritdoc cref="WarmUpLinks"/>
    internal void WarmUpChildList() => children.WarmUpSlots();

    /// <inheritdoc cref="WarmUpLinks"/>
    internal void WarmUpFirstChild() => CacheHint.Load(children.PeekFirst(), 1);

    internal void DetachChild(Transform child) => children.Remove(child);

    internal void AddListener(ITransformListener added)
    {
        if (listener == null) listener = added;
        else (moreListeners ??= new List<ITransformListener>(1)).Add(added);
    }

    /// <summary>Removes the first registration of the listener; the others keep their order.</summary>
    internal void RemoveListener(ITransformListener removed)
    {
        if (!ReferenceEquals(listener, removed))
        {
            moreListeners?.Remove(removed);
            return;
        }
        listener = null;
        if (moreListeners is not { Count: > 0 }) return;
        listener = moreListeners[0];
        moreListeners.RemoveAt(0);
    }

    private void MarkDirty()
    {
        if (dirty)
        {
            version++;
            return;
        }
        dirty = true;
        version++;
        if (inverse != null) inverse.Valid = false;
        listener?.WorldPlacementChanged();
        if (moreListeners != null)
        {
            foreach (var more in moreListeners) more.WorldPlacementChanged();
        }
        var list = children.Items;
        for (var i = 0; i < list.Count; i++) list[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        var local = Matrix4x4.CreateScale(localScale)
                    * Matrix4x4.CreateFromQuaternion(localRotation)
                    * Matrix4x4.CreateTranslation(localPosition);
        if (Parent == null)
        {
            world = local;
            worldRotation = localRotation;
        }
        else
        {
            world = local * Parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }
        dirty = false;
    }

    private sealed class WorldInverse
    {
        public Matrix4x4 Matrix;
        public bool Valid;
    }
}
