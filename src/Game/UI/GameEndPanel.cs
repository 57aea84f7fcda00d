using Turnkeep.Engine.UI;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Info;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Towers;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.UI;

/// <summary>
/// The win or fail panel shown when a level ends. Its end button goes straight on (the next level
/// after a win, the same one after a loss); its home button does the same bookkeeping but lands on
/// the main menu. The win panel pays the level's reward on either button. It shows the stars the win
/// earned (from the damage the tower took) and keeps them as the level's best when they beat it.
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
    /// <summary>The three stars of the win card, lit in order for the stars earned.</summary>
    public Image[] starImages = Array.Empty<Image>();
    /// <summary>The labelled parts of the earnings ("Reward +100, bounties +119").</summary>
    public Label? figuresText;
    /// <summary>Opens the report of the whole level (win card only).</summary>
    public Button? reportButton;
    public WaveReportCard? reportCard;
    public int starsEarned;
    public Engine.Rendering.Color starLit = UiStyle.Accent;
    public Engine.Rendering.Color starDark = new(0.75f, 0.78f, 0.82f);

    private bool IsWin => panelType == PanelType.GameWin;

    protected override void OnCreated()
    {
        base.OnCreated();
        homeButton?.Clicked.AddListener(OnClickHomeButton);
        gameEndButton?.Clicked.AddListener(OnClickEndButton);
        reportButton?.Clicked.AddListener(() => reportCard?.ShowLevel());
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
        if (figuresText != null) figuresText.Text = "Reward +" + earnedMoney.ToMoney() + ", bounties +" + enemyDiedMoney.ToMoney();
        var tower = ObjectManager.Instance.TowerTransform?.SceneObject.GetComponent<Tower>();
        starsEarned = tower != null ? StarRating.For(tower.entriedEnemiesCount, tower.towerHealth) : 1;
        var level = ZelkManagers.Instance.LevelManager?.LevelController?.LevelIndex ?? 0;
        if (level > 0) PrefManager.SetLevelStars(level, starsEarned);
        for (var i = 0; i < starImages.Length; i++) starImages[i].Color = i < starsEarned ? starLit : starDark;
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
