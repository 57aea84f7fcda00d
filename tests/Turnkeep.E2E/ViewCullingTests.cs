/*
 * Checks two pieces of rendering mathematics without opening a window. The culling tests place a
 * camera through a headless host, build a ViewFrustum from its view and projection matrices, and
 * probe it with spheres whose place relative to the picture is known. The normal tests compare
 * NormalMatrix with the inverse transpose computed by System.Numerics.
 */
using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Raylib.Rendering;
using Turnkeep.Engine.Scene;

namespace Turnkeep.E2E;

/// <summary>
/// View culling keeps every sphere that reaches into the picture and drops only those wholly
/// outside it; the normal matrix turns normals as the inverse transpose does, without an inverse.
/// </summary>
public class ViewCullingTests
{
    /// <summary>
    /// The camera sits 10 up and 10 back and is pitched by 45 degrees, so that the frustum is not
    /// aligned with the world axes. Both projections share this pose.
    /// </summary>
    private static Camera MakeCamera(bool ortho)
    {
        var host = new HeadlessHost(1280, 720);
        Camera? camera = null;
        host.Load("Culling", () =>
        {
            camera = SceneObject.Create("Camera", null, new Vector3(0, 10, -10)).AddComponent<Camera>();
            camera.Transform.LocalEulerAngles = new Vector3(45, 0, 0);
            camera.Orthographic = ortho;
            camera.FieldOfView = 50f;
            camera.OrthographicSize = 6f;
            camera.FarClip = 100f;
        });
        // The variable is filled inside the scene callback, so this relies on Load having run it
        // before returning.
        return camera!;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Spheres_on_or_touching_the_picture_are_kept_and_those_outside_dropped(bool ortho)
    {
        var camera = MakeCamera(ortho);
        // The vectors are rows, so the view matrix comes first in the product and the projection
        // second.
        var view = new ViewFrustum(RenderMatrices.View(camera) * RenderMatrices.Projection(camera));
        var t = camera.Transform;
        var ahead = t.Position + t.Forward * 14f;
        Assert.True(view.MayShow(ahead, 0.1f));
        // The centre lies 2 behind the camera, but a radius of 3 reaches 1 past it; a test of the
        // centre alone would drop the sphere.
        Assert.True(view.MayShow(t.Position - t.Forward * 2f, 3f), "a sphere around the camera reaches into the picture");
        Assert.False(view.MayShow(t.Position - t.Forward * 5f, 1f), "behind the camera");
        Assert.False(view.MayShow(t.Position + t.Forward * 150f, 1f), "beyond the far plane");
        // At a depth of 14, 60 to the side is about 77 degrees off the forward axis, far past a 50
        // degree field of view.
        var side = ahead + t.Right * 60f;
        Assert.False(view.MayShow(side, 1f), "far to the right");
        // Every point the camera projects inside the window is kept, however small its sphere.
        for (var x = 0.05f; x < 1f; x += 0.3f)
        {
            // Both loops take 0.05, 0.35, 0.65 and 0.95, which gives 16 points including ones
            // close to all four corners.
            for (var y = 0.05f; y < 1f; y += 0.3f)
            {
                var p = camera.ViewportToWorld(new Vector3(x, y, 12f));
                Assert.True(view.MayShow(p, 0.01f), $"viewport point {x},{y}");
            }
        }
    }

    /// <summary>
    /// The poses are an identity, an uneven scale with a rotation, a mirroring (negative
    /// determinant) and a strong stretch.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Poses() => new()
    {
        { new Vector3(1, 1, 1), new Vector3(0, 0, 0) },
        { new Vector3(2, 0.5f, 3), new Vector3(30, 60, 10) },
        { new Vector3(-1, 1, 1), new Vector3(0, 90, 0) },
        { new Vector3(0.2f, 4, 1), new Vector3(-70, 15, 120) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Normals_turn_as_with_the_inverse_transpose(Vector3 scale, Vector3 euler)
    {
        // Degrees become radians here; the next call wants yaw, pitch and roll, hence the order Y,
        // X, Z.
        var r = euler * MathF.PI / 180f;
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromYawPitchRoll(r.Y, r.X, r.Z) * Matrix4x4.CreateTranslation(3, -2, 7);
        Assert.True(NormalMatrix.TryOf(world, out var normal));
        Assert.True(Matrix4x4.Invert(world, out var inverse));
        var expected = Matrix4x4.Transpose(inverse);
        foreach (var n in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Normalize(new Vector3(1, -2, 0.5f)) })
        {
            // Both results are normalised because only the direction matters: the two matrices may
            // differ by a positive factor. A flipped sign would still fail, which is what the
            // mirrored pose tests.
            var want = Vector3.Normalize(Vector3.TransformNormal(n, expected));
            var got = Vector3.Normalize(Vector3.TransformNormal(n, normal));
            Assert.True(Vector3.Distance(want, got) < 1e-4f, $"{n}: {got} instead of {want}");
        }
    }

    /// <summary>
    /// A scale of 0 along Y makes the determinant 0, so there is no inverse, and TryOf must say so
    /// by returning false.
    /// </summary>
    [Fact]
    public void A_flattened_matrix_has_no_normal_matrix() =>
        Assert.False(NormalMatrix.TryOf(Matrix4x4.CreateScale(1, 0, 1), out _));
}
