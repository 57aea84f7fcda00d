using System.Numerics;
using Raylib_cs;

namespace Turnkeep.Engine.Raylib.UI;

/// <summary>
/// Triangles in window pixels (y down) with texture coordinates and colours, in runs of one texture
/// each, built once for a graphic and drawn every frame at an offset. Shapes are filled with the blank
/// white texture, as triangles; a real texture (a font, a sprite) is drawn as quads, the only kind of
/// run the window's batch keeps a texture for.
/// </summary>
internal sealed class UiMesh
{
    // Each run goes to the batch in pieces that always fit it (a multiple of three and of four).
    private const int PieceVertices = 3 * 1024;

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

    /// <summary>Sends the triangles to the window's batch, moved by an offset in pixels.</summary>
    public void Draw(Vector2 offset)
    {
        for (var r = 0; r < runs.Count; r++)
        {
            var start = runs[r].Start;
            var end = r + 1 < runs.Count ? runs[r + 1].Start : VertexCount;
            if (end <= start) continue;
            var textured = runs[r].Textured;
            var texture = textured ? runs[r].Texture : Rlgl.GetTextureIdDefault();
            for (var piece = start; piece < end; piece += PieceVertices)
            {
                var pieceEnd = Math.Min(end, piece + PieceVertices);
                Rlgl.CheckRenderBatchLimit(pieceEnd - piece);
                Rlgl.SetTexture(texture);
                Rlgl.Begin(textured ? DrawMode.Quads : DrawMode.Triangles);
                var color = new Color(0, 0, 0, 0);
                var first = true;
                for (var i = piece; i < pieceEnd; i++)
                {
                    ref readonly var v = ref vertices[i];
                    if (first || v.Color.R != color.R || v.Color.G != color.G || v.Color.B != color.B || v.Color.A != color.A)
                    {
                        color = v.Color;
                        first = false;
                        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                    }
                    // The blank texture is one white pixel: any coordinate on it will do.
                    if (textured) Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                    Rlgl.Vertex2f(v.Position.X + offset.X, v.Position.Y + offset.Y);
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
        }
    }

    private readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);
}
