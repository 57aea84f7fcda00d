using System.Runtime.InteropServices;

namespace Turnkeep.Engine.Runtime;

/// <summary>An item that remembers where it stands in a <see cref="SlotList{T}"/> (-1 when in none).</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}

/// <summary>
/// A list in the order items joined, where joining and leaving cost the same with ten items or ten
/// thousand: an item knows its slot, leaving empties the slot, and the holes close up in one pass
/// the next time the list is read. An item is in at most one such list. A struct, as every transform
/// holds one for its children: keep it in a field that is not read-only and never copy it.
/// </summary>
internal struct SlotList<T> where T : class, ISlotted
{
    private readonly List<T> slots;
    private int holes;

    public SlotList() => slots = new List<T>();

    /// <summary>The members in the order they joined (do not change the list through it).</summary>
    public List<T> Items
    {
        get
        {
            if (holes > 0) Compact();
            return slots;
        }
    }

    /// <summary>Asks the cache for the list object (its count and where its array is).</summary>
    public void WarmUpList() => CacheHint.Load(slots, 1);

    /// <summary>Asks the cache for the list's array, once the list object has been loaded.</summary>
    public void WarmUpSlots() => CacheHint.LoadSpan(CollectionsMarshal.AsSpan(slots));

    /// <summary>The first slot as it stands, holes not closed (null for a hole or an empty list): for a look-ahead that must not change the list.</summary>
    public T? PeekFirst() => slots.Count > 0 ? slots[0] : null;

    public void Add(T item)
    {
        if (item.Slot >= 0) return;
        // A list that is joined and left but never read closes up once half of it is holes.
        if (holes > 8 && holes * 2 > slots.Count) Compact();
        item.Slot = slots.Count;
        slots.Add(item);
    }

    public void Remove(T item)
    {
        var slot = item.Slot;
        if (slot < 0 || slot >= slots.Count || !ReferenceEquals(slots[slot], item)) return;
        // The hole stays until the next read, so that many leaving cost one pass.
        slots[slot] = null!;
        item.Slot = -1;
        holes++;
    }

    /// <summary>The member's place in the order (-1 when it is not one).</summary>
    public int IndexOf(T item)
    {
        if (holes > 0) Compact();
        var slot = item.Slot;
        return slot >= 0 && slot < slots.Count && ReferenceEquals(slots[slot], item) ? slot : -1;
    }

    /// <summary>Moves a member to a place in the order (clamped to the ends).</summary>
    public void Move(T item, int index)
    {
        var from = IndexOf(item);
        if (from < 0) return;
        slots.RemoveAt(from);
        var to = Math.Clamp(index, 0, slots.Count);
        slots.Insert(to, item);
        for (var i = Math.Min(from, to); i < slots.Count; i++) slots[i].Slot = i;
    }

    public void Clear()
    {
        foreach (var item in slots)
        {
            if (item != null) item.Slot = -1;
        }
        slots.Clear();
        holes = 0;
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < slots.Count; i++)
        {
            var item = slots[i];
            if (item == null) continue;
            item.Slot = kept;
            slots[kept++] = item;
        }
        slots.RemoveRange(kept, slots.Count - kept);
        holes = 0;
    }
}
