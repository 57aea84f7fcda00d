using System.Diagnostics;
using System.Globalization;
using System.Text;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Runtime;

namespace Turnkeep;

/// <summary>Frame timing of a run (the whole frame, its logic and its drawing), and the one summary line printed at exit.</summary>
public sealed class RunStats
{
    private readonly Stopwatch clock = new();
    private double logicEndMs = -1;
    private long allocatedAtStart;
    private int measuredFrames;

    public FrameTimes Frames { get; } = new();
    public FrameTimes Logic { get; } = new();
    public FrameTimes Draw { get; } = new();

    /// <summary>Bytes the main thread allocated per frame since the last <see cref="Restart"/>.</summary>
    public double BytesPerFrame => measuredFrames == 0 ? 0 : (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / measuredFrames;

    public void BeginFrame()
    {
        logicEndMs = -1;
        clock.Restart();
    }

    /// <summary>The frame's logic is done and its drawing begins (the window calls it; headless frames are all logic).</summary>
    public void LogicDone() => logicEndMs = clock.Elapsed.TotalMilliseconds;

    public void EndFrame()
    {
        var ms = clock.Elapsed.TotalMilliseconds;
        var logic = logicEndMs < 0 ? ms : logicEndMs;
        Frames.Add(ms);
        Logic.Add(logic);
        Draw.Add(ms - logic);
        measuredFrames++;
    }

    /// <summary>Forgets the frames so far: what follows is measured on its own (after a warm-up).</summary>
    public void Restart()
    {
        Frames.Clear();
        Logic.Clear();
        Draw.Clear();
        measuredFrames = 0;
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public string Summary(World world, IEnumerable<KeyValuePair<string, string>> extra)
    {
        var s = new StringBuilder("summary:");
        void Add(string key, string value) => s.Append(' ').Append(key).Append('=').Append(value);
        string Ms(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
        Add("version", GameVersion.Text);
        Add("frames", world.Time.FrameCount.ToString(CultureInfo.InvariantCulture));
        Add("seconds", world.Time.Time.ToString("0.###", CultureInfo.InvariantCulture));
        foreach (var (k, v) in extra) Add(k, v);
        Add("avgFrameMs", Ms(Frames.Average));
        Add("p50FrameMs", Ms(Frames.Percentile(0.5)));
        Add("p95FrameMs", Ms(Frames.Percentile(0.95)));
        Add("p99FrameMs", Ms(Frames.Percentile(0.99)));
        Add("worstFrameMs", Ms(Frames.Worst));
        Add("exceptions", world.ExceptionCount.ToString(CultureInfo.InvariantCulture));
        return s.ToString();
    }
}
