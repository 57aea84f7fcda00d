/*
 * Tests how GameManager moves the stored level, switches the play state and restarts the scene. A
 * restart is a request that takes effect when the host steps, so the tests step once before they
 * look at the new scene. Two small behaviours replay a restart asked for in the middle of a frame,
 * when other objects still have to run their hooks.
 */
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;

namespace Turnkeep.Game.Tests.Managers;

public class GameManagerTests : GameTestBase
{
    [Theory]
    [InlineData(3, 5, 5)] // replaying an earlier level never moves the stored level
    [InlineData(5, 5, 6)]
    public void NextLevel_moves_on_only_from_the_stored_level(int played, int stored, int expected)
    {
        var host = StartGame();
        PrefManager.SetLevel(stored);
        // A bare controller stands in the scene as the played level, since NextLevel compares its
        // levelIndex with the stored level.
        var level = new SceneObject("Level").AddComponent<LevelController>();
        level.levelIndex = played;
        ZelkManagers.Instance.LevelManager!.levelController = level;

        GameManager.Instance.NextLevel();
        host.Step();

        Assert.Equal(expected, PrefManager.GetLevel);
        // The hand-made object is not part of the scene's composition, so its absence shows that
        // the scene was rebuilt.
        Assert.Null(host.World.Scene.Find("Level"));
    }

    [Fact]
    public void PreviousLevel_lowers_the_stored_level_without_bounds()
    {
        StartGame();
        PrefManager.SetLevel(1);

        GameManager.Instance.PreviousLevel();

        Assert.Equal(0, PrefManager.GetLevel);
    }

    /// <summary>
    /// The second GameStart is needed because the win has already switched play off; without it the
    /// fail check would pass by itself.
    /// </summary>
    [Fact]
    public void The_game_events_switch_the_play_state()
    {
        StartGame();
        var game = GameManager.Instance;
        Assert.False(game.ExecuteGame);

        game.GameStart?.Invoke();
        Assert.True(game.ExecuteGame);

        game.GameWin?.Invoke();
        Assert.False(game.ExecuteGame);

        game.GameStart?.Invoke();
        game.GameFail?.Invoke();
        Assert.False(game.ExecuteGame);
    }

    [Fact]
    public void RestartLevel_empties_the_hub_and_rebuilds_the_scene()
    {
        var host = StartGame();
        var before = GameManager.Instance;
        var heard = 0;
        ActionManager.WaveStarted += _ => heard++;
        ActionManager.CanRotateTower = ActionManager.Answer(true);

        before.RestartLevel();
        host.Step();

        Assert.Null(ActionManager.WaveStarted);
        Assert.Null(ActionManager.CanRotateTower);
        Assert.NotSame(before, GameManager.Instance);
        Assert.False(before.Exists);
        // One handler means that the rebuilt scene subscribed again on an emptied hub; leftovers
        // from the old scene would make it two.
        Assert.Single(ActionManager.LevelChoised!.GetInvocationList());
    }

    /// <summary>Asks for a restart in its frame step, as the settings' restart button does.</summary>
    private sealed class Restarter : Behaviour
    {
        public bool restart;

        protected override void OnFrame()
        {
            if (!restart) return;
            // Cleared before the call, so the request is made just once.
            restart = false;
            GameManager.Instance.RestartLevel();
        }
    }

    /// <summary>Calls a hub service in every frame step after the restarter's, as a fighting soldier does.</summary>
    private sealed class LateCaller : Behaviour
    {
        public int calls;

        /// <summary>
        /// Puts this hook behind the Restarter's, so the call in the restart frame really comes
        /// after the request.
        /// </summary>
        public override int ExecutionOrder => 100;

        protected override void OnFrame()
        {
            // Invoked without a null check on purpose: if the hub were emptied too early this
            // would throw and show up in ExceptionCount.
            if (ActionManager.CanRotateTower!()) calls++;
        }
    }

    [Fact]
    public void Hooks_later_in_the_frame_of_a_restart_still_find_the_hub_which_is_emptied_at_the_reload()
    {
        // This composition runs again at the reload, which is why a second fighter exists
        // afterwards and the gate is set anew.
        var host = StartGame(() =>
        {
            var obj = new SceneObject("Fighter");
            obj.AddComponent<Restarter>();
            obj.AddComponent<LateCaller>();
            ActionManager.CanRotateTower = ActionManager.Answer(true);
        });
        var fighter = host.World.Scene.FindFirst<LateCaller>()!;
        host.World.Scene.FindFirst<Restarter>()!.restart = true;

        host.Step();

        // The old fighter got its answer in the very frame of the restart, so the hub was still
        // filled then.
        Assert.Equal(1, fighter.calls);
        Assert.Equal(0, host.World.ExceptionCount);
        // The reloaded scene composed its own fighter on an emptied hub, then set the gate again.
        Assert.NotSame(fighter, host.World.Scene.FindFirst<LateCaller>());
    }
}
