using System.Numerics;
using Turnkeep.Engine.Rendering;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// A GPU mesh refilled every frame with world-space vertices of many objects, drawn in one call.
/// Under software GL the cost of a frame follows the number of draws, so the renderer merges
/// objects into these rather than drawing each on its own. The vertex arrays live in native memory
/// owned by Raylib and are written in place.
/// </summary>
internal sealed unsafe class DynamicMesh : IDisposable
{
    public const int MaxVertices = 65535;
    public const int MaxIndices = MaxVertices * 3;
    private RlMesh mesh;

    public DynamicMesh(bool withNormals, bool withTexCoords, bool withGlow = false)
    {
        mesh = new RlMesh(MaxVertices, MaxIndices / 3);
        mesh.AllocVertices();
        mesh.AllocColors();
        mesh.AllocIndices();
        if (withNormals) mesh.AllocNormals();
        if (withTexCoords) mesh.AllocTexCoords();
        if (withGlow) mesh.AllocTangents();
        Raylib_cs.Raylib.UploadMesh(ref mesh, true);
    }

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    public bool Fits(int vertices, int indices) => VertexCount + vertices <= MaxVertices && IndexCount + indices <= MaxIndices;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>
    /// Adds a mesh placed by a world matrix, its normals turned by the matching normal matrix (any
    /// positive multiple of the inverse transpose: the shader normalises), tinted, with a glow (rgb)
    /// and unlit flag (a) for every vertex when the mesh carries them.
    /// </summary>
    public void Append(Mesh source, in Matrix4x4 world, in Matrix4x4 normalMatrix, Color tint, Vector4 glow = default)
    {
        var positions = new Span<Vector3>(mesh.Vertices, MaxVertices);
        var normals = new Span<Vector3>(mesh.Normals, MaxVertices);
        var colors = new Span<RlColor>(mesh.Colors, MaxVertices);
        if (mesh.Tangents != null) new Span<Vector4>(mesh.Tangents, MaxVertices).Slice(VertexCount, source.Positions.Length).Fill(glow);
        var indices = new Span<ushort>(mesh.Indices, MaxIndices);
        var srcPositions = source.Positions;
        var srcNormals = source.Normals;
        var srcColors = source.Colors;
        var baseVertex = VertexCount;
        var flat = ColorConvert.ToRaylib(tint);
        for (var i = 0; i < srcPositions.Length; i++)
        {
            var v = baseVertex + i;
            positions[v] = Vector3.Transform(srcPositions[i], world);
            normals[v] = i < srcNormals.Length ? Vector3.TransformNormal(srcNormals[i], normalMatrix) : Vector3.UnitY;
            colors[v] = srcColors == null || i >= srcColors.Length ? flat : ColorConvert.ToRaylib(srcColors[i] * tint);
        }
        var srcIndices = source.Indices;
        var last = srcPositions.Length - 1;
        for (var i = 0; i < srcIndices.Length; i++)
        {
            indices[IndexCount + i] = (ushort)(baseVertex + Math.Clamp(srcIndices[i], 0, last));
        }
        VertexCount += srcPositions.Length;
        IndexCount += srcIndices.Length;
    }

    /// <summary>Adds a flat quad from a centre and two half-axes, with texture coordinates -1..1 for a round fall-off.</summary>
    public void AppendQuad(Vector3 centre, Vector3 halfX, Vector3 halfY, Color tint)
    {
        var positions = new Span<Vector3>(mesh.Vertices, MaxVertices);
        var uvs = new Span<Vector2>(mesh.TexCoords, MaxVertices);
        var colors = new Span<RlColor>(mesh.Colors, MaxVertices);
        var indices = new Span<ushort>(mesh.Indices, MaxIndices);
        var v = VertexCount;
        var c = ColorConvert.ToRaylib(tint);
        positions[v] = centre - halfX - halfY;
        positions[v + 1] = centre + halfX - halfY;
        positions[v + 2] = centre + halfX + halfY;
        positions[v + 3] = centre - halfX + halfY;
        uvs[v] = new Vector2(-1, -1);
        uvs[v + 1] = new Vector2(1, -1);
        uvs[v + 2] = new Vector2(1, 1);
        uvs[v + 3] = new Vector2(-1, 1);
        colors[v] = c;
        colors[v + 1] = c;
        colors[v + 2] = c;
        colors[v + 3] = c;
        var k = IndexCount;
        indices[k] = (ushort)v;
        indices[k + 1] = (ushort)(v + 1);
        indices[k + 2] = (ushort)(v + 2);
        indices[k + 3] = (ushort)v;
        indices[k + 4] = (ushort)(v + 2);
        indices[k + 5] = (ushort)(v + 3);
        VertexCount += 4;
        IndexCount += 6;
    }

    /// <summary>Uploads what was added and draws it through a material; returns false when there was nothing.</summary>
    public bool Draw(Raylib_cs.Material material)
    {
        if (IndexCount == 0) return false;
        Raylib_cs.Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, VertexCount * sizeof(Vector3), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, VertexCount * sizeof(RlColor), 0);
        if (mesh.Normals != null) Raylib_cs.Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, VertexCount * sizeof(Vector3), 0);
        if (mesh.TexCoords != null) Raylib_cs.Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, VertexCount * sizeof(Vector2), 0);
        if (mesh.Tangents != null) Raylib_cs.Raylib.UpdateMeshBuffer(mesh, 4, mesh.Tangents, VertexCount * sizeof(Vector4), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(mesh, 6, mesh.Indices, IndexCount * sizeof(ushort), 0);
        var view = mesh;
        view.VertexCount = VertexCount;
        view.TriangleCount = IndexCount / 3;
        Raylib_cs.Raylib.DrawMesh(view, material, Matrix4x4.Identity);
        return true;
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadMesh(mesh);
}
