namespace Turnkeep.Engine.Audio;

/// <summary>
/// The game's sound effects by name ("bow", "spell", "explosion", "coin", "hit", "towerhit", "click",
/// "win", "fail", "thunder", "meteor", "upgrade", "whoosh"). Silent until a host installs a backend.
/// While paused, new sounds are not started either.
/// </summary>
public static class Audio
{
    private static IAudioBackend backend = SilentAudio.Instance;
    private static float masterVolume = 1f;

    public static IAudioBackend Backend
    {
        get => backend;
        set
        {
            backend = value ?? SilentAudio.Instance;
            backend.SetMasterVolume(masterVolume);
            if (IsPaused) backend.PauseAll();
        }
    }

    public static bool IsPaused { get; private set; }

    /// <summary>How many sounds were asked for (played or not), for tests and the summary.</summary>
    public static int PlayRequests { get; private set; }

    public static float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            backend.SetMasterVolume(masterVolume);
        }
    }

    public static void Play(string name, float volume = 1f)
    {
        PlayRequests++;
        if (IsPaused || string.IsNullOrEmpty(name)) return;
        var v = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        if (v <= 0f) return;
        backend.Play(name, v);
    }

    public static void PauseAll()
    {
        if (IsPaused) return;
        IsPaused = true;
        backend.PauseAll();
    }

    public static void ResumeAll()
    {
        if (!IsPaused) return;
        IsPaused = false;
        backend.ResumeAll();
    }

    /// <summary>Back to silence and defaults (between tests, at shut-down).</summary>
    public static void Reset()
    {
        backend = SilentAudio.Instance;
        IsPaused = false;
        masterVolume = 1f;
        PlayRequests = 0;
    }
}
