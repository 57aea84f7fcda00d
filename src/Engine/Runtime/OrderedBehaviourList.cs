using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Runtime;

/// <summary>
/// Behaviours in execution order (order value, then creation). Adds made while the list is being
/// walked join at the next walk; removals take effect at once. Walking allocates nothing.
/// Membership lives in two bits of each behaviour (one pair per list), so a walk needs no lookups.
/// </summary>
internal sealed class OrderedBehaviourList
{
    private static readonly Comparison<Behaviour> ByOrder = (a, b) =>
    {
        var c = a.ExecutionOrder.CompareTo(b.ExecutionOrder);
        return c != 0 ? c : a.CreationIndex.CompareTo(b.CreationIndex);
    };

    // How many behaviours ahead of the walk the cache is asked for each one, for its transform, and for
    // the stages of what a move of that transform touches.
    private const int ObjectsAhead = 16;
    private const int TransformsAhead = 8;
    private const int LinksAhead = 4;
    private const int ChildListAhead = 2;

    private readonly List<Behaviour> items = new();
    private readonly List<Behaviour> pending = new();
    private readonly int listedBit;
    private readonly int presentBit;
    private int removedSinceCompact;

    /// <param name="slot">Which pair of membership bits this list owns (0, 1, 2, ...).</param>
    public OrderedBehaviourList(int slot)
    {
        listedBit = 1 << (2 * slot);
        presentBit = 1 << (2 * slot + 1);
    }

    /// <summary>How many behaviours are listed (present in the walk or waiting to join it).</summary>
    public int Count { get; private set; }

    public void Add(Behaviour b)
    {
        if (IsListed(b)) return;
        b.ListFlags |= listedBit;
        Count++;
        if ((b.ListFlags & presentBit) == 0) pending.Add(b);
    }

    public void Remove(Behaviour b)
    {
        if (!IsListed(b)) return;
        b.ListFlags &= ~listedBit;
        Count--;
        removedSinceCompact++;
    }

    /// <summary>Applies pending adds and removals; call before a walk, never during one.</summary>
    public int Prepare()
    {
        if (removedSinceCompact > 0) Compact();
        if (pending.Count > 0) MergePending();
        return items.Count;
    }

    /// <summary>The behaviour at an index of the prepared list, or null when it left since.</summary>
    public Behaviour? At(int index)
    {
        if (index >= items.Count) return null;
        var b = items[index];
        return IsListed(b) ? b : null;
    }

    /// <summary>
    /// Asks the cache for the behaviours a few places after the one about to run and for their transforms,
    /// so a walk over a crowd does not wait on each object in turn. A walk whose behaviours move their
    /// objects (the physics steps) also asks, in stages, for what a move touches next: the transform's
    /// listener and children. Each stage finds its objects through the one before.
    /// </summary>
    public void WarmAhead(int index, bool forMoves)
    {
        var n = items.Count;
        if (index + ObjectsAhead < n) CacheHint.Load(items[index + ObjectsAhead], 3);
        if (index + TransformsAhead < n) items[index + TransformsAhead].AttachedTransform?.WarmUp();
        if (!forMoves) return;
        if (index + LinksAhead < n) items[index + LinksAhead].AttachedTransform?.WarmUpLinks();
        if (index + ChildListAhead < n) items[index + ChildListAhead].AttachedTransform?.WarmUpChildList();
        if (index + 1 < n) items[index + 1].AttachedTransform?.WarmUpFirstChild();
    }

    public void Clear()
    {
        foreach (var b in items) b.ListFlags &= ~(listedBit | presentBit);
        foreach (var b in pending) b.ListFlags &= ~(listedBit | presentBit);
        items.Clear();
        pending.Clear();
        Count = 0;
        removedSinceCompact = 0;
    }

    private bool IsListed(Behaviour b) => (b.ListFlags & listedBit) != 0;

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var b = items[i];
            if (IsListed(b)) items[kept++] = b;
            else b.ListFlags &= ~presentBit;
        }
        items.RemoveRange(kept, items.Count - kept);
        removedSinceCompact = 0;
    }

    /// <summary>Sorts the joiners alone and merges them in from the back, so a few joiners cost one pass, not a sort.</summary>
    private void MergePending()
    {
        var joining = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            var b = pending[i];
            if (!IsListed(b) || (b.ListFlags & presentBit) != 0) continue;
            b.ListFlags |= presentBit;
            pending[joining++] = b;
        }
        pending.RemoveRange(joining, pending.Count - joining);
        pending.Sort(ByOrder);
        var read = items.Count - 1;
        for (var i = 0; i < pending.Count; i++) items.Add(null!);
        var write = items.Count - 1;
        for (var j = pending.Count - 1; j >= 0;)
        {
            if (read >= 0 && ByOrder(items[read], pending[j]) > 0) items[write--] = items[read--];
            else items[write--] = pending[j--];
        }
        pending.Clear();
    }
}
