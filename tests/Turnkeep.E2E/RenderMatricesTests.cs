/*
 * Holds RenderMatrices.ProjectToWindow to the camera's own mapping without opening a window:
 * MakeCamera builds a camera in a headless host and each test projects world points through it.
 * Cases feeds poses and points to the comparison with WorldToScreen. The other two tests check
 * direction and depth on their own, so an error shared by both mappings, such as a mirrored axis,
 * would still show. Every projection is given 1280 by 720, which must stay the host's size for the
 * comparison to hold.
 */
using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Raylib.Rendering;
using Turnkeep.Engine.Scene;

namespace Turnkeep.E2E;

/// <summary>
/// The renderer's view and projection put every point exactly where the camera's own
/// world-to-screen says, so overlays, picking and drawing agree, and a point on the camera's
/// right is drawn on the right of the window.
/// </summary>
public class RenderMatricesTests
{
    /// <summary>
    /// Crosses five poses with four points, giving 20 cases; three poses are in perspective and two
    /// orthographic.
    /// </summary>
    public static IEnumerable<object[]> Cases()
    {
        var poses = new (Vector3 Position, Vector3 Euler, bool Ortho)[]
        {
            (new Vector3(0, 0, -10), Vector3.Zero, false),
            (new Vector3(0, 14, -16), new Vector3(40, 0, 0), false),
            (new Vector3(5, 3, 2), new Vector3(10, 135, 5), false),
            (new Vector3(0, 0, -10), Vector3.Zero, true),
            (new Vector3(-3, 8, 4), new Vector3(60, -70, 0), true),
        };
        var points = new[] { new Vector3(0, 0, 0), new Vector3(2, 1, 3), new Vector3(-4, 2.5f, 6), new Vector3(1, -1, -2) };
        foreach (var (position, euler, ortho) in poses)
        {
            foreach (var p in points) yield return new object[] { position, euler, ortho, p };
        }
    }

    /// <summary>
    /// The camera is assigned inside the load callback, so the return counts on Load having run it.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, bool ortho)
    {
        var host = new HeadlessHost(1280, 720);
        Camera? camera = null;
        host.Load("Matrices", () =>
        {
            camera = SceneObject.Create("Camera", null, position).AddComponent<Camera>();
            camera.Transform.LocalEulerAngles = euler;
            camera.Orthographic = ortho;
            camera.FieldOfView = 55f;
            camera.OrthographicSize = 6f;
        });
        return camera!;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Drawn_position_matches_world_to_screen(Vector3 position, Vector3 euler, bool ortho, Vector3 point)
    {
        var camera = MakeCamera(position, euler, ortho);
        var expected = camera.WorldToScreen(point);
        // A point no farther than the near plane has no drawn place to compare, so such a case
        // ends without an assertion.
        if (expected.Z <= camera.NearClip) return;
        var drawn = RenderMatrices.ProjectToWindow(camera, point, 1280, 720);
        Assert.Equal(expected.X, drawn.X, 1);
        Assert.Equal(expected.Y, drawn.Y, 1);
        Assert.InRange(drawn.Z, -1f, 1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_point_to_the_cameras_right_is_drawn_right_of_centre_and_one_above_is_drawn_higher(bool ortho)
    {
        var camera = MakeCamera(new Vector3(0, 2, -10), new Vector3(0, 30, 0), ortho);
        var t = camera.Transform;
        var ahead = t.Position + t.Forward * 10f;
        // The point ahead lies on the view axis and so falls at the centre, (640, 360); each
        // offset then shifts one window axis. Y counts upward here, so higher means larger.
        var right = RenderMatrices.ProjectToWindow(camera, ahead + t.Right * 2f, 1280, 720);
        var up = RenderMatrices.ProjectToWindow(camera, ahead + t.Up * 2f, 1280, 720);
        Assert.True(right.X > 640f + 10f);
        Assert.True(up.Y > 360f + 10f);
    }

    [Fact]
    public void Nearer_points_get_smaller_depth()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, false);
        var near = RenderMatrices.ProjectToWindow(camera, new Vector3(0, 0, 2), 1280, 720);
        var far = RenderMatrices.ProjectToWindow(camera, new Vector3(0, 0, 50), 1280, 720);
        Assert.True(near.Z < far.Z);
    }
}
