using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Tests.Cameras;

public class ViewVolumeTests
{
    private readonly HeadlessHost host = new(1280, 720);

    public ViewVolumeTests() => host.Load("ViewVolumeTests", () => { });

    public static TheoryData<bool, float, float, float, bool> Spheres => new()
    {
        // Orthographic, centre x, y, z (radius 1, camera at the origin looking along +Z), seen.
        { false, 0f, 0f, 10f, true },
        { false, 0f, 0f, -2f, false },
        { false, 0f, 0f, 0.5f, true },
        { false, 0f, 0f, 1002f, false },
        // The right edge at z = 10 lies 10 * tan 30° * 16/9 = 10.26 across; the plane leans back.
        { false, 11.4f, 0f, 10f, true },
        { false, 11.8f, 0f, 10f, false },
        // The top edge lies 10 * tan 30° = 5.77 up.
        { false, 0f, 6.8f, 10f, true },
        { false, 0f, 7.1f, 10f, false },
        // Orthographic with a half height of 5: half width 8.9.
        { true, 9.8f, 0f, 10f, true },
        { true, 10f, 0f, 10f, false },
        { true, 0f, -6.1f, 50f, false },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void A_sphere_is_seen_when_any_of_it_lies_inside_the_view(bool orthographic, float x, float y, float z, bool seen)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 5f;

        var share = new ViewVolume(camera).ShareOfView(new Vector3(x, y, z), 1f);

        Assert.Equal(seen, share >= 0f);
    }

    [Fact]
    public void The_share_of_the_view_halves_as_the_distance_doubles()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var view = new ViewVolume(camera);

        var near = view.ShareOfView(new Vector3(0f, 0f, 10f), 1f);
        var far = view.ShareOfView(new Vector3(0f, 0f, 20f), 1f);

        Assert.Equal(1f / (10f * MathF.Tan(MathF.PI / 6f)), near, 4);
        Assert.Equal(near / 2f, far, 4);
    }
}
