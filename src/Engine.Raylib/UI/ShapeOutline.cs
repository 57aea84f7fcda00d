using System.Numerics;
using Turnkeep.Engine.UI;

namespace Turnkeep.Engine.Raylib.UI;

/// <summary>
/// Outlines of image shapes in an element's local space (canvas units, y up), as points in
/// clockwise order starting at the top centre, so that a radial fill is a prefix of the outline.
/// </summary>
internal static class ShapeOutline
{
    /// <summary>Points of a rectangle (radius 0), rounded rectangle or ellipse filling the rect.</summary>
    public static void Build(ImageShape shape, UiRect r, float radius, float pixelScale, List<Vector2> points)
    {
        points.Clear();
        var c = r.Center;
        if (shape is ImageShape.Circle or ImageShape.Ring)
        {
            var segments = Segments(Math.Max(r.Width, r.Height) * 0.5f * pixelScale, 24, 128);
            for (var i = 0; i < segments; i++)
            {
                var a = i * MathF.Tau / segments;
                points.Add(c + new Vector2(MathF.Sin(a) * r.Width * 0.5f, MathF.Cos(a) * r.Height * 0.5f));
            }
            return;
        }
        var rad = shape == ImageShape.RoundedRectangle ? Math.Clamp(radius, 0f, Math.Min(r.Width, r.Height) * 0.5f) : 0f;
        var arc = rad * pixelScale < 0.75f ? 0 : Segments(rad * pixelScale, 3, 24);
        points.Add(new Vector2(c.X, r.YMax));
        Corner(new Vector2(r.XMax - rad, r.YMax - rad), rad, 0f, arc, points);
        Corner(new Vector2(r.XMax - rad, r.Y + rad), rad, MathF.PI * 0.5f, arc, points);
        Corner(new Vector2(r.X + rad, r.Y + rad), rad, MathF.PI, arc, points);
        Corner(new Vector2(r.X + rad, r.YMax - rad), rad, MathF.PI * 1.5f, arc, points);
    }

    /// <summary>Keeps only the part of a convex outline on the low side of a vertical or horizontal line.</summary>
    public static void ClipBelow(List<Vector2> points, List<Vector2> scratch, bool alongX, float limit)
    {
        scratch.Clear();
        var n = points.Count;
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            var va = alongX ? a.X : a.Y;
            var vb = alongX ? b.X : b.Y;
            var aIn = va <= limit;
            var bIn = vb <= limit;
            if (aIn) scratch.Add(a);
            if (aIn != bIn) scratch.Add(Vector2.Lerp(a, b, (limit - va) / (vb - va)));
        }
        points.Clear();
        points.AddRange(scratch);
    }

    /// <summary>
    /// Cuts a closed outline (clockwise from the top, as built here) down to the part swept by a
    /// clockwise turn of <paramref name="turn"/> (0..1) from the top, as an open chain around the centre.
    /// </summary>
    public static void RadialPrefix(List<Vector2> points, List<Vector2> scratch, Vector2 center, float turn)
    {
        scratch.Clear();
        var limit = turn * MathF.Tau;
        var n = points.Count;
        scratch.Add(points[0]);
        for (var i = 1; i <= n; i++)
        {
            var p = points[i % n];
            var angle = i == n ? MathF.Tau : AngleOf(p - center);
            if (angle <= limit)
            {
                if (i < n) scratch.Add(p);
                continue;
            }
            var prev = points[i - 1];
            scratch.Add(RayHit(center, limit, prev, p));
            break;
        }
        points.Clear();
        points.AddRange(scratch);
    }

    public static int Segments(float radiusPixels, int min, int max) => Math.Clamp((int)(radiusPixels * 0.7f), min, max);

    /// <summary>The clockwise angle from straight up, 0..2π.</summary>
    private static float AngleOf(Vector2 d)
    {
        var a = MathF.Atan2(d.X, d.Y);
        return a < 0 ? a + MathF.Tau : a;
    }

    private static Vector2 RayHit(Vector2 origin, float angle, Vector2 a, Vector2 b)
    {
        var dir = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        var e = b - a;
        var denom = dir.X * e.Y - dir.Y * e.X;
        if (MathF.Abs(denom) < 1e-9f) return b;
        var w = a - origin;
        var s = -(dir.X * w.Y - dir.Y * w.X) / denom;
        return a + e * Math.Clamp(s, 0f, 1f);
    }

    private static void Corner(Vector2 center, float radius, float start, int segments, List<Vector2> points)
    {
        if (segments == 0)
        {
            points.Add(center + new Vector2(MathF.Sin(start + MathF.PI * 0.25f), MathF.Cos(start + MathF.PI * 0.25f)) * radius * MathF.Sqrt(2f));
            return;
        }
        for (var i = 0; i <= segments; i++)
        {
            var a = start + i * (MathF.PI * 0.5f) / segments;
            points.Add(center + new Vector2(MathF.Sin(a), MathF.Cos(a)) * radius);
        }
    }
}
