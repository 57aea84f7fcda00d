using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// Flat screen-space shapes written into quad streams for one draw per stream, tessellated vertex for
/// vertex as Raylib's own shape calls tessellate them (so a batched bar covers exactly the pixels the
/// immediate one did). Filled once per frame; the streams come from a pool and are reused.
/// </summary>
internal sealed class ScreenQuads : IDisposable
{
    // Between the 2D projection's near and far planes; no depth test runs over the interface.
    private const float Depth = -0.5f;

    private readonly StreamPool<QuadStream> pool = new(() => new QuadStream());
    private readonly FanDirections fans = new();
    private QuadStream? open;

    /// <summary>This frame's filled streams, in drawing order.</summary>
    public readonly List<QuadStream> Streams = new();

    public void BeginFrame()
    {
        pool.BeginFrame();
        Streams.Clear();
        open = null;
    }

    public void Rectangle(float x, float y, float w, float h, RlColor color) =>
        Quad(new Vector2(x, y), new Vector2(x, y + h), new Vector2(x + w, y + h), new Vector2(x + w, y), color);

    /// <summary>A rectangle with round corners; <paramref name="segments"/> per corner, at least 4.</summary>
    public void RoundedRectangle(float x, float y, float w, float h, float roundness, int segments, RlColor color)
    {
        if (roundness <= 0f || w < 1f || h < 1f)
        {
            Rectangle(x, y, w, h, color);
            return;
        }
        roundness = MathF.Min(roundness, 1f);
        var radius = w > h ? h * roundness / 2 : w * roundness / 2;
        if (radius <= 0f) return;
        segments = Math.Max(4, segments);
        var step = 90f / segments;
        var p0 = new Vector2(x + radius, y);
        var p1 = new Vector2(x + w - radius, y);
        var p2 = new Vector2(x + w, y + radius);
        var p3 = new Vector2(x + w, y + h - radius);
        var p4 = new Vector2(x + w - radius, y + h);
        var p5 = new Vector2(x + radius, y + h);
        var p6 = new Vector2(x, y + h - radius);
        var p7 = new Vector2(x, y + radius);
        var p8 = new Vector2(x + radius, y + radius);
        var p9 = new Vector2(x + w - radius, y + radius);
        var p10 = new Vector2(x + w - radius, y + h - radius);
        var p11 = new Vector2(x + radius, y + h - radius);
        Fan(p8, radius, 180f, step, segments, color);
        Fan(p9, radius, 270f, step, segments, color);
        Fan(p10, radius, 0f, step, segments, color);
        Fan(p11, radius, 90f, step, segments, color);
        Quad(p0, p8, p9, p1, color);
        Quad(p2, p9, p10, p3, color);
        Quad(p11, p5, p4, p10, color);
        Quad(p7, p6, p11, p8, color);
        Quad(p8, p11, p10, p9, color);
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
        var step = (endDeg - startDeg) / segments;
        if (inner <= 0f)
        {
            Fan(centre, MathF.Max(outer, 0.1f), startDeg, step, segments, color);
            return;
        }
        var angle = startDeg;
        for (var i = 0; i < segments; i++)
        {
            var a = FanDirections.Direction(angle);
            var b = FanDirections.Direction(angle + step);
            Quad(centre + a * outer, centre + a * inner, centre + b * inner, centre + b * outer, color);
            angle += step;
        }
    }

    /// <summary>A pie slice from the centre, two segments to a quad and a folded quad for an odd last one.</summary>
    private void Fan(Vector2 centre, float radius, float angle, float step, int segments, RlColor color)
    {
        var d = fans.Of(angle, step, segments);
        var k = 0;
        for (var i = 0; i < segments / 2; i++, k += 3) Quad(centre, centre + d[k] * radius, centre + d[k + 1] * radius, centre + d[k + 2] * radius, color);
        if (segments % 2 == 1) Quad(centre, centre + d[k] * radius, centre + d[k + 1] * radius, centre, color);
    }

    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RlColor color)
    {
        if (open == null || open.Full)
        {
            open = pool.Take();
            Streams.Add(open);
        }
        open.Add(new Vector3(a, Depth), new Vector3(b, Depth), new Vector3(c, Depth), new Vector3(d, Depth), color);
    }

    public void Dispose() => pool.Dispose();
}
