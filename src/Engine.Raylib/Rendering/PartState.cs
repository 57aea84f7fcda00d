using System.Numerics;
using Turnkeep.Engine.Rendering;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// What the renderer remembers of one part between frames: how it was last drawn (transform version,
/// mesh, material) and for how many frames in a row that stayed the same, so parts that stand still
/// can be kept in merged geometry instead of being transformed again every frame. One camera's kept
/// geometry watches a part; other cameras that see it too merge it every frame.
/// </summary>
internal sealed class PartState
{
    private int transformVersion = -1;
    private Mesh? mesh;
    private int meshVersion;
    private Color color;
    private Color emissive;
    private bool unlit;

    /// <summary>Frames in a row drawn exactly as the frame before.</summary>
    public int StillFrames { get; private set; }

    /// <summary>The kept geometry that watches this part, and the one that holds it (if any).</summary>
    public StaticGeometry? Watcher { get; set; }
    public StaticGeometry? Keeper { get; set; }

    public static PartState Of(MeshRenderer r)
    {
        if (r.DrawState is PartState s) return s;
        s = new PartState();
        r.DrawState = s;
        return s;
    }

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
