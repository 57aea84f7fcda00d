using System.Diagnostics;
using System.Globalization;
using System.Text;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Runtime;

namespace Turnkeep;

/// <summary>
/// Frame timing of a run, and the one summary line printed at exit. A frame is a drawn frame in the
/// window (its logic frames are timed apart as well, the rest of it is drawing) and a logic frame
/// headless.
/// </summary>
public sealed class RunStats(World world)
{
    private readonly Stopwatch clock = new();
    private readonly PlayAllocation play = new();
    private long logicStarted;
    private long logicTicksInFrame;
    private long allocatedAtStart;
    private long allocatedAtLastFrame;
    private int measuredFrames;
    private bool logicTimedApart;

    /// <summary>Whole frames.</summary>
    public FrameTimes Frames { get; } = new();
    /// <summary>Logic frames (headless: the whole frame).</summary>
    public FrameTimes Logic { get; } = new();
    /// <summary>What a drawn frame spends beside its logic frames.</summary>
    public FrameTimes Draw { get; } = new();

    /// <summary>Milliseconds from the start of the process to the first presented frame of a window, or null.</summary>
    public double? FirstFrameMs { get; private set; }

    /// <summary>
    /// Bytes the main thread allocated per frame from the last <see cref="Restart"/> to the end of the last
    /// frame: what the exit allocates (saving, the summary's own sorting and text) is left out.
    /// </summary>
    public double BytesPerFrame => measuredFrames == 0 ? 0 : (double)(allocatedAtLastFrame - allocatedAtStart) / measuredFrames;

    public void BeginFrame()
    {
        logicTicksInFrame = 0;
        clock.Restart();
    }

    public void BeginLogic()
    {
        logicTimedApart = true;
        logicStarted = Stopwatch.GetTimestamp();
    }

    public void EndLogic()
    {
        var ticks = Stopwatch.GetTimestamp() - logicStarted;
        logicTicksInFrame += ticks;
        Logic.Add(ticks * 1000.0 / Stopwatch.Frequency);
    }

    public void EndFrame()
    {
        var ms = clock.Elapsed.TotalMilliseconds;
        Frames.Add(ms);
        if (logicTimedApart) Draw.Add(Math.Max(0, ms - logicTicksInFrame * 1000.0 / Stopwatch.Frequency));
        else Logic.Add(ms);
        measuredFrames++;
        allocatedAtLastFrame = GC.GetAllocatedBytesForCurrentThread();
        play.FrameEnded(world);
    }

    public void FirstFramePresented()
    {
        var now = DateTime.Now;
        using var process = Process.GetCurrentProcess();
        FirstFrameMs = (now - process.StartTime).TotalMilliseconds;
    }

    /// <summary>Forgets the frames so far: what follows is measured on its own (after a warm-up).</summary>
    public void Restart()
    {
        Frames.Clear();
        Logic.Clear();
        Draw.Clear();
        measuredFrames = 0;
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        allocatedAtLastFrame = allocatedAtStart;
    }

    public string Summary(IEnumerable<KeyValuePair<string, string>> extra)
    {
        var s = new StringBuilder("summary:");
        void Add(string key, string value) => s.Append(' ').Append(key).Append('=').Append(value);
        static string Ms(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
        Add("version", GameVersion.Text);
        Add("frames", world.Time.FrameCount.ToString(CultureInfo.InvariantCulture));
        Add("seconds", world.Time.Time.ToString("0.###", CultureInfo.InvariantCulture));
        foreach (var (k, v) in extra) Add(k, v);
        Add("avgFrameMs", Ms(Frames.Average));
        Add("p50FrameMs", Ms(Frames.Percentile(0.5)));
        Add("p95FrameMs", Ms(Frames.Percentile(0.95)));
        Add("p99FrameMs", Ms(Frames.Percentile(0.99)));
        Add("worstFrameMs", Ms(Frames.Worst));
        // Headless every frame is one logic frame and nothing is drawn.
        Add("avgLogicMs", Ms(Logic.Average));
        if (FirstFrameMs is { } first) Add("firstFrameMs", Ms(first));
        Add("drawnFrames", (logicTimedApart ? Frames.Count : 0).ToString(CultureInfo.InvariantCulture));
        Add("playBytesPerFrame", play.BytesPerFrame.ToString("0", CultureInfo.InvariantCulture));
        Add("exceptions", world.ExceptionCount.ToString(CultureInfo.InvariantCulture));
        return s.ToString();
    }
}
