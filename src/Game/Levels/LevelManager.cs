using System.Text.Json.Serialization;
using Turnkeep.Engine.Assets;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Persistence;

namespace Turnkeep.Game.Levels;

/// <summary>
/// The ordered list of levels and the tail that repeats after the last designed level; creates the
/// chosen level's objects in the scene.
/// </summary>
public sealed class LevelManager
{
    [JsonIgnore] public LevelController? levelController;
    /// <summary>The position in <see cref="levelScriptables"/> of the first level that repeats.</summary>
    public int loopLevelStartIndex;
    public int levelsCount;
    [JsonIgnore] public int activeLevelIndex;
    [JsonIgnore] public LevelScriptable? activeScriptable;
    [JsonConverter(typeof(LevelListConverter))] public LevelScriptable?[] levelScriptables = Array.Empty<LevelScriptable?>();
    [JsonConverter(typeof(LevelListConverter))] public LevelScriptable?[] loopLevelScriptables = Array.Empty<LevelScriptable?>();

    [JsonIgnore] public LevelController? LevelController => levelController;
    [JsonIgnore] public LevelScriptable? Level => activeScriptable;

    public void OnLevelChoised(int levelIndex)
    {
        activeLevelIndex = levelIndex;
        LoadLevel(levelIndex);
    }

    /// <summary>Creates the level with the number (from 1); past the designed levels the repeating tail is used.</summary>
    public void LoadLevel(int levelIndex)
    {
        if (levelIndex < 1)
        {
            Log.Warning($"Level {levelIndex} does not exist; level 1 is loaded instead.");
            levelIndex = 1;
        }
        var asset = Find(levelIndex);
        if (asset == null)
        {
            Log.Warning("LevelScriptable can not found!");
            return;
        }
        var template = asset.LevelPrefab;
        if (template == null)
        {
            Log.Warning("Prefab couldnt found on LevelScriptable, Level cant create");
            return;
        }
        var root = template.Instantiate();
        var controller = root.GetComponent<LevelController>();
        if (controller == null)
        {
            Log.Error($"Level template '{template.Name}' has no LevelController; the level is not created.");
            root.Destroy();
            return;
        }
        controller.levelIndex = levelIndex;
        controller.ActiveLevelScriptable = asset;
        activeScriptable = asset;
        levelController = controller;
    }

    /// <summary>The asset that a level number selects, or null when the lists hold none.</summary>
    public LevelScriptable? Find(int levelIndex)
    {
        var i = levelIndex - 1;
        if (i < levelsCount) return i >= 0 && i < levelScriptables.Length ? levelScriptables[i] : null;
        var n = loopLevelScriptables.Length;
        if (n == 0)
        {
            Log.Warning($"No level repeats after the last designed one; level 1 is loaded for level {levelIndex}.");
            return levelScriptables.Length > 0 ? levelScriptables[0] : null;
        }
        var stored = PrefManager.GetLevel;
        var position = (stored - loopLevelStartIndex - 1) % n;
        // A stored level at or below the repeat start (only the debug panel makes one) wraps round.
        if (position < 0) position += n;
        return loopLevelScriptables[position];
    }

    /// <summary>The level number in an asset name: the first run of decimal digits, or 0.</summary>
    public static int ExtractNumber(string s)
    {
        var start = -1;
        for (var i = 0; i < s.Length; i++)
        {
            if (char.IsAsciiDigit(s[i]))
            {
                start = i;
                break;
            }
        }
        if (start < 0) return 0;
        var end = start;
        while (end < s.Length && char.IsAsciiDigit(s[end])) end++;
        return int.TryParse(s.AsSpan(start, end - start), out var n) ? n : 0;
    }

    /// <summary>Designer step: builds the sorted list of every level asset in the folder and the repeating tail.</summary>
    public void GetLevelScriptables()
    {
        var loaded = new List<LevelScriptable>();
        foreach (var (path, _) in DataAssets.LoadAll<LevelScriptable>(LevelListConverter.Folder.TrimEnd('/')))
        {
            var asset = LevelScriptable.FromResource(path);
            if (asset != null) loaded.Add(asset);
        }
        // OrderBy is stable, so equal numbers keep their loading order.
        levelScriptables = loaded.OrderBy(l => ExtractNumber(l.name)).ToArray<LevelScriptable?>();
        levelsCount = levelScriptables.Length;
        var s = loopLevelStartIndex < levelsCount ? loopLevelStartIndex : 0;
        loopLevelScriptables = levelScriptables[s..];
    }

    /// <summary>Designer step: removes every level from the open scene.</summary>
    public static void ClearLevelsOnScene()
    {
        var found = new List<LevelController>();
        World.Current.Scene.FindAll(found, includeInactive: true);
        foreach (var level in found) level.SceneObject.Destroy();
        if (found.Count > 0) Log.Message($"{found.Count} levels deleted!");
    }

    public void SetLevel(int levelIndex) => PrefManager.SetLevel(levelIndex);

    public void SetMoney(int moneyCount) => PrefManager.ChangeMoney(moneyCount);
}
