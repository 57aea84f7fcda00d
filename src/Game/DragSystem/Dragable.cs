using Turnkeep.Engine.Scene;

namespace Turnkeep.Game.DragSystem;

/// <summary>An object the player can lift and drop on a slot.</summary>
public class Dragable : Behaviour
{
}
