/*
 * Plays the whole game scene against a RecordingAudio device and reads back what the music player
 * and Audio sent to it. The constructor installs the device, and the tests then step the host
 * through whole or partial crossfades before comparing volumes. An expected loop volume is the
 * product of MusicPlayer.LoopVolume and the music setting.
 */
using Turnkeep.Engine.Audio;
using Turnkeep.Game.Content.Sounds;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Tests.Menus;
using Turnkeep.Game.Tutorial;
using Turnkeep.Game.UI;
using Turnkeep.Game.UI.Settings;

namespace Turnkeep.Game.Tests.Settings;

/// <summary>The music of the whole game scene through a recording audio device.</summary>
public sealed class MusicTests : MainSceneTestBase
{
    private readonly RecordingAudio device = new();

    public MusicTests()
    {
        Audio.Backend = device;
        PrefManager.ChangeTutorialIndex((int)TutorialStep.TutorialDone);
    }

    /// <summary>
    /// A loop that was never set reads as 0 here, the same as one faded to silence.
    /// </summary>
    private float Calm => device.Loops.GetValueOrDefault(MusicRecipes.Calm);
    private float Wave => device.Loops.GetValueOrDefault(MusicRecipes.Wave);

    [Fact]
    public void The_calm_loop_plays_in_the_menu_and_the_build_phase_and_crossfades_to_the_wave_loop()
    {
        Host.StepSeconds(MusicPlayer.CrossfadeTime + 0.2f);
        var full = MusicPlayer.LoopVolume * Audio.Output.MusicVolume;
        Assert.Equal(full, Calm, 3);
        Assert.Equal(0f, Wave);

        PlayFromList(1);
        ActionManager.StartTheWave!();
        // Half way through the fade both loops must be heard at once. The 20 to 80 percent band
        // leaves room for frame rounding.
        Host.StepSeconds(MusicPlayer.CrossfadeTime * 0.5f);
        Assert.InRange(Calm, full * 0.2f, full * 0.8f);
        Assert.InRange(Wave, full * 0.2f, full * 0.8f);
        Host.StepSeconds(MusicPlayer.CrossfadeTime);
        Assert.Equal(0f, Calm);
        Assert.Equal(full, Wave, 3);

        GameManager.Instance.GameWin!();
        // One step is enough because a win cuts the wave loop instead of fading it.
        Host.Step();
        Assert.Contains(device.Played, p => p.Name == MusicRecipes.WinSting);
        Assert.Equal(0f, Wave);
    }

    [Fact]
    public void The_music_and_effects_sliders_scale_their_own_sounds_and_the_sound_switch_silences_both()
    {
        var desktop = World.Scene.FindFirst<DesktopSettings>(includeInactive: true)!;
        desktop.OnMusicChanged(0.5f);
        desktop.OnEffectsChanged(0.25f);
        Host.StepSeconds(MusicPlayer.CrossfadeTime + 0.2f);
        Assert.Equal(MusicPlayer.LoopVolume * 0.5f, Calm, 3);
        Audio.Play("coin");
        Assert.Equal(0.25f, device.Played[^1].Volume, 3);
        Assert.Equal(0.5f, DesktopPreferences.MusicVolume);
        Assert.Equal(0.25f, DesktopPreferences.EffectsVolume);

        var sound = World.Scene.FindFirst<SettingsButton>(includeInactive: true)!;
        Assert.Equal(SettingButtonType.Sound, sound.type);
        sound.OnClickSettingButton();
        // Counted after the switch went off, so the second coin must add nothing. The slider's
        // move to 1 must not reach the loop either, which keeps its last volume at half.
        var played = device.Played.Count;
        desktop.OnMusicChanged(1f);
        Host.StepSeconds(0.5f);
        Audio.Play("coin");
        Assert.Equal(played, device.Played.Count);
        Assert.Equal(MusicPlayer.LoopVolume * 0.5f, Calm, 3);
        Assert.True(device.Pauses > 0);
    }
}
