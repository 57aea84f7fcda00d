using System.Numerics;
using Turnkeep.Engine.Rendering;
using Mesh = Turnkeep.Engine.Rendering.Mesh;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>Where one part goes in a lit stream, reserved by <see cref="LitWriter.Reserve"/>, with what its corners need.</summary>
internal struct LitRoom
{
    public LitStream? Stream;
    public int BaseVertex;
    public int BaseIndex;
    public Matrix4x4 Normal;
    public Vector4 Glow;

    public readonly void Write(Mesh mesh, in Matrix4x4 world, Material material) =>
        Stream!.Write(BaseVertex, BaseIndex, mesh, world, Normal, material.Color, Glow);
}
