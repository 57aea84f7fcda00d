using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Pools;

namespace Turnkeep.Game.Soldiers;

/// <summary>
/// The soldier and model look-ups by template name ("Soldier/Archer", "SoldierModel/Archer 3").
/// The asset look-up's own operations of the same names take precedence once it offers them.
/// </summary>
public static class SoldierPrefabs
{
    public const string SoldierPrefix = "Soldier/";
    public const string ModelPrefix = "SoldierModel/";

    public static string SoldierName(SoldierType type) => SoldierPrefix + type;

    public static string ModelName(SoldierType type, int level) => $"{ModelPrefix}{type} {level}";

    public static SceneObject GetSoldierUnit(this PrefabManager prefabs, SoldierType soldierType, Transform? parent) =>
        Create(SoldierName(soldierType), parent);

    public static SceneObject GetSoldierModel(this PrefabManager prefabs, SoldierType soldierType, Transform? parent, int soldierLevel) =>
        Create(ModelName(soldierType, Math.Clamp(soldierLevel, 1, 10)), parent);

    private static SceneObject Create(string name, Transform? parent)
    {
        var template = Templates.Find(name);
        if (template != null) return template.Instantiate(parent);
        Log.Error($"No template '{name}'; an empty object stands in.");
        return new SceneObject("Missing " + name, parent);
    }
}
