using System.Numerics;

namespace Turnkeep.Game.Cameras;

/// <summary>
/// Finds where a camera of a fixed rotation and field of view must stand so that a set of world points
/// falls inside a given part of the screen, as close as it can get. With the rotation fixed, each point
/// bounds the camera's sideways and upward placement linearly for a given distance, so the closest
/// distance that still fits is found by halving, and the camera then centres the points in the area.
/// </summary>
public static class WaveFraming
{
    private const int Halvings = 40;
    private const float NearMargin = 1f;
    private const float MaxBackOff = 1e6f;

    /// <summary>
    /// The camera position. <paramref name="area"/> is the part of the viewport to fill: x from
    /// <c>X</c> to <c>Z</c>, y from <c>Y</c> to <c>W</c>, each 0 to 1 with y up. Returns false when
    /// no point is given or the area is empty.
    /// </summary>
    public static bool TrySolve(ReadOnlySpan<Vector3> points, Quaternion rotation, float fieldOfViewDegrees, float aspect, Vector4 area, out Vector3 position)
    {
        position = default;
        if (points.IsEmpty || area.Z <= area.X || area.W <= area.Y || aspect <= 0f) return false;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var ky = MathF.Tan(Math.Clamp(fieldOfViewDegrees, 1f, 170f) * 0.5f * MathF.PI / 180f);
        var kx = ky * aspect;
        // The area as normalised device coordinates, -1 to 1.
        var left = (2f * area.X - 1f) * kx;
        var rightEdge = (2f * area.Z - 1f) * kx;
        var bottom = (2f * area.Y - 1f) * ky;
        var top = (2f * area.W - 1f) * ky;

        var nearest = float.MaxValue;
        foreach (var p in points) nearest = MathF.Min(nearest, Vector3.Dot(forward, p));
        // w is the camera's coordinate along its forward axis: the larger, the closer it stands.
        var hi = nearest - NearMargin;
        var back = 8f;
        float u, v;
        while (!Fits(points, right, up, forward, left, rightEdge, bottom, top, hi - back, out u, out v))
        {
            back *= 2f;
            if (back > MaxBackOff) return false;
        }
        var lo = hi - back;
        for (var i = 0; i < Halvings; i++)
        {
            var mid = 0.5f * (lo + hi);
            if (Fits(points, right, up, forward, left, rightEdge, bottom, top, mid, out var mu, out var mv))
            {
                lo = mid;
                u = mu;
                v = mv;
            }
            else
            {
                hi = mid;
            }
        }
        position = right * u + up * v + forward * lo;
        return true;
    }

    /// <summary>
    /// Whether a camera at forward coordinate <paramref name="w"/> can be placed sideways and upward so
    /// that every point projects inside the area; if so, the centred placement.
    /// </summary>
    private static bool Fits(ReadOnlySpan<Vector3> points, Vector3 right, Vector3 up, Vector3 forward,
        float left, float rightEdge, float bottom, float top, float w, out float u, out float v)
    {
        // For a point at depth d = F·p − w the camera's u must satisfy R·p − rightEdge·d ≤ u ≤ R·p − left·d.
        float uLo = float.MinValue, uHi = float.MaxValue, vLo = float.MinValue, vHi = float.MaxValue;
        foreach (var p in points)
        {
            var depth = Vector3.Dot(forward, p) - w;
            var x = Vector3.Dot(right, p);
            var y = Vector3.Dot(up, p);
            uLo = MathF.Max(uLo, x - rightEdge * depth);
            uHi = MathF.Min(uHi, x - left * depth);
            vLo = MathF.Max(vLo, y - top * depth);
            vHi = MathF.Min(vHi, y - bottom * depth);
        }
        u = 0.5f * (uLo + uHi);
        v = 0.5f * (vLo + vHi);
        return uLo <= uHi && vLo <= vHi;
    }
}
