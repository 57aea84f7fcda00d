using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Towers;

/// <summary>The stair of the tower's base that leads towards one lane direction.</summary>
public sealed class BaseStairs
{
    public LaneDirection direction;
    public SceneObject? stair;
}
