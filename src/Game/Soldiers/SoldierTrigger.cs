using Turnkeep.Engine.Scene;

namespace Turnkeep.Game.Soldiers;

/// <summary>Marks the volume of a soldier that touches slots while it is dragged.</summary>
public sealed class SoldierTrigger : Component
{
}
