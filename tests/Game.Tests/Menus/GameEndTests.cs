/*
 * Follows a finished level from the win or fail event through the end panels to the reloaded
 * scene. The tests raise the event, wait for the panel, tap a button and compare money, stored
 * level and autoStartLevel, then step through the reload to see whether the menu or a level comes
 * up. Smaller tests cover the stand-alone end button and the finish trigger.
 */
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Tests.Menus;

public sealed class GameEndTests : MainSceneTestBase
{
    private static GameEndPanel WinPanel => Canvas.gameWinPanel!;
    private static GameEndPanel FailPanel => Canvas.gameFailPanel!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_win_panel_shows_the_reward_with_the_enemy_rewards_and_pays_the_reward_on_either_button(bool endButton)
    {
        PlayFromList(1);
        // The panel shows 100 + 10 + 20 = 130, while the button pays just the 100.
        ZelkManagers.Instance.LevelManager!.Level!.earnedMoneyOnWin = 100f;
        WinPanel.OnEnemyDied(Enemy(10f));
        WinPanel.OnEnemyDied(Enemy(20f));
        FailPanel.OnEnemyDied(Enemy(20f));
        // Read after the enemies are reported, so the later difference comes from the button
        // alone.
        var money = PrefManager.GetMoney;

        GameManager.Instance.GameWin!.Invoke();
        Host.StepSeconds(0.3f);

        Assert.True(WinPanel.Active);
        Assert.Equal("130", WinPanel.earnedMoneyText!.Text);
        // The fail panel was told of an enemy as well, but holds no enemy money once the game is
        // won.
        Assert.Equal(0f, FailPanel.enemyDiedMoney);
        Tap(endButton ? WinPanel.gameEndButton! : WinPanel.homeButton!);

        Assert.Equal(money + 100f, PrefManager.GetMoney);
        Assert.Equal(2, PrefManager.GetLevel);
        // The end button sets the flag, so the reload goes straight into level 2; the home button
        // leaves it false and the menu appears.
        Assert.Equal(endButton, GameStaticValues.autoStartLevel);
        StepThroughReload();
        Assert.Equal(!endButton, Menu.SceneObject.ActiveSelf);
        Assert.Equal(endButton ? 1 : 0, Log.Count("Playing Next Level!"));
        if (endButton) Assert.Equal(2, ZelkManagers.Instance.LevelManager!.LevelController!.levelIndex);
    }

    [Fact]
    public void Winning_a_replayed_level_pays_but_leaves_the_stored_level()
    {
        // Stored level 5 and played level 3 differ, so the win must not raise the stored one. The
        // automatic start after the reload then takes 5, not 4.
        PrefManager.SetLevel(5);
        GameManager.Instance.RestartLevel();
        StepThroughReload();
        PlayFromList(3);
        var money = PrefManager.GetMoney;
        var reward = ZelkManagers.Instance.LevelManager!.Level!.earnedMoneyOnWin;

        GameManager.Instance.GameWin!.Invoke();
        Host.StepSeconds(0.3f);
        Tap(WinPanel.gameEndButton!);

        Assert.Equal(money + reward, PrefManager.GetMoney);
        Assert.Equal(5, PrefManager.GetLevel);
        StepThroughReload();
        Assert.Equal(5, ZelkManagers.Instance.LevelManager!.LevelController!.levelIndex);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_loss_the_end_button_retries_at_once_and_the_home_button_shows_the_menu(bool endButton)
    {
        PrefManager.SetLevel(2);
        GameManager.Instance.RestartLevel();
        StepThroughReload();
        Tap(Menu.playButton!);
        WaitForGameStart();
        var money = PrefManager.GetMoney;

        GameManager.Instance.GameFail!.Invoke();
        // The fail panel opens with a delay: still hidden after 1.4 seconds, open by 1.8.
        Host.StepSeconds(1.4f);
        Assert.False(FailPanel.SceneObject.ActiveSelf);
        Host.StepSeconds(0.4f);
        Assert.True(FailPanel.Active);
        Assert.Equal("", FailPanel.earnedMoneyText?.Text ?? "");
        Tap(endButton ? FailPanel.gameEndButton! : FailPanel.homeButton!);
        StepThroughReload();

        // A loss pays nothing and keeps level 2, whichever button is used.
        Assert.Equal(money, PrefManager.GetMoney);
        Assert.Equal(2, PrefManager.GetLevel);
        Assert.Equal(!endButton, Menu.SceneObject.ActiveSelf);
        if (endButton) Assert.Equal(2, ZelkManagers.Instance.LevelManager!.LevelController!.levelIndex);
    }

    /// <summary>
    /// Next raises the stored level from 1 to 2 and Retry keeps it. Neither asks for an automatic
    /// start, so the menu is shown after the reload.
    /// </summary>
    [Theory]
    [InlineData(GameEndButton.ButtonType.Next, 2)]
    [InlineData(GameEndButton.ButtonType.Retry, 1)]
    public void The_stand_alone_end_button_moves_on_or_retries_without_paying(GameEndButton.ButtonType type, int storedAfter)
    {
        PlayFromList(1);
        var money = PrefManager.GetMoney;
        var obj = new SceneObject("End Button");
        obj.AddComponent<Engine.UI.RectTransform>();
        var button = obj.AddComponent<Engine.UI.Button>();
        obj.AddComponent(new GameEndButton { buttonType = type });

        button.Click();
        StepThroughReload();

        Assert.Equal(storedAfter, PrefManager.GetLevel);
        Assert.Equal(money, PrefManager.GetMoney);
        Assert.True(Menu.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Without a played level the trigger leaves its object active, so calling it from the menu
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_finish_trigger_takes_itself_out_only_while_a_level_is_played(bool playing, bool activeAfter)
    {
        if (playing) PlayFromList(1);
        var obj = new SceneObject("Finish");
        var finish = obj.AddComponent<FinishController>();
        Host.Step();

        finish.OnInteractGameEnd();

        Assert.Equal(activeAfter, obj.ActiveSelf);
    }

    /// <summary>
    /// The object is switched off before the controller is added, and only the reward is set, as
    /// the panels are handed the enemy directly.
    /// </summary>
    private static EnemyController Enemy(float reward)
    {
        var obj = new SceneObject("Enemy");
        obj.SetActive(false);
        return obj.AddComponent(new EnemyController { enemySettings = new EnemySettings { earnedMoneyOnDied = reward } });
    }
}
