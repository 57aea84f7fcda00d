using System.Numerics;
using Raylib_cs;

namespace Turnkeep.Engine.Raylib.UI;

/// <summary>
/// Triangles in window pixels (y down) with texture coordinates and colours, in runs of one texture
/// each, built once for a graphic and drawn at an offset. Shapes are filled with the blank white
/// texture, as triangles; a real texture (a font, a sprite) is kept as quads, four corners a letter,
/// each drawn as two triangles by its indices.
/// </summary>
internal sealed class UiMesh
{
    private UiVertex[] vertices = new UiVertex[64];
    private readonly List<(uint Texture, bool Textured, int Start)> runs = new();

    public int VertexCount { get; private set; }

    /// <summary>The smallest box around every vertex, before the offset it is drawn at.</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < VertexCount; i++)
            {
                min = Vector2.Min(min, vertices[i].Position);
                max = Vector2.Max(max, vertices[i].Position);
            }
            return (min, max);
        }
    }

    /// <summary>The number of runs, each one texture (a label with its shadow and outline is one).</summary>
    public int RunCount => runs.Count;

    public void Clear()
    {
        VertexCount = 0;
        runs.Clear();
    }

    /// <summary>Starts a run of quads from a texture unless the last run already uses it.</summary>
    public void UseTexture(uint texture) => Use(texture, true);

    /// <summary>Starts a run of filled triangles unless the last run already is one.</summary>
    public void UseBlank() => Use(0, false);

    private void Use(uint texture, bool textured)
    {
        if (runs.Count > 0 && runs[^1].Texture == texture && runs[^1].Textured == textured) return;
        if (runs.Count > 0 && runs[^1].Start == VertexCount) runs.RemoveAt(runs.Count - 1);
        runs.Add((texture, textured, VertexCount));
    }

    public void Add(Vector2 position, Color color) => Add(position, Vector2.Zero, color);

    public void Add(Vector2 position, Vector2 uv, Color color)
    {
        if (runs.Count == 0) UseBlank();
        if (VertexCount == vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[VertexCount++] = new UiVertex(position, uv, color);
    }

    /// <summary>A rectangle as the window draws a textured one, corners from the top left: one quad, or two triangles in a run without texture.</summary>
    public void Quad(Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        Add(topLeft, uvMin, color);
        Add(bottomLeft, new Vector2(uvMin.X, uvMax.Y), color);
        Add(bottomRight, uvMax, color);
        if (!runs[^1].Textured)
        {
            Add(topLeft, uvMin, color);
            Add(bottomRight, uvMax, color);
        }
        Add(topRight, new Vector2(uvMax.X, uvMin.Y), color);
    }

    /// <summary>The triangle corners this mesh is drawn with: three a triangle, six a quad of a textured run.</summary>
    public int IndexCount
    {
        get
        {
            var count = 0;
            for (var r = 0; r < runs.Count; r++) count += IndicesOf(r);
            return count;
        }
    }

    /// <summary>A run's texture (0 for the blank one), and where its indices start and how many there are among <see cref="IndexCount"/>.</summary>
    public (uint Texture, int Start, int Count) Run(int r)
    {
        var start = 0;
        for (var i = 0; i < r; i++) start += IndicesOf(i);
        return (runs[r].Textured ? runs[r].Texture : 0u, start, IndicesOf(r));
    }

    /// <summary>Copies the corners, moved by an offset in pixels, into a span of <see cref="VertexCount"/>.</summary>
    public void CopyTo(Span<UiVertex> target, Vector2 offset)
    {
        for (var i = 0; i < VertexCount; i++) target[i] = vertices[i].Moved(offset);
    }

    /// <summary>
    /// Writes the <see cref="IndexCount"/> indices of the triangles, the corners counted from
    /// <paramref name="first"/>. A quad a-b-c-d becomes a-b-c and a-c-d, the split the window's batch makes.
    /// </summary>
    public void WriteIndices(Span<ushort> target, int first)
    {
        var w = 0;
        for (var r = 0; r < runs.Count; r++)
        {
            var (start, end) = RunSpan(r);
            if (!runs[r].Textured)
            {
                for (var i = start; i < end; i++) target[w++] = (ushort)(first + i);
                continue;
            }
            for (var q = start; q + 3 < end; q += 4)
            {
                var a = (ushort)(first + q);
                target[w] = a;
                target[w + 1] = (ushort)(a + 1);
                target[w + 2] = (ushort)(a + 2);
                target[w + 3] = a;
                target[w + 4] = (ushort)(a + 2);
                target[w + 5] = (ushort)(a + 3);
                w += 6;
            }
        }
    }

    private (int Start, int End) RunSpan(int r) => (runs[r].Start, r + 1 < runs.Count ? runs[r + 1].Start : VertexCount);

    private int IndicesOf(int r)
    {
        var (start, end) = RunSpan(r);
        var n = Math.Max(0, end - start);
        return runs[r].Textured ? n / 4 * 6 : n;
    }
}
