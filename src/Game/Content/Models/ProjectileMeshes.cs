using System.Numerics;
using Turnkeep.Engine.Rendering;

namespace Turnkeep.Game.Content.Models;

/// <summary>The projectiles' shared meshes, built once.</summary>
internal static class ProjectileMeshes
{
    public const float BoltLength = 16f;

    /// <summary>The zigzag points of the thunderbolt, from its tip at the origin back along -Z.</summary>
    private static readonly Vector3[] BoltPoints =
    {
        new(0, 0, 0), new(0.5f, 0.2f, -2.2f), new(-0.4f, -0.1f, -4.6f), new(0.6f, 0.3f, -7.4f),
        new(-0.5f, 0, -10f), new(0.3f, -0.3f, -13f), new(0, 0, -BoltLength),
    };

    public static readonly Mesh BoltCore = Bolt(0.14f, "BoltCore");
    public static readonly Mesh BoltGlow = Bolt(0.42f, "BoltGlow");

    /// <summary>A flat ring 1 across, for the skill marker.</summary>
    public static readonly Mesh MarkerRing = new SolidMeshBuilder().AddRing(0f, 0.45f, 0.5f, 40).ToMesh("MarkerRing");

    private static Mesh Bolt(float thickness, string name)
    {
        var b = new SolidMeshBuilder();
        for (var i = 0; i + 1 < BoltPoints.Length; i++)
        {
            var a = BoltPoints[i];
            var c = BoltPoints[i + 1];
            var d = c - a;
            var length = d.Length();
            var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            var pitch = -MathF.Asin(d.Y / length) * 180f / MathF.PI;
            b.AddBox((a + c) * 0.5f, new Vector3(thickness, thickness, length + thickness), yaw, pitch);
        }
        return b.ToMesh(name);
    }
}
