using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Physics;

/// <summary>
/// Finds which triggers touch which colliders once per frame, after the physics steps, and tells both
/// objects when a touch begins or ends (touches between objects that have no trigger listener are
/// not tracked). A pair ends as well when either side is disabled, deactivated
/// or destroyed; only the side that is still active hears that. Exits are told before entries, each in
/// the order the pairs were found.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<Collider> candidates = new();
    // The live colliders whose objects have a trigger listener, in live order, kept until the live list
    // or any object's components change.
    private readonly List<Collider> listening = new();
    private (int LiveEdits, int ComponentEdits) listeningFor = (-1, -1);
    private readonly ListenerCalls<ITriggerListener> listeners = new();
    private List<(Collider A, Collider B)> previous = new();
    private List<(Collider A, Collider B)> current = new();
    private HashSet<long> previousKeys = new();
    private HashSet<long> currentKeys = new();
    private readonly List<(Collider A, Collider B, bool Entered)> events = new();

    public void Update(World world, IReadOnlyList<Collider> live, int liveEdits, SpatialGrid grid)
    {
        var edits = (liveEdits, world.ComponentEdits);
        if (edits != listeningFor) FindListeners(live, edits);
        FindTouches(grid);
        foreach (var pair in previous)
        {
            if (!currentKeys.Contains(PairKey(pair.A, pair.B))) events.Add((pair.A, pair.B, false));
        }
        foreach (var pair in current)
        {
            if (!previousKeys.Contains(PairKey(pair.A, pair.B))) events.Add((pair.A, pair.B, true));
        }
        (previous, current) = (current, previous);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
        if (events.Count == 0) return;
        // Listeners may add, move or remove colliders; the lists above are already settled by then.
        for (var i = 0; i < events.Count; i++)
        {
            var (a, b, entered) = events[i];
            Deliver(world, a, b, entered);
            Deliver(world, b, a, entered);
        }
        events.Clear();
    }

    public void Clear()
    {
        previous.Clear();
        current.Clear();
        previousKeys.Clear();
        currentKeys.Clear();
        events.Clear();
        listening.Clear();
        listeningFor = (-1, -1);
    }

    private void FindListeners(IReadOnlyList<Collider> live, (int, int) edits)
    {
        listening.Clear();
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i].SceneObject.GetComponent<ITriggerListener>() != null) listening.Add(live[i]);
        }
        listeningFor = edits;
    }

    private void FindTouches(SpatialGrid grid)
    {
        current.Clear();
        currentKeys.Clear();
        // Only touches someone hears are tracked: each collider with a listener looks for the triggers
        // it touches (or, as a trigger, for anything it touches). A crowd of triggers nobody listens to
        // (enemy bodies) would otherwise cost a pair for every two that stand close.
        foreach (var source in listening)
        {
            candidates.Clear();
            grid.CollectCandidates(source.Bounds, candidates);
            foreach (var other in candidates)
            {
                if (!source.IsTrigger && !other.IsTrigger) continue;
                if (other == source || other.SceneObject == source.SceneObject) continue;
                if (!source.Bounds.Overlaps(other.Bounds) || !ShapeTests.Overlaps(source, other)) continue;
                var (a, b) = source.Id < other.Id ? (source, other) : (other, source);
                if (currentKeys.Add(PairKey(a, b))) current.Add((a, b));
            }
        }
        candidates.Clear();
    }

    private void Deliver(World world, Collider to, Collider other, bool entered)
    {
        if (!to.Exists || !to.SceneObject.ActiveInHierarchy) return;
        if (entered)
        {
            listeners.Notify(world, to.SceneObject, other, static (l, o) => l.OnTriggerEntered(o), "trigger entry");
        }
        else
        {
            listeners.Notify(world, to.SceneObject, other, static (l, o) => l.OnTriggerExited(o), "trigger exit");
        }
    }

    private static long PairKey(Collider a, Collider b) => ((long)a.Id << 32) | (uint)b.Id;
}
