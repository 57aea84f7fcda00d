using System.Diagnostics;
using System.Globalization;
using System.Text;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Runtime;

namespace Turnkeep;

/// <summary>
/// Frame timing of a run, and the one summary line printed at exit. A frame is a drawn frame in the
/// window (its logic frames are timed apart as well) and a logic frame headless.
/// </summary>
public sealed class RunStats
{
    private readonly Stopwatch clock = new();
    private double totalMs;
    private double worstMs;
    private int frames;
    private long logicStarted;
    private long logicTicks;
    private int logicFrames;

    public void BeginFrame() => clock.Restart();

    public void BeginLogic() => logicStarted = Stopwatch.GetTimestamp();

    public void EndLogic()
    {
        logicTicks += Stopwatch.GetTimestamp() - logicStarted;
        logicFrames++;
    }

    public void EndFrame()
    {
        var ms = clock.Elapsed.TotalMilliseconds;
        totalMs += ms;
        if (ms > worstMs) worstMs = ms;
        frames++;
    }

    public string Summary(World world, IEnumerable<KeyValuePair<string, string>> extra)
    {
        var s = new StringBuilder("summary:");
        void Add(string key, string value) => s.Append(' ').Append(key).Append('=').Append(value);
        Add("version", GameVersion.Text);
        Add("frames", world.Time.FrameCount.ToString(CultureInfo.InvariantCulture));
        Add("seconds", world.Time.Time.ToString("0.###", CultureInfo.InvariantCulture));
        foreach (var (k, v) in extra) Add(k, v);
        Add("avgFrameMs", (frames == 0 ? 0 : totalMs / frames).ToString("0.###", CultureInfo.InvariantCulture));
        Add("worstFrameMs", worstMs.ToString("0.###", CultureInfo.InvariantCulture));
        // Headless every frame is one logic frame and nothing is drawn.
        var logicMs = logicFrames == 0 ? (frames == 0 ? 0 : totalMs / frames) : logicTicks * 1000.0 / Stopwatch.Frequency / logicFrames;
        Add("avgLogicMs", logicMs.ToString("0.###", CultureInfo.InvariantCulture));
        Add("drawnFrames", (logicFrames == 0 ? 0 : frames).ToString(CultureInfo.InvariantCulture));
        Add("exceptions", world.ExceptionCount.ToString(CultureInfo.InvariantCulture));
        return s.ToString();
    }
}
