using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// Flat screen-space shapes written into shape streams for one draw per stream. Each shape writes
/// its outline points once and shares them between its triangles; a rounded corner gets only as
/// many segments as its on-screen radius needs to stay within a fraction of a pixel of the true
/// arc (a 2 px corner takes three, where a large one takes six). Filled once per frame; the streams
/// come from a pool and are reused.
/// </summary>
internal sealed class ScreenShapes : IDisposable
{
    /// <summary>How far, in pixels, a corner's chords may fall inside its true arc.</summary>
    public const float ArcTolerance = 0.125f;

    private readonly StreamPool<ShapeStream> pool = new(() => new ShapeStream());
    private readonly ArcDirections arcs = new();
    private ShapeStream? open;

    /// <summary>This frame's filled streams, in drawing order.</summary>
    public readonly List<ShapeStream> Streams = new();

    public void BeginFrame()
    {
        pool.BeginFrame();
        Streams.Clear();
        open = null;
    }

    public void Rectangle(float x, float y, float w, float h, RlColor color)
    {
        var s = Open(4, 6);
        var a = s.Point(new Vector2(x, y), color);
        s.Point(new Vector2(x, y + h), color);
        s.Point(new Vector2(x + w, y + h), color);
        s.Point(new Vector2(x + w, y), color);
        s.Triangle(a, a + 1, a + 2);
        s.Triangle(a, a + 2, a + 3);
        s.Changed();
    }

    /// <summary>
    /// A rectangle with round corners of at most <paramref name="maxSegments"/> segments each (at
    /// least one), fewer where the corner is small on screen.
    /// </summary>
    public void RoundedRectangle(float x, float y, float w, float h, float roundness, int maxSegments, RlColor color)
    {
        if (roundness <= 0f || w < 1f || h < 1f)
        {
            Rectangle(x, y, w, h, color);
            return;
        }
        roundness = MathF.Min(roundness, 1f);
        var radius = w > h ? h * roundness / 2 : w * roundness / 2;
        if (radius <= 0f) return;
        var segments = CornerSegments(radius, maxSegments);
        // One pass round the whole circle serves all four corners, a quarter each.
        var d = arcs.Of(0f, 90f / segments, segments * 4);
        var points = (segments + 1) * 4;
        var s = Open(points, (points - 2) * 3);
        // Clockwise on screen from the top-left corner's left end: top-left, top-right, bottom-right, bottom-left.
        var first = Corner(s, new Vector2(x + radius, y + radius), radius, d.Slice(segments * 2, segments + 1), color);
        Corner(s, new Vector2(x + w - radius, y + radius), radius, d.Slice(segments * 3, segments + 1), color);
        Corner(s, new Vector2(x + w - radius, y + h - radius), radius, d.Slice(0, segments + 1), color);
        Corner(s, new Vector2(x + radius, y + h - radius), radius, d.Slice(segments, segments + 1), color);
        // The outline is convex: a fan from its first point, each triangle turning the way the others on screen do.
        for (var k = 1; k < points - 1; k++) s.Triangle(first, first + k + 1, first + k);
        s.Changed();
    }

    /// <summary>Segments for a quarter circle of <paramref name="radius"/> pixels whose chords stay within <see cref="ArcTolerance"/> of it.</summary>
    public static int CornerSegments(float radius, int maxSegments)
    {
        maxSegments = Math.Max(1, maxSegments);
        if (radius <= ArcTolerance) return 1;
        var widest = 2f * MathF.Acos(1f - ArcTolerance / radius) * (180f / MathF.PI);
        return Math.Clamp((int)MathF.Ceiling(90f / widest), 1, maxSegments);
    }

    private static int Corner(ShapeStream s, Vector2 centre, float radius, ReadOnlySpan<Vector2> directions, RlColor color)
    {
        var first = s.Point(centre + directions[0] * radius, color);
        for (var i = 1; i < directions.Length; i++) s.Point(centre + directions[i] * radius, color);
        return first;
    }

    /// <summary>A ring, or an arc of one, from <paramref name="startDeg"/> to <paramref name="endDeg"/> (clockwise on screen) in <paramref name="segments"/> pieces.</summary>
    public void Ring(Vector2 centre, float inner, float outer, float startDeg, float endDeg, int segments, RlColor color)
    {
        if (startDeg == endDeg) return;
        if (outer < inner)
        {
            (inner, outer) = (outer, inner);
            if (outer <= 0f) outer = 0.1f;
        }
        if (endDeg < startDeg) (startDeg, endDeg) = (endDeg, startDeg);
        segments = Math.Max(segments, (int)MathF.Ceiling((endDeg - startDeg) / 90f));
        var d = arcs.Of(startDeg, (endDeg - startDeg) / segments, segments);
        if (inner <= 0f)
        {
            Pie(centre, MathF.Max(outer, 0.1f), d, color);
            return;
        }
        var s = Open((segments + 1) * 2, segments * 6);
        var first = s.Point(centre + d[0] * outer, color);
        s.Point(centre + d[0] * inner, color);
        for (var i = 1; i <= segments; i++)
        {
            s.Point(centre + d[i] * outer, color);
            s.Point(centre + d[i] * inner, color);
            // Outer and inner edge of the segment before, then of this one.
            var o = first + (i - 1) * 2;
            s.Triangle(o, o + 1, o + 3);
            s.Triangle(o, o + 3, o + 2);
        }
        s.Changed();
    }

    /// <summary>A pie slice from the centre through the given edge directions.</summary>
    private void Pie(Vector2 centre, float radius, ReadOnlySpan<Vector2> d, RlColor color)
    {
        var s = Open(d.Length + 1, (d.Length - 1) * 3);
        var c = s.Point(centre, color);
        for (var i = 0; i < d.Length; i++) s.Point(centre + d[i] * radius, color);
        for (var i = 1; i < d.Length; i++) s.Triangle(c, c + i + 1, c + i);
        s.Changed();
    }

    /// <summary>The stream the next shape goes into whole, taking a fresh one when the open one cannot hold it.</summary>
    private ShapeStream Open(int points, int indices)
    {
        if (open == null || !open.Fits(points, indices))
        {
            open = pool.Take();
            Streams.Add(open);
        }
        return open;
    }

    public void Dispose() => pool.Dispose();
}
