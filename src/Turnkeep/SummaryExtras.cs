using System.Globalization;
using Turnkeep.Engine.Runtime;
using Turnkeep.Game.Levels;

namespace Turnkeep;

/// <summary>The game's own keys of the exit summary line.</summary>
public static class SummaryExtras
{
    /// <summary>
    /// wave: the waves completed in the level being played (the index of the running wave);
    /// enemiesAlive: the enemies on its lanes.
    /// </summary>
    public static IEnumerable<KeyValuePair<string, string>> Collect()
    {
        if (!World.HasCurrent) yield break;
        var level = World.Current.Scene.FindFirst<LevelController>();
        if (level == null) yield break;
        yield return new("wave", level.WaveComplatedCount.ToString(CultureInfo.InvariantCulture));
        yield return new("enemiesAlive", level.EnemiesAlive.ToString(CultureInfo.InvariantCulture));
    }
}
