using System.Collections;
using Turnkeep.Engine.Routines;
using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Scene;

/// <summary>
/// The base of every component with behaviour. Hooks, in the order the runtime calls them:
/// <see cref="OnCreated"/> (when the object is created active, or first activated),
/// <see cref="OnEnabled"/>, <see cref="OnFirstActive"/> (once, before the first per-frame step),
/// <see cref="OnFrame"/> and <see cref="OnPhysicsStep"/>, <see cref="OnDisabled"/> and <see cref="OnDestroyed"/>.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal long CreationIndex { get; set; }
    internal bool CreatedHookRan { get; set; }
    internal bool FirstActiveRan { get; set; }
    internal bool EnabledHookActive { get; set; }
    internal bool HasFrame { get; set; }
    internal bool HasPhysicsStep { get; set; }
    internal bool HasLateFrame { get; set; }

    /// <summary>Membership bits of the runtime's ordered lists (per frame, late frame, physics step).</summary>
    internal int ListFlags { get; set; }

    /// <summary>Per-frame steps run in ascending order of this value, then in creation order.</summary>
    public virtual int ExecutionOrder => 0;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsAttached) OwnerWorld.Behaviours.RefreshEnabled(this);
        }
    }

    /// <summary>The world of the owner, which need not be the current one while several exist (tests).</summary>
    private World OwnerWorld => SceneObject.World;

    /// <summary>True when enabled and the owner is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !Removed && SceneObject.ActiveInHierarchy;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnFirstActive() { }
    protected internal virtual void OnFrame() { }
    /// <summary>After every behaviour's per-frame step; cameras follow their targets here.</summary>
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Starts a timed routine hosted by this behaviour; it runs until its first wait at once.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => OwnerWorld.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => OwnerWorld.Routines.Stop(handle);

    public void StopAllRoutines() => OwnerWorld.Routines.StopAll(this);

    /// <summary>Calls the named parameterless operation of this behaviour after a delay of game time.</summary>
    public void Invoke(string operation, float delay) => OwnerWorld.DelayedCalls.Schedule(this, operation, delay);

    public void CancelInvoke(string operation) => OwnerWorld.DelayedCalls.Cancel(this, operation);

    public void CancelInvoke() => OwnerWorld.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string operation) => OwnerWorld.DelayedCalls.IsPending(this, operation);

    protected internal override void OnAttached() => OwnerWorld.Behaviours.Register(this);

    protected internal override void OnActiveChanged(bool active) => OwnerWorld.Behaviours.ActiveChanged(this, active);

    protected internal override void OnDetached() => OwnerWorld.Behaviours.Unregister(this);
}
