using System.Numerics;
using Turnkeep.Engine.UI;

namespace Turnkeep.Engine.Raylib.UI;

/// <summary>
/// A frame of the interface as plain triangles in one vertex array, in drawing order, and the draws
/// that cover it: runs of one texture and one clip rect, merged across graphics where they touch.
/// A graphic's corners are copied again only when its mesh was rebuilt, it moved, or what is drawn
/// before it grew or shrank; the span that changed since the last upload is kept for the GPU side.
/// Filled without any GL call, so it can be checked without a window.
/// </summary>
internal sealed class UiDrawList
{
    private UiVertex[] vertices = new UiVertex[4096];
    private Slot[] slots = new Slot[256];
    private int slotCount;
    private int usedSlots;
    private readonly List<UiDraw> draws = new();
    private readonly List<int> canvasEnds = new();
    private int canvasFirstDraw;

    /// <summary>The corners of this frame, all of them (copied now or kept from an earlier frame).</summary>
    public ReadOnlySpan<UiVertex> Vertices => vertices.AsSpan(0, VertexCount);

    public int VertexCount { get; private set; }

    /// <summary>The first corner that changed since <see cref="Uploaded"/> was last called.</summary>
    public int ChangedStart { get; private set; }

    /// <summary>One past the last corner that changed since <see cref="Uploaded"/>; not above <see cref="ChangedStart"/> when nothing did.</summary>
    public int ChangedEnd { get; private set; }

    /// <summary>The corners copied by the last frame that was filled.</summary>
    public int CopiedCount { get; private set; }

    public IReadOnlyList<UiDraw> Draws => draws;

    /// <summary>The draws of the i-th canvas of the frame: [first, end).</summary>
    public (int First, int End) CanvasDraws(int canvas) => (canvas == 0 ? 0 : canvasEnds[canvas - 1], canvasEnds[canvas]);

    public int CanvasCount => canvasEnds.Count;

    public void Begin()
    {
        usedSlots = 0;
        VertexCount = 0;
        CopiedCount = 0;
        draws.Clear();
        canvasEnds.Clear();
        canvasFirstDraw = 0;
    }

    /// <summary>Adds a graphic's mesh at its offset, and its caret too when <paramref name="caret"/> is set.</summary>
    public void Add(GraphicMesh mesh, Vector2 offset, UiRect clip, bool caret)
    {
        var start = VertexCount;
        var body = mesh.Mesh.TriangleVertexCount;
        var count = body + mesh.Caret.TriangleVertexCount;
        if (usedSlots == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        if (start + count > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, start + count));
        ref var slot = ref slots[usedSlots++];
        var wanted = new Slot(mesh, mesh.Builds, offset, start, count);
        if (slot != wanted)
        {
            slot = wanted;
            mesh.Mesh.CopyTriangles(vertices.AsSpan(start, body), offset);
            mesh.Caret.CopyTriangles(vertices.AsSpan(start + body, count - body), offset);
            Changed(start, start + count);
            CopiedCount += count;
        }
        VertexCount += count;
        AddRuns(mesh.Mesh, start, clip);
        if (caret) AddRuns(mesh.Caret, start + body, clip);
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

    /// <summary>Marks the changed span as sent to the GPU.</summary>
    public void Uploaded()
    {
        ChangedStart = 0;
        ChangedEnd = 0;
    }

    /// <summary>Forgets what was copied, so the next frame copies every graphic again (for a new GPU buffer or a new window).</summary>
    public void Reset()
    {
        Array.Clear(slots);
        slotCount = 0;
        Uploaded();
    }

    private void Changed(int start, int end)
    {
        if (ChangedEnd <= ChangedStart)
        {
            ChangedStart = start;
            ChangedEnd = end;
            return;
        }
        ChangedStart = Math.Min(ChangedStart, start);
        ChangedEnd = Math.Max(ChangedEnd, end);
    }

    private void AddRuns(UiMesh mesh, int at, UiRect clip)
    {
        for (var r = 0; r < mesh.RunCount; r++)
        {
            var (texture, start, count) = mesh.Run(r);
            if (count == 0) continue;
            start += at;
            if (draws.Count > canvasFirstDraw)
            {
                var last = draws[^1];
                if (last.Texture == texture && last.Clip == clip && last.Start + last.Count == start)
                {
                    draws[^1] = last with { Count = last.Count + count };
                    continue;
                }
            }
            draws.Add(new UiDraw(texture, clip, start, count));
        }
    }

    private readonly record struct Slot(GraphicMesh? Mesh, int Builds, Vector2 Offset, int Start, int Count);
}
