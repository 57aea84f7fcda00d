using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content.Models;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Tests.Content;

public sealed class GroundModelTests
{
    private static readonly string[] Decorations = { "Trunks", "Pines", "Leaves", "Rocks" };

    public GroundModelTests() => _ = new HeadlessHost();

    [Theory]
    [InlineData(new[] { LaneDirection.Front })]
    [InlineData(new[] { LaneDirection.Front, LaneDirection.Back })]
    [InlineData(new[] { LaneDirection.Right, LaneDirection.Left, LaneDirection.Back })]
    [InlineData(new[] { LaneDirection.Front, LaneDirection.Back, LaneDirection.Right, LaneDirection.Left })]
    [InlineData(new LaneDirection[0])]
    public void Only_used_lanes_have_a_road_and_end_in_a_gate_with_a_spawn_point_facing_the_tower(LaneDirection[] used)
    {
        var ground = GroundModel.Build(used);

        foreach (var side in LaneSides.All)
        {
            Assert.Equal(used.Contains(side), ModelProbe.Find(ground, ModelParts.Lane(side)) != null);
            var gate = ModelProbe.Find(ground, ModelParts.Gate(side));
            Assert.Equal(used.Contains(side), gate != null);
            if (gate == null) continue;
            var spawn = ModelProbe.Require(gate, GroundModel.SpawnPoint);
            var towards = -LaneSides.Outward(side);
            Assert.True(System.Numerics.Vector3.Dot(spawn.Transform.Forward, towards) > 0.999f);
            Assert.InRange(spawn.Transform.Position.Length(), 40f, GroundModel.DefaultSize * 0.5f);
        }
        Assert.InRange(ModelProbe.Renderers(ground).Count, 4, 26);
    }

    [Fact]
    public void Decorations_keep_off_every_lane_and_the_plaza()
    {
        var ground = GroundModel.Build(LaneSides.All);

        foreach (var name in Decorations)
        {
            var mesh = ModelProbe.Require(ground, name).GetComponent<MeshRenderer>()!.Mesh!;
            Assert.NotEmpty(mesh.Positions);
            Assert.All(mesh.Positions, p =>
            {
                Assert.True(MathF.Abs(p.X) > GroundModel.LaneHalfWidth + 1f && MathF.Abs(p.Z) > GroundModel.LaneHalfWidth + 1f, $"{name} at {p}");
            });
        }
    }

    [Fact]
    public void The_field_is_the_same_every_time()
    {
        static float[] Layout(SceneObject ground) => Decorations
            .SelectMany(n => ModelProbe.Require(ground, n).GetComponent<MeshRenderer>()!.Mesh!.Positions)
            .SelectMany(p => new[] { p.X, p.Y, p.Z }).ToArray();

        Assert.Equal(Layout(GroundModel.Build(new[] { LaneDirection.Front })), Layout(GroundModel.Build(new[] { LaneDirection.Left })));
    }
}
