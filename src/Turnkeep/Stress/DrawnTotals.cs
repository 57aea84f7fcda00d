/*
 * Sums part and vertex counts in totals that Add and Clear change together with the frame count,
 * so each average covers exactly the frames added since the last Clear.
 */
namespace Turnkeep.Stress;

/// <summary>Running totals of what the renderer drew, frame by frame, read back as averages per frame.</summary>
public sealed class DrawnTotals
{
    private long parts;
    private long litVertices;
    private long barVertices;

    /// <summary>
    /// At zero, StressRun.Collect leaves the drawn figures out of the summary.
    /// </summary>
    public int Frames { get; private set; }

    public double Parts => PerFrame(parts);
    public double LitVertices => PerFrame(litVertices);
    public double BarVertices => PerFrame(barVertices);

    public void Add(int frameParts, int frameLitVertices, int frameBarVertices)
    {
        parts += frameParts;
        litVertices += frameLitVertices;
        barVertices += frameBarVertices;
        Frames++;
    }

    public void Clear()
    {
        parts = 0;
        litVertices = 0;
        barVertices = 0;
        Frames = 0;
    }

    /// <summary>
    /// Zero frames give 0 rather than NaN; the cast keeps the fraction, so 7 over 2 frames is 3.5.
    /// </summary>
    private double PerFrame(long total) => Frames == 0 ? 0 : (double)total / Frames;
}
