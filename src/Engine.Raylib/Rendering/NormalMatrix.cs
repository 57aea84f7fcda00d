using System.Numerics;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// The matrix that turns normals with an object: the cofactors of the world matrix's 3x3 part, which
/// is the inverse transpose times the determinant. The lit shader normalises, so only the sign of
/// the determinant matters, and no inverse is taken.
/// </summary>
internal static class NormalMatrix
{
    /// <summary>False when the matrix squashes space flat (no normal can be turned).</summary>
    public static bool TryOf(in Matrix4x4 world, out Matrix4x4 normal)
    {
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        var z = new Vector3(world.M31, world.M32, world.M33);
        var cx = Vector3.Cross(y, z);
        var det = Vector3.Dot(x, cx);
        if (MathF.Abs(det) < 1e-12f)
        {
            normal = default;
            return false;
        }
        var sign = det < 0 ? -1f : 1f;
        cx *= sign;
        var cy = Vector3.Cross(z, x) * sign;
        var cz = Vector3.Cross(x, y) * sign;
        normal = new Matrix4x4(
            cx.X, cx.Y, cx.Z, 0,
            cy.X, cy.Y, cy.Z, 0,
            cz.X, cz.Y, cz.Z, 0,
            0, 0, 0, 1);
        return true;
    }
}
