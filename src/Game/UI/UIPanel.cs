using Turnkeep.Engine.Scene;

namespace Turnkeep.Game.UI;

/// <summary>The base of every animated panel.</summary>
public abstract class UIPanel : Behaviour
{
}
