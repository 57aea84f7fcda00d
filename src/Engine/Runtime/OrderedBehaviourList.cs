using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Runtime;

/// <summary>
/// Behaviours in execution order (order value, then creation). Adds made while the list is being
/// walked join at the next walk; removals take effect at once. Walking allocates nothing.
/// </summary>
internal sealed class OrderedBehaviourList
{
    private static readonly Comparison<Behaviour> ByOrder = (a, b) =>
    {
        var c = a.ExecutionOrder.CompareTo(b.ExecutionOrder);
        return c != 0 ? c : a.CreationIndex.CompareTo(b.CreationIndex);
    };

    private readonly List<Behaviour> items = new();
    private readonly List<Behaviour> pending = new();
    private readonly HashSet<Behaviour> listed = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Behaviour> present = new(ReferenceEqualityComparer.Instance);
    private int removedSinceCompact;

    public int Count => listed.Count;

    public void Add(Behaviour b)
    {
        if (!listed.Add(b)) return;
        if (!present.Contains(b)) pending.Add(b);
    }

    public void Remove(Behaviour b)
    {
        if (listed.Remove(b)) removedSinceCompact++;
    }

    /// <summary>Applies pending adds and removals; call before a walk, never during one.</summary>
    public int Prepare()
    {
        if (removedSinceCompact > 0)
        {
            var kept = 0;
            for (var i = 0; i < items.Count; i++)
            {
                var b = items[i];
                if (listed.Contains(b)) items[kept++] = b;
                else present.Remove(b);
            }
            items.RemoveRange(kept, items.Count - kept);
            removedSinceCompact = 0;
        }
        if (pending.Count > 0)
        {
            foreach (var b in pending)
            {
                if (listed.Contains(b) && present.Add(b)) items.Add(b);
            }
            pending.Clear();
            items.Sort(ByOrder);
        }
        return items.Count;
    }

    /// <summary>The behaviour at an index of the prepared list, or null when it left since.</summary>
    public Behaviour? At(int index)
    {
        if (index >= items.Count) return null;
        var b = items[index];
        return listed.Contains(b) ? b : null;
    }

    public void Clear()
    {
        items.Clear();
        pending.Clear();
        listed.Clear();
        present.Clear();
        removedSinceCompact = 0;
    }
}
