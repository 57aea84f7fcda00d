using System.Numerics;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.UI;

namespace Turnkeep.Engine.Raylib.UI;

/// <summary>
/// A frame of the interface as corners and triangle indices in drawing order, and the draws that
/// cover it: runs of one texture and one clip rect, merged across graphics where they touch. Indices
/// are 16-bit, counted from the start of a block of <see cref="BlockCorners"/> corners; a graphic
/// never straddles two blocks, and a draw stays in one. A graphic's corners and indices are written
/// again only when its mesh was rebuilt, it moved, or what is drawn before it grew or shrank; the
/// spans that changed since the last upload are kept for the GPU side. Filled without any GL call,
/// so it can be checked without a window.
/// </summary>
internal sealed class UiDrawList
{
    public const int BlockCorners = 65536;

    private UiVertex[] vertices = new UiVertex[4096];
    private ushort[] indices = new ushort[6144];
    private Slot[] slots = new Slot[256];
    private int slotCount;
    private int usedSlots;
    private readonly List<UiDraw> draws = new();
    private readonly List<int> canvasEnds = new();
    private int canvasFirstDraw;
    private bool oversizeReported;
    private Dirty vertexChange;
    private Dirty indexChange;

    /// <summary>The corners of this frame (gaps before a new block included), copied now or kept from an earlier frame.</summary>
    public ReadOnlySpan<UiVertex> Vertices => vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, IndexCount);

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    /// <summary>The corners that changed since <see cref="Uploaded"/>: [Start, End), empty when nothing did.</summary>
    public (int Start, int End) ChangedVertices => (vertexChange.Start, vertexChange.End);

    /// <summary>The indices that changed since <see cref="Uploaded"/>: [Start, End), empty when nothing did.</summary>
    public (int Start, int End) ChangedIndices => (indexChange.Start, indexChange.End);

    /// <summary>The corners copied by the last frame that was filled.</summary>
    public int CopiedCount { get; private set; }

    public IReadOnlyList<UiDraw> Draws => draws;

    /// <summary>The draws of the i-th canvas of the frame: [first, end).</summary>
    public (int First, int End) CanvasDraws(int canvas) => (canvas == 0 ? 0 : canvasEnds[canvas - 1], canvasEnds[canvas]);

    public void Begin()
    {
        usedSlots = 0;
        VertexCount = 0;
        IndexCount = 0;
        CopiedCount = 0;
        draws.Clear();
        canvasEnds.Clear();
        canvasFirstDraw = 0;
    }

    /// <summary>Adds a graphic's mesh at its offset, and its caret too when <paramref name="caret"/> is set.</summary>
    public void Add(GraphicMesh mesh, Vector2 offset, UiRect clip, bool caret)
    {
        var bodyCorners = mesh.Mesh.VertexCount;
        var corners = bodyCorners + mesh.Caret.VertexCount;
        var bodyIndices = mesh.Mesh.IndexCount;
        var count = bodyIndices + mesh.Caret.IndexCount;
        if (corners > BlockCorners)
        {
            if (!oversizeReported) Log.Warning($"An interface element has {corners} corners, more than one draw can take ({BlockCorners}); it is left out.");
            oversizeReported = true;
            return;
        }
        var start = VertexCount;
        if (start % BlockCorners + corners > BlockCorners) start = (start / BlockCorners + 1) * BlockCorners;
        var block = start / BlockCorners;
        var first = IndexCount;
        Reserve(start + corners, first + count);
        ref var slot = ref slots[usedSlots++];
        var wanted = new Slot(mesh, mesh.Builds, offset, start, first, corners, count);
        if (slot != wanted)
        {
            slot = wanted;
            mesh.Mesh.CopyTo(vertices.AsSpan(start, bodyCorners), offset);
            mesh.Caret.CopyTo(vertices.AsSpan(start + bodyCorners, corners - bodyCorners), offset);
            var local = start - block * BlockCorners;
            mesh.Mesh.WriteIndices(indices.AsSpan(first, bodyIndices), local);
            mesh.Caret.WriteIndices(indices.AsSpan(first + bodyIndices, count - bodyIndices), local + bodyCorners);
            vertexChange = vertexChange.Joined(start, start + corners);
            indexChange = indexChange.Joined(first, first + count);
            CopiedCount += corners;
        }
        VertexCount = start + corners;
        IndexCount = first + count;
        AddRuns(mesh.Mesh, block, first, clip);
        if (caret) AddRuns(mesh.Caret, block, first + bodyIndices, clip);
    }

    /// <summary>Closes the draws of a canvas: none of them is merged with the next canvas's.</summary>
    public void EndCanvas()
    {
        canvasEnds.Add(draws.Count);
        canvasFirstDraw = draws.Count;
    }

    /// <summary>Lets go of the graphics that the frame no longer draws.</summary>
    public void End()
    {
        for (var i = usedSlots; i < slotCount; i++) slots[i] = default;
        slotCount = usedSlots;
    }

    /// <summary>Marks the changed spans as sent to the GPU.</summary>
    public void Uploaded()
    {
        vertexChange = default;
        indexChange = default;
    }

    /// <summary>Forgets what was copied, so the next frame copies every graphic again (for a new window).</summary>
    public void Reset()
    {
        Array.Clear(slots);
        slotCount = 0;
        Uploaded();
    }

    private void Reserve(int corners, int count)
    {
        if (usedSlots == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        if (corners > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, corners));
        if (count > indices.Length) Array.Resize(ref indices, Math.Max(indices.Length * 2, count));
    }

    private void AddRuns(UiMesh mesh, int block, int at, UiRect clip)
    {
        for (var r = 0; r < mesh.RunCount; r++)
        {
            var (texture, start, count) = mesh.Run(r);
            if (count == 0) continue;
            start += at;
            if (draws.Count > canvasFirstDraw)
            {
                var last = draws[^1];
                if (last.Texture == texture && last.Clip == clip && last.Block == block && last.Start + last.Count == start)
                {
                    draws[^1] = last with { Count = last.Count + count };
                    continue;
                }
            }
            draws.Add(new UiDraw(texture, clip, block, start, count));
        }
    }

    private readonly record struct Slot(GraphicMesh? Mesh, int Builds, Vector2 Offset, int Start, int FirstIndex, int Corners, int Indices);

    /// <summary>A range [Start, End) grown to cover every change; empty when End is not above Start.</summary>
    private readonly record struct Dirty(int Start, int End)
    {
        public Dirty Joined(int start, int end) => End <= Start ? new Dirty(start, end) : new Dirty(Math.Min(Start, start), Math.Max(End, end));
    }
}
