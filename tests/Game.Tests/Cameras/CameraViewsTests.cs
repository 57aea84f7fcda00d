/*
 * Projects world points through a real camera placed at the designed tower and wave views and
 * checks where they land in the viewport. The constructor builds one camera and one tower in a
 * started scene; the tests then pose that shared camera through Seen and judge the result with
 * OnScreen. Seen sets the whole pose on each call, so a check does not depend on the one before
 * it.
 */
using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Cameras;
using Turnkeep.Game.Content;
using Turnkeep.Game.Content.Models;
using Turnkeep.Game.Towers;

namespace Turnkeep.Game.Tests.Cameras;

/// <summary>The designed views framed on a 16:9 screen, with the real tower at the origin.</summary>
public sealed class CameraViewsTests : GameTestBase
{
    private static readonly float LaneEnd = Turnkeep.Game.Content.Models.GroundModel.GateDistance() + 4f;
    private readonly Camera camera;
    private readonly Tower tower;

    public CameraViewsTests()
    {
        // Must run before the scene is composed, because the lookup below finds the tower template
        // by name and uses the result without a null check.
        GameTemplates.Register();
        Camera? made = null;
        Tower? built = null;
        StartGame(() =>
        {
            made = new SceneObject("Main Camera").AddComponent<Camera>();
            made.FieldOfView = 50f;
            built = Templates.Find(TowerTemplate.Name)!.Instantiate().GetComponent<Tower>();
        });
        camera = made!;
        tower = built!;
    }

    private Vector3 Seen(CameraAxis view, Vector3 world)
    {
        camera.Transform.SetPositionAndRotation(view.position, view.rotation);
        return camera.WorldToViewport(world);
    }

    /// <summary>
    /// A positive margin shrinks the accepted area and a negative one widens it: 0.15 accepts 0.15
    /// to 0.85 on both axes, -0.5 accepts -0.5 to 1.5. The depth test rejects points behind the
    /// camera, whose X and Y could still fall in range.
    /// </summary>
    private static bool OnScreen(Vector3 viewport, float margin = 0f) =>
        viewport.Z > 0f && viewport.X >= margin && viewport.X <= 1f - margin && viewport.Y >= margin && viewport.Y <= 1f - margin;

    [Fact]
    public void The_tower_view_frames_every_slot_with_room_around_it()
    {
        Assert.Equal(12, tower.soldierSlots.Length);
        foreach (var slot in tower.soldierSlots)
        {
            var seen = Seen(CameraViews.Tower, slot.Transform.Position);
            Assert.True(OnScreen(seen, 0.15f), $"{slot.Name} at {seen}");
        }
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    public void The_tower_view_shows_the_mouth_of_every_lane_and_the_wave_view_a_long_stretch_of_it(float x, float z)
    {
        var outward = new Vector3(x, 0f, z);
        var mouth = Seen(CameraViews.Tower, outward * (TowerModel.FootprintRadius + 3f));
        Assert.True(OnScreen(mouth), $"lane mouth at {mouth}");
        var stretch = Seen(CameraViews.Standart, outward * 20f);
        Assert.True(OnScreen(stretch), $"lane at {stretch}");
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    public void Panning_to_a_limit_brings_that_lane_end_into_the_wave_view(float x, float z)
    {
        var h = CameraViews.HorizontalClamp;
        var v = CameraViews.VerticalClamp;
        // Moves the rig to its limit on the tested lane's axis alone: (1, 0) gives (h.Y, 0, 0) and
        // (0, -1) gives (0, 0, v.X).
        var rig = new Vector3(x > 0 ? h.Y : x < 0 ? h.X : 0f, 0f, z > 0 ? v.Y : z < 0 ? v.X : 0f);
        var view = CameraViews.Standart;
        view.position += rig;
        var end = Seen(view, new Vector3(x, 0f, z) * LaneEnd);
        Assert.True(OnScreen(end), $"lane end at {end}");
        Assert.True(OnScreen(Seen(view, Vector3.Zero), -0.5f), "the tower stays near the screen");
    }
}
