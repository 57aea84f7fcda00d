/*
 * Drives each behaviour from creation to destruction and decides which per-frame walks it joins.
 * Register notes which hooks its type overrides; ActiveChanged and RefreshEnabled then lead to
 * Enable or Disable, which update the ordered lists and run the matching hook. A newly enabled
 * behaviour waits for RunFirstActive, and the three walks skip it until that has run. Hooks can
 * re-enter this class, so state flags are set before the hook is called, and Guard reports an
 * exception without stopping the walk.
 */
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Runtime;

/// <summary>Runs the lifecycle hooks of every behaviour and keeps the per-frame and per-physics-step lists.</summary>
internal sealed class BehaviourRegistry
{
    private readonly World world;
    private readonly OrderedBehaviourList frame = new(0);
    private readonly OrderedBehaviourList lateFrame = new(1);
    private readonly OrderedBehaviourList physics = new(2);
    private readonly List<Behaviour> awaitingFirstActive = new();
    private readonly List<Behaviour> firstActiveBatch = new();
    private static readonly Dictionary<(Type, string), bool> OverrideCache = new();
    private long nextCreationIndex;

    public BehaviourRegistry(World world) => this.world = world;

    public int FrameCount => frame.Count;

    public void Register(Behaviour b)
    {
        b.CreationIndex = nextCreationIndex++;
        b.HasFrame = Overrides(b.GetType(), nameof(Behaviour.OnFrame));
        b.HasLateFrame = Overrides(b.GetType(), nameof(Behaviour.OnLateFrame));
        b.HasPhysicsStep = Overrides(b.GetType(), nameof(Behaviour.OnPhysicsStep));
        // A behaviour on an inactive object gets no hook yet; OnCreated waits for its first
        // activation.
        if (b.SceneObject.ActiveInHierarchy) ActiveChanged(b, true);
    }

    public void ActiveChanged(Behaviour b, bool active)
    {
        if (active)
        {
            if (!b.CreatedHookRan)
            {
                b.CreatedHookRan = true;
                Guard(b, "on creation", static x => x.OnCreated());
                // OnCreated may have destroyed the behaviour or deactivated its object, and then
                // it must not be enabled.
                if (!b.Exists || !b.SceneObject.ActiveInHierarchy) return;
            }
            if (b.Enabled && !b.EnabledHookActive) Enable(b);
        }
        else
        {
            if (b.EnabledHookActive) Disable(b);
            // Deactivation stops routines, whereas merely disabling the behaviour through
            // RefreshEnabled does not. Delayed calls outlast both and are cancelled only in
            // Unregister.
            world.Routines.StopAll(b);
        }
    }

    public void RefreshEnabled(Behaviour b)
    {
        // Before OnCreated has run a change needs no action, since ActiveChanged reads Enabled
        // afterwards.
        if (!b.CreatedHookRan || b.Removed || !b.SceneObject.ActiveInHierarchy) return;
        if (b.Enabled && !b.EnabledHookActive) Enable(b);
        else if (!b.Enabled && b.EnabledHookActive) Disable(b);
    }

    public void Unregister(Behaviour b)
    {
        // Disabling comes first, so routines or delayed calls that OnDisabled starts are also
        // caught by the two lines below.
        if (b.EnabledHookActive) Disable(b);
        world.Routines.StopAll(b);
        world.DelayedCalls.Cancel(b, null);
        awaitingFirstActive.Remove(b);
        if (b.CreatedHookRan) Guard(b, "on destruction", static x => x.OnDestroyed());
    }

    /// <summary>Runs "when first active" for every behaviour that has not had it yet.</summary>
    public void RunFirstActive()
    {
        while (awaitingFirstActive.Count > 0)
        {
            // OnFirstActive may enable further behaviours, which would break a foreach over the
            // waiting list. They collect there instead, and the outer loop runs them within this
            // same call.
            firstActiveBatch.AddRange(awaitingFirstActive);
            awaitingFirstActive.Clear();
            foreach (var b in firstActiveBatch)
            {
                // Disabling and enabling again before this point queues a behaviour twice, and
                // FirstActiveRan stops the second run. One that is disabled now is dropped here
                // and queued again by its next Enable.
                if (b.FirstActiveRan || !b.Exists || !b.IsActiveAndEnabled) continue;
                b.FirstActiveRan = true;
                Guard(b, "when first active", static x => x.OnFirstActive());
            }
            firstActiveBatch.Clear();
        }
    }

    public void RunPhysicsStep()
    {
        var n = physics.Prepare();
        var warm = CacheHint.PaysFor(n);
        for (var i = 0; i < n; i++)
        {
            // Physics hooks tend to move their objects, so this walk also preloads what a
            // transform change touches.
            if (warm) physics.WarmAhead(i, forMoves: true);
            var b = physics.At(i);
            // At gives null for a behaviour removed since Prepare, so one disabled by an earlier
            // hook in this walk is not called.
            if (b != null && b.FirstActiveRan) Guard(b, "per physics step", static x => x.OnPhysicsStep());
        }
    }

    public void RunFrame()
    {
        var n = frame.Prepare();
        var warm = CacheHint.PaysFor(n);
        for (var i = 0; i < n; i++)
        {
            if (warm) frame.WarmAhead(i, forMoves: false);
            var b = frame.At(i);
            if (b != null && b.FirstActiveRan) Guard(b, "per frame", static x => x.OnFrame());
        }
    }

    public void RunLateFrame()
    {
        var n = lateFrame.Prepare();
        var warm = CacheHint.PaysFor(n);
        for (var i = 0; i < n; i++)
        {
            if (warm) lateFrame.WarmAhead(i, forMoves: false);
            var b = lateFrame.At(i);
            if (b != null && b.FirstActiveRan) Guard(b, "late frame", static x => x.OnLateFrame());
        }
    }

    /// <summary>
    /// Empties the lists without running OnDisabled or OnDestroyed.
    /// </summary>
    public void Clear()
    {
        frame.Clear();
        lateFrame.Clear();
        physics.Clear();
        awaitingFirstActive.Clear();
    }

    private void Enable(Behaviour b)
    {
        b.EnabledHookActive = true;
        if (b.HasFrame) frame.Add(b);
        if (b.HasLateFrame) lateFrame.Add(b);
        if (b.HasPhysicsStep) physics.Add(b);
        if (!b.FirstActiveRan) awaitingFirstActive.Add(b);
        // Runs after the listing, so an OnEnabled that disables its own behaviour gets it removed
        // from the lists again.
        Guard(b, "on enable", static x => x.OnEnabled());
    }

    private void Disable(Behaviour b)
    {
        b.EnabledHookActive = false;
        // Removing from a list the behaviour never joined does nothing, so the Has flags need no
        // check.
        frame.Remove(b);
        lateFrame.Remove(b);
        physics.Remove(b);
        Guard(b, "on disable", static x => x.OnDisabled());
    }

    private void Guard(Behaviour b, string hook, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            world.ReportException(e, $"{b.GetType().Name} on '{b.SceneObject.Name}' ({hook})");
        }
    }

    private static bool Overrides(Type type, string method)
    {
        lock (OverrideCache)
        {
            if (OverrideCache.TryGetValue((type, method), out var known)) return known;
            // The parameterless hook only: a behaviour may have overloads of the same name.
            var info = type.GetMethod(
                method,
                System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public,
                Type.EmptyTypes);
            // The declaring type is the most derived class that defines the hook. If A overrides
            // OnFrame and B inherits from A, both report A and count as overriding; a type that
            // leaves it alone reports Behaviour and stays out of the walk.
            var result = info != null && info.DeclaringType != typeof(Behaviour);
            OverrideCache[(type, method)] = result;
            return result;
        }
    }
}
