/*
 * Steps one long game frame by frame, noting the exception count and the level indices seen, and
 * judges them once the time is up or an exception has stopped the loop.
 */
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Randomness;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Autoplay;
using Turnkeep.Game.Content;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Tests.Autoplay;

/// <summary>Fifteen minutes of game time played by the built-in player from a fresh install: level after level, reloads and all.</summary>
public sealed class SoakTests : GameTestBase
{
    public SoakTests()
    {
        GameTemplates.Register();
        // A fixed seed makes the draws from GameRandom repeat from run to run.
        GameRandom.Seed(7);
    }

    [Fact]
    public void Fifteen_minutes_of_autoplay_win_level_one_and_keep_playing_without_an_exception()
    {
        var host = new HeadlessHost(World);
        host.Load(MainScene.Name, () =>
        {
            MainScene.Compose();
            new SceneObject(nameof(AutoPlayer)).AddComponent<AutoPlayer>();
        });

        var exceptions = 0;
        var levelsPlayed = new HashSet<int>();
        // 900 seconds of world time are the fifteen minutes.
        var end = host.World.Time.Time + 900;
        while (host.World.Time.Time < end)
        {
            host.Step();
            exceptions = host.World.ExceptionCount;
            // Stops at the first failure, so later frames do not bury it.
            if (exceptions > 0) break;
            var level = ZelkManagers.Instance.LevelManager?.LevelController?.levelIndex;
            // A set, so replaying one level does not count as going on.
            if (level is { } n) levelsPlayed.Add(n);
        }

        Assert.Equal(0, exceptions);
        Assert.True(AutoPlayStats.LevelsWon >= 1, "level 1 was never won");
        Assert.True(levelsPlayed.Count >= 2, "play did not go on past the first level");
    }
}
