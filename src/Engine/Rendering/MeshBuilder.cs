using System.Numerics;

namespace Turnkeep.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for a <see cref="Mesh"/>. Wind triangles so that
/// cross(b - a, c - a) points out of the surface (clockwise when the front is seen on screen).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    public int Count => positions.Count;

    /// <summary>The colour given to the vertices added from now on (white by default).</summary>
    public Color CurrentColor { get; set; } = Color.White;

    public int Vertex(Vector3 position, Vector3 normal)
    {
        positions.Add(position);
        normals.Add(normal);
        colors.Add(CurrentColor);
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A flat quad a-b-c-d, in order around its edge (clockwise seen from the front).</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var i = Vertex(a, normal);
        Vertex(b, normal);
        Vertex(c, normal);
        Vertex(d, normal);
        Triangle(i, i + 1, i + 2);
        Triangle(i, i + 2, i + 3);
    }

    public Mesh ToMesh(string name, bool withColors = false) =>
        new(name, positions.ToArray(), normals.ToArray(), indices.ToArray(), withColors ? colors.ToArray() : null);
}
