using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Pools;

/// <summary>The models (template names) of one soldier kind, one per level: index 0 for level 1.</summary>
public sealed class SoldierModelPrefab
{
    public SoldierType soldierType;
    public string[] prefabs = Array.Empty<string>();
}
