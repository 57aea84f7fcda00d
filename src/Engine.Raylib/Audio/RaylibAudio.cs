/*
 * Plays named sounds through Raylib, several copies of each at once. TryOpen is the way to get an
 * instance, so one exists only where the device came up; Add then loads a sound under a name, and
 * Play and SetLoop look it up there and ignore unknown names. PauseAll and ResumeAll share the
 * list of paused voices, and Dispose frees the sounds before it closes the device.
 */
using Raylib_cs;
using Turnkeep.Engine.Audio;
using Turnkeep.Engine.Diagnostics;

namespace Turnkeep.Engine.Raylib.Audio;

/// <summary>
/// The sound device through Raylib: it uploads the sounds the world registered, each with a few
/// voices so that rapid repeats overlap instead of cutting each other off.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private const int Voices = 4;
    private readonly Dictionary<string, Voice> sounds = new();
    private readonly List<Sound> paused = new();

    private RaylibAudio()
    {
    }

    /// <summary>
    /// One sound's handles. Slot 0 of Aliases is Source itself, and the other three are aliases
    /// that share its sample data.
    /// </summary>
    private sealed class Voice
    {
        public Sound Source;
        public readonly Sound[] Aliases = new Sound[Voices];
        public int Next;
    }

    /// <summary>Opens the device, or returns null (after one warning) when there is none.</summary>
    public static RaylibAudio? TryOpen()
    {
        try
        {
            // The one warning below says it; Raylib's own would repeat it.
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib_cs.Raylib.InitAudioDevice();
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!Raylib_cs.Raylib.IsAudioDeviceReady())
            {
                Log.Warning("No sound device; the game runs silently.");
                return null;
            }
            var audio = new RaylibAudio();
            return audio;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            Log.Warning($"Sound could not be started ({e.Message}); the game runs silently.");
            return null;
        }
    }

    public unsafe void Add(string name, short[] samples)
    {
        // A name added again replaces its old sound, whose native memory has to be freed by hand.
        if (sounds.Remove(name, out var old)) Unload(old);
        // The array is pinned only within this block, which is enough because LoadSoundFromWave
        // copies the samples into Raylib's own buffer.
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = Synth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            var voice = new Voice { Source = Raylib_cs.Raylib.LoadSoundFromWave(wave) };
            for (var i = 0; i < Voices; i++) voice.Aliases[i] = i == 0 ? voice.Source : Raylib_cs.Raylib.LoadSoundAlias(voice.Source);
            sounds[name] = voice;
        }
    }

    public bool Has(string name) => sounds.ContainsKey(name);

    public void Play(string name, float volume)
    {
        if (!sounds.TryGetValue(name, out var voice)) return;
        // The voices take turns: 0, 1, 2, 3, then 0 again, so a fifth quick play restarts the
        // first.
        var sound = voice.Aliases[voice.Next];
        voice.Next = (voice.Next + 1) % Voices;
        Raylib_cs.Raylib.SetSoundVolume(sound, volume);
        Raylib_cs.Raylib.PlaySound(sound);
    }

    public void SetLoop(string name, float volume)
    {
        if (!sounds.TryGetValue(name, out var voice)) return;
        var sound = voice.Source;
        var playing = Raylib_cs.Raylib.IsSoundPlaying(sound);
        if (volume <= 0f)
        {
            if (playing) Raylib_cs.Raylib.StopSound(sound);
            return;
        }
        Raylib_cs.Raylib.SetSoundVolume(sound, volume);
        // Nothing here repeats the sound by itself: it starts again when a call finds it finished,
        // so the caller has to keep calling.
        if (!playing) Raylib_cs.Raylib.PlaySound(sound);
    }

    public void PauseAll()
    {
        paused.Clear();
        foreach (var voice in sounds.Values)
        {
            foreach (var s in voice.Aliases)
            {
                // Skips finished voices, so that ResumeAll continues just those that were cut
                // short.
                if (!Raylib_cs.Raylib.IsSoundPlaying(s)) continue;
                Raylib_cs.Raylib.PauseSound(s);
                paused.Add(s);
            }
        }
    }

    public void ResumeAll()
    {
        foreach (var s in paused) Raylib_cs.Raylib.ResumeSound(s);
        paused.Clear();
    }

    public void SetMasterVolume(float volume) => Raylib_cs.Raylib.SetMasterVolume(volume);

    public void Dispose()
    {
        foreach (var voice in sounds.Values) Unload(voice);
        sounds.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    private static void Unload(Voice voice)
    {
        // Starts at 1, since slot 0 is Source and would be freed twice. The aliases go first
        // because they use Source's sample data.
        for (var i = 1; i < Voices; i++) Raylib_cs.Raylib.UnloadSoundAlias(voice.Aliases[i]);
        Raylib_cs.Raylib.UnloadSound(voice.Source);
    }
}
