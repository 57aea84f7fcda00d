namespace Turnkeep.Game.Autoplay;

/// <summary>What the built-in player has achieved since the process started (it outlives scene reloads).</summary>
public static class AutoPlayStats
{
    public const string Won = "won";
    public const string Lost = "lost";

    public static int LevelsWon { get; internal set; }
    public static int LevelsLost { get; internal set; }

    /// <summary>The outcome of the level finished last: <see cref="Won"/>, <see cref="Lost"/>, or none while no level has ended.</summary>
    public static string? LastOutcome { get; internal set; }

    /// <summary>The level number of the level finished last.</summary>
    public static int LastLevel { get; internal set; }

    /// <summary>The damage the tower had taken when the level finished last ended, and its health.</summary>
    public static int LastTowerDamage { get; internal set; }
    public static int LastTowerHealth { get; internal set; }

    /// <summary>Game seconds from the scene load to the end of the level finished last.</summary>
    public static float LastLevelSeconds { get; internal set; }

    /// <summary>When set, the player leaves the first end panel it meets and then ends the run (one level measured).</summary>
    public static bool StopAfterLevel { get; set; }

    public static void Reset()
    {
        LevelsWon = 0;
        LevelsLost = 0;
        LastOutcome = null;
        LastLevel = 0;
        LastTowerDamage = 0;
        LastTowerHealth = 0;
        LastLevelSeconds = 0f;
    }
}
