using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Pools;

/// <summary>
/// Maps soldier kinds and menu entries to their object templates (by name), and creates them under a
/// parent with the template's local placement.
/// </summary>
public sealed class PrefabManager
{
    public string leaderboardNamePrefab = "";
    public string levelChoiseButtonPrefab = "";
    public SoldierPrefab[] soldierPrefabs = Array.Empty<SoldierPrefab>();
    public SoldierModelPrefab[] soldierModelPrefabs = Array.Empty<SoldierModelPrefab>();

    /// <summary>A new soldier of the kind, or null (logged) when the kind has no template.</summary>
    public SceneObject? GetSoldierUnit(SoldierType soldierType, Transform? parent)
    {
        var entry = Array.Find(soldierPrefabs, p => p.soldierType == soldierType);
        return Create(entry?.prefab, parent, $"soldier {soldierType}");
    }

    /// <summary>
    /// A new model of the kind for a soldier level (from 1). A level beyond the models gets the last
    /// one, and a level below 1 the first, with a warning.
    /// </summary>
    public SceneObject? GetSoldierModel(SoldierType soldierType, Transform? parent, int soldierLevel)
    {
        var entry = Array.Find(soldierModelPrefabs, p => p.soldierType == soldierType);
        if (entry == null || entry.prefabs.Length == 0) return Create(null, parent, $"{soldierType} model");
        var index = soldierLevel - 1;
        if (index < 0 || index >= entry.prefabs.Length)
        {
            index = Math.Clamp(index, 0, entry.prefabs.Length - 1);
            Log.Warning($"PrefabManager: no {soldierType} model for level {soldierLevel}; the level {index + 1} model is used.");
        }
        return Create(entry.prefabs[index], parent, $"{soldierType} model {index + 1}");
    }

    public SceneObject? GetLeaderboardName(Transform? parent) => Create(leaderboardNamePrefab, parent, "leaderboard row");

    public SceneObject? GetLevelChoiseButton(Transform? parent) => Create(levelChoiseButtonPrefab, parent, "level choice button");

    private static SceneObject? Create(string? templateName, Transform? parent, string what)
    {
        var template = Templates.Find(templateName);
        if (template != null) return template.Instantiate(parent);
        Log.Error($"PrefabManager: no template '{templateName}' for the {what}.");
        return null;
    }
}
