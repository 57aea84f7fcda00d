namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>A mesh uploaded to the GPU, with the version of the source it was built from.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(Raylib_cs.Mesh mesh, int version)
    {
        Mesh = mesh;
        Version = version;
    }

    public Raylib_cs.Mesh Mesh;
    public int Version;
    public int LastUsedFrame;
}
