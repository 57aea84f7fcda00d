using Turnkeep.Engine.Runtime;

namespace Turnkeep.Game.Managers;

/// <summary>Two flags of the world that survive every reload of the game scene.</summary>
public static class GameStaticValues
{
    private static Flags Values => World.Current.Service<Flags>();

    /// <summary>False until the registry first comes up; cleared by the settings panel so the next start counts as fresh.</summary>
    public static bool gameActive
    {
        get => Values.GameActive;
        set => Values.GameActive = value;
    }

    /// <summary>When set at the next scene start, the main menu clears it and plays the stored level at once.</summary>
    public static bool autoStartLevel
    {
        get => Values.AutoStartLevel;
        set => Values.AutoStartLevel = value;
    }

    private sealed class Flags
    {
        public bool GameActive;
        public bool AutoStartLevel;
    }
}
