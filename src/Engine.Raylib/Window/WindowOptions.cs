namespace Turnkeep.Engine.Raylib.Window;

/// <summary>How the window host opens and when it stops.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Turnkeep";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>Frames per second to wait for; 0 runs as fast as the machine draws (benchmarks).</summary>
    public int FrameRateCap { get; init; } = 60;

    public Multisampling Multisampling { get; init; } = Multisampling.Auto;

    /// <summary>Saves a PNG of the window once this much game time has passed, then stops.</summary>
    public string? ScreenshotFile { get; init; }

    public float ScreenshotAt { get; init; } = 5f;

    /// <summary>
    /// Saves the screenshot as an application icon instead: scaled to a square of this many pixels,
    /// with rounded corners that are transparent.
    /// </summary>
    public int? IconSize { get; init; }

    /// <summary>Opens the window without showing it (pictures made for files only).</summary>
    public bool Hidden { get; init; }

    /// <summary>Stops after this much game time.</summary>
    public float? StopAfterSeconds { get; init; }

    /// <summary>Stops after this many logic frames (the end of a replay).</summary>
    public int? StopAfterFrames { get; init; }

    /// <summary>
    /// One logic frame per drawn frame whatever the clock says, and no frame-rate cap: scripted runs
    /// and tests go as fast as the machine draws and repeat exactly.
    /// </summary>
    public bool FixedStep { get; init; }

    /// <summary>Opens the sound device, which builds the sounds the world registered.</summary>
    public bool Audio { get; init; } = true;
}
