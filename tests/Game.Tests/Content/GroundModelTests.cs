/*
 * Builds the field for several sets of lanes and checks its roads, gates, spawn points and
 * decorations by the names of the model's parts. The last test works from the camera's side: it
 * poses a camera at the extremes of pan and zoom and follows rays through the screen corners down
 * to the ground, to see that they land on the field.
 */
using Turnkeep.Engine.Rendering;
using Turnkeep.Game.Cameras;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content.Models;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Tests.Content;

public sealed class GroundModelTests : GameTestBase
{
    private static readonly string[] Decorations = { "Trunks", "Pines", "Leaves", "Rocks" };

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
            // Presence is compared both ways: a used lane must have its road and gate, an unused
            // one must have neither, and with the empty set no side may have them.
            Assert.Equal(used.Contains(side), ModelProbe.Find(ground, ModelParts.Lane(side)) != null);
            var gate = ModelProbe.Find(ground, ModelParts.Gate(side));
            Assert.Equal(used.Contains(side), gate != null);
            if (gate == null) continue;
            var spawn = ModelProbe.Require(gate, GroundModel.SpawnPoint);
            var towards = -LaneSides.Outward(side);
            // Between unit vectors a dot product of 0.999 is an angle of about 2.6°, so the spawn
            // point may be off by no more than that.
            Assert.True(System.Numerics.Vector3.Dot(spawn.Transform.Forward, towards) > 0.999f);
            Assert.InRange(spawn.Transform.Position.Length(), 30f, GroundModel.MaxGateDistance);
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
                // Past its gate a lane has ended: copses may grow behind the caves.
                var onLaneRoad = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)) < GroundModel.GateDistance() + 6f;
                // Lanes run along the X and Z axes, so a point is clear of them and of the middle
                // only when both coordinates are large enough. If the half width were 3, (20, 0,
                // 2) would fail for lying on the X lane and (20, 0, 5) would pass.
                Assert.True(!onLaneRoad || (MathF.Abs(p.X) > GroundModel.LaneHalfWidth + 1f && MathF.Abs(p.Z) > GroundModel.LaneHalfWidth + 1f), $"{name} at {p}");
            });
        }
    }

    [Fact]
    public void The_field_is_the_same_every_time()
    {
        // Flattens the vertices to plain numbers, so the two builds are compared value by value,
        // in order and without tolerance. Placement that drew on unseeded randomness would fail
        // here.
        static float[] Layout(SceneObject ground) => Decorations
            .SelectMany(n => ModelProbe.Require(ground, n).GetComponent<MeshRenderer>()!.Mesh!.Positions)
            .SelectMany(p => new[] { p.X, p.Y, p.Z }).ToArray();

        Assert.Equal(Layout(GroundModel.Build(new[] { LaneDirection.Front })), Layout(GroundModel.Build(new[] { LaneDirection.Front })));
    }

    /// <summary>The window shapes the game is played at, from an old 5:4 screen to a 32:9 one.</summary>
    public static TheoryData<int, int> WindowShapes => new() { { 1280, 1024 }, { 1024, 768 }, { 1280, 800 }, { 1280, 720 }, { 2560, 1080 }, { 3840, 1080 } };

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void The_ground_covers_every_view_the_pan_limits_and_the_zoom_allow(int width, int height)
    {
        var host = new Turnkeep.Engine.Hosting.HeadlessHost(World);
        host.World.Screen.Width = width;
        host.World.Screen.Height = height;
        host.Load("Field", static () => { });
        var ground = GroundModel.Build(LaneSides.All);
        // The widest grass plane of the field decides how far the ground reaches.
        var half = new[] { "Grass", "Outskirts" }.Select(n => ModelProbe.Find(ground, n)).Where(p => p != null).Max(p => p!.Transform.LocalScale.X) * 0.5f;
        var camera = new SceneObject("Camera").AddComponent<Turnkeep.Engine.Cameras.Camera>();
        var corners = new[] { new System.Numerics.Vector2(0, 0), new(width, 0), new(0, height), new(width, height) };
        // Only extremes are tried: two views, four pan corners, two fields of view and four screen
        // corners make 64 rays for each window shape. On flat ground, with the corner rays all
        // pointing down, whatever the screen shows lies between the four corner hits, so points
        // inside the screen need no check.
        foreach (var view in new[] { CameraViews.Tower, CameraViews.Standart })
        {
            foreach (var x in new[] { CameraViews.HorizontalClamp.X, CameraViews.HorizontalClamp.Y })
            {
                foreach (var z in new[] { CameraViews.VerticalClamp.X, CameraViews.VerticalClamp.Y })
                {
                    foreach (var fov in new[] { CameraMovement.MinFieldOfView, CameraMovement.MaxFieldOfView })
                    {
                        camera.FieldOfView = fov;
                        camera.Transform.SetPositionAndRotation(view.position + new System.Numerics.Vector3(x, 0f, z), view.rotation);
                        foreach (var corner in corners)
                        {
                            var ray = camera.ScreenPointToRay(corner);
                            // Comes before the division below: a level ray never meets the ground
                            // and a rising one would give a hit behind the camera.
                            Assert.True(ray.Direction.Y < 0f, $"{view.axisType} at {width}x{height} looks over the horizon");
                            // Solves Origin.Y + t * Direction.Y = 0 for the plane at height 0:
                            // from a height of 30 with a direction Y of -0.6, t is 50.
                            var hit = ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
                            Assert.True(MathF.Abs(hit.X) < half && MathF.Abs(hit.Z) < half,
                                $"{view.axisType} panned to ({x}, {z}) at {width}x{height}, field of view {fov}: the corner sees {hit}, past the ground");
                        }
                    }
                }
            }
        }
    }
}
