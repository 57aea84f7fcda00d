using System.Numerics;
using Turnkeep.Engine.Rendering;
using Mesh = Turnkeep.Engine.Rendering.Mesh;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// Merges parts into lit streams from its own pools: parts that neither glow nor skip the light into
/// plain streams, the others into glowing ones, opening the next stream of a kind when one is full.
/// </summary>
internal sealed class LitWriter : IDisposable
{
    private readonly StreamPool<LitStream> plainPool = new(() => new LitStream(glows: false));
    private readonly StreamPool<LitStream> glowingPool = new(() => new LitStream(glows: true));
    private List<LitStream>? into;
    private LitStream? plain, glowing;
    private bool allGlowing;

    /// <summary>Takes every stream back; what they held is dropped.</summary>
    public void Reset()
    {
        plainPool.BeginFrame();
        glowingPool.BeginFrame();
        into = null;
    }

    /// <summary>Starts a run of parts whose streams are listed in <paramref name="streams"/>, each part in a stream of its kind.</summary>
    public void Begin(List<LitStream> streams) => Open(streams, glowingOnly: false);

    /// <summary>
    /// Starts a run of parts that must be drawn in the order written: all go into one kind of
    /// stream, glowing if any of them glows (<paramref name="anyGlows"/>).
    /// </summary>
    public void BeginInOrder(List<LitStream> streams, bool anyGlows) => Open(streams, glowingOnly: anyGlows);

    private void Open(List<LitStream> streams, bool glowingOnly)
    {
        into = streams;
        allGlowing = glowingOnly;
        plain = null;
        glowing = null;
    }

    /// <summary>Adds a part placed by its world matrix; false when the matrix squashes it flat (nothing to draw).</summary>
    public bool Add(Mesh mesh, in Matrix4x4 world, Material material)
    {
        if (!NormalMatrix.TryOf(world, out var normal)) return false;
        var glow = Glow.Of(material);
        var glows = allGlowing || glow != Vector4.Zero;
        ref var open = ref glows ? ref glowing : ref plain;
        if (open == null || !open.Fits(mesh.Positions.Length, mesh.Indices.Length))
        {
            open = (glows ? glowingPool : plainPool).Take();
            into!.Add(open);
        }
        open.Append(mesh, world, normal, material.Color, glow);
        return true;
    }

    public void Dispose()
    {
        plainPool.Dispose();
        glowingPool.Dispose();
    }
}
