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

    /// <summary>The radius's bits (low half) with the version it was worked out for (high half), in one word so that threads culling at once read a matching pair.</summary>
    private long radiusForVersion = long.MinValue;

    /// <summary>The radius of the smallest sphere about the local origin that holds every vertex (for view culling).</summary>
    public float BoundingRadius
    {
        get
        {
            var kept = Volatile.Read(ref radiusForVersion);
            if (kept != long.MinValue && (int)(kept >> 32) == Version) return BitConverter.Int32BitsToSingle((int)kept);
            var most = 0f;
            foreach (var p in Positions) most = MathF.Max(most, p.LengthSquared());
            var radius = MathF.Sqrt(most);
            Volatile.Write(ref radiusForVersion, ((long)Version << 32) | (uint)BitConverter.SingleToInt32Bits(radius));
            return radius;
        }
    }
}
