using Turnkeep.Engine.Scene;

namespace Turnkeep.Game.Soldiers;

/// <summary>The behaviour shared by the four soldier kinds.</summary>
public class SoldierController : Behaviour
{
}
