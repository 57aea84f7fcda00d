using Turnkeep.Engine.Audio;

namespace Turnkeep.Game.Tests.Settings;

/// <summary>An audio device that only counts what it is told, and keeps the loops' volumes and the sounds played.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    public Dictionary<string, float> Loops { get; } = new();
    public List<(string Name, float Volume)> Played { get; } = new();

    public int Pauses { get; private set; }
    public int Resumes { get; private set; }
    public float Volume { get; private set; } = 1f;

    public void Play(string name, float volume) => Played.Add((name, volume));
    public void SetLoop(string name, float volume) => Loops[name] = volume;
    public void Add(string name, short[] samples) { }
    public void PauseAll() => Pauses++;
    public void ResumeAll() => Resumes++;
    public void SetMasterVolume(float volume) => Volume = volume;
    public bool Has(string name) => true;
}
