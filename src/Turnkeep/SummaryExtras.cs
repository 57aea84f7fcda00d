using System.Globalization;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Runtime;
using Turnkeep.Game.Autoplay;
using Turnkeep.Game.Cameras;
using Turnkeep.Game.Diagnostics;
using Turnkeep.Game.Managers;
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
    /// lastLevel, lastOutcome, lastTowerDamage, lastTowerHealth, lastLevelSeconds: the level it finished last;
    /// money: the stored money; tutorialStep: the stored tutorial step;
    /// storedLevel: the stored level; stateHash: the hash of the play's state (the same seed and input
    /// give the same hash, headless or in a window); soldiers: the soldiers on the tower; decks: the decks that hold
    /// a soldier ("-" for none); towerTurn: the tower's heading in whole degrees; fov: the main camera's
    /// field of view (the zoom); settingsOpen: 1 while the settings panel is open.
    /// </summary>
    public static IEnumerable<KeyValuePair<string, string>> Collect()
    {
        yield return new("levelsWon", AutoPlayStats.LevelsWon.ToString(CultureInfo.InvariantCulture));
        yield return new("levelsLost", AutoPlayStats.LevelsLost.ToString(CultureInfo.InvariantCulture));
        if (AutoPlayStats.LastOutcome is { } outcome)
        {
            yield return new("lastLevel", AutoPlayStats.LastLevel.ToString(CultureInfo.InvariantCulture));
            yield return new("lastOutcome", outcome);
            yield return new("lastTowerDamage", AutoPlayStats.LastTowerDamage.ToString(CultureInfo.InvariantCulture));
            yield return new("lastTowerHealth", AutoPlayStats.LastTowerHealth.ToString(CultureInfo.InvariantCulture));
            yield return new("lastLevelSeconds", AutoPlayStats.LastLevelSeconds.ToString("0.#", CultureInfo.InvariantCulture));
        }
        yield return new("money", PrefManager.GetMoney.ToString("0", CultureInfo.InvariantCulture));
        yield return new("tutorialStep", PrefManager.GetTutorialIndex.ToString(CultureInfo.InvariantCulture));
        yield return new("storedLevel", PrefManager.GetLevel.ToString(CultureInfo.InvariantCulture));
        if (!World.HasCurrent) yield break;
        yield return new("stateHash", GameStateHash.Compute(World.Current));
        var tower = World.Current.Scene.FindFirst<Tower>();
        if (tower != null)
        {
            yield return new("soldiers", tower.Soldiers.Count.ToString(CultureInfo.InvariantCulture));
            yield return new("decks", Decks(tower));
        }
        var turn = World.Current.Scene.FindFirst<TowerMovement>();
        if (turn != null) yield return new("towerTurn", Heading(turn.Transform.Forward).ToString(CultureInfo.InvariantCulture));
        if (World.Current.Scene.FindFirst<CameraMovement>() != null && Camera.Main != null)
        {
            yield return new("fov", Camera.Main.FieldOfView.ToString("0.#", CultureInfo.InvariantCulture));
        }
        var canvas = World.Current.Scene.FindFirst<CanvasManager>();
        if (canvas?.settingsPanel != null) yield return new("settingsOpen", canvas.settingsPanel.Active ? "1" : "0");
        var level = World.Current.Scene.FindFirst<LevelController>();
        if (level == null) yield break;
        yield return new("level", level.LevelIndex.ToString(CultureInfo.InvariantCulture));
        yield return new("wave", level.WaveComplatedCount.ToString(CultureInfo.InvariantCulture));
        yield return new("enemiesAlive", level.EnemiesAlive.ToString(CultureInfo.InvariantCulture));
    }

    private static string Decks(Tower tower)
    {
        var names = tower.soldierSlots.Where(s => s.ActiveSoldier != null).Select(s => s.Name.Replace("Slot ", "", StringComparison.Ordinal).Replace(' ', '_')).Order(StringComparer.Ordinal);
        var list = string.Join(',', names);
        return list.Length == 0 ? "-" : list;
    }

    private static int Heading(System.Numerics.Vector3 forward)
    {
        var degrees = (int)MathF.Round(MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI);
        return ((degrees % 360) + 360) % 360;
    }
}
