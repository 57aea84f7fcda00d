namespace Turnkeep.Game.Managers;

/// <summary>Two process-wide flags that survive every reload of the game scene.</summary>
public static class GameStaticValues
{
    /// <summary>False until the registry first comes up; cleared by the settings panel so the next start counts as fresh.</summary>
    public static bool gameActive;

    /// <summary>When set at the next scene start, the main menu clears it and plays the stored level at once.</summary>
    public static bool autoStartLevel;
}
