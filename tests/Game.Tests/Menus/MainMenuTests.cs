/*
 * Drives the composed game scene frame by frame and checks the main menu, its level list, the
 * loading screen and the leaderboard. A test that depends on progress stores it first, then calls
 * RestartLevel and StepThroughReload so that the scene comes up again with the stored values.
 * Menu, Canvas, Find and LevelButtons look objects up in the current scene at each call, so after
 * a reload they return the new instances. Panel checks come after a further 0.3 s of stepping,
 * since panels take time to open and close.
 */
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Runtime;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Menus;
using Turnkeep.Game.Persistence;

namespace Turnkeep.Game.Tests.Menus;

public sealed class MainMenuTests : MainSceneTestBase
{
    /// <summary>
    /// The expected count is the stored level plus fifty: 1 gives 51 buttons and 7 gives 57.
    /// Comparing with Range(1, count) also rules out gaps, duplicates and a wrong order.
    /// </summary>
    [Theory]
    [InlineData(1, 51)]
    [InlineData(7, 57)]
    public void The_level_list_reaches_fifty_levels_beyond_the_stored_one_and_locks_them(int stored, int expectedCount)
    {
        PrefManager.SetLevel(stored);
        GameManager.Instance.RestartLevel();
        StepThroughReload();

        var buttons = LevelButtons();
        Assert.Equal(Enumerable.Range(1, expectedCount), buttons.Select(b => b.levelIndex));
        Assert.All(buttons, b => Assert.Equal(b.levelIndex > stored, b.lockedLevel));
        Assert.All(buttons, b => Assert.Equal(b.lockedLevel, b.closeImage!.ActiveSelf));
        // Levels count from 1 and list positions from 0, hence the minus one.
        Assert.Equal(stored.ToString(), buttons[stored - 1].levelIndexText!.Text);
    }

    /// <summary>
    /// Level 70 already needs more levels than one window holds. The last two cases probe int
    /// overflow: int.MaxValue - 20 plus fifty would wrap to a negative number, so the list has to
    /// end at int.MaxValue instead.
    /// </summary>
    [Theory]
    [InlineData(70)]
    [InlineData(1_000_000)]
    [InlineData(int.MaxValue - 20)]
    [InlineData(int.MaxValue)]
    public void A_level_far_beyond_the_list_builds_a_bounded_window_and_scrolling_reaches_both_ends(int stored)
    {
        PrefManager.SetLevel(stored);
        GameManager.Instance.RestartLevel();
        StepThroughReload();
        Tap(Menu.levelsButton!);
        Host.StepSeconds(0.3f);
        var window = Menu.levelList!;
        var view = Menu.levelButtonsParent!.SceneObject.GetComponentInParent<Engine.UI.ScrollView>()!;

        Assert.True(LevelButtons().Count <= LevelListWindow.MaxButtons);
        // The sum is made in long and capped before the cast back, because stored +
        // LockedLevelsShown in int would wrap for the two largest cases.
        Assert.Equal((int)Math.Min((long)stored + MainMenu.LockedLevelsShown, int.MaxValue), window.LastLevel);
        var reached = Assert.Single(Shown(), b => b.levelIndex == stored);
        Assert.False(reached.lockedLevel);
        Assert.All(Shown(), b => Assert.Equal(b.levelIndex > stored, b.lockedLevel));

        // Held at the top, the window moves up five rows a frame until it reaches level 1.
        var firstBefore = window.FirstShown;
        // The limit of 100 frames matters for the huge levels, where walking up to level 1 would
        // take far too long; the low case leaves the loop early through the second condition.
        for (var i = 0; i < 100 && window.FirstShown > 1; i++)
        {
            // The offset is set again before each step so that the view is still at its edge after
            // a shift of the window.
            view.ScrollOffset = view.ScrollOffset with { Y = 0f };
            Host.Step();
        }
        var columns = Menu.levelButtonsParent.SceneObject.GetComponent<Engine.UI.GridLayout>()!.ColumnCount;
        // A window that stays clear of level 1 has moved exactly 100 shifts of ShiftRows * columns
        // levels; one that reaches the top stops at 1. The 100L keeps the arithmetic in long.
        Assert.Equal(Math.Max(1, firstBefore - 100L * LevelListWindow.ShiftRows * columns), Shown().First().levelIndex);
        // The way down is short even for huge levels, as the window climbed at most 100 shifts
        // above its start. The 10,000 frames are a stop for a window that no longer moves, which
        // the assertion below then reports.
        for (var i = 0; i < 10_000 && Shown().Last().levelIndex < window.LastLevel; i++)
        {
            view.ScrollOffset = view.ScrollOffset with { Y = view.MaxOffset.Y };
            Host.Step();
        }
        Assert.Equal(window.LastLevel, Shown().Last().levelIndex);
        var levels = Shown().Select(b => b.levelIndex).ToList();
        // Buttons are reused while scrolling, so the numbers are checked for being consecutive
        // after the trip to the end.
        Assert.Equal(Enumerable.Range(levels[0], levels.Count), levels);
    }

    /// <summary>
    /// LevelButtons also returns inactive buttons, so those not in use by the window are filtered
    /// out here. First and Last in the scrolling test count on the buttons coming in level order.
    /// </summary>
    private static List<LevelChoiseButton> Shown() => LevelButtons().Where(b => b.SceneObject.ActiveSelf).ToList();

    [Fact]
    public void A_locked_level_button_does_nothing()
    {
        var chosen = new List<int>();
        ActionManager.LevelChoised += chosen.Add;
        Tap(Menu.levelsButton!);
        Host.StepSeconds(0.3f);

        // With the default stored level of 1, level 2 is the first locked one. The handler is
        // called directly, so the button's own lock check is what has to stop it, not a missed
        // tap.
        LevelButtons().First(b => b.levelIndex == 2).OnLevelChoised();
        Host.Step();

        Assert.Empty(chosen);
        Assert.True(Menu.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_level_list_opens_and_closes_over_the_play_buttons()
    {
        Tap(Menu.levelsButton!);
        Host.StepSeconds(0.3f);
        Assert.True(Menu.levelsPanel!.SceneObject.ActiveSelf);
        Assert.False(Menu.playButton!.SceneObject.ActiveSelf);
        // A scale of 1 to three decimals shows that the opening animation has run to its end
        // within the 0.3 s.
        Assert.Equal(1f, Menu.levelsPanel.LocalScale.X, 3);

        Tap(Menu.backToMainMenu!);
        Host.StepSeconds(0.3f);
        Assert.False(Menu.levelsPanel.SceneObject.ActiveSelf);
        Assert.True(Menu.playButton.SceneObject.ActiveSelf);
        Assert.True(Menu.levelsButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_level_fills_the_loading_bar_and_starts_the_game_after_two_point_two_seconds()
    {
        // Stays null until GameStart is raised, which lets the test tell "not yet" from "started"
        // and measure the delay on the world clock.
        double? startedAt = null;
        GameManager.Instance.GameStart += () => startedAt = Host.World.Time.Time;
        var loading = Menu.loadingScreen!;

        Tap(Menu.playButton!);
        var chosenAt = Host.World.Time.Time;
        Assert.Equal("Loading %0", loading.loadingText!.Text);
        Assert.True(loading.SceneObject.ActiveSelf);
        Assert.False(Menu.SceneObject.ActiveSelf);
        Assert.Equal(1, ZelkManagers.Instance.LevelManager!.LevelController!.levelIndex);

        // The two steps straddle the 2.2 s mark: nothing may have started at 2.1 s, and the game
        // must run by 2.3 s.
        Host.StepSeconds(2.1f);
        Assert.Null(startedAt);
        Host.StepSeconds(0.2f);

        Assert.NotNull(startedAt);
        // Events land on frame boundaries, so the start may come up to two frames of 1/60 s late,
        // about 2.233 s, and a millisecond is allowed below for rounding.
        Assert.InRange(startedAt!.Value - chosenAt, 2.2 - 1e-3, 2.2 + 2.0 / 60.0);
        Assert.Equal("Loading %100", loading.loadingText.Text);
        Assert.False(loading.SceneObject.ActiveSelf);
        Assert.True(GameManager.Instance.ExecuteGame);
    }

    [Fact]
    public void Auto_start_skips_the_menu_and_plays_the_stored_level()
    {
        PrefManager.SetLevel(3);
        // The flag is static, so it outlives the scene reload that reads it. It works once:
        // start-up sets it back to false, and a later reload shows the menu again.
        GameStaticValues.autoStartLevel = true;
        GameManager.Instance.RestartLevel();
        StepThroughReload();

        Assert.False(GameStaticValues.autoStartLevel);
        Assert.Equal(1, Log.Count("Playing Next Level!"));
        Assert.False(Menu.SceneObject.ActiveSelf);
        Assert.True(Menu.loadingScreen!.SceneObject.ActiveSelf);
        Assert.Equal(3, ZelkManagers.Instance.LevelManager!.LevelController!.levelIndex);
        WaitForGameStart();
    }

    [Fact]
    public void The_leaderboard_lists_fifty_ranked_players_with_changing_flags()
    {
        var board = Find<LeaderboardPanel>();
        var rows = new List<LeaderboardName>();
        // The board is closed at this point, so its rows are found only with inactive objects
        // included.
        board.namesParent!.SceneObject.GetComponentsInChildren(rows, includeInactive: true);

        Assert.Equal(LeaderboardPanel.RowCount, rows.Count);
        Assert.Equal(("#1", "1. Player"), (rows[0].ranktext!.Text, rows[0].nameText!.Text));
        Assert.Equal(("#50", "50. Player"), (rows[49].ranktext!.Text, rows[49].nameText!.Text));
        Assert.All(rows, r => Assert.NotNull(r.countryFlagImage!.Sprite));
        // Neighbouring rows must differ, while the same flag may come back further down the list.
        for (var i = 1; i < rows.Count; i++) Assert.NotEqual(rows[i - 1].countryFlagImage!.Sprite, rows[i].countryFlagImage!.Sprite);
    }

    [Fact]
    public void The_leaderboard_button_opens_the_board_and_its_close_button_closes_it()
    {
        var board = Find<LeaderboardPanel>();
        Assert.False(board.Active);

        Canvas.leaderboardButton!.Click();
        Host.StepSeconds(0.3f);
        Assert.True(board.Active);

        Tap(board.closeButton!);
        Host.StepSeconds(0.3f);
        Assert.False(board.Active);
    }

    [Fact]
    public void The_leaderboard_opened_in_a_level_pauses_the_game_as_the_settings_do()
    {
        PrefManager.SetLevel(3);
        GameManager.Instance.RestartLevel();
        StepThroughReload();
        PlayFromList(1);
        var board = Find<LeaderboardPanel>();
        Canvas.leaderboardButton!.Click();
        Host.StepSeconds(0.3f);
        Assert.True(board.Active);
        // Host steps keep running frames while the board is open, so an unchanged TimeExact after
        // 5 s means that game time itself is stopped. It has to move again within 0.3 s of
        // closing.
        var frozen = GameTime.TimeExact;
        Host.StepSeconds(5f);
        Assert.Equal(frozen, GameTime.TimeExact);

        Tap(board.closeButton!);
        Host.StepSeconds(0.3f);
        Assert.False(board.Active);
        Assert.True(GameTime.TimeExact > frozen);
    }
}
