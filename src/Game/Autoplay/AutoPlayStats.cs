using Turnkeep.Engine.Runtime;

namespace Turnkeep.Game.Autoplay;

/// <summary>What the built-in player has achieved in this world (it outlives scene reloads).</summary>
public static class AutoPlayStats
{
    private static Tally Counts => World.Current.Service<Tally>();

    public static int LevelsWon
    {
        get => Counts.Won;
        internal set => Counts.Won = value;
    }

    public static int LevelsLost
    {
        get => Counts.Lost;
        internal set => Counts.Lost = value;
    }

    private sealed class Tally
    {
        public int Won;
        public int Lost;
    }
}
