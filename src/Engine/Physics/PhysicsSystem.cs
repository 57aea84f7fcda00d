using System.Numerics;
using System.Runtime.InteropServices;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Physics;

/// <summary>
/// The physics of one world: the live colliders and their broad phase, the rigid bodies (stepped on each
/// physics step), trigger touches and pointer presses (found after the physics steps of a frame).
/// Game code reaches it through <see cref="PhysicsQuery"/>.
/// </summary>
public sealed class PhysicsSystem : EngineSystem
{
    // How many live colliders ahead of a sync the cache is asked for each one, and for its transform.
    private const int CollidersAhead = 8;
    private const int TransformsAhead = 4;

    private readonly World world;
    private readonly List<Collider> live = new();
    private readonly SpatialGrid grid = new();
    private readonly TriggerTracker triggers = new();
    private readonly PressRouter presses = new();
    private readonly BodySimulation bodies;
    private readonly List<Collider> candidates = new();
    private readonly List<Collider> moved = new();
    private static readonly Comparison<Collider> LiveOrder = static (a, b) => a.Proxy.LiveIndex.CompareTo(b.Proxy.LiveIndex);
    private OverlapEntry[] overlaps = new OverlapEntry[64];
    // Grows whenever a collider joins or leaves the live list (which also changes its order).
    private int liveEdits;

    public PhysicsSystem(World world)
    {
        this.world = world;
        bodies = new BodySimulation(this);
    }

    /// <summary>The world's physics system, added on first use when the host did not add it.</summary>
    public static PhysicsSystem Of(World world) => world.GetSystem<PhysicsSystem>() ?? world.AddSystem(new PhysicsSystem(world));

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Colliders taking part now (enabled, on active objects).</summary>
    public int LiveColliderCount => live.Count;

    /// <summary>The object pressed by the pointer and not yet released, if any.</summary>
    public SceneObject? PressedObject => presses.Pressed;

    internal IReadOnlyList<Collider> Live => live;
    internal SpatialGrid Grid => grid;
    internal BodySimulation Bodies => bodies;

    public override void PhysicsStep(float step) => bodies.Step(step);

    public override void AfterPhysics()
    {
        SyncAll();
        triggers.Update(world, live, liveEdits, grid);
        presses.Update(world, this);
    }

    public override void SceneUnloaded()
    {
        foreach (var c in live) c.Proxy = default;
        foreach (var c in moved) c.Proxy = default;
        live.Clear();
        moved.Clear();
        grid.Clear();
        triggers.Clear();
        presses.Clear();
        bodies.Clear();
    }

    /// <summary>The nearest non-trigger (or, when asked, trigger) collider on the mask along the ray within maxDistance.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, LayerMask mask, bool includeTriggers = false)
    {
        hit = default;
        if (!(maxDistance >= 0f) || ray.Direction.LengthSquared() < 0.5f) return false;
        SyncAll();
        return grid.Raycast(ray.Origin, ray.Direction, maxDistance, new QueryFilter(mask, includeTriggers), out hit);
    }

    /// <summary>Clears the list and fills it with the colliders touching the sphere, nearest first (see <see cref="PhysicsQuery"/>).</summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, LayerMask mask, bool includeTriggers = true)
    {
        results.Clear();
        var count = GatherOverlaps(centre, radius, mask, includeTriggers);
        for (var i = 0; i < count; i++) results.Add(overlaps[i].Collider);
        ReleaseOverlaps(count);
        return count;
    }

    /// <summary>Writes as many of the touching colliders as fit, nearest first; returns the number written.</summary>
    public int OverlapSphere(Vector3 centre, float radius, Span<Collider> results, LayerMask mask, bool includeTriggers = true)
    {
        var count = GatherOverlaps(centre, radius, mask, includeTriggers);
        var written = Math.Min(count, results.Length);
        for (var i = 0; i < written; i++) results[i] = overlaps[i].Collider;
        ReleaseOverlaps(count);
        return written;
    }

    internal void Register(Collider collider) => ParticipationChanged(collider);

    internal void Unregister(Collider collider)
    {
        if (!collider.Proxy.InGrid) return;
        RemoveLive(collider);
        if (!collider.IsTrigger) bodies.WakeAround(collider.Bounds);
    }

    internal void ParticipationChanged(Collider collider)
    {
        var takesPart = collider.Participates;
        if (takesPart == collider.Proxy.InGrid) return;
        if (takesPart)
        {
            collider.Sync();
            collider.Proxy.LiveIndex = live.Count;
            live.Add(collider);
            liveEdits++;
            grid.Insert(collider);
        }
        else
        {
            RemoveLive(collider);
            if (!collider.IsTrigger) bodies.WakeAround(collider.Bounds);
        }
    }

    /// <summary>A live collider's transform or shape changed: it is brought up to date before the next query.</summary>
    internal void Moved(Collider collider)
    {
        if (!collider.Proxy.InGrid || collider.Proxy.Moved) return;
        collider.Proxy.Moved = true;
        moved.Add(collider);
    }

    /// <summary>Brings every live collider that moved up to date with its transform, in the order of the live list.</summary>
    internal void SyncAll()
    {
        if (moved.Count == 0) return;
        // The live list's order keeps the grid's cell lists, and so the order of candidates, as a full pass leaves them.
        if (moved.Count * 8 >= live.Count)
        {
            // Most of a crowd moved: one walk down the live list is that order, without a sort.
            var count = live.Count;
            var warm = CacheHint.PaysFor(count);
            for (var i = 0; i < count; i++)
            {
                if (warm) WarmAhead(i, count);
                var c = live[i];
                if (!c.Proxy.Moved) continue;
                c.Proxy.Moved = false;
                if (c.Sync()) grid.Update(c);
            }
            // Colliders that left the live list since they moved.
            foreach (var c in moved) c.Proxy.Moved = false;
            moved.Clear();
            return;
        }
        if (moved.Count > 1) CollectionsMarshal.AsSpan(moved).Sort(LiveOrder);
        for (var i = 0; i < moved.Count; i++)
        {
            var c = moved[i];
            c.Proxy.Moved = false;
            if (c.Proxy.InGrid && c.Sync()) grid.Update(c);
        }
        moved.Clear();
    }

    /// <summary>A crowd's colliders lie all over the heap: the cache is asked for the next ones, then for their transforms.</summary>
    private void WarmAhead(int i, int count)
    {
        if (i + CollidersAhead < count) CacheHint.Load(live[i + CollidersAhead], 3);
        if (i + TransformsAhead < count) live[i + TransformsAhead].AttachedTransform?.WarmUp();
    }

    private void RemoveLive(Collider collider)
    {
        var index = collider.Proxy.LiveIndex;
        grid.Remove(collider);
        liveEdits++;
        var last = live.Count - 1;
        if (index <= last && live[index] == collider)
        {
            live[index] = live[last];
            live[index].Proxy.LiveIndex = index;
            live.RemoveAt(last);
        }
        collider.Proxy.InGrid = false;
    }

    private int GatherOverlaps(Vector3 centre, float radius, LayerMask mask, bool includeTriggers)
    {
        if (!(radius >= 0f)) return 0;
        SyncAll();
        candidates.Clear();
        grid.CollectCandidates(Aabb.Around(centre, new Vector3(radius)), candidates);
        var filter = new QueryFilter(mask, includeTriggers);
        var count = 0;
        // The surface exactly at the radius counts as inside; the tolerance absorbs rounding of turned boxes.
        var limit = radius * radius * (1f + 1e-5f) + 1e-6f;
        foreach (var c in candidates)
        {
            if (!filter.Accepts(c)) continue;
            var distanceSquared = Vector3.DistanceSquared(c.NearestPoint(centre), centre);
            if (distanceSquared > limit) continue;
            if (count == overlaps.Length) Array.Resize(ref overlaps, count * 2);
            overlaps[count++] = new OverlapEntry(MathF.Sqrt(distanceSquared), c);
        }
        candidates.Clear();
        overlaps.AsSpan(0, count).Sort(OverlapEntry.Order);
        return count;
    }

    private void ReleaseOverlaps(int count) => Array.Clear(overlaps, 0, count);
}
