namespace Turnkeep.Engine.Audio;

/// <summary>What plays the sounds: the window's audio device, or nothing (headless, no device).</summary>
public interface IAudioBackend
{
    /// <summary>Plays a named sound once at a volume of 0..1; unknown names are ignored.</summary>
    void Play(string name, float volume);

    /// <summary>Takes a sound's mono samples (at <see cref="Synth.SampleRate"/>) under its name.</summary>
    void Add(string name, short[] samples);

    /// <summary>
    /// Keeps a named sound looping at a volume of 0..1: started when it is not playing, stopped at 0.
    /// Called every frame, so a loop that reached its end starts again.
    /// </summary>
    void SetLoop(string name, float volume);

    void PauseAll();
    void ResumeAll();
    void SetMasterVolume(float volume);
    bool Has(string name);
}
