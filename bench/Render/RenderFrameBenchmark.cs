using BenchmarkDotNet.Attributes;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Raylib.Rendering;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Storage;
using Turnkeep.Stress;

namespace Turnkeep.Bench.Render;

/// <summary>
/// The renderer's CPU work for one frame of the --stress battle (level 12, the demo soldiers, 500
/// enemies, 1,200 projectiles, 1,800 effects) at 1280x720, headless and without GL: collecting the
/// scene, culling, and filling the lit and quad streams for every camera. Each operation steps one
/// logic frame first, so parts move as they do in play; <see cref="Logic"/> is that step alone, and
/// the difference is the renderer's share. With <see cref="KeepStill"/> off every part is merged
/// again every frame, as before unmoved geometry was kept. With <see cref="Helpers"/> the walk, culling,
/// merging and the see-through, shadow and particle streams are shared with that many helper
/// threads. <see cref="WorldBars"/> writes the frame's health bars and rings alone (the battle's 500
/// bars), as the window does before drawing them.
/// </summary>
[MemoryDiagnoser]
public class RenderFrameBenchmark
{
    private static readonly int UiBit = RenderLayers.Bit(RenderLayers.UI);
    private HeadlessHost host = null!;
    private FrameWorkers? workers;
    private SceneCollector scene = null!;
    private SceneBatcher batcher = null!;
    private readonly ScreenShapes shapes = new();
    private string dataDir = "";

    [Params(true, false)]
    public bool KeepStill { get; set; }

    /// <summary>Helper threads beside the calling one (0: all on one thread; 3: as a window on this machine's 15 cores).</summary>
    [Params(0, 3)]
    public int Helpers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(1280, 720);
        workers = Helpers > 0 ? new FrameWorkers(Helpers) : null;
        scene = new SceneCollector(workers);
        batcher = new SceneBatcher(workers);
        dataDir = Directory.CreateTempSubdirectory("turnkeep-render-bench").FullName;
        DataFolder.Path = dataDir;
        Turnkeep.Engine.Diagnostics.Log.ToConsole = false;
        StressRun.Enable(new RunStats(host.World));
        SceneSetup.StartLevel = StressRun.DefaultLevel;
        SceneSetup.DemoSoldiers = true;
        SceneSetup.LoadFirstScene(host.World);
        for (var i = 0; i < 600 && host.World.Scene.FindFirst<StressLoad>() is not { Ready: true }; i++) host.Step();
        if (host.World.Scene.FindFirst<StressLoad>() is not { Ready: true }) throw new InvalidOperationException("The stress battle did not stand up.");
        batcher.KeepStillGeometry = KeepStill;
        for (var i = 0; i < 120; i++) LogicAndDrawing();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        batcher.Dispose();
        workers?.Dispose();
        shapes.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    [Benchmark]
    public int WorldBars()
    {
        WorldWidgetPainter.Write(shapes, Turnkeep.Engine.Cameras.Camera.Main!, scene.Bars, scene.Rings);
        return scene.Bars.Count;
    }

    [Benchmark(Baseline = true)]
    public void Logic() => host.Step();

    [Benchmark]
    public int LogicAndDrawing()
    {
        host.Step();
        scene.Collect(host.World);
        batcher.BeginFrame(scene.Cameras);
        // The passes the window draws: every camera's world layers, then the UI layer's 3D objects.
        var objects = 0;
        foreach (var camera in scene.Cameras)
        {
            var world = camera.CullingMask & ~UiBit;
            if (world != 0) objects += batcher.Build(scene, camera, world).Objects;
        }
        foreach (var camera in scene.Cameras)
        {
            if ((camera.CullingMask & UiBit) != 0) objects += batcher.Build(scene, camera, UiBit).Objects;
        }
        return objects;
    }
}
