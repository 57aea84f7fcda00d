using System.Globalization;
using System.Text;

namespace Turnkeep;

/// <summary>
/// Every frame's time of one measure (frame, logic or draw) in milliseconds, and the average,
/// percentiles and worst of them. The samples live in one array that doubles when full, so a long run
/// allocates a handful of times, never per frame.
/// </summary>
public sealed class FrameTimes
{
    private float[] samples = new float[1 << 14];
    private float[]? sorted;
    private int count;
    private double total;
    private double worst;

    public int Count => count;
    public double Average => count == 0 ? 0 : total / count;
    public double Worst => worst;

    public void Add(double ms)
    {
        if (count == samples.Length) Array.Resize(ref samples, samples.Length * 2);
        samples[count++] = (float)ms;
        total += ms;
        if (ms > worst) worst = ms;
        sorted = null;
    }

    public void Clear()
    {
        count = 0;
        total = 0;
        worst = 0;
        sorted = null;
    }

    /// <summary>The time that this fraction of frames stays within (nearest rank), 0 without frames.</summary>
    public double Percentile(double fraction)
    {
        if (count == 0) return 0;
        if (sorted == null)
        {
            sorted = samples.AsSpan(0, count).ToArray();
            Array.Sort(sorted);
        }
        var rank = (int)Math.Ceiling(Math.Clamp(fraction, 0, 1) * count) - 1;
        return sorted[Math.Clamp(rank, 0, count - 1)];
    }

    /// <summary>"avg/p50/p95/p99/worst" in milliseconds, for the stress summary.</summary>
    public string Describe()
    {
        var s = new StringBuilder();
        foreach (var v in new[] { Average, Percentile(0.5), Percentile(0.95), Percentile(0.99), Worst })
        {
            if (s.Length > 0) s.Append('/');
            s.Append(v.ToString("0.###", CultureInfo.InvariantCulture));
        }
        return s.ToString();
    }
}
