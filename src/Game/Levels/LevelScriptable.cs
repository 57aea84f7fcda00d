using System.Text.Json.Serialization;
using Turnkeep.Engine.Assets;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Game.Levels;

/// <summary>A level: its scene template, the tower's health, the reward for a win and the waves.</summary>
public sealed class LevelScriptable
{
    /// <summary>The name of the level's object template; its root carries the level controller.</summary>
    public string levelPrefab = "";
    public int towerHealth;
    public float earnedMoneyOnWin = 50f;
    /// <summary>The lane directions found in the template (designer information, see <see cref="ReadLevelLanes"/>).</summary>
    public List<string> lanes = new();
    public EnemyWave[] enemyWaves = Array.Empty<EnemyWave>();

    /// <summary>The asset's name ("Level 12"), taken from its resource path when it is loaded.</summary>
    [JsonIgnore] public string name = "";

    [JsonIgnore] public ObjectTemplate? LevelPrefab => Templates.Find(levelPrefab);

    [JsonIgnore] public int WaveCount => enemyWaves?.Length ?? 0;

    /// <summary>Loads the level asset at a resource path ("Levels/Level 3") and names it after the file.</summary>
    public static LevelScriptable? FromResource(string resourcePath)
    {
        var asset = DataAssets.Load<LevelScriptable>(resourcePath);
        if (asset != null) asset.name = resourcePath[(resourcePath.LastIndexOf('/') + 1)..];
        return asset;
    }

    /// <summary>Designer step: lists the direction of every lane the template builds, in the order found.</summary>
    public void ReadLevelLanes()
    {
        var template = LevelPrefab;
        lanes = new List<string>();
        if (template == null) return;
        var root = template.Instantiate();
        var found = new List<LaneController>();
        root.GetComponentsInChildren(found, includeInactive: true);
        foreach (var lane in found) lanes.Add(lane.laneDirection.ToString());
        root.Destroy();
    }
}
