/*
 * Forwards to the AudioOutput of whichever world is current at each call, so volume, pause and
 * registered sounds belong to that world.
 */
using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Audio;

/// <summary>The current world's sound (see <see cref="AudioOutput"/>).</summary>
public static class Audio
{
    public static AudioOutput Output => World.Current.Audio;

    public static SoundBank Sounds => Output.Sounds;

    /// <summary>
    /// Setting null installs the silent backend; registered sounds, master volume and pause carry
    /// over.
    /// </summary>
    public static IAudioBackend Backend
    {
        get => Output.Backend;
        set => Output.Backend = value;
    }

    public static bool IsPaused => Output.IsPaused;

    public static int PlayRequests => Output.PlayRequests;

    public static float MasterVolume
    {
        get => Output.MasterVolume;
        set => Output.MasterVolume = value;
    }

    /// <summary>
    /// Counts in PlayRequests even when paused or too quiet to start.
    /// </summary>
    public static void Play(string name, float volume = 1f) => Output.Play(name, volume);

    public static void PauseAll() => Output.PauseAll();

    public static void ResumeAll() => Output.ResumeAll();
}
