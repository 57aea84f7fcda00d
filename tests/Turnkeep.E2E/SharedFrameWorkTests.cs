/*
 * Builds one scene twice, once prepared without helper threads and once with them, and compares
 * what comes out. Battle owns a headless host, a collector and a batcher; its Frame method moves
 * the walkers, steps the host, collects the renderers and builds the pass, in that order. Movement
 * adds up from call to call, so two battles are comparable only after the same sequence of Frame
 * calls. The tests check the streams through AssertSame, the number of objects when one mesh is
 * oversized, and the order of the collected renderers.
 */
using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Raylib.Rendering;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;

namespace Turnkeep.E2E;

/// <summary>
/// The frame's preparation shared out between helper threads (the walk, culling, merging, the
/// see-through parts and shadows) fills exactly the streams a single thread fills: the same parts
/// in the same order, byte for byte, frame after frame, while a crowd moves under a turning
/// container and the rest stands still and is kept.
/// </summary>
public class SharedFrameWorkTests
{
    private sealed class Battle : IDisposable
    {
        private readonly HeadlessHost host = new(640, 360);
        private readonly FrameWorkers? workers;
        /// <summary>
        /// In creation order, lane by lane with 40 to a lane, so the even indices that Frame moves
        /// fall in every lane.
        /// </summary>
        private readonly List<Transform> walkers = new();
        private Transform crowd = null!;
        private Camera camera = null!;
        private readonly Action<Transform>? extra;
        public readonly SceneCollector Scene;
        public readonly SceneBatcher Batcher;

        /// <param name="extra">Adds more to the first lane, deep in the level, where a helper culls it.</param>
        public Battle(int helpers, bool keepStill, Action<Transform>? extra = null)
        {
            // Must be set before Load below, because Build invokes it while composing the first
            // lane.
            this.extra = extra;
            // Zero helpers leaves this null, and the collector and batcher then get no workers:
            // that battle is the single-thread reference.
            workers = helpers > 0 ? new FrameWorkers(helpers) : null;
            Scene = new SceneCollector(workers);
            Batcher = new SceneBatcher(workers) { KeepStillGeometry = keepStill };
            host.Load("Battle", Build);
            host.Step();
        }

        private void Build()
        {
            camera = SceneObject.Create("Camera", null, new Vector3(0, 30, -40)).AddComponent<Camera>();
            camera.Transform.LookAt(Vector3.Zero);
            // Small roots, as projectiles and effects are.
            for (var i = 0; i < 300; i++)
            {
                // Fills a grid of 20 by 15: x runs from -10 to 9 and z from -7 to 7, so bit 299
                // stands at (9, 0.5, 7).
                var bit = SceneObject.Create($"Bit {i}", null, new Vector3(i % 20 - 10, 0.5f, i / 20 - 7));
                // Every third bit is half transparent, which mixes 100 see-through parts with 200
                // opaque ones in the walk.
                MeshRenderer.Add(bit, PrimitiveShape.Sphere, new Material(i % 3 == 0 ? Color.White.WithAlpha(0.5f) : Color.Red));
            }
            // A level: a container holding lanes of two children each, one of them a crowd of walkers.
            var level = SceneObject.Create("Level", null, Vector3.Zero);
            // Created before the lanes, so it follows the 300 bits directly in scene order; the
            // order test relies on finding it at index 300.
            MeshRenderer.Add(SceneObject.Create("Ground", level.Transform, Vector3.Zero), PrimitiveShape.Plane, new Material(Color.Green)).CastsShadow = false;
            for (var lane = 0; lane < 6; lane++)
            {
                var l = SceneObject.Create($"Lane {lane}", level.Transform, new Vector3(lane * 3 - 8, 0, 0));
                MeshRenderer.Add(SceneObject.Create("Road", l.Transform, Vector3.Zero), PrimitiveShape.Cube, new Material(Color.Gray));
                var walkersParent = SceneObject.Create("Walkers", l.Transform, Vector3.Zero);
                if (lane == 0)
                {
                    crowd = walkersParent.Transform;
                    // Runs after the road and the walkers' container exist but before any walker
                    // does, so whatever it adds hangs beside them in lane 0.
                    extra?.Invoke(l.Transform);
                }
                for (var w = 0; w < 40; w++) AddWalker(walkersParent.Transform, new Vector3(0, 0, w * 0.6f - 12));
            }
        }

        private void AddWalker(Transform parent, Vector3 at)
        {
            // The root carries no renderer; four parts hang below it. Head and shield are children
            // of the body and the hat is a child of the head, so a depth-first walk gives body,
            // head, hat, shield.
            var root = SceneObject.Create("Walker", parent, at);
            walkers.Add(root.Transform);
            var body = MeshRenderer.Add(SceneObject.Create("Body", root.Transform, new Vector3(0, 1, 0)), PrimitiveShape.Capsule, new Material(Color.Blue));
            body.CastsShadow = true;
            var head = SceneObject.Create("Head", body.Transform, new Vector3(0, 0.8f, 0));
            MeshRenderer.Add(head, PrimitiveShape.Sphere, new Material(Color.White));
            MeshRenderer.Add(SceneObject.Create("Hat", head.Transform, new Vector3(0, 0.4f, 0)), PrimitiveShape.Cone, new Material(Color.Red, emissive: Color.Red));
            MeshRenderer.Add(SceneObject.Create("Shield", body.Transform, new Vector3(0.4f, 0, 0)), PrimitiveShape.Cube, new Material(Color.White.WithAlpha(0.4f)));
        }

        /// <summary>Moves every other walker, and from frame 40 on turns the container of the first crowd; then builds the pass.</summary>
        public PassStreams Frame(int n)
        {
            // Half of each crowd advances 0.05 a frame while the other half keeps its local
            // position, so moving and still parts lie side by side.
            for (var i = 0; i < walkers.Count; i += 2) walkers[i].LocalPosition += new Vector3(0, 0, 0.05f);
            // Turning the parent moves even the walkers whose own local position never changes.
            // The first turn is a jump to 0.8 radians at frame 40, then 0.02 more each frame.
            if (n >= 40) crowd.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, n * 0.02f);
            host.Step();
            Scene.Collect(host.World);
            Batcher.BeginFrame(Scene.Cameras);
            return Batcher.Build(Scene, camera, ~0);
        }

        public void Dispose()
        {
            // Released before the workers it was built with, the reverse of their creation.
            Batcher.Dispose();
            workers?.Dispose();
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(3, false)]
    public void Shared_preparation_fills_the_streams_one_thread_fills(int helpers, bool keepStill)
    {
        using var alone = new Battle(0, keepStill);
        using var shared = new Battle(helpers, keepStill);
        // Running 60 frames past the settling count takes the comparison through the stretch where
        // still parts are kept and well beyond the turn that starts at frame 40.
        for (var n = 0; n < StaticGeometry.SettleFrames + 60; n++)
        {
            var expected = alone.Frame(n);
            var actual = shared.Frame(n);
            Assert.Equal(alone.Scene.Renderers.Count, shared.Scene.Renderers.Count);
            Assert.Equal(expected.Objects, actual.Objects);
            AssertSame(expected.Opaque, actual.Opaque, $"opaque, frame {n}");
            AssertSame(expected.Transparent, actual.Transparent, $"see-through, frame {n}");
            AssertSame(expected.Shadows, actual.Shadows, $"shadows, frame {n}");
        }
    }

    [Fact]
    public void A_mesh_too_large_for_one_draw_is_left_out_and_told_once_from_the_drawing_thread()
    {
        const int vertices = VertexStream.MaxVertices + 10;
        // One small triangle is enough: the vertex count alone puts the mesh over the limit.
        var huge = new Mesh("Huge", new Vector3[vertices], new Vector3[vertices], [0, 1, 2]);
        using var plain = new Battle(3, keepStill: false);
        using var battle = new Battle(3, keepStill: false, lane =>
        {
            var obj = SceneObject.Create("Huge", lane, Vector3.Zero);
            MeshRenderer.Add(obj, PrimitiveShape.Custom, new Material(Color.Gray)).Mesh = huge;
        });
        for (var n = 0; n < 3; n++)
        {
            var expected = plain.Frame(n);
            // Equal counts with a battle that lacks the mesh show that the huge part is not
            // counted as drawn and that nothing else is lost with it.
            Assert.Equal(expected.Objects, battle.Frame(n).Objects);
        }
        // Three frames were built, yet a single warning is expected, so the message must not
        // repeat per frame.
        Assert.Equal(1, Turnkeep.Engine.Diagnostics.Log.Count("'Huge' is too large to draw", Turnkeep.Engine.Diagnostics.LogLevel.Warning));
    }

    [Fact]
    public void The_walk_keeps_scene_order_when_containers_are_opened_up()
    {
        using var battle = new Battle(3, keepStill: false);
        // The constructor only steps the host; this call does the collecting that fills Renderers.
        battle.Frame(0);
        var names = battle.Scene.Renderers.Select(r => r.SceneObject.Name).ToList();
        Assert.Equal(Enumerable.Range(0, 300).Select(i => $"Bit {i}"), names.Take(300));
        Assert.Equal("Ground", names[300]);
        // Each lane: its road, then its walkers' parts in the order they hang (body, head, hat, shield).
        Assert.Equal(new[] { "Road", "Body", "Head", "Hat", "Shield", "Body" }, names.Skip(301).Take(6));
        // Each lane has one road and 40 walkers of 4 parts, 161 in all; six lanes, the ground and
        // the bits make 1267.
        Assert.Equal(300 + 1 + 6 * (1 + 40 * 4), names.Count);
    }

    private static unsafe void AssertSame<T>(List<T> expected, List<T> actual, string what) where T : VertexStream
    {
        // Checked first because the loop indexes both lists by the expected count.
        Assert.True(expected.Count == actual.Count, $"{what}: {expected.Count} streams, not {actual.Count}");
        for (var i = 0; i < expected.Count; i++)
        {
            var e = expected[i];
            var a = actual[i];
            // Must hold before the buffers are compared, since Same reads the expected number of
            // items from both pointers.
            Assert.True(e.VertexCount == a.VertexCount && e.IndexCount == a.IndexCount, $"{what}, stream {i}: {e.VertexCount}/{e.IndexCount} corners/indices, not {a.VertexCount}/{a.IndexCount}");
            // Equal versions: a kept stream is rebuilt (or left alone) in the same frames.
            Assert.True(e.Version == a.Version, $"{what}, stream {i}: version {e.Version}, not {a.Version}");
            Assert.True(Same(e.Positions, a.Positions, e.VertexCount), $"{what}, stream {i}: positions differ");
            Assert.True(Same(e.Colors, a.Colors, e.VertexCount), $"{what}, stream {i}: colours differ");
            Assert.True(Same(e.Indices, a.Indices, e.IndexCount), $"{what}, stream {i}: triangles differ");
            if (e.Normals != null) Assert.True(Same(e.Normals, a.Normals, e.VertexCount), $"{what}, stream {i}: normals differ");
            if (e.Glow != null) Assert.True(Same(e.Glow, a.Glow, e.VertexCount), $"{what}, stream {i}: glow differs");
        }
    }

    /// <summary>
    /// Compares raw bytes, not values, so there is no tolerance: 0 and -0 as floats would differ.
    /// Both pointers must cover count items; 100 items of 12 bytes compare 1200 bytes.
    /// </summary>
    private static unsafe bool Same<TItem>(TItem* e, TItem* a, int count) where TItem : unmanaged =>
        new ReadOnlySpan<byte>(e, count * sizeof(TItem)).SequenceEqual(new ReadOnlySpan<byte>(a, count * sizeof(TItem)));
}
