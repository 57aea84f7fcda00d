using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Pools;

/// <summary>The template (by name) of one soldier kind.</summary>
public sealed class SoldierPrefab
{
    public SoldierType soldierType;
    public string prefab = "";
}
