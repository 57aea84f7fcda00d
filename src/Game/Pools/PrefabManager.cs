namespace Turnkeep.Game.Pools;

/// <summary>The lookup of soldier templates and models (a data asset).</summary>
public class PrefabManager
{
}
