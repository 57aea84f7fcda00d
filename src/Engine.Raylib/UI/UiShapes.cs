using System.Numerics;
using Raylib_cs;

namespace Turnkeep.Engine.Raylib.UI;

/// <summary>
/// Anti-aliased filled shapes in window pixels (y down), written into a mesh: a solid fan plus a
/// one-pixel band that fades out, or a wide band for soft shadows.
/// </summary>
internal static class UiShapes
{
    private static Vector2[] normals = new Vector2[256];

    /// <summary>
    /// Fills the star-shaped region between a centre and a chain of boundary points. The boundary
    /// fades from full colour <paramref name="inset"/> pixels inside it to nothing
    /// <paramref name="outset"/> pixels outside it. An open chain is not closed back to its start.
    /// </summary>
    public static void FillFan(UiMesh mesh, Vector2 center, ReadOnlySpan<Vector2> chain, bool closed, Color color, float inset = 0.5f, float outset = 0.5f)
    {
        var n = chain.Length;
        if (n < 2 || color.A == 0) return;
        if (normals.Length < n) normals = new Vector2[n * 2];
        ComputeNormals(center, chain, closed, normals);
        var clear = new Color(color.R, color.G, color.B, (byte)0);
        var segments = closed ? n : n - 1;
        mesh.UseBlank();
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % n;
            var a = chain[i] - normals[i] * inset;
            var b = chain[j] - normals[j] * inset;
            mesh.Add(center, color);
            mesh.Add(a, color);
            mesh.Add(b, color);
            var ao = chain[i] + normals[i] * outset;
            var bo = chain[j] + normals[j] * outset;
            Quad(mesh, a, ao, bo, b, color, clear, clear, color);
        }
    }

    /// <summary>A band between an outer and an inner chain of the same length (a ring or an arc), faded on both edges.</summary>
    public static void FillBand(UiMesh mesh, ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, bool closed, Color color)
    {
        var n = Math.Min(outer.Length, inner.Length);
        if (n < 2 || color.A == 0) return;
        var clear = new Color(color.R, color.G, color.B, (byte)0);
        var segments = closed ? n : n - 1;
        mesh.UseBlank();
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % n;
            var di = Direction(inner[i], outer[i]);
            var dj = Direction(inner[j], outer[j]);
            var oi = outer[i] - di * 0.5f;
            var oj = outer[j] - dj * 0.5f;
            var ii = inner[i] + di * 0.5f;
            var ij = inner[j] + dj * 0.5f;
            Quad(mesh, ii, oi, oj, ij, color, color, color, color);
            Quad(mesh, oi, oi + di, oj + dj, oj, color, clear, clear, color);
            Quad(mesh, ii - di, ii, ij, ij - dj, clear, color, color, clear);
        }
    }

    /// <summary>A straight stroke with rounded-looking soft ends, for icon lines.</summary>
    public static void Line(UiMesh mesh, Vector2 a, Vector2 b, float width, Color color)
    {
        var d = b - a;
        var len = d.Length();
        if (len < 1e-4f) return;
        var along = d / len;
        var side = new Vector2(-along.Y, along.X) * (width * 0.5f);
        Span<Vector2> quad = [a - side, b - side, b + side, a + side];
        FillFan(mesh, (a + b) * 0.5f, quad, true, color);
    }

    private static void ComputeNormals(Vector2 center, ReadOnlySpan<Vector2> chain, bool closed, Vector2[] result)
    {
        var n = chain.Length;
        for (var i = 0; i < n; i++)
        {
            var prev = i > 0 ? chain[i - 1] : closed ? chain[n - 1] : chain[i];
            var next = i < n - 1 ? chain[i + 1] : closed ? chain[0] : chain[i];
            var e1 = EdgeNormal(prev, chain[i], center);
            var e2 = EdgeNormal(chain[i], next, center);
            if (e1 == Vector2.Zero) e1 = e2;
            if (e2 == Vector2.Zero) e2 = e1;
            var sum = e1 + e2;
            if (sum.LengthSquared() < 1e-8f)
            {
                result[i] = Direction(center, chain[i]);
                continue;
            }
            var m = Vector2.Normalize(sum);
            var cos = Vector2.Dot(m, e2);
            result[i] = m / Math.Max(cos, 0.35f);
        }
    }

    /// <summary>The unit normal of an edge pointing away from the centre, or zero for a degenerate edge.</summary>
    private static Vector2 EdgeNormal(Vector2 a, Vector2 b, Vector2 center)
    {
        var d = b - a;
        if (d.LengthSquared() < 1e-8f) return Vector2.Zero;
        var normal = Vector2.Normalize(new Vector2(d.Y, -d.X));
        return Vector2.Dot(normal, (a + b) * 0.5f - center) < 0 ? -normal : normal;
    }

    private static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var d = to - from;
        return d.LengthSquared() < 1e-8f ? Vector2.Zero : Vector2.Normalize(d);
    }

    private static void Quad(UiMesh mesh, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color ca, Color cb, Color cc, Color cd)
    {
        mesh.Add(a, ca);
        mesh.Add(b, cb);
        mesh.Add(c, cc);
        mesh.Add(a, ca);
        mesh.Add(c, cc);
        mesh.Add(d, cd);
    }
}
