using System.Globalization;
using Turnkeep.Engine.Runtime;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Towers;

namespace Turnkeep;

/// <summary>The game's own keys of the exit summary line.</summary>
public static class SummaryExtras
{
    /// <summary>
    /// wave: the waves completed in the level being played (the index of the running wave);
    /// enemiesAlive: the enemies on its lanes; money: the stored money; soldiers: the soldiers on the tower.
    /// </summary>
    public static IEnumerable<KeyValuePair<string, string>> Collect()
    {
        if (!World.HasCurrent) yield break;
        yield return new("money", PrefManager.GetMoney.ToString("0.##", CultureInfo.InvariantCulture));
        var tower = World.Current.Scene.FindFirst<Tower>();
        if (tower != null) yield return new("soldiers", tower.Soldiers.Count.ToString(CultureInfo.InvariantCulture));
        var level = World.Current.Scene.FindFirst<LevelController>();
        if (level == null) yield break;
        yield return new("wave", level.WaveComplatedCount.ToString(CultureInfo.InvariantCulture));
        yield return new("enemiesAlive", level.EnemiesAlive.ToString(CultureInfo.InvariantCulture));
    }
}
