using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// Flat shapes of any outline for one draw: each shape writes its outline points once and the
/// triangles between them as indices, so neighbouring triangles share their corners. Texture
/// coordinates stay at zero (the plain white texel) and are never uploaded again.
/// </summary>
internal sealed unsafe class ShapeStream : VertexStream
{
    // Between the 2D projection's near and far planes; no depth test runs over the interface.
    private const float Depth = -0.5f;

    public ShapeStream() : base(withNormals: false, withTexCoords: true, withGlow: false)
    {
    }

    public override bool FixedTexCoords => true;

    public int TriangleCount => IndexCount / 3;

    /// <summary>Adds a point; its number among this stream's points is what triangles refer to.</summary>
    public int Point(Vector2 p, RlColor color)
    {
        var v = VertexCount;
        Positions[v] = new Vector3(p, Depth);
        Colors[v] = color;
        VertexCount = v + 1;
        return v;
    }

    public void Triangle(int a, int b, int c)
    {
        var k = IndexCount;
        Indices[k] = (ushort)a;
        Indices[k + 1] = (ushort)b;
        Indices[k + 2] = (ushort)c;
        IndexCount = k + 3;
    }

    /// <summary>Marks the stream changed once a shape is written.</summary>
    public void Changed() => Version++;
}
