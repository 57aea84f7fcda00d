using BenchmarkDotNet.Attributes;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Bench.Engine;

/// <summary>One frame of 10,000 behaviours with per-frame and per-physics-step hooks.</summary>
[MemoryDiagnoser]
public class BehaviourFrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Load("BehaviourBench", () =>
        {
            for (var i = 0; i < 10_000; i++)
            {
                new SceneObject("Spinner " + i).AddComponent<Spinner>();
            }
        });
        host.Step(10);
    }

    [Benchmark]
    public void Frame() => host.Step();

    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected override void OnFrame() => angle += 1f;

        protected override void OnPhysicsStep() => angle -= 0.5f;
    }
}
