namespace Turnkeep.Game.Pools;

/// <summary>The lookup of icons and flags (a data asset).</summary>
public class SpriteManager
{
}
