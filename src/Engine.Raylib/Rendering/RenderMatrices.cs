using System.Numerics;
using Turnkeep.Engine.Cameras;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// The matrices between our left-handed world (x right, y up, z forward) and OpenGL's right-handed
/// clip space. The view mirrors z, so a model's right side stays on the right of the screen, and
/// because a mirror turns clockwise triangles anticlockwise the renderer culls GL front faces.
/// All matrices here are System.Numerics row-vector matrices; <see cref="ToRaylib"/> turns one into
/// the column-vector layout that Raylib's bindings expect.
/// </summary>
public static class RenderMatrices
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to OpenGL eye space (looking down -z).</summary>
    public static Matrix4x4 View(Camera camera) => camera.WorldToView * MirrorZ;

    public static Matrix4x4 Projection(Camera camera)
    {
        var aspect = camera.Aspect;
        var near = MathF.Max(1e-3f, camera.NearClip);
        var far = MathF.Max(near + 1e-3f, camera.FarClip);
        if (camera.Orthographic)
        {
            var halfH = MathF.Max(1e-4f, camera.OrthographicSize);
            return Orthographic(halfH * aspect, halfH, near, far);
        }
        return Perspective(camera.FieldOfView * MathUtil.Deg2Rad, aspect, near, far);
    }

    /// <summary>OpenGL perspective (depth to -1..1) with a vertical field of view in radians.</summary>
    public static Matrix4x4 Perspective(float fovY, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovY * 0.5f);
        var m = new Matrix4x4
        {
            M11 = f / aspect,
            M22 = f,
            M33 = (far + near) / (near - far),
            M34 = -1f,
            M43 = 2f * far * near / (near - far),
        };
        return m;
    }

    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) => new()
    {
        M11 = 1f / halfWidth,
        M22 = 1f / halfHeight,
        M33 = -2f / (far - near),
        M43 = -(far + near) / (far - near),
        M44 = 1f,
    };

    /// <summary>Raylib's bindings hold matrices transposed relative to System.Numerics.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>Where a world point lands in window pixels (bottom-left origin) through these matrices.</summary>
    public static Vector3 ProjectToWindow(Camera camera, Vector3 world, int width, int height)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), View(camera) * Projection(camera));
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        return new Vector3((ndc.X + 1f) * 0.5f * width, (ndc.Y + 1f) * 0.5f * height, ndc.Z);
    }
}
