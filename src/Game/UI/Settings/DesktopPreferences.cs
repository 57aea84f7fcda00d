using Turnkeep.Engine.Audio;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Storage;
using Turnkeep.Engine.UI;

namespace Turnkeep.Game.UI.Settings;

/// <summary>
/// The desktop's own settings beside the sound and vibration switches: master, music and effects
/// volume, fullscreen and the UI scale, each under a preference key of its own, applied when the game starts.
/// </summary>
public static class DesktopPreferences
{
    public const string MasterVolumeKey = "MasterVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";
    public const string FullscreenKey = "Fullscreen";
    public const string UiScaleKey = "UiScale";

    /// <summary>The UI scales the player may choose, smallest first.</summary>
    public static readonly IReadOnlyList<float> UiScales = [0.9f, 1f, 1.15f, 1.3f];

    /// <summary>0..1; 1 when never set.</summary>
    public static float MasterVolume
    {
        get => Math.Clamp(Preferences.GetFloat(MasterVolumeKey, 1f), 0f, 1f);
        set => Preferences.SetFloat(MasterVolumeKey, Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f));
    }

    /// <summary>0..1 under the master volume; 0.6 when never set, so the music sits under the effects.</summary>
    public static float MusicVolume
    {
        get => Volume(MusicVolumeKey, DefaultMusicVolume);
        set => SetVolume(MusicVolumeKey, value, DefaultMusicVolume);
    }

    public const float DefaultMusicVolume = 0.6f;

    /// <summary>0..1 under the master volume; 1 when never set.</summary>
    public static float EffectsVolume
    {
        get => Volume(EffectsVolumeKey, 1f);
        set => SetVolume(EffectsVolumeKey, value, 1f);
    }

    private static float Volume(string key, float fallback)
    {
        var stored = Preferences.GetFloat(key, fallback);
        return float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : fallback;
    }

    private static void SetVolume(string key, float value, float fallback) =>
        Preferences.SetFloat(key, Math.Clamp(float.IsFinite(value) ? value : fallback, 0f, 1f));

    public static bool Fullscreen
    {
        get => Preferences.GetInt(FullscreenKey, 0) != 0;
        set => Preferences.SetInt(FullscreenKey, value ? 1 : 0);
    }

    /// <summary>One of <see cref="UiScales"/>; a stored value that is none of them reads as 100 %.</summary>
    public static float UiScale
    {
        get
        {
            var index = IndexOfScale(Preferences.GetFloat(UiScaleKey, 1f));
            return index >= 0 ? UiScales[index] : 1f;
        }
        set => Preferences.SetFloat(UiScaleKey, IndexOfScale(value) >= 0 ? value : 1f);
    }

    /// <summary>The position of a scale in <see cref="UiScales"/>, or -1.</summary>
    public static int IndexOfScale(float scale)
    {
        for (var i = 0; i < UiScales.Count; i++)
        {
            if (MathF.Abs(UiScales[i] - scale) < 1e-3f) return i;
        }
        return -1;
    }

    /// <summary>
    /// Applies the stored settings to a world that is starting. A stored fullscreen switch asks for
    /// fullscreen; it never undoes a fullscreen start asked for on the command line.
    /// </summary>
    public static void ApplyStored(World world)
    {
        Audio.MasterVolume = MasterVolume;
        Audio.Output.MusicVolume = MusicVolume;
        Audio.Output.EffectsVolume = EffectsVolume;
        var storedScale = Preferences.GetFloat(UiScaleKey, 1f);
        if (IndexOfScale(storedScale) < 0) Log.Warning($"The stored UI scale {storedScale} is not one of the offered scales; 100% is used.");
        UiSystem.For(world).UserScale = UiScale;
        if (Fullscreen) world.Screen.FullscreenRequested = true;
    }
}
