using Turnkeep.Engine.Runtime;

namespace Turnkeep.Game.Autoplay;

/// <summary>What the built-in player has achieved in this world (it outlives scene reloads).</summary>
public static class AutoPlayStats
{
    private static Tally Values => World.Current.Service<Tally>();

    public const string Won = "won";
    public const string Lost = "lost";

    public static int LevelsWon
    {
        get => Values.LevelsWon;
        internal set => Values.LevelsWon = value;
    }
    public static int LevelsLost
    {
        get => Values.LevelsLost;
        internal set => Values.LevelsLost = value;
    }

    /// <summary>The outcome of the level finished last: <see cref="Won"/>, <see cref="Lost"/>, or none while no level has ended.</summary>
    public static string? LastOutcome
    {
        get => Values.LastOutcome;
        internal set => Values.LastOutcome = value;
    }

    /// <summary>The level number of the level finished last.</summary>
    public static int LastLevel
    {
        get => Values.LastLevel;
        internal set => Values.LastLevel = value;
    }

    /// <summary>The damage the tower had taken when the level finished last ended, and its health.</summary>
    public static int LastTowerDamage
    {
        get => Values.LastTowerDamage;
        internal set => Values.LastTowerDamage = value;
    }
    public static int LastTowerHealth
    {
        get => Values.LastTowerHealth;
        internal set => Values.LastTowerHealth = value;
    }

    /// <summary>Game seconds from the scene load to the end of the level finished last.</summary>
    public static float LastLevelSeconds
    {
        get => Values.LastLevelSeconds;
        internal set => Values.LastLevelSeconds = value;
    }

    /// <summary>When set, the player leaves the first end panel it meets and then ends the run (one level measured).</summary>
    public static bool StopAfterLevel
    {
        get => Values.StopAfterLevel;
        set => Values.StopAfterLevel = value;
    }

    /// <summary>How the built-in player plays (<see cref="PlayerProfile.Expert"/> unless chosen).</summary>
    public static PlayerProfile Profile
    {
        get => Values.Profile;
        set => Values.Profile = value;
    }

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

    private sealed class Tally
    {
        public int LevelsWon;
        public int LevelsLost;
        public string? LastOutcome;
        public int LastLevel;
        public int LastTowerDamage;
        public int LastTowerHealth;
        public float LastLevelSeconds;
        public bool StopAfterLevel;
        public PlayerProfile Profile = PlayerProfile.Expert;
    }
}
