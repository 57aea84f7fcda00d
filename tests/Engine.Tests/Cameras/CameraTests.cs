/*
 * Checks the camera's conversions between world, screen and viewport, its rays, and the choice of
 * the main camera. The conversion tests run in perspective and orthographic mode over the same
 * points: they project a point, go back by ScreenToWorld or by a ray, and expect to meet the point
 * again. The expected pixel values rest on a 1280 by 720 screen.
 */
using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tests.Support;

namespace Turnkeep.Engine.Tests.Cameras;

public sealed class CameraTests : EngineTest
{
    public static TheoryData<bool, Vector3> Points
    {
        get
        {
            var data = new TheoryData<bool, Vector3>();
            foreach (var ortho in new[] { false, true })
            {
                // Four points in each mode make eight cases; they lie on different sides of the
                // view's centre and at different depths.
                data.Add(ortho, new Vector3(0f, 0f, 0f));
                data.Add(ortho, new Vector3(3f, 1.5f, -2f));
                data.Add(ortho, new Vector3(-4f, 0.2f, 6f));
                data.Add(ortho, new Vector3(1f, 7f, 1f));
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void WorldToScreenAndBackIsTheSamePoint(bool orthographic, Vector3 point)
    {
        var camera = TiltedCamera(orthographic);

        var screen = camera.WorldToScreen(point);
        // The Z of the screen point is its depth in front of the camera; without it the way back
        // would have no single answer.
        var back = camera.ScreenToWorld(screen);

        Assert.True(screen.Z > 0f, "the point is in front of the camera");
        AssertNear(point, back, 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void RayThroughTheProjectedPointPassesThroughIt(bool orthographic, Vector3 point)
    {
        var camera = TiltedCamera(orthographic);
        var screen = camera.WorldToScreen(point);

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // Projects the point onto the ray to find the nearest place on it. A ray that misses the
        // point leaves a gap there, which the distance check catches.
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        Assert.True(along > 0f);
        AssertNear(point, ray.GetPoint(along), 1e-3f);
        // Orthographic rays run parallel to the camera's forward direction; perspective rays all
        // start at the camera itself.
        if (orthographic) AssertNear(camera.Transform.Forward, ray.Direction, 1e-5f);
        else AssertNear(camera.Transform.Position, ray.Origin, 1e-5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScreenHasItsOriginBottomLeftWithYUp(bool orthographic)
    {
        var obj = new SceneObject("Camera");
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        obj.Transform.Position = new Vector3(0f, 0f, -10f); // looking along +Z

        var centre = camera.WorldToScreen(Vector3.Zero);
        var upperRight = camera.WorldToScreen(new Vector3(1f, 1f, 0f));

        // Half of 1280 by 720, with the 10 units between camera and point as depth.
        AssertNear(new Vector3(640f, 360f, 10f), centre, 1e-3f);
        Assert.True(upperRight.X > 640f && upperRight.Y > 360f);
        AssertNear(new Vector3(0.5f, 0.5f, 10f), camera.WorldToViewport(Vector3.Zero), 1e-5f);
    }

    [Fact]
    public void PerspectiveFieldOfViewIsVertical()
    {
        var obj = new SceneObject("Camera");
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 90f; // the top edge is at 45 degrees
        // At a depth of 5 the top edge is 5 * tan 45° = 5 up, so viewport Y is 1. Were the angle
        // horizontal, a 16:9 view would put the point at about 1.39.
        var top = camera.WorldToViewport(new Vector3(0f, 5f, 5f));
        Assert.Equal(1f, top.Y, 1e-4f);
    }

    [Fact]
    public void MainCameraIsTheMarkedActiveOne()
    {
        var first = new SceneObject("First").AddComponent<Camera>();
        var marked = new SceneObject("Marked").AddComponent<Camera>();
        // With no camera marked, the first one serves. A mark wins over it, but only while the
        // marked object is active.
        Assert.Same(first, Camera.Main);
        marked.IsMain = true;
        Assert.Same(marked, Camera.Main);
        marked.SceneObject.SetActive(false);
        Assert.Same(first, Camera.Main);
    }

    private static Camera TiltedCamera(bool orthographic)
    {
        var obj = new SceneObject("Camera");
        obj.Transform.Position = new Vector3(2f, 12f, -14f);
        obj.Transform.LookAt(new Vector3(0f, 0f, 1f));
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        // Both sizes are set, but each matters in one mode only, so the two modes can share this
        // camera.
        camera.OrthographicSize = 9f;
        camera.FieldOfView = 50f;
        return camera;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
