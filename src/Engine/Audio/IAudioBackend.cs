namespace Turnkeep.Engine.Audio;

/// <summary>What plays the sounds: the window's audio device, or nothing (headless, no device).</summary>
public interface IAudioBackend
{
    /// <summary>Plays a named sound once at a volume of 0..1; unknown names are ignored.</summary>
    void Play(string name, float volume);

    void PauseAll();
    void ResumeAll();
    void SetMasterVolume(float volume);
    bool Has(string name);
}
