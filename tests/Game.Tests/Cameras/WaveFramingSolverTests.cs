/*
 * Checks the camera position that WaveFraming.TrySolve returns for a fixed rotation and a 50°
 * field of view. Project computes viewport points with its own arithmetic and Inside compares them
 * with the wanted area, so the solver's answer is judged independently of its code.
 */
using System.Numerics;
using Turnkeep.Engine;
using Turnkeep.Game.Cameras;

namespace Turnkeep.Game.Tests.Cameras;

/// <summary>The closest camera that keeps a set of points inside a part of the screen.</summary>
public sealed class WaveFramingSolverTests
{
    private static readonly Quaternion Pitched = MathUtil.FromEuler(new Vector3(62f, 0f, 0f));

    public static TheoryData<string, float, float, float, float, float> Cases => new()
    {
        // name, aspect, area x min, y min, x max, y max
        { "whole 16:9 screen", 16f / 9f, 0f, 0f, 1f, 1f },
        { "between HUD bands", 16f / 9f, 0.02f, 0.25f, 0.98f, 0.85f },
        { "portrait", 9f / 16f, 0.05f, 0.2f, 0.95f, 0.9f },
        { "ultra-wide", 21f / 9f, 0.1f, 0.1f, 0.6f, 0.9f },
    };

    /// <summary>
    /// Four points 50 units out along the ground axes and one 7 units above the origin.
    /// </summary>
    private static readonly Vector3[] Cross =
    [
        new(-50f, 0f, 0f), new(50f, 0f, 0f), new(0f, 0f, -50f), new(0f, 0f, 50f), new(0f, 7f, 0f),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_point_lands_inside_the_area_and_a_step_closer_would_lose_one(string name, float aspect, float x0, float y0, float x1, float y1)
    {
        var area = new Vector4(x0, y0, x1, y1);
        Assert.True(WaveFraming.TrySolve(Cross, Pitched, 50f, aspect, area, out var camera), name);

        Assert.All(Cross, p => Assert.True(Inside(Project(p, camera, aspect), area, 1e-3f), $"{name}: {p} falls outside"));
        var forward = Vector3.Transform(Vector3.UnitZ, Pitched);
        var closer = camera + forward * 1f;
        // One unit forward must push at least one point out; without this check a camera that is
        // merely far enough away would pass as the closest.
        Assert.Contains(Cross, p => !Inside(Project(p, closer, aspect), area, 0f));
    }

    [Fact]
    public void One_lane_is_framed_closer_than_four()
    {
        var area = new Vector4(0.02f, 0.25f, 0.98f, 0.85f);
        Vector3[] oneLane = [new(0f, 0f, 0f), new(0f, 7f, 0f), new(0f, 0f, 50f)];
        Assert.True(WaveFraming.TrySolve(oneLane, Pitched, 50f, 16f / 9f, area, out var one));
        Assert.True(WaveFraming.TrySolve(Cross, Pitched, 50f, 16f / 9f, area, out var four));
        // Each distance is taken to the middle of its own ground points: (0, 0, 25) for a lane
        // from z 0 to 50, the origin for the cross.
        Assert.True(Vector3.Distance(one, new Vector3(0f, 0f, 25f)) < Vector3.Distance(four, Vector3.Zero));
    }

    [Fact]
    public void Nothing_to_frame_or_no_room_gives_no_answer()
    {
        Assert.False(WaveFraming.TrySolve(ReadOnlySpan<Vector3>.Empty, Pitched, 50f, 1.5f, new Vector4(0f, 0f, 1f, 1f), out _));
        // The left and right edges are both 0.5, so the area has no width and no camera can fit
        // the cross into it.
        Assert.False(WaveFraming.TrySolve(Cross, Pitched, 50f, 1.5f, new Vector4(0.5f, 0f, 0.5f, 1f), out _));
    }

    /// <summary>The viewport point of a world point for a camera with the test's rotation and a 50° field of view.</summary>
    private static Vector2 Project(Vector3 p, Vector3 camera, float aspect)
    {
        var d = p - camera;
        var x = Vector3.Dot(d, Vector3.Transform(Vector3.UnitX, Pitched));
        var y = Vector3.Dot(d, Vector3.Transform(Vector3.UnitY, Pitched));
        var z = Vector3.Dot(d, Vector3.Transform(Vector3.UnitZ, Pitched));
        // Half of the 50° field of view. At depth z the view reaches z * tan upwards and z * tan *
        // aspect sideways, so a point on the axis maps to 0.5 and one on the upper or right edge
        // to 0.5 + 0.5 = 1.
        var tan = MathF.Tan(25f * MathF.PI / 180f);
        return new Vector2(0.5f + 0.5f * x / (z * tan * aspect), 0.5f + 0.5f * y / (z * tan));
    }

    private static bool Inside(Vector2 v, Vector4 area, float slack) =>
        v.X >= area.X - slack && v.X <= area.Z + slack && v.Y >= area.Y - slack && v.Y <= area.W + slack;
}
