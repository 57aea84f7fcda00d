using System.Numerics;
using Turnkeep.Engine.Raylib.Rendering;
using RlColor = Raylib_cs.Color;

namespace Turnkeep.E2E;

/// <summary>
/// The world bars and rings are written as flat shapes with shared points: each shape tiles its
/// outline exactly once (no gaps, no overlaps that would double a see-through colour) with every
/// triangle turned the same way, a corner gets as few segments as its radius allows and no more than
/// asked, a crowd spills into further streams in order, a shape comes out the same however many were
/// drawn before it, and a warm frame allocates nothing.
/// </summary>
public class ScreenShapesTests
{
    private static readonly RlColor Red = new(200, 40, 40, 255);

    // name, shape, points, triangles, area, bounds (min x, min y, max x, max y)
    private static readonly Dictionary<string, (Action<ScreenShapes> Shape, int Points, int Triangles, float Area, Vector4 Bounds)> Cases = new()
    {
        // A 2.4 px corner: three segments instead of six.
        ["bar"] = (q => q.RoundedRectangle(10, 20, 40, 8, 0.6f, 6, Red), 16, 14, RoundedArea(40, 8, 2.4f, 3), new Vector4(10, 20, 50, 28)),
        // A quarter-pixel corner: one chord.
        ["thin bar"] = (q => q.RoundedRectangle(0, 0, 30, 1, 0.5f, 6, Red), 8, 6, RoundedArea(30, 1, 0.25f, 1), new Vector4(0, 0, 30, 1)),
        ["sliver"] = (q => q.RoundedRectangle(10, 20, 0.7f, 6, 0.6f, 6, Red), 4, 2, 0.7f * 6, new Vector4(10, 20, 10.7f, 26)),
        ["odd corners"] = (q => q.RoundedRectangle(0, 0, 20, 20, 1f, 5, Red), 24, 22, RoundedArea(20, 20, 10, 5), new Vector4(0, 0, 20, 20)),
        // A 50 px corner would want twelve; it keeps to the six asked.
        ["big corners"] = (q => q.RoundedRectangle(0, 0, 200, 100, 1f, 6, Red), 28, 26, RoundedArea(200, 100, 50, 6), new Vector4(0, 0, 200, 100)),
        ["ring"] = (q => q.Ring(new Vector2(100, 100), 13, 18, 0, 360, 48, Red), 98, 96, 48 * 0.5f * MathF.Sin(2 * MathF.PI / 48) * (18 * 18 - 13 * 13), new Vector4(82, 82, 118, 118)),
        ["disc"] = (q => q.Ring(new Vector2(0, 0), 0, 10, 0, 360, 48, Red), 50, 48, 48 * 0.5f * MathF.Sin(2 * MathF.PI / 48) * 100, new Vector4(-10, -10, 10, 10)),
        ["quarter arc"] = (q => q.Ring(new Vector2(0, 0), 5, 10, -90, 0, 12, Red), 26, 24, 12 * 0.5f * MathF.Sin(MathF.PI / 24) * 75, new Vector4(0, -10, 10, 0)),
        ["no arc"] = (q => q.Ring(new Vector2(0, 0), 5, 10, 30, 30, 12, Red), 0, 0, 0, Vector4.Zero),
    };

    /// <summary>A rounded rectangle with each corner a fan of <paramref name="segments"/> chords.</summary>
    private static float RoundedArea(float w, float h, float r, int segments) =>
        w * h - 4 * r * r + 4 * segments * 0.5f * r * r * MathF.Sin(MathF.PI / 2 / segments);

    public static TheoryData<string> Shapes => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Shapes))]
    public unsafe void EachShapeTilesItsOutlineOnce(string name)
    {
        var (shape, points, triangles, area, bounds) = Cases[name];
        using var q = new ScreenShapes();
        q.BeginFrame();
        shape(q);
        var pointCount = 0;
        var triangleCount = 0;
        var covered = 0f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var s in q.Streams)
        {
            pointCount += s.VertexCount;
            triangleCount += s.TriangleCount;
            var p = s.Positions;
            for (var k = 0; k < s.IndexCount; k += 3)
            {
                var (a, b, c) = (s.Indices[k], s.Indices[k + 1], s.Indices[k + 2]);
                Assert.True(a < s.VertexCount && b < s.VertexCount && c < s.VertexCount, $"{name}: triangle {k / 3} points past the stream's points");
                var signed = Signed(p[a], p[b], p[c]);
                // Turned as Raylib's own shapes are; a reversed one would vanish under face culling.
                // (Where two corners meet, a triangle folds flat and keeps only rounding noise.)
                Assert.True(signed <= 1e-6f * MathF.Max(1f, area), $"{name}: triangle {k / 3} is turned the other way ({signed})");
                covered -= signed;
            }
            for (var v = 0; v < s.VertexCount; v++)
            {
                min = Vector2.Min(min, new Vector2(p[v].X, p[v].Y));
                max = Vector2.Max(max, new Vector2(p[v].X, p[v].Y));
            }
        }
        Assert.True(points == pointCount && triangles == triangleCount, $"{name}: {pointCount} points, {triangleCount} triangles");
        Assert.True(MathF.Abs(covered - area) < 1e-3f * MathF.Max(1f, area), $"{name}: covers {covered}, expected {area}");
        if (pointCount == 0) return;
        Assert.True(Vector2.Distance(min, new Vector2(bounds.X, bounds.Y)) < 1e-3f && Vector2.Distance(max, new Vector2(bounds.Z, bounds.W)) < 1e-3f, $"{name}: bounds {min}..{max}");
    }

    [Theory]
    [InlineData(0.1f, 6, 1)]
    [InlineData(0.63f, 6, 2)]
    [InlineData(1.8f, 6, 3)]
    [InlineData(3f, 6, 3)]
    [InlineData(10f, 6, 5)]
    [InlineData(50f, 6, 6)]
    [InlineData(50f, 20, 12)]
    [InlineData(3f, 0, 1)]
    public void ACornerTakesTheFewestSegmentsThatKeepItsChordsCloseToTheArc(float radius, int most, int expected)
    {
        var segments = ScreenShapes.CornerSegments(radius, most);
        Assert.Equal(expected, segments);
        // How far the middle of each chord falls inside the arc.
        static float Sag(float r, int n) => r * (1 - MathF.Cos(MathF.PI / 4 / n));
        if (segments < most) Assert.True(Sag(radius, segments) <= ScreenShapes.ArcTolerance + 1e-5f, $"{radius} px in {segments}: {Sag(radius, segments)} px off the arc");
        if (segments > 1) Assert.True(Sag(radius, segments - 1) > ScreenShapes.ArcTolerance, $"{radius} px would do in {segments - 1}");
    }

    [Fact]
    public void EachShapeComesOutVertexForVertexTheSameAmongMany()
    {
        // The arcs' directions are kept between shapes: one drawn among many others, again and
        // again, must match the same shape drawn alone by a fresh writer.
        using var crowd = new ScreenShapes();
        for (var round = 0; round < 2; round++)
        {
            crowd.BeginFrame();
            for (var height = 1; height <= 40; height += 3) crowd.RoundedRectangle(0, 0, 80, height, 0.6f, 6, Red);
            foreach (var (name, c) in Cases)
            {
                using var alone = new ScreenShapes();
                alone.BeginFrame();
                c.Shape(alone);
                // Just before: pies of as many segments as the disc's, from its start at another step and from another start.
                crowd.Ring(Vector2.Zero, 0, 10, 0, 180, 48, Red);
                crowd.Ring(Vector2.Zero, 0, 10, 90, 450, 48, Red);
                crowd.BeginFrame();
                c.Shape(crowd);
                Assert.True(Triangles(alone).SequenceEqual(Triangles(crowd)), $"{name} differs in round {round}");
            }
        }
    }

    /// <summary>Every triangle's corners, in order.</summary>
    private static unsafe List<Vector3> Triangles(ScreenShapes q)
    {
        var all = new List<Vector3>();
        foreach (var s in q.Streams)
        {
            for (var k = 0; k < s.IndexCount; k++) all.Add(s.Positions[s.Indices[k]]);
        }
        return all;
    }

    private static float Signed(Vector3 a, Vector3 b, Vector3 c) => ((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;

    [Fact]
    public unsafe void ACrowdSpillsIntoFurtherStreamsInOrderAndAWarmFrameAllocatesNothing()
    {
        using var q = new ScreenShapes();
        const int bars = 5000;
        void Frame()
        {
            q.BeginFrame();
            for (var i = 0; i < bars; i++) q.RoundedRectangle(i, 0, 40, 8, 0.6f, 6, Red);
        }
        Frame();
        Assert.True(q.Streams.Count > 1);
        var triangles = 0;
        var lastLeft = float.MinValue;
        foreach (var s in q.Streams)
        {
            triangles += s.TriangleCount;
            // Bars stand left to right, so each further stream starts further right; every shape lies whole in one stream.
            var left = float.MaxValue;
            for (var v = 0; v < s.VertexCount; v++) left = MathF.Min(left, s.Positions[v].X);
            Assert.True(left > lastLeft);
            lastLeft = left;
            Assert.Equal(0, s.VertexCount % 16);
        }
        Assert.Equal(bars * 14, triangles);

        // The runtime's own one-off work (tiering the loop up under a loaded machine) can land in an
        // early frame; a frame that allocates does so every time, so no window of frames comes out clean.
        Frame();
        var fewest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame();
            Frame();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
    }
}
