using System.Numerics;

namespace Turnkeep.Engine.Rendering;

/// <summary>
/// The unit meshes behind <see cref="PrimitiveShape"/>, built once per level of detail. Triangles
/// wind so that cross(b - a, c - a) points out of the surface: clockwise when the front is seen on
/// screen. Custom meshes follow the same rule.
/// </summary>
public static class PrimitiveMeshes
{
    public const int ShapeCount = (int)PrimitiveShape.Custom;
    public const int DetailCount = 3;
    private static readonly Mesh[] Built = new Mesh[ShapeCount * DetailCount];

    public static Mesh Get(PrimitiveShape shape, MeshDetail detail = MeshDetail.High)
    {
        if (shape == PrimitiveShape.Custom) throw new ArgumentException("A custom shape has its own mesh.", nameof(shape));
        var index = (int)shape * DetailCount + (int)detail;
        // Shared by every world; a race builds a mesh twice and keeps the first.
        return Built[index] ?? Interlocked.CompareExchange(ref Built[index], Build(shape, detail), null) ?? Built[index];
    }

    private static Mesh Build(PrimitiveShape shape, MeshDetail detail)
    {
        var (segments, rings) = detail switch
        {
            MeshDetail.High => (16, 5),
            MeshDetail.Medium => (10, 3),
            _ => (7, 2),
        };
        var b = new MeshBuilder();
        switch (shape)
        {
            case PrimitiveShape.Cube: Box(b); break;
            case PrimitiveShape.Sphere: Lathe(b, segments, Profile(rings, 0f, 0f)); break;
            case PrimitiveShape.Cylinder: Tube(b, segments, 0.5f, 0.5f, -0.5f, 0.5f); break;
            case PrimitiveShape.Cone: Tube(b, segments, 0.5f, 0f, 0f, 1f); break;
            case PrimitiveShape.Capsule: Lathe(b, segments, Profile(rings, -0.5f, 0.5f)); break;
            case PrimitiveShape.Plane: b.Quad(new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), Vector3.UnitY); break;
        }
        return b.ToMesh($"{shape} ({detail})");
    }

    private static void Box(MeshBuilder b)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3) * 0.5f;
                var v = Axis((axis + 2) % 3) * 0.5f;
                var c = n * 0.5f;
                if (sign > 0) (u, v) = (v, u);
                b.Quad(c - u - v, c - u + v, c + u + v, c + u - v, n);
            }
        }
    }

    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;

    /// <summary>A closed tube from radius r0 at y0 to r1 at y1, with flat caps.</summary>
    private static void Tube(MeshBuilder b, int segments, float r0, float r1, float y0, float y1)
    {
        var slope = (r0 - r1) / (y1 - y0);
        var start = b.Count;
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            b.Vertex(dir * r0 + new Vector3(0, y0, 0), n);
            b.Vertex(dir * r1 + new Vector3(0, y1, 0), n);
        }
        for (var i = 0; i < segments; i++)
        {
            var k = start + i * 2;
            // At a point (a cone's tip) the top edge has no length: that triangle would be folded flat.
            if (r1 > 0) b.Triangle(k, k + 1, k + 3);
            if (r0 > 0) b.Triangle(k, k + 3, k + 2);
        }
        Cap(b, segments, r0, y0, -1);
        if (r1 > 0) Cap(b, segments, r1, y1, 1);
    }

    private static void Cap(MeshBuilder b, int segments, float r, float y, int facing)
    {
        var n = new Vector3(0, facing, 0);
        var centre = b.Vertex(new Vector3(0, y, 0), n);
        var start = b.Count;
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            b.Vertex(new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), n);
        }
        for (var i = 0; i < segments; i++)
        {
            if (facing > 0) b.Triangle(centre, start + i + 1, start + i);
            else b.Triangle(centre, start + i, start + i + 1);
        }
    }

    /// <summary>
    /// The outline (radius, height, centre of curvature height) of a round body from the bottom pole
    /// to the top: a lower half circle centred at lowCentre and an upper one at highCentre, radius 0.5.
    /// </summary>
    private static (float R, float Y, float C)[] Profile(int ringsPerHalf, float lowCentre, float highCentre)
    {
        var points = new List<(float, float, float)>();
        for (var j = 0; j <= ringsPerHalf; j++)
        {
            var theta = -MathF.PI / 2f + j * (MathF.PI / 2f) / ringsPerHalf;
            points.Add((0.5f * MathF.Cos(theta), lowCentre + 0.5f * MathF.Sin(theta), lowCentre));
        }
        for (var j = highCentre > lowCentre ? 0 : 1; j <= ringsPerHalf; j++)
        {
            var theta = j * (MathF.PI / 2f) / ringsPerHalf;
            points.Add((0.5f * MathF.Cos(theta), highCentre + 0.5f * MathF.Sin(theta), highCentre));
        }
        return points.ToArray();
    }

    /// <summary>
    /// A smooth surface of revolution through the outline points, bottom to top. A point on the axis
    /// (a pole) is one vertex rather than a ring of them, so the pole's fan has no folded triangles.
    /// </summary>
    private static void Lathe(MeshBuilder b, int segments, (float R, float Y, float C)[] outline)
    {
        var rowStart = new int[outline.Length];
        var pole = new bool[outline.Length];
        for (var j = 0; j < outline.Length; j++)
        {
            var (r, y, c) = outline[j];
            rowStart[j] = b.Count;
            pole[j] = MathF.Abs(r) < 1e-6f;
            for (var i = 0; i <= (pole[j] ? 0 : segments); i++)
            {
                var a = i * MathF.Tau / segments;
                var p = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
                b.Vertex(p, Vector3.Normalize(p - new Vector3(0, c, 0)));
            }
        }
        int At(int j, int i) => pole[j] ? rowStart[j] : rowStart[j] + i;
        for (var j = 0; j < outline.Length - 1; j++)
        {
            for (var i = 0; i < segments; i++)
            {
                if (!pole[j + 1]) b.Triangle(At(j, i), At(j + 1, i), At(j + 1, i + 1));
                if (!pole[j]) b.Triangle(At(j, i), At(j + 1, i + 1), At(j, i + 1));
            }
        }
    }
}
