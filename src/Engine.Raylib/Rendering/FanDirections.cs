using System.Numerics;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// The unit directions of the last few pie slices drawn, in the order a fan uses them. A frame of
/// health bars draws the same four corner slices hundreds of times; they are worked out once, by the
/// same arithmetic, so the shapes come out exactly as if computed afresh.
/// </summary>
internal sealed class FanDirections
{
    private const float DegToRad = MathF.PI / 180f;
    private const int Kept = 8;

    private readonly float[] starts = new float[Kept];
    private readonly float[] steps = new float[Kept];
    private readonly int[] segmentCounts = new int[Kept];
    private readonly Vector2[][] directions = new Vector2[Kept][];
    private int next;

    public FanDirections()
    {
        for (var i = 0; i < Kept; i++) directions[i] = Array.Empty<Vector2>();
    }

    /// <summary>
    /// For each pair of segments from <paramref name="angle"/>: the far, middle and near edge; for an
    /// odd last segment its far and near edge.
    /// </summary>
    public ReadOnlySpan<Vector2> Of(float angle, float step, int segments)
    {
        for (var i = 0; i < Kept; i++)
        {
            if (segmentCounts[i] == segments && starts[i] == angle && steps[i] == step) return directions[i].AsSpan(0, Count(segments));
        }
        var slot = next;
        next = (next + 1) % Kept;
        starts[slot] = angle;
        steps[slot] = step;
        segmentCounts[slot] = segments;
        // Grows only for a longer fan than any before (a full ring drawn as a pie).
        if (directions[slot].Length < Count(segments)) directions[slot] = new Vector2[Count(segments)];
        var d = directions[slot];
        var k = 0;
        for (var i = 0; i < segments / 2; i++)
        {
            d[k++] = Direction(angle + step * 2);
            d[k++] = Direction(angle + step);
            d[k++] = Direction(angle);
            angle += step * 2;
        }
        if (segments % 2 == 1)
        {
            d[k++] = Direction(angle + step);
            d[k] = Direction(angle);
        }
        return d.AsSpan(0, Count(segments));
    }

    private static int Count(int segments) => segments / 2 * 3 + segments % 2 * 2;

    public static Vector2 Direction(float degrees) => new(MathF.Cos(DegToRad * degrees), MathF.Sin(DegToRad * degrees));
}
