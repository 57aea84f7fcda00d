using System.Numerics;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// The six planes of what a camera sees, in world space, taken from its view-projection matrix; a
/// sphere wholly outside one plane cannot be on screen.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    /// <summary>From a row-vector matrix taking world points to OpenGL clip space.</summary>
    public ViewFrustum(in Matrix4x4 m)
    {
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalized(c3 + c0);
        right = Normalized(c3 - c0);
        bottom = Normalized(c3 + c1);
        top = Normalized(c3 - c1);
        near = Normalized(c3 + c2);
        far = Normalized(c3 - c2);
    }

    public bool MayShow(Vector3 centre, float radius)
    {
        var p = new Vector4(centre, 1f);
        return Vector4.Dot(left, p) >= -radius && Vector4.Dot(right, p) >= -radius
            && Vector4.Dot(bottom, p) >= -radius && Vector4.Dot(top, p) >= -radius
            && Vector4.Dot(near, p) >= -radius && Vector4.Dot(far, p) >= -radius;
    }

    private static Vector4 Normalized(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 1e-12f ? plane / length : new Vector4(0, 0, 0, 1);
    }
}
