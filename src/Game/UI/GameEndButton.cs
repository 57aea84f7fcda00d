using Turnkeep.Engine.Scene;

namespace Turnkeep.Game.UI;

/// <summary>A button of the game-end panel: the next level or a retry.</summary>
public class GameEndButton : Behaviour
{
    public enum ButtonType
    {
        Next = 0,
        Retry = 1,
    }
}
