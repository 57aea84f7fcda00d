/*
 * Keeps static GPU copies of meshes in a slot list: primitives sit at their enum value, custom
 * meshes follow and are found through a dictionary. SlotFor uploads or refreshes a custom mesh on
 * demand and stamps it with Frame, and MeshAt gives the GPU mesh of that slot. ReleaseUnused
 * compares the stamps with Frame, so it depends on the caller advancing Frame.
 */
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// Uploads meshes once and hands out small slot numbers for batching: the primitives first, then
/// each custom mesh as it is first drawn. A custom mesh is uploaded again when its version grows,
/// and released after a while unused.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int ReleaseAfterFrames = 600;
    private readonly List<GpuMesh?> slots = new();
    /// <summary>
    /// Slot of each custom mesh met so far, or -1 for one refused as too large.
    /// </summary>
    private readonly Dictionary<Mesh, int> customSlots = new();
    private readonly List<Mesh> releasable = new();
    private readonly Stack<int> freeSlots = new();

    public GpuMeshCache()
    {
        for (var s = 0; s < (int)PrimitiveShape.Custom; s++)
        {
            slots.Add(new GpuMesh(Upload(PrimitiveMeshes.Get((PrimitiveShape)s)), 0));
        }
    }

    public int Frame { get; set; }

    public static int SlotOf(PrimitiveShape shape) => (int)shape;

    /// <summary>
    /// The reference points into the GpuMesh object, not the list, so it survives the list growing.
    /// Callers must filter out -1 first.
    /// </summary>
    public ref RlMesh MeshAt(int slot) => ref slots[slot]!.Mesh;

    /// <summary>The slot of a renderer's mesh, or -1 when it has nothing drawable.</summary>
    public int SlotFor(MeshRenderer renderer)
    {
        if (renderer.Shape != PrimitiveShape.Custom) return (int)renderer.Shape;
        var mesh = renderer.Mesh;
        if (mesh == null || mesh.Indices.Length == 0) return -1;
        if (!customSlots.TryGetValue(mesh, out var slot))
        {
            if (mesh.Positions.Length > ushort.MaxValue)
            {
                Log.Warning($"Mesh '{mesh.Name}' has {mesh.Positions.Length} vertices, more than one draw takes ({ushort.MaxValue}); it is not drawn.");
                // Remembering the refusal keeps the warning from being logged again at each draw.
                customSlots[mesh] = -1;
                return -1;
            }
            slot = freeSlots.Count > 0 ? freeSlots.Pop() : slots.Count;
            var gpu = new GpuMesh(Upload(mesh), mesh.Version);
            if (slot == slots.Count) slots.Add(gpu);
            else slots[slot] = gpu;
            customSlots[mesh] = slot;
        }
        if (slot < 0) return -1;
        var entry = slots[slot]!;
        // Any difference in version triggers a new upload; the slot number stays, so only the GPU
        // buffers are replaced.
        if (entry.Version != mesh.Version)
        {
            Raylib_cs.Raylib.UnloadMesh(entry.Mesh);
            entry.Mesh = Upload(mesh);
            entry.Version = mesh.Version;
        }
        entry.LastUsedFrame = Frame;
        return slot;
    }

    /// <summary>Frees custom meshes nobody drew for a while (objects gone with their scene).</summary>
    public void ReleaseUnused()
    {
        if (Frame % 120 != 0) return;
        releasable.Clear();
        foreach (var (mesh, slot) in customSlots)
        {
            // With checks on multiples of 120, a mesh last used in frame 10 is kept at 600 (590
            // frames idle) and freed at 720 (710). Primitives are not in the dictionary, so they
            // stay.
            if (slot >= 0 && Frame - slots[slot]!.LastUsedFrame > ReleaseAfterFrames) releasable.Add(mesh);
        }
        foreach (var mesh in releasable)
        {
            var slot = customSlots[mesh];
            Raylib_cs.Raylib.UnloadMesh(slots[slot]!.Mesh);
            // The emptied slot stays in the list so other meshes keep their numbers, and the null
            // stops Dispose from unloading it twice.
            slots[slot] = null;
            freeSlots.Push(slot);
            customSlots.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var s in slots)
        {
            if (s != null) Raylib_cs.Raylib.UnloadMesh(s.Mesh);
        }
        slots.Clear();
        customSlots.Clear();
    }

    private static unsafe RlMesh Upload(Mesh source)
    {
        var vertexCount = source.Positions.Length;
        var mesh = new RlMesh(vertexCount, source.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        var colors = mesh.ColorsAs<Raylib_cs.Color>();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < vertexCount; i++)
        {
            vertices[i] = source.Positions[i];
            normals[i] = i < source.Normals.Length ? source.Normals[i] : System.Numerics.Vector3.UnitY;
            colors[i] = source.Colors is { } c && i < c.Length ? ColorConvert.ToRaylib(c[i]) : Raylib_cs.Color.White;
        }
        var triangles = mesh.TriangleCount * 3;
        // Leftover indices that form no whole triangle are dropped: 7 indices give 2 triangles, so
        // 6 are copied. Clamping keeps a stray index within the vertices.
        for (var i = 0; i < triangles; i++) indices[i] = (ushort)Math.Clamp(source.Indices[i], 0, vertexCount - 1);
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
