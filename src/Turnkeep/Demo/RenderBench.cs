/*
 * Fills a scene with a fixed load and measures how fast it is drawn. The constructor hooks the
 * host's end-of-frame event, Load has the scene built by Compose, each ended frame updates the
 * counters, and Report turns them into one line. Load must come before the frames to be measured
 * and Report after them, on the thread that raises the event, since allocation is counted per
 * thread.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Particles;
using Turnkeep.Engine.Raylib.Window;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using static Turnkeep.Demo.DemoParts;

namespace Turnkeep.Demo;

/// <summary>
/// The drawing benchmark: 2,000 primitives of five shapes in eight colours, a quarter of them
/// turning every frame, and three emitters holding about 300 particles, drawn as fast as the
/// machine can. After a warm-up it measures frames per second and the bytes the game thread
/// allocates per frame, and prints one line starting with "render-bench:".
/// </summary>
public sealed class RenderBench
{
    public const float DefaultSeconds = 12f;
    public const int Primitives = 2000;
    private const float WarmUpSeconds = 3f;
    private readonly WindowHost host;
    private readonly Stopwatch clock = new();
    private long allocatedAtStart;
    private int frames;
    private int drawCalls;
    private int objects;
    private int particles;

    public RenderBench(WindowHost host)
    {
        this.host = host;
        host.FrameEnded += OnFrameEnded;
    }

    public void Load()
    {
        Scenes.Register("Render Bench", Compose);
        host.World.LoadScene("Render Bench");
    }

    /// <summary>
    /// The clock is still running here, so a delay after the last frame lowers the result. For
    /// example, 900 frames in 9 seconds give fps=100.0 and frameMs=10.00. A run that ends within
    /// the warm-up has counted no frames, and the guards then give zeros.
    /// </summary>
    public void Report()
    {
        var seconds = clock.Elapsed.TotalSeconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        var fps = seconds > 0 ? frames / seconds : 0;
        var perFrame = frames > 0 ? allocated / (double)frames : 0;
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c,
            $"render-bench: width={host.World.Screen.Width} height={host.World.Screen.Height} objects={objects} particles={particles} drawCalls={drawCalls} frames={frames} seconds={seconds:0.00} fps={fps:0.0} frameMs={(frames > 0 ? seconds * 1000 / frames : 0):0.00} allocBytesPerFrame={perFrame:0.0}"));
    }

    private void OnFrameEnded()
    {
        // The warm-up goes by world time, the measurement by the stopwatch. The first frame past
        // the warm-up only sets the two baselines and is not counted.
        if (host.World.Time.Time < WarmUpSeconds) return;
        if (!clock.IsRunning)
        {
            clock.Start();
            allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            return;
        }
        frames++;
        // These are the last frame's values, not averages.
        if (host.Renderer is { } r)
        {
            drawCalls = r.DrawCalls;
            objects = r.ObjectsDrawn;
        }
        particles = 0;
        var runner = host.World.GetSystem<ParticleRunner>();
        if (runner != null)
        {
            for (var i = 0; i < runner.Systems.Count; i++) particles += runner.Systems[i].AliveCount;
        }
    }

    private static void Compose()
    {
        _ = new SceneObject("Lighting").AddComponent<SceneLighting>();
        var camera = SceneObject.Create("Main Camera", null, new Vector3(0, 26f, -30f)).AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 50f;
        camera.Transform.LookAt(new Vector3(0, 0, 6f));
        Part("Grass", null, PrimitiveShape.Plane, Vector3.Zero, new Vector3(200, 1, 200), Flat("#6FB64E"));

        var palette = new[] { "#D8403A", "#2F7FE0", "#F0C23B", "#3F8F3A", "#8E9BAE", "#7B5233", "#9B59D0", "#E8E3D6" };
        var shapes = new[] { PrimitiveShape.Cube, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Cone, PrimitiveShape.Capsule };
        var materials = palette.Select(Flat).ToArray();
        var spinner = new SceneObject("Spinner").AddComponent<DemoSpinner>();
        const int columns = 50;
        // The ground plane is one of the 2,000, hence the minus one.
        for (var i = 0; i < Primitives - 1; i++)
        {
            // In a grid 50 wide, i = 57 is column 7 of row 1: x = (7 - 25) * 1.1 = -19.8 and z =
            // 1.1 - 8 = -6.9.
            var x = (i % columns - columns / 2) * 1.1f;
            var z = (i / columns) * 1.1f - 8f;
            var shape = shapes[i % shapes.Length];
            // Seven shares no factor with the eight colours, so a row steps through all of them,
            // and the row number shifts the pattern: column 0 gets index 0 in row 0 and 351 % 8 =
            // 7 in row 1.
            var obj = Part("Thing", null, shape, new Vector3(x, 0.5f, z), new Vector3(0.6f, shape == PrimitiveShape.Capsule ? 0.4f : 0.7f, 0.6f), materials[(i * 7 + i / columns) % materials.Length], shadow: i % 4 == 0);
            if (i % 4 == 0) spinner.Targets.Add(obj.Transform);
        }
        for (var e = 0; e < 3; e++)
        {
            var jet = SceneObject.Create("Emitter", null, new Vector3((e - 1) * 12f, 1f, 10f)).AddComponent<ParticleSystem>();
            // At 120 a second and a life of at least 1 second, more than 100 would be alive, so
            // the capacity sets the count: 3 * 100 = 300.
            jet.Capacity = 100;
            jet.Rate = 120f;
            jet.LifetimeMin = 1f;
            jet.LifetimeMax = 1.4f;
            jet.SpeedMin = 4f;
            jet.SpeedMax = 6f;
            jet.Gravity = new Vector3(0, -6f, 0);
            jet.StartColor = Color.Hex("#FFE38AFF");
            jet.EndColor = Color.Hex("#FF3A1000");
            jet.StartSize = 0.5f;
            jet.EndSize = 0.1f;
            jet.Additive = e == 1;
        }
    }
}
