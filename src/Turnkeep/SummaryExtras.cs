using System.Globalization;
using Turnkeep.Engine.Runtime;
using Turnkeep.Game.Autoplay;
using Turnkeep.Game.Diagnostics;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Towers;

namespace Turnkeep;

/// <summary>The game's own keys of the exit summary line.</summary>
public static class SummaryExtras
{
    /// <summary>
    /// wave: the waves completed in the level being played (the index of the running wave);
    /// enemiesAlive: the enemies on its lanes; levelsWon and levelsLost: the built-in player's tally;
    /// money: the stored money; tutorialStep: the stored tutorial step;
    /// storedLevel: the stored level; soldiers: the soldiers on the tower; stateHash: the hash of the
    /// play's state (the same seed and input give the same hash, headless or in a window).
    /// </summary>
    public static IEnumerable<KeyValuePair<string, string>> Collect()
    {
        yield return new("levelsWon", AutoPlayStats.LevelsWon.ToString(CultureInfo.InvariantCulture));
        yield return new("levelsLost", AutoPlayStats.LevelsLost.ToString(CultureInfo.InvariantCulture));
        yield return new("money", PrefManager.GetMoney.ToString("0", CultureInfo.InvariantCulture));
        yield return new("tutorialStep", PrefManager.GetTutorialIndex.ToString(CultureInfo.InvariantCulture));
        yield return new("storedLevel", PrefManager.GetLevel.ToString(CultureInfo.InvariantCulture));
        if (!World.HasCurrent) yield break;
        yield return new("stateHash", GameStateHash.Compute(World.Current));
        var tower = World.Current.Scene.FindFirst<Tower>();
        if (tower != null) yield return new("soldiers", tower.Soldiers.Count.ToString(CultureInfo.InvariantCulture));
        var level = World.Current.Scene.FindFirst<LevelController>();
        if (level == null) yield break;
        yield return new("level", level.LevelIndex.ToString(CultureInfo.InvariantCulture));
        yield return new("wave", level.WaveComplatedCount.ToString(CultureInfo.InvariantCulture));
        yield return new("enemiesAlive", level.EnemiesAlive.ToString(CultureInfo.InvariantCulture));
    }
}
