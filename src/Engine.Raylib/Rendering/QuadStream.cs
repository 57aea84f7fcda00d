using System.Numerics;
using Turnkeep.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// Soft round quads (blob shadows, particles) for one draw. Every quad has the same corners in
/// texture space and the same triangle pattern, so indices and texture coordinates are written once
/// when the stream is made; a frame writes only corner positions and colours.
/// </summary>
internal sealed unsafe class QuadStream : VertexStream
{
    public const int MaxQuads = MaxVertices / 4;

    public QuadStream() : base(withNormals: false, withTexCoords: true, withGlow: false)
    {
        for (var q = 0; q < MaxQuads; q++)
        {
            var v = q * 4;
            TexCoords[v] = new Vector2(-1, -1);
            TexCoords[v + 1] = new Vector2(1, -1);
            TexCoords[v + 2] = new Vector2(1, 1);
            TexCoords[v + 3] = new Vector2(-1, 1);
            var k = q * 6;
            Indices[k] = (ushort)v;
            Indices[k + 1] = (ushort)(v + 1);
            Indices[k + 2] = (ushort)(v + 2);
            Indices[k + 3] = (ushort)v;
            Indices[k + 4] = (ushort)(v + 2);
            Indices[k + 5] = (ushort)(v + 3);
        }
    }

    public override bool FixedTexCoords => true;

    public override bool FixedIndices => true;

    public int QuadCount => VertexCount / 4;

    public bool Full => VertexCount + 4 > MaxQuads * 4;

    /// <summary>Adds a flat quad from a centre and two half-axes, its corners at texture coordinates -1..1 for a round fall-off.</summary>
    public void Add(Vector3 centre, Vector3 halfX, Vector3 halfY, Color tint) =>
        Add(centre - halfX - halfY, centre + halfX - halfY, centre + halfX + halfY, centre - halfX + halfY, ColorConvert.ToRaylib(tint));

    /// <summary>Adds a quad from its four corners, drawn as the triangles a-b-c and a-c-d.</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, RlColor color)
    {
        var v = VertexCount;
        Positions[v] = a;
        Positions[v + 1] = b;
        Positions[v + 2] = c;
        Positions[v + 3] = d;
        var colors = new Span<RlColor>(Colors + v, 4);
        colors.Fill(color);
        VertexCount += 4;
        IndexCount += 6;
        Version++;
    }
}
