using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Rendering;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>Picks a primitive's level of detail from how many pixels it covers.</summary>
internal static class DetailChoice
{
    /// <summary>Screen pixels covered by one world unit at distance one (perspective) or anywhere (orthographic).</summary>
    public static float PixelsPerUnitAtOne(Camera camera)
    {
        var halfHeight = camera.PixelHeight * 0.5f;
        if (camera.Orthographic) return halfHeight / MathF.Max(1e-4f, camera.OrthographicSize);
        return halfHeight / MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
    }

    /// <summary>
    /// Coarser meshes for objects that cover few pixels; their outline reads the same. The stretch is
    /// the <see cref="LargestAxis"/> of the object's world matrix.
    /// </summary>
    public static MeshDetail For(Camera camera, PrimitiveShape shape, Vector3 position, float stretch, Vector3 eye, float pixelsPerUnit)
    {
        var radius = stretch * (shape == PrimitiveShape.Capsule ? 1f : 0.5f);
        var pixels = camera.Orthographic
            ? radius * pixelsPerUnit
            : radius * pixelsPerUnit / MathF.Max(0.1f, Vector3.Distance(eye, position));
        return pixels > 45f ? MeshDetail.High : pixels > 16f ? MeshDetail.Medium : MeshDetail.Low;
    }

    /// <summary>The longest of the matrix's three axes: how much it stretches a unit at most.</summary>
    public static float LargestAxis(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

}
