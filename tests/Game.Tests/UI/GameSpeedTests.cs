/*
 * Checks that a higher game speed runs more game frames per host frame instead of longer ones, so
 * the outcome of a level does not depend on it. The main test plays the same seeded level in two
 * worlds and compares a text of their state; the others cover the cycle of speeds and what remains
 * of the choice when a level ends. GameSpeed holds the chosen speed, while the world's clock holds
 * the one in force, and the two differ outside a running level.
 */
using System.Globalization;
using System.Text;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Randomness;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Towers;
using Turnkeep.Game.Tutorial;

namespace Turnkeep.Game.Tests.UI;

public sealed class GameSpeedTests : GameTestBase
{
    private const int Seed = 4242;

    public GameSpeedTests()
    {
        GameTemplates.Register();
    }

    /// <summary>
    /// Level 2 with the same seed and the same play (two soldiers bought and the wave started as the
    /// level begins): at 3x, after a third of the host frames, it is in the very state the 1x run
    /// reaches (frames, game time, money, tower, every enemy's place).
    /// </summary>
    [Fact]
    public void Three_times_the_speed_reaches_the_same_state_in_a_third_of_the_host_frames()
    {
        // 900 host frames at 1x against 300 at 3x: three game frames in each of the 300 make 900
        // again.
        const int framesAtOne = 15 * 60;
        // The first run is already reduced to text before Fresh makes the second world, so nothing
        // is read from the first world after that.
        var normal = Play(World, speedPresses: 0, hostFrames: framesAtOne);
        var fast = Play(Fresh(), speedPresses: 2, hostFrames: framesAtOne / 3);

        // Guards against a hollow match: with no enemy on the field, equal texts would say nothing
        // about movement.
        Assert.Contains("enemies=(", normal);
        Assert.Equal(normal, fast);
    }

    [Fact]
    public void The_speed_cycles_one_two_three_and_runs_only_while_a_level_is_played()
    {
        var host = new HeadlessHost(World);
        host.Load(MainScene.Name, MainScene.Compose);
        host.Step();
        var game = GameManager.Instance;

        game.CycleSpeed();
        Assert.Equal(2, GameSpeed.Current.Chosen);
        // The choice is remembered, but the clock stays at 1 until the level is being played.
        Assert.Equal(1, World.Time.Speed);
        ActionManager.LevelChoised!(1);
        Assert.True(host.StepUntil(() => game.ExecuteGame, 10f));
        Assert.Equal(2, World.Time.Speed);
        game.CycleSpeed();
        Assert.Equal(3, World.Time.Speed);
        game.CycleSpeed();
        Assert.Equal(1, World.Time.Speed);
        // Wraps round from 1 to 2 again, the speed that the frame counts below assume.
        game.CycleSpeed();

        var frames = World.Time.FrameCount;
        host.Step();
        Assert.Equal(frames + 2, World.Time.FrameCount);
        // Each game frame keeps its normal length, and two fit in one host step. The unscaled time
        // is therefore half a frame each, so that both together cover the real step.
        Assert.Equal(HeadlessHost.FrameTime, World.Time.DeltaTime, 6);
        Assert.Equal(HeadlessHost.FrameTime / 2, World.Time.UnscaledDeltaTime, 6);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void The_end_of_a_level_sets_the_speed_back_to_one_unless_it_is_kept(bool keep, int after)
    {
        var host = new HeadlessHost(World);
        host.Load(MainScene.Name, MainScene.Compose);
        host.Step();
        GameSpeed.Keep = keep;
        var game = GameManager.Instance;
        ActionManager.LevelChoised!(1);
        Assert.True(host.StepUntil(() => game.ExecuteGame, 10f));
        game.CycleSpeed();
        game.CycleSpeed();

        game.GameWin!();
        // The clock falls back to 1 in both cases; only the remembered choice depends on Keep.
        Assert.Equal(1, World.Time.Speed);
        Assert.Equal(after, GameSpeed.Current.Chosen);

        // A kept speed is stored: the next start of the game comes back to it.
        World.Preferences.Save();
        NewWorld();
        Assert.Equal(after, GameSpeed.Current.Chosen);
    }

    private World Fresh()
    {
        // A folder of its own, with a random name, keeps the preferences stored by the first run
        // out of the second.
        var dir = Path.Combine(Path.GetTempPath(), "turnkeep-speed-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var world = EngineSetup.CreateWorld();
        world.DataFolder.Path = dir;
        world.Log.ToConsole = false;
        GameTemplates.Register();
        return world;
    }

    /// <summary>Plays level 2 with the tutorial done; the speed is chosen, two soldiers bought and the wave started as it begins.</summary>
    private static string Play(World world, int speedPresses, int hostFrames)
    {
        var host = new HeadlessHost(world);
        // Seeded before the scene is loaded, so that random draws made while loading also match in
        // both runs.
        GameRandom.Seed(Seed);
        PrefManager.ChangeTutorialIndex((int)TutorialStep.TutorialDone);
        host.Load(MainScene.Name, MainScene.Compose);
        host.Step();
        var game = GameManager.Instance;
        ActionManager.LevelChoised!(2);
        Assert.True(host.StepUntil(() => game.ExecuteGame, 20f), "the level did not start");
        // Two presses lead from 1 to 3. They come only once the level runs, so the frames before
        // it are the same in both runs.
        for (var i = 0; i < speedPresses; i++) game.CycleSpeed();
        var tower = world.Scene.FindFirst<Tower>()!;
        ActionManager.SpawnUnit!(tower.soldierSlots[0], SoldierType.Archer);
        ActionManager.SpawnUnit!(tower.soldierSlots[3], SoldierType.Wizard);
        ActionManager.StartTheWave!();
        host.Step(hostFrames);
        // The end of a level sets the clock back to 1, so a level ending midway would spoil the
        // threefold frame count.
        Assert.True(game.ExecuteGame, "the level ended before the comparison");
        Assert.Equal(0, world.ExceptionCount);
        return State(world);
    }

    private static string State(World world)
    {
        var text = new StringBuilder();
        // Invariant culture and fixed decimals make the text comparable as it stands; a missing
        // tower leaves its fields blank.
        text.Append(CultureInfo.InvariantCulture, $"frames={world.Time.FrameCount} time={world.Time.Time:0.0000} money={PrefManager.GetMoney} tower={world.Scene.FindFirst<Tower>()?.towerHealth} soldiers={world.Scene.FindFirst<Tower>()?.soldierSlots.Count(s => s.ActiveSoldier != null)} enemies=");
        var enemies = new List<EnemyController>();
        world.Scene.FindAll(enemies);
        foreach (var enemy in enemies)
        {
            // Inactive enemies are skipped. The rest are written in the order they are found, so
            // that order has to match between the runs too.
            if (!enemy.SceneObject.ActiveInHierarchy) continue;
            var p = enemy.Transform.Position;
            text.Append(CultureInfo.InvariantCulture, $"({p.X:0.000},{p.Y:0.000},{p.Z:0.000})");
        }
        return text.ToString();
    }
}
