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

    public void Play(string name, float volume = 1f)
    {
        PlayRequests++;
        if (IsPaused || string.IsNullOrEmpty(name)) return;
        var v = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        if (v <= 0f) return;
        backend.Play(name, v);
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
