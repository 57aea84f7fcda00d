namespace Turnkeep.Engine.Runtime;

/// <summary>The size of the drawing surface in pixels, set by the host.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public float Dpi { get; set; } = 96f;
    public bool Fullscreen { get; set; }

    /// <summary>Asked by the game (settings), carried out by the window host.</summary>
    public bool FullscreenRequested { get; set; }
}

/// <summary>The running world's screen, for game code.</summary>
public static class Screen
{
    public static int Width => World.Current.Screen.Width;
    public static int Height => World.Current.Screen.Height;
}
