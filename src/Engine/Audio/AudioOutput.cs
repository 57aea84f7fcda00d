namespace Turnkeep.Engine.Audio;

/// <summary>
/// A world's sound: the sounds the game registered, and the backend that plays them (silent until a
/// host installs a device). While paused, new sounds are not started either.
/// </summary>
public sealed class AudioOutput
{
    private IAudioBackend backend = SilentAudio.Instance;
    private float masterVolume = 1f;

    public AudioOutput() => Sounds.Registered += (name, recipe) =>
    {
        // Nothing is built for silence; a device installed later builds what it needs.
        if (backend != SilentAudio.Instance) backend.Add(name, recipe());
    };

    public SoundBank Sounds { get; } = new();

    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            backend = value ?? SilentAudio.Instance;
            foreach (var (name, recipe) in Sounds.All())
            {
                if (!backend.Has(name)) backend.Add(name, recipe());
            }
            backend.SetMasterVolume(masterVolume);
            if (IsPaused) backend.PauseAll();
        }
    }

    public bool IsPaused { get; private set; }

    /// <summary>How many sounds were asked for (played or not), for tests and the summary.</summary>
    public int PlayRequests { get; private set; }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            backend.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>The share of the master volume the music plays at, 0..1.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>The share of the master volume the sound effects play at, 0..1.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    private float musicVolume = 1f;
    private float effectsVolume = 1f;

    /// <summary>Plays a sound effect once at a volume of 0..1, under the effects volume.</summary>
    public void Play(string name, float volume = 1f)
    {
        PlayRequests++;
        if (IsPaused || string.IsNullOrEmpty(name)) return;
        var v = float.IsFinite(volume) ? Math.Clamp(volume * effectsVolume, 0f, 1f) : 0f;
        if (v <= 0f) return;
        backend.Play(name, v);
    }

    /// <summary>
    /// Keeps a named loop playing at a volume of 0..1 under the music volume (0 stops it); called
    /// each frame, it starts the loop again where it ended. While paused nothing starts.
    /// </summary>
    public void SetLoop(string name, float volume)
    {
        if (IsPaused || string.IsNullOrEmpty(name)) return;
        var v = float.IsFinite(volume) ? Math.Clamp(volume * musicVolume, 0f, 1f) : 0f;
        backend.SetLoop(name, v);
    }

    /// <summary>Plays a short piece of music once (a sting) under the music volume.</summary>
    public void PlayMusic(string name, float volume = 1f)
    {
        if (IsPaused || string.IsNullOrEmpty(name)) return;
        var v = float.IsFinite(volume) ? Math.Clamp(volume * musicVolume, 0f, 1f) : 0f;
        if (v > 0f) backend.Play(name, v);
    }

    public void PauseAll()
    {
        if (IsPaused) return;
        IsPaused = true;
        backend.PauseAll();
    }

    public void ResumeAll()
    {
        if (!IsPaused) return;
        IsPaused = false;
        backend.ResumeAll();
    }
}
