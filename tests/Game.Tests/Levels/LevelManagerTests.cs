/*
 * Checks how LevelManager picks, orders and loads levels: the designed ones, the repeating tail
 * past them, and the fallbacks when something is missing. Most tests build a manager in memory
 * through Designed, while one writes real JSON files so that GetLevelScriptables does the sorting
 * and cuts the tail itself. Past the designed levels the choice depends on the level stored in
 * PrefManager, so the tests that check which repeating level comes out set it first.
 */
using Turnkeep.Engine.Assets;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Storage;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Persistence;

namespace Turnkeep.Game.Tests.Levels;

public sealed class LevelManagerTests : LevelTestBase
{
    /// <summary>
    /// Fills the manager by hand, without GetLevelScriptables. The tail array holds the same
    /// objects as the full list: with 20 and 5 it runs from Level 6 to Level 20, 15 entries.
    /// </summary>
    private static LevelManager Designed(int count, int loopStart)
    {
        var levels = Enumerable.Range(1, count)
            .Select(n => (LevelScriptable?)new LevelScriptable { name = "Level " + n, levelPrefab = "Level/Front" }).ToArray();
        // A start equal to the count would give an empty tail and one beyond it would throw, so
        // the whole list repeats instead.
        var s = loopStart < count ? loopStart : 0;
        return new LevelManager { loopLevelStartIndex = loopStart, levelsCount = count, levelScriptables = levels, loopLevelScriptables = levels[s..] };
    }

    /// <summary>
    /// Past level 20 the expected names follow (stored - 5 - 1) mod 15 into the tail: 21 gives 0,
    /// Level 6; 35 gives 29 mod 15 = 14, Level 20; 36 comes back to 0.
    /// </summary>
    [Theory]
    [InlineData(20, 20, "Level 20")]
    [InlineData(21, 21, "Level 6")]
    [InlineData(21, 35, "Level 20")]
    [InlineData(21, 36, "Level 6")]
    [InlineData(22, 22, "Level 7")]
    // A repeating level chosen from the list while the stored level is higher: the stored level decides.
    [InlineData(21, 30, "Level 15")]
    // Stored level at or below the repeat start (only the debug panel makes one): wraps round.
    [InlineData(25, 5, "Level 20")]
    public void Past_the_designed_levels_the_stored_level_walks_the_repeating_tail(int level, int stored, string expected)
    {
        PrefManager.SetLevel(stored);
        Assert.Equal(expected, Designed(20, 5).Find(level)!.name);
    }

    [Fact]
    public void With_the_repeat_start_beyond_the_list_every_level_repeats_and_the_formula_still_subtracts_it()
    {
        // All ten levels repeat, yet the index is still counted from 12: 14 - 12 - 1 = 1, which is
        // Level 2.
        var manager = Designed(10, 12);
        Assert.Equal(10, manager.loopLevelScriptables.Length);
        PrefManager.SetLevel(14);
        Assert.Equal("Level 2", manager.Find(11)!.name);
    }

    [Theory]
    [InlineData("Level 12", 12)]
    [InlineData("Level", 0)]
    [InlineData("Level 3b7", 3)]
    [InlineData("7", 7)]
    public void The_level_number_is_the_first_run_of_digits(string name, int number) =>
        Assert.Equal(number, LevelManager.ExtractNumber(name));

    [Fact]
    public void Level_assets_are_ordered_by_their_numbers_not_their_names()
    {
        var root = DataAssets.Root;
        var dir = Path.Combine(DataDir, "resources");
        Directory.CreateDirectory(Path.Combine(dir, "Levels"));
        // Sorted as text, 10 would come before 2. Each file's towerHealth equals its number, so
        // the asserts can read the order from it.
        foreach (var n in new[] { 10, 2, 1 }) File.WriteAllText(Path.Combine(dir, "Levels", $"Level {n}.json"), "{ \"towerHealth\": " + n + " }");
        try
        {
            DataAssets.Root = dir;
            var manager = new LevelManager { loopLevelStartIndex = 1 };
            manager.GetLevelScriptables();
            Assert.Equal(new[] { 1, 2, 10 }, manager.levelScriptables.Select(l => l!.towerHealth));
            Assert.Equal(3, manager.levelsCount);
            Assert.Equal(new[] { 2, 10 }, manager.loopLevelScriptables.Select(l => l!.towerHealth));
        }
        finally
        {
            DataAssets.Root = root;
        }
    }

    [Fact]
    public void Loading_creates_the_template_and_hands_the_controller_its_number_and_asset()
    {
        // 25 - 5 - 1 = 19 and 19 mod 15 = 4, which lands on Level 10, while the controller still
        // gets 25 as its number.
        PrefManager.SetLevel(25);
        var manager = Designed(20, 5);
        manager.OnLevelChoised(25);
        var controller = manager.LevelController!;
        Assert.Equal(25, controller.levelIndex);
        Assert.Equal("Level 10", controller.ActiveLevelScriptable!.name);
        Assert.Same(controller.ActiveLevelScriptable, manager.Level);
        Assert.Equal(25, manager.activeLevelIndex);
    }

    [Fact]
    public void A_number_below_1_and_an_empty_repeat_list_load_level_1_with_a_warning()
    {
        var manager = Designed(3, 0);
        manager.LoadLevel(0);
        Assert.Equal(1, manager.LevelController!.levelIndex);
        Assert.Equal("Level 1", manager.Level!.name);
        manager.loopLevelScriptables = [];
        Assert.Equal("Level 1", manager.Find(5)!.name);
        // One warning comes from loading level 0, the other from the empty tail.
        Assert.Equal(2, Log.Recent.Count(e => e.Level == LogLevel.Warning && e.Text.Contains("level 1", StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public void A_missing_asset_or_template_creates_nothing_and_keeps_the_previous_level()
    {
        var manager = new LevelManager();
        manager.LoadLevel(1);
        Assert.Equal(1, Log.Count("LevelScriptable can not found!", LogLevel.Warning));
        manager = Designed(2, 0);
        // Just the second level loses its template, so level 1 can load first and be the one that
        // has to survive the failed load.
        manager.levelScriptables[1]!.levelPrefab = "No such template";
        manager.LoadLevel(1);
        var first = manager.LevelController;
        manager.LoadLevel(2);
        Assert.Equal(1, Log.Count("Prefab couldnt found on LevelScriptable, Level cant create", LogLevel.Warning));
        Assert.Same(first, manager.LevelController);
    }
}
