using System.Numerics;

namespace Turnkeep.Engine.Rendering;

/// <summary>A small custom triangle mesh (positions, normals, optional vertex colours) in the object's local space.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, int[] indices, Color[]? colors = null)
    {
        Name = name;
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Colors = colors;
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public int[] Indices { get; }
    public Color[]? Colors { get; }

    /// <summary>Grows when the arrays are changed in place, so the renderer uploads them again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    private float radius = -1f;
    private int radiusVersion = -1;

    /// <summary>The radius of the smallest sphere about the local origin that holds every vertex (for view culling).</summary>
    public float BoundingRadius
    {
        get
        {
            if (radiusVersion == Version) return radius;
            var most = 0f;
            foreach (var p in Positions) most = MathF.Max(most, p.LengthSquared());
            radius = MathF.Sqrt(most);
            radiusVersion = Version;
            return radius;
        }
    }
}
