using System.Numerics;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// The GL buffers of one <see cref="VertexStream"/>. Raylib's mesh points at the stream's own native
/// arrays; a draw uploads only what changed since the last one: nothing for geometry that stood still,
/// positions and colours always, texture coordinates and triangles only for streams whose
/// texture corners and triangle pattern are not fixed when the stream is made.
/// </summary>
internal sealed unsafe class StreamMesh : IDisposable
{
    private RlMesh mesh;
    private int uploadedVersion = -1;

    private StreamMesh(VertexStream stream)
    {
        mesh = new RlMesh(VertexStream.MaxVertices, VertexStream.MaxIndices / 3)
        {
            Vertices = (float*)stream.Positions,
            Normals = (float*)stream.Normals,
            TexCoords = (float*)stream.TexCoords,
            Colors = (byte*)stream.Colors,
            Tangents = (float*)stream.Glow,
            Indices = stream.Indices,
        };
        Raylib_cs.Raylib.UploadMesh(ref mesh, true);
    }

    /// <summary>Uploads the stream's changes and draws it through a material; false when it holds nothing.</summary>
    public static bool Draw(VertexStream stream, Raylib_cs.Material material)
    {
        if (stream.IndexCount == 0) return false;
        var gpu = stream.Gpu ??= new StreamMesh(stream);
        gpu.Upload(stream);
        var view = gpu.mesh;
        view.VertexCount = stream.VertexCount;
        view.TriangleCount = stream.IndexCount / 3;
        Raylib_cs.Raylib.DrawMesh(view, material, Matrix4x4.Identity);
        return true;
    }

    private void Upload(VertexStream s)
    {
        if (uploadedVersion == s.Version) return;
        uploadedVersion = s.Version;
        var n = s.VertexCount;
        Raylib_cs.Raylib.UpdateMeshBuffer(mesh, 0, s.Positions, n * sizeof(Vector3), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(mesh, 3, s.Colors, n * sizeof(RlColor), 0);
        if (s.Normals != null) Raylib_cs.Raylib.UpdateMeshBuffer(mesh, 2, s.Normals, n * sizeof(Vector3), 0);
        if (s.TexCoords != null && !s.FixedTexCoords) Raylib_cs.Raylib.UpdateMeshBuffer(mesh, 1, s.TexCoords, n * sizeof(Vector2), 0);
        if (s.Glow != null) Raylib_cs.Raylib.UpdateMeshBuffer(mesh, 4, s.Glow, n * sizeof(Vector4), 0);
        if (!s.FixedIndices) Raylib_cs.Raylib.UpdateMeshBuffer(mesh, 6, s.Indices, s.IndexCount * sizeof(ushort), 0);
    }

    public void Dispose()
    {
        // The arrays belong to the stream: Raylib must not free them with the buffers.
        var buffers = mesh;
        buffers.Vertices = null;
        buffers.Normals = null;
        buffers.TexCoords = null;
        buffers.Colors = null;
        buffers.Tangents = null;
        buffers.Indices = null;
        Raylib_cs.Raylib.UnloadMesh(buffers);
        mesh = default;
    }
}
