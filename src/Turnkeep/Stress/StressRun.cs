using System.Globalization;
using Turnkeep.Engine.Raylib.Rendering;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Stress;

/// <summary>
/// The --stress option around <see cref="StressLoad"/>: starts the load in the chosen level, measures
/// from the moment it stands (after a short warm-up), and adds its figures to the summary.
/// </summary>
public static class StressRun
{
    /// <summary>The level the battle is fought on when --level does not choose one: a late one.</summary>
    public const int DefaultLevel = 12;
    public const float DefaultSeconds = 20f;
    /// <summary>Seconds after the load stands that are left out of the figures (JIT, pools, first tweens).</summary>
    public const float WarmupSeconds = 3f;

    private static readonly DrawnTotals drawn = new();
    private static RunStats? stats;
    private static bool measuring;

    public static bool Enabled { get; private set; }

    public static void Enable(RunStats runStats)
    {
        Enabled = true;
        stats = runStats;
        measuring = false;
        drawn.Clear();
    }

    /// <summary>Adds what a window frame drew, once measuring has begun.</summary>
    public static void CountDrawn(SceneRenderer? renderer)
    {
        if (measuring && renderer != null) drawn.Add(renderer.ObjectsDrawn, renderer.LitVertices, renderer.BarVertices);
    }

    /// <summary>Puts the load into the level just chosen.</summary>
    public static void Start()
    {
        if (!Enabled) return;
        var load = new SceneObject(nameof(StressLoad)).AddComponent<StressLoad>();
        load.Built += () => Game.Extensions.Run.After(WarmupSeconds, BeginMeasuring);
    }

    private static void BeginMeasuring()
    {
        measuring = true;
        stats?.Restart();
        drawn.Clear();
    }

    /// <summary>
    /// stressFrameMs, stressLogicMs and stressDrawMs as avg/p50/p95/p99/worst, stressFrames,
    /// stressBytesPerFrame; in a window also the parts, lit vertices and bar vertices drawn per frame.
    /// </summary>
    public static IEnumerable<KeyValuePair<string, string>> Collect()
    {
        if (!Enabled || stats == null) yield break;
        if (!measuring)
        {
            yield return new("stress", "not-built");
            yield break;
        }
        yield return new("stressFrames", stats.Frames.Count.ToString(CultureInfo.InvariantCulture));
        yield return new("stressFrameMs", stats.Frames.Describe());
        yield return new("stressLogicMs", stats.Logic.Describe());
        yield return new("stressDrawMs", stats.Draw.Describe());
        yield return new("stressBytesPerFrame", stats.BytesPerFrame.ToString("0", CultureInfo.InvariantCulture));
        if (drawn.Frames == 0) yield break;
        yield return new("stressPartsDrawn", drawn.Parts.ToString("0", CultureInfo.InvariantCulture));
        yield return new("stressLitVertices", drawn.LitVertices.ToString("0", CultureInfo.InvariantCulture));
        yield return new("stressBarVertices", drawn.BarVertices.ToString("0", CultureInfo.InvariantCulture));
    }
}
