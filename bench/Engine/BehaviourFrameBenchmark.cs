using BenchmarkDotNet.Attributes;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Bench.Engine;

/// <summary>
/// One frame of 10,000 behaviours with per-frame and per-physics-step hooks; and the same frame while
/// 100 of them are switched off and 100 back on, which exercises the ordered lists' removals and joins.
/// Both must allocate nothing in steady state.
/// </summary>
[MemoryDiagnoser]
public class BehaviourFrameBenchmark
{
    private const int Count = 10_000;
    private const int Toggled = 100;
    private readonly Spinner[] spinners = new Spinner[Count];
    private HeadlessHost host = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Load("BehaviourBench", () =>
        {
            for (var i = 0; i < Count; i++)
            {
                spinners[i] = new SceneObject("Spinner " + i).AddComponent<Spinner>();
            }
        });
        host.Step(10);
        for (var i = 0; i < 50; i++) FrameWithToggles();
    }

    [Benchmark(Baseline = true)]
    public void Frame() => host.Step();

    [Benchmark]
    public void FrameWithToggles()
    {
        for (var i = 0; i < Toggled; i++)
        {
            spinners[(next + i) % Count].Enabled = false;
            spinners[(next + Count - Toggled + i) % Count].Enabled = true;
        }
        next = (next + Toggled) % Count;
        host.Step();
    }

    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected override void OnFrame() => angle += 1f;

        protected override void OnPhysicsStep() => angle -= 0.5f;
    }
}
