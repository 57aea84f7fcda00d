using Turnkeep.Engine.Audio;

namespace Turnkeep.Game.Tests.Settings;

/// <summary>An audio device that only counts what it is told.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    public int Pauses { get; private set; }
    public int Resumes { get; private set; }
    public float Volume { get; private set; } = 1f;

    public void Play(string name, float volume) { }
    public void Add(string name, short[] samples) { }
    public void PauseAll() => Pauses++;
    public void ResumeAll() => Resumes++;
    public void SetMasterVolume(float volume) => Volume = volume;
    public bool Has(string name) => true;
}
