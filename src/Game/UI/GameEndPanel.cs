using Turnkeep.Engine.UI;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.UI;

/// <summary>
/// The win or fail panel shown when a level ends. Its end button goes straight on (the next level
/// after a win, the same one after a loss); its home button does the same bookkeeping but lands on
/// the main menu. The win panel pays the level's reward on either button.
/// </summary>
public class GameEndPanel : UIPanel
{
    public enum PanelType
    {
        GameWin = 0,
        GameFail = 1,
    }

    public PanelType panelType;
    public Label? earnedMoneyText;
    public Button? homeButton;
    public Button? gameEndButton;
    /// <summary>The level's win reward, paid when a button of the win panel is pressed.</summary>
    public float earnedMoney;
    /// <summary>The rewards of every enemy gone in this level (already paid as they died).</summary>
    public float enemyDiedMoney;

    private bool IsWin => panelType == PanelType.GameWin;

    protected override void OnCreated()
    {
        base.OnCreated();
        homeButton?.Clicked.AddListener(OnClickHomeButton);
        gameEndButton?.Clicked.AddListener(OnClickEndButton);
        ActionManager.EnemyDied += OnEnemyDied;
    }

    public void OnEnemyDied(EnemyController controller)
    {
        if (IsWin) enemyDiedMoney += controller.enemySettings.earnedMoneyOnDied;
    }

    /// <summary>Fills in the win panel's earnings: the reward plus everything the enemies brought.</summary>
    public void InitializeOnGameEnd()
    {
        if (!IsWin) return;
        earnedMoney = ZelkManagers.Instance.LevelManager?.Level?.earnedMoneyOnWin ?? 0f;
        if (earnedMoneyText != null) earnedMoneyText.Text = (earnedMoney + enemyDiedMoney).ToMoney();
    }

    public void OnClickEndButton()
    {
        GameStaticValues.autoStartLevel = true;
        Leave();
    }

    public void OnClickHomeButton() => Leave();

    private void Leave()
    {
        var gameManager = GameManager.Instance;
        if (!IsWin)
        {
            gameManager.RestartLevel();
            return;
        }
        ActionManager.SetMoney?.Invoke(earnedMoney);
        gameManager.NextLevel();
    }
}
