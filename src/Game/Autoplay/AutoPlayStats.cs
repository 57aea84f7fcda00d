namespace Turnkeep.Game.Autoplay;

/// <summary>What the built-in player has achieved since the process started (it outlives scene reloads).</summary>
public static class AutoPlayStats
{
    public static int LevelsWon { get; internal set; }
    public static int LevelsLost { get; internal set; }

    public static void Reset()
    {
        LevelsWon = 0;
        LevelsLost = 0;
    }
}
