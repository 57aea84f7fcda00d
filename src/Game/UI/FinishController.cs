using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.UI;

/// <summary>A trigger object that ends a game by contact: it takes itself out while a level is played.</summary>
public class FinishController : Behaviour, ICollisionGameEnd
{
    public enum GameEndType
    {
        GameWin = 0,
        GameFail = 1,
    }

    public GameEndType gameEndType;
    public GameManager? gameManager;

    protected override void OnFirstActive() => gameManager = GameManager.Instance;

    public void OnInteractGameEnd()
    {
        if (gameManager is { ExecuteGame: true }) SceneObject.SetActive(false);
    }
}
