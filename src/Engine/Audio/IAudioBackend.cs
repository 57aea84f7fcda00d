namespace Turnkeep.Engine.Audio;

/// <summary>What plays the sounds: the window's audio device, or nothing (headless, no device).</summary>
public interface IAudioBackend
{
    /// <summary>Plays a named sound once at a volume of 0..1; unknown names are ignored.</summary>
    void Play(string name, float volume);

    /// <summary>Takes a sound's mono samples (at <see cref="Synth.SampleRate"/>) under its name.</summary>
    void Add(string name, short[] samples);

    void PauseAll();
    void ResumeAll();
    void SetMasterVolume(float volume);
    bool Has(string name);
}
