namespace Turnkeep.Engine.Rendering;

/// <summary>
/// What the drawing side remembers of one part between frames: how it was last drawn (transform
/// version, mesh, material) and for how many frames in a row that stayed the same, so parts that
/// stand still can be kept in merged geometry instead of being transformed again every frame. It is
/// made with its part, so drawing a part for the first time allocates nothing.
/// </summary>
public sealed class DrawMemo
{
    private int transformVersion = -1;
    private Mesh? mesh;
    private int meshVersion;
    private Color color;
    private Color emissive;
    private bool unlit;

    /// <summary>Frames in a row drawn exactly as the frame before.</summary>
    public int StillFrames { get; private set; }

    /// <summary>The drawing side's keeper that watches this part's stillness, and the one that holds its geometry (if any).</summary>
    public object? Watcher { get; set; }
    public object? Keeper { get; set; }

    /// <summary>Compares this frame's drawing with the last; true when nothing changed.</summary>
    public bool Observe(int version, Mesh drawn, Material material)
    {
        var same = version == transformVersion && ReferenceEquals(drawn, mesh) && drawn.Version == meshVersion
                   && material.Color == color && material.Emissive == emissive && material.Unlit == unlit;
        if (same)
        {
            if (StillFrames < int.MaxValue) StillFrames++;
            return true;
        }
        transformVersion = version;
        mesh = drawn;
        meshVersion = drawn.Version;
        color = material.Color;
        emissive = material.Emissive;
        unlit = material.Unlit;
        StillFrames = 0;
        return false;
    }
}
