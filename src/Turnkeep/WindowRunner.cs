/*
 * Turns the launch options into window settings, opens the window host and plays one kind of
 * content in it until the host stops. Order matters: frame handlers are subscribed before the
 * window opens, and the overlay, the script and the replay session are attached before any content
 * loads. Icon mode takes the same path through a hidden, silent window whose screenshot is the
 * icon.
 */
using Turnkeep.Demo;
using Turnkeep.Engine.Raylib.UI;
using Turnkeep.Engine.Raylib.Window;
using Turnkeep.Game.Content;
using Turnkeep.Replays;
using Turnkeep.Scripting;

namespace Turnkeep;

/// <summary>Runs the game (or the demo, or the drawing benchmark) in a window through the Raylib host.</summary>
public static class WindowRunner
{
    /// <summary>The world after the run, or null when the window refused the asked size (the reason is printed).</summary>
    public static Engine.Runtime.World? Run(LaunchOptions options, RunStats stats, Engine.Runtime.World world, ReplaySession session)
    {
        var icon = options.IconFile != null;
        // Icon mode overrides the asked size, full screen, sound and screenshot time. An explicit
        // Seconds wins over the benchmark and stress defaults; with none of them the time limit
        // stays null.
        var window = new WindowOptions
        {
            Width = icon ? LaunchOptions.MaxIconSize : options.Width,
            Height = icon ? LaunchOptions.MaxIconSize : options.Height,
            Fullscreen = options.Fullscreen && !icon,
            Hidden = icon,
            Audio = !icon,
            IconSize = icon ? options.IconSize : null,
            ScreenshotFile = options.IconFile ?? options.ScreenshotFile,
            ScreenshotAt = icon ? 0f : options.ScreenshotAt,
            StopAfterSeconds = options.Seconds ?? (options.BenchRender ? RenderBench.DefaultSeconds : options.Stress ? Stress.StressRun.DefaultSeconds : null),
            StopAfterFrames = session.EndFrame,
            FixedStep = options.FixedStep,
            FrameRateCap = options.BenchRender || options.Stress ? 0 : 60,
            Multisampling = options.Multisampling,
        };
        using var host = new WindowHost(window, world);
        host.FrameStarting += stats.BeginFrame;
        host.FrameEnded += stats.EndFrame;
        host.FirstFramePresented += stats.FirstFramePresented;
        host.LogicStarting += stats.BeginLogic;
        host.LogicEnded += stats.EndLogic;
        // Subscribed after stats.EndFrame, so it runs after it each frame. The lambda reads
        // host.Renderer when a frame ends, not here, where the window is not open yet.
        if (options.Stress) host.FrameEnded += () => Stress.StressRun.CountDrawn(host.Renderer);
        if (!icon) UiRenderer.PrepareFonts();
        if (!host.Open())
        {
            // A refused size is printed and gives null; any other failure to open returns the
            // world without running it.
            if (host.SizeRefused == null) return host.World;
            Console.Error.WriteLine(host.SizeRefused);
            return null;
        }
        host.Overlays.Add(static world => UiRenderer.Draw(world));
        ScriptedPlay.Attach(options.ScriptFile, host.World);
        session.Attach(host.World, window: true);
        RenderBench? bench = null;
        // The first match wins: with both BenchRender and Demo set, only the benchmark loads.
        if (options.BenchRender)
        {
            GameContent.RegisterLook(host.World);
            bench = new RenderBench(host);
            bench.Load();
        }
        else if (icon)
        {
            IconScene.Register();
            host.World.LoadScene(IconScene.Name);
        }
        else if (options.Demo)
        {
            GameContent.RegisterLook(host.World);
            DemoScene.Load(host.World);
        }
        else if (options.DemoUi)
        {
            GameContent.RegisterLook(host.World);
            UiSample.Load(host.World);
        }
        else
        {
            SceneSetup.LoadFirstScene(host.World);
        }
        host.Run();
        UiRenderer.Unload();
        // Null outside the benchmark. The report comes before the host is disposed on return.
        bench?.Report();
        return host.World;
    }
}
