using Raylib_cs;
using Turnkeep.Engine.Audio;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Raylib.Audio;
using Turnkeep.Engine.Raylib.Rendering;
using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Raylib.Window;

/// <summary>
/// Runs a world in a desktop window. Each drawn frame: read the devices, run the whole logic frames
/// of 1/60 s that the real time since the last drawn frame asks for (<see cref="Clock"/>: a few at
/// most), draw every camera, then the world bars and rings, then the <see cref="Overlays"/> (the
/// canvas), then the UI layer's 3D objects, and present. F11 and
/// <see cref="ScreenInfo.FullscreenRequested"/> switch fullscreen. Closing the window ends the loop.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly WindowOptions options;
    private readonly DrawnFrameInput devices = new(new RaylibInput());
    private SceneRenderer? renderer;
    private RaylibAudio? audio;
    private bool open;

    /// <summary>Runs the given world (its data folder, log and seed set up beforehand), or a new one.</summary>
    public WindowHost(WindowOptions options, World? world = null)
    {
        this.options = options;
        World = world ?? EngineSetup.CreateWorld();
        World.MakeCurrent();
        World.InputSource = devices;
        World.AddSystem(new FullscreenKey(World.Screen, World.Input));
        Clock = new LogicClock(options.FixedStep);
        World.Screen.Width = options.Width;
        World.Screen.Height = options.Height;
    }

    public World World { get; }

    /// <summary>How many logic frames each drawn frame runs (its speed is the game-speed setting).</summary>
    public LogicClock Clock { get; }

    /// <summary>
    /// Drawers of screen-space layers over the 3D world (the UI canvas), called in order each frame
    /// after the cameras and world widgets and before the UI layer's 3D objects and the screenshot.
    /// </summary>
    public List<Action<World>> Overlays { get; } = new();

    /// <summary>Called at the very start and end of every drawn frame (frame timing).</summary>
    public event Action? FrameStarting;
    public event Action? FrameEnded;

    /// <summary>Called once, when the first drawn frame has been presented (start-up timing).</summary>
    public event Action? FirstFramePresented;

    /// <summary>Called around every logic frame (logic timing).</summary>
    public event Action? LogicStarting;
    public event Action? LogicEnded;

    public SceneRenderer? Renderer => renderer;

    /// <summary>Opens the window; false (with a logged error) when there is no display to open it on.</summary>
    public bool Open()
    {
        if (open) return true;
        if (!DisplayAvailable())
        {
            Log.Error("No window can be opened: there is no display (DISPLAY or WAYLAND_DISPLAY is unset). Run with --headless, or under xvfb-run.");
            return false;
        }
        if (SizeBeyondDisplay() is { } refusal)
        {
            SizeRefused = refusal;
            return false;
        }
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var multisample = options.Multisampling == Multisampling.On
            || (options.Multisampling == Multisampling.Auto && !GlRenderer.SoftwareExpected());
        if (!InitWindow(multisample) && multisample)
        {
            Log.Warning("The window could not be opened with multisampling; trying without it.");
            multisample = false;
            InitWindow(false);
        }
        if (Raylib_cs.Raylib.IsWindowReady() && multisample && options.Multisampling == Multisampling.Auto)
        {
            var gl = GlRenderer.Name();
            if (GlRenderer.IsSoftware(gl))
            {
                Log.Message($"Drawing with {gl}: multisampled drawing is switched off for speed (--msaa keeps it).");
                GlRenderer.DisableMultisampling();
            }
        }
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            Log.Error("No window could be opened (is there a display?). Run with --headless to play without one.");
            return false;
        }
        open = true;
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(320, 240);
        Raylib_cs.Raylib.SetTargetFPS(options.FixedStep ? 0 : options.FrameRateCap);
        renderer = new SceneRenderer();
        if (options.Audio)
        {
            audio = RaylibAudio.TryOpen();
            if (audio != null) Engine.Audio.Audio.Backend = audio;
        }
        World.Screen.FullscreenRequested = options.Fullscreen;
        UpdateScreen();
        return true;
    }

    /// <summary>Why the window was not opened at the asked size (larger than the display can draw), or null.</summary>
    public string? SizeRefused { get; private set; }

    /// <summary>X11 sizes and places windows in 16-bit signed numbers: no window can be wider or taller than this.</summary>
    public const int WindowSystemLimit = 32767;

    /// <summary>A larger window ends the display connection with a bare X error at its first frame, so it is refused first.</summary>
    private string? SizeBeyondDisplay() =>
        options.Width <= WindowSystemLimit && options.Height <= WindowSystemLimit
            ? null
            : $"A window of {options.Width}x{options.Height} is larger than the display allows (at most {WindowSystemLimit}x{WindowSystemLimit}); choose a smaller --width and --height.";

    /// <summary>Raylib crashes when its window system cannot start, so a missing display is caught before it is asked.</summary>
    private static bool DisplayAvailable() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Opens the window at the asked size in the desktop's own units. macOS scales windows itself; on
    /// Linux and Windows raylib's HiDPI mode scales its 2D drawing by a factor it keeps when the window
    /// is resized, so there the window is sized in pixels for the monitor's scale instead, and the
    /// screen, the drawing and the pointer all stay in framebuffer pixels.
    /// </summary>
    private bool InitWindow(bool multisample)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (OperatingSystem.IsMacOS()) flags |= ConfigFlags.HighDpiWindow;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib_cs.Raylib.SetConfigFlags(flags);
        Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady()) return false;
        var scale = Raylib_cs.Raylib.GetWindowScaleDPI();
        if (!OperatingSystem.IsMacOS() && float.IsFinite(scale.X) && float.IsFinite(scale.Y) && (scale.X > 1.01f || scale.Y > 1.01f))
        {
            var width = (int)Math.Min(WindowSystemLimit, MathF.Round(options.Width * scale.X));
            var height = (int)Math.Min(WindowSystemLimit, MathF.Round(options.Height * scale.Y));
            Raylib_cs.Raylib.SetWindowSize(width, height);
        }
        return true;
    }

    /// <summary>Runs frames until the window closes, the game quits, or a time, frame or screenshot limit is reached.</summary>
    public void Run()
    {
        if (!Open()) return;
        var firstFrame = true;
        var sceneUnstepped = false;
        while (!Raylib_cs.Raylib.WindowShouldClose() && !World.QuitRequested)
        {
            FrameStarting?.Invoke();
            ApplyFullscreen();
            UpdateScreen();
            devices.DrawnFrameBegan();
            // The first drawn frame runs one logic frame: the time spent opening the window is not play.
            Clock.Speed = World.Time.Speed;
            var due = firstFrame ? Clock.Speed : Clock.FramesFor(Raylib_cs.Raylib.GetFrameTime());
            firstFrame = false;
            var (stop, sceneBuilt) = RunLogicFrames(due);
            // A scene built at the end of the last logic frame has not run its first-active steps yet
            // (panels still open, views not set): the previous picture stays up until it has.
            if (due > 0) sceneUnstepped = sceneBuilt;
            var drawn = !sceneUnstepped;
            var shot = drawn && DrawFrame();
            if (drawn && FirstFramePresented is { } presented)
            {
                FirstFramePresented = null;
                presented();
            }
            FrameEnded?.Invoke();
            if (shot || stop) break;
        }
    }

    /// <summary>Runs up to this many logic frames, fewer when a limit is reached or the game quits.</summary>
    private (bool Stop, bool SceneBuilt) RunLogicFrames(int count)
    {
        var sceneBuilt = false;
        for (var i = 0; i < count; i++)
        {
            var loads = World.SceneLoadCount;
            LogicStarting?.Invoke();
            // At a game speed above 1 the logic frames share the real time: the interface's own
            // animations (on real time) keep their pace.
            World.Step(GameClock.FrameTime, GameClock.FrameTime / Clock.Speed);
            LogicEnded?.Invoke();
            sceneBuilt = World.SceneLoadCount != loads;
            if (LimitReached()) return (true, sceneBuilt);
        }
        return (false, sceneBuilt);
    }

    private bool LimitReached() =>
        World.QuitRequested
        || (options.StopAfterSeconds is { } seconds && World.Time.UnscaledTime >= seconds - 1e-6)
        || (options.StopAfterFrames is { } frames && World.Time.FrameCount >= frames);

    /// <summary>Draws one frame of the world as it is now and presents it; true when the screenshot was taken.</summary>
    private bool DrawFrame()
    {
        var shot = options.ScreenshotFile != null && World.Time.UnscaledTime >= options.ScreenshotAt - 1e-6;
        Raylib_cs.Raylib.BeginDrawing();
        renderer!.BeginFrame(World, World.Screen.Width, World.Screen.Height);
        renderer.DrawWorld();
        // The canvas of the UI is drawn here, over the world and under the UI layer's 3D previews.
        foreach (var overlay in Overlays)
        {
            try
            {
                overlay(World);
            }
            catch (Exception e)
            {
                World.ReportException(e, "drawing an overlay");
            }
        }
        renderer.DrawUiLayer();
        if (shot) SaveScreenshot(options.ScreenshotFile!);
        Raylib_cs.Raylib.EndDrawing();
        return shot;
    }

    private unsafe void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        // The framebuffer as it is: raylib's own screen grab scales the size by the monitor's DPI
        // even where the window is sized in pixels.
        var width = Raylib_cs.Raylib.GetRenderWidth();
        var height = Raylib_cs.Raylib.GetRenderHeight();
        var image = new Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        try
        {
            if (options.IconSize is { } size) IconPicture.Shape(ref image, size);
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) full += ".png";
            if (Raylib_cs.Raylib.ExportImage(image, full))
            {
                Log.Message($"Screenshot saved to {full} at {World.Time.Time:0.00} s.");
            }
            else
            {
                Log.Error($"The screenshot could not be written to {full}.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"The screenshot could not be written to '{path}': {e.Message}");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    private void ApplyFullscreen()
    {
        var screen = World.Screen;
        if (screen.FullscreenRequested == screen.Fullscreen) return;
        Raylib_cs.Raylib.ToggleBorderlessWindowed();
        screen.Fullscreen = Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        // A desktop that refuses keeps the window as it was; stop asking every frame.
        screen.FullscreenRequested = screen.Fullscreen;
    }

    private void UpdateScreen()
    {
        var screen = World.Screen;
        screen.Width = Math.Max(1, Raylib_cs.Raylib.GetScreenWidth());
        screen.Height = Math.Max(1, Raylib_cs.Raylib.GetScreenHeight());
        screen.Dpi = 96f * Raylib_cs.Raylib.GetWindowScaleDPI().X;
        screen.Fullscreen = Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    }

    public void Dispose()
    {
        if (audio != null)
        {
            Engine.Audio.Audio.Backend = SilentAudio.Instance;
            audio.Dispose();
            audio = null;
        }
        renderer?.Dispose();
        renderer = null;
        if (open) Raylib_cs.Raylib.CloseWindow();
        open = false;
    }
}
