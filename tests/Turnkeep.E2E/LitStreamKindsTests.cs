using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Raylib.Rendering;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;

namespace Turnkeep.E2E;

/// <summary>
/// Parts that neither glow nor skip the light are merged into plain streams (no glow attribute), the
/// rest into glowing ones carrying each vertex's glow and unlit flag; see-through parts all go into
/// one kind of stream (glowing when any of them glows) so their back-to-front order holds. The split
/// holds for the kept geometry too.
/// </summary>
public sealed unsafe class LitStreamKindsTests
{
    private static readonly Color Ember = new(0.6f, 0.2f, 0f, 1f);

    /// <summary>Each case: a part's material, whether it must land in a glowing stream, and the glow its vertices carry.</summary>
    private static readonly (string Name, Material Material, bool Glows, Vector4 Glow)[] Parts =
    {
        ("plain", new Material(Color.Gray), false, Vector4.Zero),
        ("glowing", new Material(Color.Gray, Ember), true, new Vector4(0.6f, 0.2f, 0f, 0f)),
        ("unlit", new Material(Color.Gray) { Unlit = true }, true, new Vector4(0, 0, 0, 1f)),
        ("plain again", new Material(Color.White), false, Vector4.Zero),
    };

    private sealed class Field
    {
        public readonly HeadlessHost Host = new(640, 360);
        public readonly SceneCollector Scene = new();
        public readonly SceneBatcher Batcher = new();
        public Camera Camera = null!;

        public Field(Action compose)
        {
            Host.Load("Kinds", () =>
            {
                Camera = SceneObject.Create("Camera", null, new Vector3(0, 8, -10)).AddComponent<Camera>();
                Camera.Transform.LookAt(Vector3.Zero);
                compose();
            });
            Host.Step();
        }

        public PassStreams Frame()
        {
            Host.Step();
            Scene.Collect(Host.World);
            Batcher.BeginFrame(Scene.Cameras);
            return Batcher.Build(Scene, Camera, ~0);
        }
    }

    private static int CubeVertices => PrimitiveMeshes.Get(PrimitiveShape.Cube).Positions.Length;

    private static Field OpaqueField() => new(() =>
    {
        for (var i = 0; i < Parts.Length; i++)
        {
            MeshRenderer.Add(SceneObject.Create(Parts[i].Name, null, new Vector3(i * 1.5f - 2f, 0, 0)), PrimitiveShape.Cube, Parts[i].Material);
        }
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_opaque_part_lands_in_the_stream_of_its_kind_with_its_glow(bool settled)
    {
        var f = OpaqueField();
        var pass = f.Frame();
        for (var i = 0; settled && i < StaticGeometry.SettleFrames + 100; i++) pass = f.Frame();

        var plain = pass.Opaque.Where(s => !s.Glows).Sum(s => s.VertexCount);
        var glowing = pass.Opaque.Where(s => s.Glows).ToList();
        Assert.Equal(Parts.Count(p => !p.Glows) * CubeVertices, plain);
        Assert.Equal(Parts.Count(p => p.Glows) * CubeVertices, glowing.Sum(s => s.VertexCount));
        Assert.All(pass.Opaque.Where(s => !s.Glows), s => Assert.True(s.Glow == null));

        // The glowing parts come in scene order, a cube's worth of vertices each.
        var expected = Parts.Where(p => p.Glows).SelectMany(p => Enumerable.Repeat(p.Glow, CubeVertices)).ToArray();
        var written = glowing.SelectMany(s => Enumerable.Range(0, s.VertexCount).Select(v => s.Glow[v])).ToArray();
        Assert.Equal(expected, written);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void See_through_parts_share_one_kind_of_stream_farthest_first(bool someGlow)
    {
        var glass = new Color(0.5f, 0.7f, 1f, 0.5f);
        var f = new Field(() =>
        {
            // Near to far from the camera; when some glow, every other one.
            for (var i = 0; i < 4; i++)
            {
                var material = someGlow && i % 2 == 1 ? new Material(glass, Ember) : new Material(glass);
                MeshRenderer.Add(SceneObject.Create($"Glass {i}", null, new Vector3(0, 0, i * 2f - 4f)), PrimitiveShape.Cube, material);
            }
        });
        var pass = f.Frame();
        Assert.Empty(pass.Opaque);
        var stream = Assert.Single(pass.Transparent);
        Assert.Equal(someGlow, stream.Glows);
        Assert.Equal(4 * CubeVertices, stream.VertexCount);
        for (var part = 0; part < 4; part++)
        {
            // Farthest (z = 2) first, nearest (z = -4) last; each cube's centre is the mean of its corners.
            var centre = Vector3.Zero;
            for (var v = 0; v < CubeVertices; v++) centre += stream.Positions[part * CubeVertices + v];
            Assert.Equal(2f - part * 2f, centre.Z / CubeVertices, 3);
        }
    }
}
