using System.Numerics;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// The unit directions of the last few arcs drawn, from the first edge to the last. A frame of health
/// bars draws the same corners hundreds of times; their directions are worked out once, by the same
/// arithmetic, so the shapes come out exactly as if computed afresh.
/// </summary>
internal sealed class ArcDirections
{
    private const float DegToRad = MathF.PI / 180f;
    private const int Kept = 8;

    private readonly float[] starts = new float[Kept];
    private readonly float[] steps = new float[Kept];
    private readonly int[] segmentCounts = new int[Kept];
    private readonly Vector2[][] directions = new Vector2[Kept][];
    private int next;

    public ArcDirections()
    {
        for (var i = 0; i < Kept; i++) directions[i] = Array.Empty<Vector2>();
    }

    /// <summary>The <paramref name="segments"/> + 1 edge directions from <paramref name="angle"/> on, <paramref name="step"/> degrees apart.</summary>
    public ReadOnlySpan<Vector2> Of(float angle, float step, int segments)
    {
        var count = segments + 1;
        for (var i = 0; i < Kept; i++)
        {
            if (segmentCounts[i] == segments && starts[i] == angle && steps[i] == step) return directions[i].AsSpan(0, count);
        }
        var slot = next;
        next = (next + 1) % Kept;
        starts[slot] = angle;
        steps[slot] = step;
        segmentCounts[slot] = segments;
        // Grows only for a longer arc than any before in this slot.
        if (directions[slot].Length < count) directions[slot] = new Vector2[count];
        var d = directions[slot];
        for (var i = 0; i < count; i++) d[i] = Direction(angle + step * i);
        return d.AsSpan(0, count);
    }

    public static Vector2 Direction(float degrees) => new(MathF.Cos(DegToRad * degrees), MathF.Sin(DegToRad * degrees));
}
