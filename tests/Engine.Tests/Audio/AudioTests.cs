/*
 * Checks what AudioOutput passes on to its backend: clamped volumes, pauses, the master volume and
 * registered sounds. RecordingBackend stands in for the device and writes down each call, so a
 * test drives the output and then reads the lists and counters. No sound is played.
 */
using Turnkeep.Engine.Audio;

namespace Turnkeep.Engine.Tests.Audio;

public sealed class AudioTests
{
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<(string Name, float Volume)> Played = new();
        public int Pauses;
        public int Resumes;
        /// <summary>
        /// Starts outside the 0 to 1 range, so a volume that was never forwarded cannot pass for a
        /// real one.
        /// </summary>
        public float Master = -1f;
        public readonly List<(string Name, int Samples)> Added = new();
        public void Play(string name, float volume) => Played.Add((name, volume));
        public void Add(string name, short[] samples) => Added.Add((name, samples.Length));
        public void SetLoop(string name, float volume) => Played.Add((name, volume));
        public void PauseAll() => Pauses++;
        public void ResumeAll() => Resumes++;
        public void SetMasterVolume(float volume) => Master = volume;
        /// <summary>
        /// Answers from what was added, so the backend reports the sounds it already holds.
        /// </summary>
        public bool Has(string name) => Added.Exists(a => a.Name == name);
    }

    private readonly RecordingBackend backend = new();
    private readonly AudioOutput audio = new();

    public AudioTests() => audio.Backend = backend;

    /// <summary>
    /// A negative expected value means that nothing may reach the backend. A volume of 3 is played
    /// at 1, while NaN and 0 are dropped.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, -1f)]
    [InlineData(0f, -1f)]
    public void Play_passes_a_clamped_volume_and_drops_silent_or_bad_ones(float volume, float expected)
    {
        audio.Play("coin", volume);
        if (expected < 0) Assert.Empty(backend.Played);
        else Assert.Equal(("coin", expected), Assert.Single(backend.Played));
    }

    [Fact]
    public void While_paused_nothing_new_starts_and_pause_and_resume_reach_the_backend_once()
    {
        audio.PauseAll();
        // The second call finds the output already paused and must not be forwarded.
        audio.PauseAll();
        audio.Play("hit");
        Assert.True(audio.IsPaused);
        // The sound is dropped, not kept for later: after the resume only the second "hit" is
        // played.
        Assert.Empty(backend.Played);
        audio.ResumeAll();
        audio.Play("hit");
        Assert.Equal(1, backend.Pauses);
        Assert.Equal(1, backend.Resumes);
        Assert.Single(backend.Played);
        // Requests are counted even when the pause swallows them.
        Assert.Equal(2, audio.PlayRequests);
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Master_volume_is_clamped_and_forwarded(float value, float expected)
    {
        audio.MasterVolume = value;
        Assert.Equal(expected, audio.MasterVolume);
        Assert.Equal(expected, backend.Master);
    }

    [Fact]
    public void A_new_backend_takes_the_volume_and_the_pause_already_set()
    {
        audio.MasterVolume = 0.4f;
        audio.PauseAll();
        var next = new RecordingBackend();
        audio.Backend = next;
        // Assigning a backend pushes the current state to it, with no further call needed.
        Assert.Equal(0.4f, next.Master);
        Assert.Equal(1, next.Pauses);
    }

    [Fact]
    public void Sounds_registered_before_or_after_a_backend_is_installed_are_built_and_uploaded_once()
    {
        var output = new AudioOutput();
        var builds = 0;
        output.Sounds.Register("early", () => { builds++; return new short[10]; });
        var device = new RecordingBackend();
        output.Backend = device;
        // With a backend in place, registering uploads the sound at once.
        output.Sounds.Register("late", () => { builds++; return new short[20]; });

        Assert.Equal([("early", 10), ("late", 20)], device.Added);
        Assert.Equal(2, builds);
        // Installing the same backend again must not upload its two sounds a second time.
        output.Backend = device;
        Assert.Equal(2, device.Added.Count);
    }
}
