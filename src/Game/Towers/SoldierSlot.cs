using Turnkeep.Engine.Scene;

namespace Turnkeep.Game.Towers;

/// <summary>A place on the tower that holds one soldier.</summary>
public class SoldierSlot : Behaviour
{
}
