using Turnkeep.Engine.Audio;

namespace Turnkeep.Engine.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<(string Name, float Volume)> Played = new();
        public int Pauses;
        public int Resumes;
        public float Master = -1f;
        public void Play(string name, float volume) => Played.Add((name, volume));
        public void PauseAll() => Pauses++;
        public void ResumeAll() => Resumes++;
        public void SetMasterVolume(float volume) => Master = volume;
        public bool Has(string name) => true;
    }

    private readonly RecordingBackend backend = new();

    public AudioTests()
    {
        Engine.Audio.Audio.Reset();
        Engine.Audio.Audio.Backend = backend;
    }

    public void Dispose() => Engine.Audio.Audio.Reset();

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, -1f)]
    [InlineData(0f, -1f)]
    public void Play_passes_a_clamped_volume_and_drops_silent_or_bad_ones(float volume, float expected)
    {
        Engine.Audio.Audio.Play("coin", volume);
        if (expected < 0) Assert.Empty(backend.Played);
        else Assert.Equal(("coin", expected), Assert.Single(backend.Played));
    }

    [Fact]
    public void While_paused_nothing_new_starts_and_pause_and_resume_reach_the_backend_once()
    {
        Engine.Audio.Audio.PauseAll();
        Engine.Audio.Audio.PauseAll();
        Engine.Audio.Audio.Play("hit");
        Assert.True(Engine.Audio.Audio.IsPaused);
        Assert.Empty(backend.Played);
        Engine.Audio.Audio.ResumeAll();
        Engine.Audio.Audio.Play("hit");
        Assert.Equal(1, backend.Pauses);
        Assert.Equal(1, backend.Resumes);
        Assert.Single(backend.Played);
        Assert.Equal(2, Engine.Audio.Audio.PlayRequests);
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Master_volume_is_clamped_and_forwarded(float value, float expected)
    {
        Engine.Audio.Audio.MasterVolume = value;
        Assert.Equal(expected, Engine.Audio.Audio.MasterVolume);
        Assert.Equal(expected, backend.Master);
    }

    [Fact]
    public void A_new_backend_takes_the_volume_and_the_pause_already_set()
    {
        Engine.Audio.Audio.MasterVolume = 0.4f;
        Engine.Audio.Audio.PauseAll();
        var next = new RecordingBackend();
        Engine.Audio.Audio.Backend = next;
        Assert.Equal(0.4f, next.Master);
        Assert.Equal(1, next.Pauses);
    }
}
