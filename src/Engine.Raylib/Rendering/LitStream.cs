using System.Numerics;
using Turnkeep.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// World-space lit geometry of many objects for one draw: positions, normals, colours and, in a
/// glowing stream, each vertex's glow and unlit flag, so objects of every material share the stream.
/// A plain stream holds only parts that neither glow nor skip the light.
/// </summary>
internal sealed unsafe class LitStream : VertexStream
{
    public LitStream(bool glows) : base(withNormals: true, withTexCoords: false, withGlow: glows)
    {
        Glows = glows;
    }

    /// <summary>Whether the stream carries glow, drawn through the lit program's glowing variant.</summary>
    public bool Glows { get; }

    /// <summary>Makes room for a mesh of this size and tells where its corners and triangles start.</summary>
    public (int BaseVertex, int BaseIndex) Reserve(int vertices, int indices)
    {
        var at = (VertexCount, IndexCount);
        VertexCount += vertices;
        IndexCount += indices;
        Version++;
        return at;
    }

    /// <summary>
    /// Writes a mesh into room made by <see cref="Reserve"/>: placed by a world matrix, its normals
    /// turned by the matching normal matrix (any positive multiple of the inverse transpose: the shader
    /// normalises), tinted, with a glow (rgb) and unlit flag (a) for every vertex (a plain stream drops
    /// them: they must be zero). Writes touch only that room, so different rooms may be filled at once.
    /// </summary>
    public void Write(int baseVertex, int baseIndex, Mesh source, in Matrix4x4 world, in Matrix4x4 normalMatrix, Color tint, Vector4 glow)
    {
        var srcPositions = source.Positions;
        var srcNormals = source.Normals;
        var srcColors = source.Colors;
        var count = srcPositions.Length;
        var positions = new Span<Vector3>(Positions + baseVertex, count);
        var normals = new Span<Vector3>(Normals + baseVertex, count);
        var colors = new Span<RlColor>(Colors + baseVertex, count);
        if (Glows) new Span<Vector4>(Glow + baseVertex, count).Fill(glow);
        var flat = ColorConvert.ToRaylib(tint);
        for (var i = 0; i < count; i++)
        {
            positions[i] = Vector3.Transform(srcPositions[i], world);
            normals[i] = i < srcNormals.Length ? Vector3.TransformNormal(srcNormals[i], normalMatrix) : Vector3.UnitY;
        }
        if (srcColors == null) colors.Fill(flat);
        else
        {
            for (var i = 0; i < count; i++) colors[i] = i < srcColors.Length ? ColorConvert.ToRaylib(srcColors[i] * tint) : flat;
        }
        var srcIndices = source.Indices;
        var indices = new Span<ushort>(Indices + baseIndex, srcIndices.Length);
        var last = count - 1;
        for (var i = 0; i < srcIndices.Length; i++) indices[i] = (ushort)(baseVertex + Math.Clamp(srcIndices[i], 0, last));
    }
}
