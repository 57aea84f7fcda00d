using BenchmarkDotNet.Attributes;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Bench.Engine;

/// <summary>
/// Builds a crowd of small objects (half of them roots, half children of one holder, each with a part
/// below it), then destroys them all at the end of one frame. Ten times the crowd should cost about
/// ten times as much: nothing may search the scene's roots or a long list of siblings per object.
/// </summary>
[MemoryDiagnoser]
public class SceneChurnBenchmark
{
    private readonly List<SceneObject> made = new();
    private HeadlessHost host = null!;
    private SceneObject holder = null!;

    [Params(1_000, 10_000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Load("ChurnBench", () => holder = new SceneObject("Holder"));
        host.Step();
    }

    [Benchmark]
    public void BuildAndDestroy()
    {
        for (var i = 0; i < Count; i++)
        {
            var obj = new SceneObject("Piece", i % 2 == 0 ? null : holder.Transform);
            _ = new SceneObject("Part", obj.Transform);
            made.Add(obj);
        }
        foreach (var obj in made) obj.Destroy();
        made.Clear();
        host.Step();
    }
}
