using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Turnkeep.Engine.Runtime;

/// <summary>
/// Asks the processor to start loading an object's first bytes into its cache, for a loop over a crowd
/// whose objects no longer fit in it: the loop asks for the objects a few steps ahead, so their loads
/// overlap the work on the current one instead of each waiting its turn. Only a hint: it never changes
/// what the program computes, costs nothing where the processor has no such instruction, and an object
/// the collector moved in the meantime is merely loaded in vain.
/// </summary>
internal static class CacheHint
{
    /// <summary>
    /// Below this many members a walk's objects stay in the cache from one frame to the next and the hints
    /// only cost (a few per cent of a 500-enemy frame); beyond it they save more (a sixth of a 5,000-enemy one).
    /// </summary>
    private const int CrowdSize = 1500;

    /// <summary>The bytes of one cache line.</summary>
    private const int Line = 64;
    /// <summary>The most lines of an array asked for at once: a figure's parts, not a whole level's list.</summary>
    private const int ArrayLines = 8;

    /// <summary>Whether a walk over this many members is worth the hints.</summary>
    public static bool PaysFor(int members) => members >= CrowdSize;

    /// <summary>Loads the first cache lines of the object (two by default), where the runtime keeps its fields.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Load(object? target, int lines = 2)
    {
        if (!Sse.IsSupported || target is null) return;
        var address = (byte*)Unsafe.As<object, nint>(ref target);
        for (var i = 0; i < lines; i++) Sse.Prefetch0(address + i * Line);
    }

    /// <summary>Loads an array's length and elements, up to a few lines of them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void LoadArray<T>(T[]? array)
    {
        if (array != null) LoadSpan<T>(array);
    }

    /// <summary>Loads the start of a run of elements, up to a few lines of them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void LoadSpan<T>(Span<T> items)
    {
        if (!Sse.IsSupported || items.IsEmpty) return;
        var address = (byte*)Unsafe.AsPointer(ref MemoryMarshal.GetReference(items));
        var bytes = Math.Min(ArrayLines * Line, items.Length * Unsafe.SizeOf<T>());
        for (var offset = 0; offset < bytes; offset += Line) Sse.Prefetch0(address + offset);
    }
}
