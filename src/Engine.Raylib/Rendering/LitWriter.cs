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
        if (!Reserve(mesh, world, material, out var room)) return false;
        room.Write(mesh, world, material);
        return true;
    }

    /// <summary>
    /// Makes room for a part in the stream of its kind, in the order of the calls, without writing
    /// it: <see cref="LitRoom.Write"/> does that later, on any thread. False when the matrix squashes
    /// the part flat (nothing to draw).
    /// </summary>
    public bool Reserve(Mesh mesh, in Matrix4x4 world, Material material, out LitRoom room)
    {
        room = default;
        if (!NormalMatrix.TryOf(world, out room.Normal)) return false;
        room.Glow = Glow.Of(material);
        var glows = allGlowing || room.Glow != Vector4.Zero;
        ref var open = ref glows ? ref glowing : ref plain;
        if (open == null || !open.Fits(mesh.Positions.Length, mesh.Indices.Length))
        {
            open = (glows ? glowingPool : plainPool).Take();
            into!.Add(open);
        }
        room.Stream = open;
        (room.BaseVertex, room.BaseIndex) = open.Reserve(mesh.Positions.Length, mesh.Indices.Length);
        return true;
    }

    public void Dispose()
    {
        plainPool.Dispose();
        glowingPool.Dispose();
    }
}
