using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Tweens;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Persistence;

namespace Turnkeep.Game.Managers;

/// <summary>Whether a level is being played, the three game-wide events, and the reloads of the game scene.</summary>
public class GameManager : MonoSingleton<GameManager>
{
    public bool executeGame;

    public bool ExecuteGame
    {
        get => executeGame;
        set => executeGame = value;
    }

    /// <summary>Raised when a level's play begins.</summary>
    public Action? GameStart { get; set; }

    /// <summary>Raised when the level is won.</summary>
    public Action? GameWin { get; set; }

    /// <summary>Raised when the level is lost.</summary>
    public Action? GameFail { get; set; }

    protected override void OnCreated()
    {
        // A scene left while paused (restart or menu from the settings) starts running again.
        GameTime.TimeScale = 1f;
        GameSpeed.Current.Apply(false);
        ActionManager.GamePaused += OnGamePaused;
        GameStart += Init;
        GameWin += GameEndWin;
        GameFail += GameEndFail;
    }

    public void Init()
    {
        executeGame = true;
        GameSpeed.Current.Apply(true);
    }

    /// <summary>The speed button and its key: the next game speed, at once while a level is played.</summary>
    public void CycleSpeed()
    {
        var speed = GameSpeed.Current;
        speed.Cycle();
        speed.Apply(executeGame);
    }

    /// <summary>A pause stops game time: nothing moves, attacks, spawns or counts down until it is lifted.</summary>
    public void OnGamePaused(bool paused) => GameTime.TimeScale = paused ? 0f : 1f;

    public void GameEndWin() => GameEnd();

    public void GameEndFail() => GameEnd();

    /// <summary>The level is over: play stops and the game speed goes back to 1x unless it is kept.</summary>
    public void GameEnd()
    {
        executeGame = false;
        GameSpeed.Current.LevelEnded();
        GameSpeed.Current.Apply(false);
    }

    /// <summary>
    /// Loads the game scene again at the end of this frame. The event hub is emptied only then, after the
    /// old scene is gone: the hooks that still run in this frame find every slot in place.
    /// </summary>
    public void RestartLevel()
    {
        Tween.KillAll();
        Scenes.Load(StringUtil.SCENE_NAME, ActionManager.ClearActionManagerData);
    }

    /// <summary>Moves the stored level on when the level just played is the stored one, then reloads.</summary>
    public void NextLevel()
    {
        var played = ZelkManagers.Instance.LevelManager?.LevelController;
        if (played != null && PrefManager.GetLevel == played.levelIndex) PrefManager.SetLevel(played.levelIndex + 1);
        RestartLevel();
    }

    public void PreviousLevel()
    {
        PrefManager.SetLevel(PrefManager.GetLevel - 1);
        RestartLevel();
    }
}
