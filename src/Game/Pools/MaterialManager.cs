namespace Turnkeep.Game.Pools;

/// <summary>The lookup of materials (a data asset).</summary>
public class MaterialManager
{
}
