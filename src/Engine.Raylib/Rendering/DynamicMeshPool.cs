namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// Hands out empty dynamic meshes during a frame and takes them all back at the next, so each
/// mesh is filled and drawn once per frame. It grows to the busiest frame and stays there.
/// </summary>
internal sealed class DynamicMeshPool : IDisposable
{
    private readonly List<DynamicMesh> meshes = new();
    private readonly bool withNormals;
    private readonly bool withTexCoords;
    private readonly bool withGlow;
    private int used;

    public DynamicMeshPool(bool withNormals, bool withTexCoords, bool withGlow = false)
    {
        this.withNormals = withNormals;
        this.withTexCoords = withTexCoords;
        this.withGlow = withGlow;
    }

    public void BeginFrame() => used = 0;

    public DynamicMesh Take()
    {
        if (used == meshes.Count) meshes.Add(new DynamicMesh(withNormals, withTexCoords, withGlow));
        var mesh = meshes[used++];
        mesh.Clear();
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in meshes) m.Dispose();
        meshes.Clear();
    }
}
