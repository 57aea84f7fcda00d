using System.Numerics;
using Turnkeep.Engine.Rendering;

namespace Turnkeep.Game.Content.Models;

/// <summary>The ground's shared meshes, built once.</summary>
internal static class GroundMeshes
{
    /// <summary>A rocky arch around a 7-wide, 4-high mouth, in the gate's space (the tower lies along +Z).</summary>
    public static readonly Mesh Cave = new SolidMeshBuilder()
        .AddBall(new Vector3(-4.6f, 1.6f, -0.6f), new Vector3(1.8f, 2.4f, 1.8f), 6)
        .AddBall(new Vector3(4.6f, 1.5f, -0.6f), new Vector3(1.9f, 2.3f, 1.8f), 6)
        .AddBall(new Vector3(0, 4.6f, -0.8f), new Vector3(5.8f, 1.5f, 2.0f), 7)
        .AddBall(new Vector3(-2.6f, 4.2f, -1.4f), new Vector3(2.2f, 1.6f, 1.8f), 5)
        .AddBall(new Vector3(2.8f, 4.0f, -1.4f), new Vector3(2.0f, 1.7f, 1.8f), 5)
        .AddBall(new Vector3(0, 2.5f, -2.6f), new Vector3(6.0f, 3.0f, 1.6f), 6)
        .ToMesh("CaveRocks");
}
