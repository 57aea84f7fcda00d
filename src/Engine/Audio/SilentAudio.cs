namespace Turnkeep.Engine.Audio;

/// <summary>The backend when there is no sound device: every call does nothing.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public static readonly SilentAudio Instance = new();

    public void Play(string name, float volume) { }
    public void Add(string name, short[] samples) { }
    public void SetLoop(string name, float volume) { }
    public void PauseAll() { }
    public void ResumeAll() { }
    public void SetMasterVolume(float volume) { }
    public bool Has(string name) => false;
}
