using System.Numerics;
using Turnkeep.Engine.Raylib.Rendering;
using RlColor = Raylib_cs.Color;

namespace Turnkeep.E2E;

/// <summary>
/// The world bars and rings are written as flat quads: each shape tiles its outline exactly once
/// (no gaps, no overlaps that would double a see-through colour), a crowd spills into further
/// streams in order, a shape comes out the same however many were drawn before it, and a warm frame
/// allocates nothing.
/// </summary>
public class ScreenQuadsTests
{
    private static readonly RlColor Red = new(200, 40, 40, 255);

    // name, shape, quads, area, bounds (min x, min y, max x, max y)
    private static readonly Dictionary<string, (Action<ScreenQuads> Shape, int Quads, float Area, Vector4 Bounds)> Cases = new()
    {
        ["bar"] = (q => q.RoundedRectangle(10, 20, 40, 8, 0.6f, 6, Red), 4 * 3 + 5, RoundedArea(40, 8, 2.4f, 6), new Vector4(10, 20, 50, 28)),
        ["sliver"] = (q => q.RoundedRectangle(10, 20, 0.7f, 6, 0.6f, 6, Red), 1, 0.7f * 6, new Vector4(10, 20, 10.7f, 26)),
        ["odd corners"] = (q => q.RoundedRectangle(0, 0, 20, 20, 1f, 5, Red), 4 * 3 + 5, RoundedArea(20, 20, 10, 5), new Vector4(0, 0, 20, 20)),
        ["ring"] = (q => q.Ring(new Vector2(100, 100), 13, 18, 0, 360, 48, Red), 48, 48 * 0.5f * MathF.Sin(2 * MathF.PI / 48) * (18 * 18 - 13 * 13), new Vector4(82, 82, 118, 118)),
        ["disc"] = (q => q.Ring(new Vector2(0, 0), 0, 10, 0, 360, 48, Red), 24, 48 * 0.5f * MathF.Sin(2 * MathF.PI / 48) * 100, new Vector4(-10, -10, 10, 10)),
        ["quarter arc"] = (q => q.Ring(new Vector2(0, 0), 5, 10, -90, 0, 12, Red), 12, 12 * 0.5f * MathF.Sin(MathF.PI / 24) * 75, new Vector4(0, -10, 10, 0)),
        ["no arc"] = (q => q.Ring(new Vector2(0, 0), 5, 10, 30, 30, 12, Red), 0, 0, Vector4.Zero),
    };

    /// <summary>A rounded rectangle with each corner a fan of <paramref name="segments"/> chords.</summary>
    private static float RoundedArea(float w, float h, float r, int segments) =>
        w * h - 4 * r * r + 4 * segments * 0.5f * r * r * MathF.Sin(MathF.PI / 2 / segments);

    public static TheoryData<string> Shapes => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Shapes))]
    public unsafe void EachShapeTilesItsOutlineOnce(string name)
    {
        var (shape, quads, area, bounds) = Cases[name];
        using var q = new ScreenQuads();
        q.BeginFrame();
        shape(q);
        var count = 0;
        var covered = 0f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var s in q.Streams)
        {
            count += s.QuadCount;
            for (var v = 0; v < s.VertexCount; v += 4)
            {
                var p = s.Positions;
                covered += Triangle(p[v], p[v + 1], p[v + 2]) + Triangle(p[v], p[v + 2], p[v + 3]);
                for (var k = 0; k < 4; k++)
                {
                    min = Vector2.Min(min, new Vector2(p[v + k].X, p[v + k].Y));
                    max = Vector2.Max(max, new Vector2(p[v + k].X, p[v + k].Y));
                }
            }
        }
        Assert.True(quads == count, $"{name}: {count} quads");
        Assert.True(MathF.Abs(covered - area) < 1e-3f * MathF.Max(1f, area), $"{name}: covers {covered}, expected {area}");
        if (count == 0) return;
        Assert.True(Vector2.Distance(min, new Vector2(bounds.X, bounds.Y)) < 1e-3f && Vector2.Distance(max, new Vector2(bounds.Z, bounds.W)) < 1e-3f, $"{name}: bounds {min}..{max}");
    }

    [Fact]
    public void EachShapeComesOutVertexForVertexTheSameAmongMany()
    {
        // The corner fans' directions are kept between shapes: one drawn among many others, again
        // and again, must match the same shape drawn alone by a fresh writer.
        using var crowd = new ScreenQuads();
        for (var round = 0; round < 2; round++)
        {
            crowd.BeginFrame();
            for (var segments = 4; segments <= 12; segments++) crowd.RoundedRectangle(0, 0, 30, 10, 0.6f, segments, Red);
            foreach (var (name, c) in Cases)
            {
                using var alone = new ScreenQuads();
                alone.BeginFrame();
                c.Shape(alone);
                // Just before: pies of as many segments as the disc's, from its start at another step and from another start.
                crowd.Ring(Vector2.Zero, 0, 10, 0, 180, 48, Red);
                crowd.Ring(Vector2.Zero, 0, 10, 90, 450, 48, Red);
                crowd.BeginFrame();
                c.Shape(crowd);
                Assert.True(Positions(alone).SequenceEqual(Positions(crowd)), $"{name} differs in round {round}");
            }
        }
    }

    private static unsafe List<Vector3> Positions(ScreenQuads q)
    {
        var all = new List<Vector3>();
        foreach (var s in q.Streams)
        {
            for (var v = 0; v < s.VertexCount; v++) all.Add(s.Positions[v]);
        }
        return all;
    }

    private static float Triangle(Vector3 a, Vector3 b, Vector3 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;

    [Fact]
    public unsafe void ACrowdSpillsIntoFurtherStreamsInOrderAndAWarmFrameAllocatesNothing()
    {
        using var q = new ScreenQuads();
        const int bars = 1200;
        void Frame()
        {
            q.BeginFrame();
            for (var i = 0; i < bars; i++) q.RoundedRectangle(i, 0, 40, 8, 0.6f, 6, Red);
        }
        Frame();
        var perBar = 4 * 3 + 5;
        Assert.True(q.Streams.Count > 1);
        var total = 0;
        var lastLeft = float.MinValue;
        foreach (var s in q.Streams)
        {
            total += s.QuadCount;
            // Bars stand left to right, so each further stream starts further right.
            var left = float.MaxValue;
            for (var v = 0; v < s.VertexCount; v++) left = MathF.Min(left, s.Positions[v].X);
            Assert.True(left > lastLeft);
            lastLeft = left;
        }
        Assert.Equal(bars * perBar, total);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
