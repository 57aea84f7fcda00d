namespace Turnkeep.Game.Pools;

/// <summary>The material lookup asset; it holds nothing.</summary>
public sealed class MaterialManager
{
}
