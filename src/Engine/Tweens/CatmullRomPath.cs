using System.Numerics;

namespace Turnkeep.Engine.Tweens;

/// <summary>
/// A Catmull-Rom curve through a start point and waypoints, sampled into a polyline so that a
/// position can be found by the distance travelled (constant speed along the curve).
/// The lists are reused between tweens, so rebuilding allocates only when a longer path comes.
/// </summary>
internal sealed class CatmullRomPath
{
    private readonly List<Vector3> waypoints = new();
    private readonly List<Vector3> controls = new();
    private readonly List<Vector3> samples = new();
    private readonly List<float> distances = new();

    public float Length { get; private set; }

    public int Resolution { get; set; } = 10;

    public void SetWaypoints(ReadOnlySpan<Vector3> points)
    {
        waypoints.Clear();
        foreach (var p in points) waypoints.Add(p);
    }

    /// <summary>Builds the curve from the start through the waypoints (offset by the start when relative).</summary>
    public void Build(Vector3 start, bool relative)
    {
        controls.Clear();
        controls.Add(start);
        foreach (var w in waypoints)
        {
            var p = relative ? start + w : w;
            // A first waypoint on the start point is the start itself.
            if (Vector3.DistanceSquared(p, controls[^1]) > 1e-10f) controls.Add(p);
        }
        samples.Clear();
        distances.Clear();
        samples.Add(start);
        distances.Add(0f);
        var steps = Math.Max(1, Resolution);
        for (var i = 0; i + 1 < controls.Count; i++)
        {
            var p0 = i > 0 ? controls[i - 1] : 2f * controls[0] - controls[1];
            var p1 = controls[i];
            var p2 = controls[i + 1];
            var p3 = i + 2 < controls.Count ? controls[i + 2] : 2f * p2 - p1;
            for (var s = 1; s <= steps; s++)
            {
                var point = MathUtil.CatmullRom(p0, p1, p2, p3, s / (float)steps);
                distances.Add(distances[^1] + Vector3.Distance(samples[^1], point));
                samples.Add(point);
            }
        }
        Length = distances[^1];
    }

    /// <summary>The point at a fraction of the path's length (clamped to the ends).</summary>
    public Vector3 Evaluate(float fraction)
    {
        if (samples.Count == 1 || fraction <= 0f) return samples[0];
        if (fraction >= 1f) return samples[^1];
        var target = fraction * Length;
        int low = 0, high = distances.Count - 1;
        while (high - low > 1)
        {
            var mid = (low + high) >> 1;
            if (distances[mid] < target) low = mid;
            else high = mid;
        }
        var span = distances[high] - distances[low];
        var t = span > 0f ? (target - distances[low]) / span : 0f;
        return Vector3.Lerp(samples[low], samples[high], t);
    }

    /// <summary>The direction of travel at a fraction, taken towards the point a look-ahead further on.</summary>
    public Vector3 Direction(float fraction, float lookAhead)
    {
        var from = Math.Clamp(fraction, 0f, 1f);
        var to = from + Math.Max(lookAhead, 1e-4f);
        if (to > 1f)
        {
            from = Math.Max(0f, 1f - (to - from));
            to = 1f;
        }
        return Evaluate(to) - Evaluate(from);
    }
}
