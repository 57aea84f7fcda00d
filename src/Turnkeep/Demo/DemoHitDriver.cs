/*
 * Runs two timers against GameTime.Time, one for hits on the bar and one for spark bursts, and
 * sets the ring from the burst timer after that timer has moved on.
 */
using Turnkeep.Engine.Audio;
using Turnkeep.Engine.Particles;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Demo;

/// <summary>Knocks the demo bar down now and then, times the spark bursts and shows the countdown on a ring.</summary>
internal sealed class DemoHitDriver : Behaviour
{
    public WorldBar? Bar;
    public WorldRing? Ring;
    public ParticleSystem? Sparks;
    public float BurstEvery = 1.6f;
    private float nextHit = 0.9f;
    private float nextBurst;

    protected override void OnFirstActive() => nextBurst = BurstEvery * 0.5f;

    protected override void OnFrame()
    {
        var t = GameTime.Time;
        if (Bar != null && t >= nextHit)
        {
            nextHit += 1.1f;
            // From a full bar the hits leave 0.82, 0.64, 0.46, 0.28 and 0.10; the next one finds
            // 0.25 or less and refills it.
            Bar.Fill = Bar.Fill <= 0.25f ? 1f : Bar.Fill - 0.18f;
            Audio.Play("hit", 0.6f);
        }
        if (t >= nextBurst)
        {
            nextBurst += BurstEvery;
            Sparks?.Restart();
            Audio.Play("explosion", 0.35f);
        }
        if (Ring != null) Ring.Progress = 1f - (nextBurst - t) / BurstEvery;
    }
}
