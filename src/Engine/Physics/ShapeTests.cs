/*
 * Decides whether two colliders' world shapes meet, using the world sphere or box each collider
 * holds from its last update. Overlaps picks the test by type and swaps a box-sphere pair, so one
 * SphereBox serves both orders. The tests keep no state and widen their limits slightly, so exact
 * contact survives rounding.
 */
using System.Numerics;

namespace Turnkeep.Engine.Physics;

/// <summary>Exact overlap tests between the world shapes of two colliders; touching counts as overlapping.</summary>
internal static class ShapeTests
{
    private const float Tolerance = 1e-5f;

    public static bool Overlaps(Collider a, Collider b)
    {
        if (a is SphereCollider sa)
        {
            return b is SphereCollider sb
                ? SphereSphere(sa.WorldCentre, sa.WorldRadius, sb.WorldCentre, sb.WorldRadius)
                : SphereBox(sa.WorldCentre, sa.WorldRadius, ((BoxCollider)b).WorldBox);
        }
        // Whatever is not a sphere is cast to BoxCollider, so another collider type would throw
        // here.
        var boxA = ((BoxCollider)a).WorldBox;
        return b is SphereCollider s
            ? SphereBox(s.WorldCentre, s.WorldRadius, boxA)
            : BoxBox(boxA, ((BoxCollider)b).WorldBox);
    }

    public static bool SphereSphere(Vector3 ca, float ra, Vector3 cb, float rb)
    {
        var r = ra + rb;
        // The relative part scales with size and the absolute part still leaves slack at zero
        // radius: radii summing to 2 give a squared limit of 4.00005.
        return Vector3.DistanceSquared(ca, cb) <= r * r * (1f + Tolerance) + Tolerance;
    }

    public static bool SphereBox(Vector3 centre, float radius, in OrientedBox box) =>
        Vector3.DistanceSquared(box.ClosestPoint(centre), centre) <= radius * radius * (1f + Tolerance) + Tolerance;

    /// <summary>Separating axis test over the 15 candidate axes of two oriented boxes.</summary>
    public static bool BoxBox(in OrientedBox a, in OrientedBox b)
    {
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        var d = b.Centre - a.Centre;
        Span<float> t = stackalloc float[3];
        for (var i = 0; i < 3; i++)
        {
            var ai = a.Axis(i);
            t[i] = Vector3.Dot(d, ai);
            for (var j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(ai, b.Axis(j));
                // Nearly parallel edges give a cross product near zero; the added amount keeps
                // rounding from reporting a false gap on such an axis.
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + 1e-6f;
            }
        }
        for (var i = 0; i < 3; i++)
        {
            var ra = a.HalfOn(i);
            var rb = b.Half.X * absR[i * 3] + b.Half.Y * absR[i * 3 + 1] + b.Half.Z * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ra + rb + Tolerance) return false;
        }
        for (var j = 0; j < 3; j++)
        {
            var ra = a.Half.X * absR[j] + a.Half.Y * absR[3 + j] + a.Half.Z * absR[6 + j];
            var rb = b.HalfOn(j);
            // Column j of r holds B's axis j in A's frame, so this is the centre offset along that
            // axis.
            var tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + rb + Tolerance) return false;
        }
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var ra = a.HalfOn(i1) * absR[i2 * 3 + j] + a.HalfOn(i2) * absR[i1 * 3 + j];
                var rb = b.HalfOn(j1) * absR[i * 3 + j2] + b.HalfOn(j2) * absR[i * 3 + j1];
                // The cross axis is not normalised: offset and both extents carry the same length
                // factor, so the comparison holds without a division.
                var tl = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tl) > ra + rb + Tolerance) return false;
            }
        }
        return true;
    }
}
