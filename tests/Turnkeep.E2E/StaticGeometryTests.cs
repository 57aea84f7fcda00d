using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Raylib.Rendering;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;

namespace Turnkeep.E2E;

/// <summary>
/// Parts that stand still are kept in merged geometry, built once and again only when one of them
/// moves, changes colour, hides or goes away; the moving part is merged with the frame's own
/// geometry, and every part is drawn exactly once.
/// </summary>
public class StaticGeometryTests
{
    private sealed class Field
    {
        public readonly HeadlessHost Host = new(640, 360);
        public readonly SceneCollector Scene = new();
        public readonly SceneBatcher Batcher = new();
        public readonly List<MeshRenderer> Parts = new();
        public Camera Camera = null!;

        /// <summary>The contents version of the last frame's kept stream: it stays put while nothing changes.</summary>
        public int KeptVersion;

        /// <summary>The four cubes fit one stream, so the kept geometry is the last opaque stream once built.</summary>
        private const int KeptStreams = 1;

        /// <param name="boxes">Cubes in rows of four, each row behind the last (all in view up to a few hundred).</param>
        public Field(int boxes = 4)
        {
            Host.Load("Still", () =>
            {
                Camera = SceneObject.Create("Camera", null, new Vector3(0, 8, -10)).AddComponent<Camera>();
                Camera.Transform.LookAt(Vector3.Zero);
                for (var i = 0; i < boxes; i++)
                {
                    var part = SceneObject.Create($"Box {i}", null, new Vector3(i % 4 * 1.5f - 2f, 0, i / 4 * 0.05f));
                    Parts.Add(MeshRenderer.Add(part, PrimitiveShape.Cube, new Material(Color.Gray)));
                }
            });
            Host.Step();
        }

        /// <summary>Builds the next frame (once settled); returns the vertices kept, those merged this frame, and the parts drawn.</summary>
        public (int Kept, int Moving, int Objects) Frame()
        {
            Host.Step();
            Scene.Collect(Host.World);
            Batcher.BeginFrame(Scene.Cameras);
            var pass = Batcher.Build(Scene, Camera, ~0);
            KeptVersion = pass.Opaque.Count > 0 ? pass.Opaque[^1].Version : -1;
            var total = 0;
            foreach (var s in pass.Opaque) total += s.VertexCount;
            return (total - Moving(pass), Moving(pass), pass.Objects);
        }

        private int Moving(PassStreams pass)
        {
            var moving = 0;
            for (var i = 0; i < pass.Opaque.Count - KeptStreams; i++) moving += pass.Opaque[i].VertexCount;
            return moving;
        }

        public (int Kept, int Moving, int Objects) Settle(int frames = StaticGeometry.SettleFrames + 100)
        {
            (int, int, int) last = default;
            for (var i = 0; i < frames; i++) last = Frame();
            return last;
        }

        public int CubeVertices => PrimitiveMeshes.Get(PrimitiveShape.Cube).Positions.Length;
    }

    [Fact]
    public void Parts_that_stand_still_are_kept_and_those_that_move_are_merged_every_frame()
    {
        var f = new Field();
        var (kept, moving, objects) = f.Settle();
        Assert.Equal(4, objects);
        Assert.Equal(4 * f.CubeVertices, kept);
        Assert.Equal(0, moving);
        var built = f.KeptVersion;
        f.Settle(10);
        Assert.Equal(built, f.KeptVersion);

        f.Parts[1].Transform.LocalPosition += Vector3.UnitY;
        (kept, moving, _) = f.Frame();
        Assert.Equal(3 * f.CubeVertices, kept);
        Assert.Equal(f.CubeVertices, moving);

        // Once it settles again it rejoins the kept geometry.
        (kept, moving, _) = f.Settle();
        Assert.Equal(4 * f.CubeVertices, kept);
        Assert.Equal(0, moving);
    }

    public static TheoryData<string> Changes() => new() { "colour", "hidden", "destroyed", "parent moved" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_part_that_changes_is_taken_out_at_once(string change)
    {
        var f = new Field();
        f.Settle();
        var part = f.Parts[2];
        var expectedKept = 3 * f.CubeVertices;
        var expectedMoving = f.CubeVertices;
        switch (change)
        {
            case "colour":
                part.Material = new Material(Color.Red);
                break;
            case "hidden":
                part.Visible = false;
                expectedMoving = 0;
                break;
            case "destroyed":
                part.SceneObject.Destroy();
                expectedMoving = 0;
                break;
            case "parent moved":
                var parent = new SceneObject("Parent");
                part.Transform.SetParent(parent.Transform);
                f.Settle();
                parent.Transform.LocalPosition = new Vector3(0, 0, 1);
                break;
        }
        var (kept, moving, _) = f.Frame();
        Assert.Equal(expectedKept, kept);
        Assert.Equal(expectedMoving, moving);
    }

    [Fact]
    public void More_parts_settling_than_ever_before_grow_nothing()
    {
        // Four stand still from the start; the rest keep moving until they stop all at once, as a
        // battle's figures come to rest, and the kept geometry takes in more parts than it ever held.
        var f = new Field(boxes: 300);
        var wiggle = new Vector3(0, 0.001f, 0);
        for (var frame = 0; frame < StaticGeometry.SettleFrames + 100; frame++)
        {
            for (var i = 4; i < f.Parts.Count; i++) f.Parts[i].Transform.LocalPosition += frame % 2 == 0 ? wiggle : -wiggle;
            f.Frame();
        }
        Assert.Equal((4 * f.CubeVertices, 296 * f.CubeVertices, 300), f.Frame());

        var before = GC.GetAllocatedBytesForCurrentThread();
        var (kept, moving, _) = f.Settle();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((300 * f.CubeVertices, 0), (kept, moving));
        Assert.Equal(0, allocated);
    }
}
