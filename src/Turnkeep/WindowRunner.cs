namespace Turnkeep;

/// <summary>Runs the game in a window through the Raylib host.</summary>
public static class WindowRunner
{
    public static Engine.Runtime.World Run(LaunchOptions options, RunStats stats) =>
        throw new NotSupportedException("The window host is not built yet; use --headless.");
}
