using Turnkeep.Engine.Audio;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content.Sounds;

namespace Turnkeep.Game.Managers;

/// <summary>
/// Plays the music of the moment: the calm loop in the menu and the build phase, the lively one
/// during a wave, crossfading between them; a sting when the level is won or lost, with the loops
/// out of the way until it has sounded. It runs on real time (a pause or the game speed do not
/// change the music's pace) and plays under the music volume; the sound switch silences it.
/// </summary>
public class MusicPlayer : Behaviour
{
    /// <summary>Seconds for one loop to fade fully out while the other fades in.</summary>
    public const float CrossfadeTime = 1.5f;

    /// <summary>Seconds the loops keep quiet after a sting.</summary>
    public const float StingTime = 2.5f;

    public const float LoopVolume = 0.55f;

    public float calm;
    public float lively;
    public bool waveMusic;
    public float quietFor;

    private GameManager? gameManager;

    protected override void OnCreated()
    {
        ActionManager.WaveStarted += OnWaveStarted;
        ActionManager.WaveComplated += OnWaveComplated;
    }

    protected override void OnFirstActive()
    {
        gameManager = GameManager.Instance;
        gameManager.GameWin += OnWin;
        gameManager.GameFail += OnLoss;
    }

    protected override void OnDestroyed()
    {
        Audio.Output.SetLoop(MusicRecipes.Calm, 0f);
        Audio.Output.SetLoop(MusicRecipes.Wave, 0f);
        if (gameManager == null) return;
        gameManager.GameWin -= OnWin;
        gameManager.GameFail -= OnLoss;
    }

    public void OnWaveStarted(int waveIndex) => waveMusic = true;

    public void OnWaveComplated() => waveMusic = false;

    protected override void OnFrame()
    {
        var dt = GameTime.UnscaledDeltaTime;
        var step = dt / CrossfadeTime;
        quietFor = Math.Max(0f, quietFor - dt);
        var quiet = quietFor > 0f;
        calm = Toward(calm, !quiet && !waveMusic ? 1f : 0f, step);
        lively = Toward(lively, !quiet && waveMusic ? 1f : 0f, step);
        Audio.Output.SetLoop(MusicRecipes.Calm, calm * LoopVolume);
        Audio.Output.SetLoop(MusicRecipes.Wave, lively * LoopVolume);
    }

    private void OnWin() => Sting(MusicRecipes.WinSting);

    private void OnLoss() => Sting(MusicRecipes.LossSting);

    /// <summary>The loops drop out at once and the sting sounds; the calm loop comes back after it.</summary>
    private void Sting(string name)
    {
        waveMusic = false;
        calm = 0f;
        lively = 0f;
        quietFor = StingTime;
        Audio.Output.PlayMusic(name);
    }

    private static float Toward(float value, float target, float step) =>
        value < target ? Math.Min(target, value + step) : Math.Max(target, value - step);
}
