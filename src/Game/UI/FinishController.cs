using Turnkeep.Engine.Scene;

namespace Turnkeep.Game.UI;

public class FinishController : Behaviour
{
    public enum GameEndType
    {
        GameWin = 0,
        GameFail = 1,
    }
}
