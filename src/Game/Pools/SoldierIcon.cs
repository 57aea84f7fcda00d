using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Pools;

/// <summary>The small icon of one soldier kind.</summary>
public sealed class SoldierIcon
{
    public SoldierType soldierType;
    public Sprite? sprite;
}
