using Turnkeep.Engine.Runtime;

namespace Turnkeep;

/// <summary>
/// The bytes the main thread allocates per frame in play: every frame counts except a scene load's own
/// frame and the frames of a warm-up after it (first runs of code, pools and caches filling), so that
/// what remains is the steady cost of playing.
/// </summary>
public sealed class PlayAllocation
{
    /// <summary>Seconds after a scene load that are left out.</summary>
    public const double WarmupSeconds = 3;

    private long bytes;
    private int frames;
    private long lastFrameEnd = GC.GetAllocatedBytesForCurrentThread();
    private int seenLoads = -1;
    private double warmUntil;

    public double BytesPerFrame => frames == 0 ? 0 : (double)bytes / frames;

    /// <summary>At the end of every frame.</summary>
    public void FrameEnded(World world)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        var allocated = now - lastFrameEnd;
        lastFrameEnd = now;
        var time = world.Time.UnscaledTime;
        if (world.SceneLoadCount != seenLoads)
        {
            seenLoads = world.SceneLoadCount;
            warmUntil = time + WarmupSeconds;
            return;
        }
        if (time < warmUntil) return;
        bytes += allocated;
        frames++;
    }
}
