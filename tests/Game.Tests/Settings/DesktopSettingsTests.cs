/*
 * Checks the volume, fullscreen and interface scale settings along their whole path: a control on
 * the settings panel applies its value at once and writes it to Preferences, and
 * DesktopPreferences.ApplyStored brings it back at the next start. Tests that look at stored
 * values call ApplyStored themselves after Start. Results are read from the live audio, screen and
 * UI systems as well as from the stored keys, so a setting that is saved but not applied would be
 * noticed.
 */
using Turnkeep.Engine.Audio;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Storage;
using Turnkeep.Engine.UI;
using Turnkeep.Game.UI.Settings;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Tests.Settings;

public sealed class DesktopSettingsTests : SettingsTestBase
{
    private static DesktopSettings Desktop => Panel.SceneObject.GetComponentInChildren<DesktopSettings>(includeInactive: true)!;

    [Fact]
    public void A_first_run_plays_at_full_volume_in_a_window_at_the_normal_scale()
    {
        Start();
        // Nothing has been stored yet, so this applies the defaults of full volume, windowed and
        // scale 1.
        DesktopPreferences.ApplyStored(Host.World);
        Assert.Equal(1f, Audio.MasterVolume);
        Assert.False(Host.World.Screen.FullscreenRequested);
        Assert.Equal(1f, UiSystem.For(Host.World).UserScale);
        OpenPanel();
        Assert.Equal(1f, Desktop.volumeSlider!.Value);
        Assert.False(Desktop.fullscreenToggle!.IsOn);
    }

    [Fact]
    public void Each_control_applies_its_setting_at_once_and_stores_it_under_its_own_key()
    {
        Start();
        OpenPanel();
        Desktop.volumeSlider!.Value = 0.35f;
        Desktop.fullscreenToggle!.IsOn = true;
        // The buttons stand for fixed scales: index 3 gives 1.3, and the other tests use index 2
        // for 1.15 and index 0 for 0.9.
        Desktop.uiScaleButtons[3].Click();

        Assert.Equal(0.35f, Audio.MasterVolume, 4);
        // Reads the output device too, since the master volume has to reach it and not only be
        // remembered.
        Assert.Equal(0.35f, Device.Volume, 4);
        Assert.True(Host.World.Screen.FullscreenRequested);
        Assert.Equal(1.3f, UiSystem.For(Host.World).UserScale);
        Assert.Equal(0.35f, Preferences.GetFloat(DesktopPreferences.MasterVolumeKey), 4);
        Assert.Equal(1, Preferences.GetInt(DesktopPreferences.FullscreenKey));
        Assert.Equal(1.3f, Preferences.GetFloat(DesktopPreferences.UiScaleKey));
        // Changing these settings must not pause the sound device.
        Assert.Equal(0, Device.Pauses);
    }

    [Fact]
    public void The_stored_settings_are_applied_when_the_game_starts_again_and_shown_on_the_panel()
    {
        Start();
        OpenPanel();
        Desktop.volumeSlider!.Value = 0.5f;
        Desktop.fullscreenToggle!.IsOn = true;
        Desktop.uiScaleButtons[2].Click();

        // Only what was written to Preferences can carry the choices across this restart.
        RestartApplication();
        DesktopPreferences.ApplyStored(Host.World);
        Assert.Equal(0.5f, Audio.MasterVolume, 4);
        Assert.Equal(0.5f, Device.Volume, 4);
        Assert.True(Host.World.Screen.FullscreenRequested);
        Assert.Equal(1.15f, UiSystem.For(Host.World).UserScale);
        OpenPanel();
        Assert.Equal(0.5f, Desktop.volumeSlider!.Value, 4);
        Assert.True(Desktop.fullscreenToggle!.IsOn);
        // The chosen scale is marked by colour: its button has the secondary colour and the normal
        // scale's button drops back to the field colour.
        Assert.Equal(UiStyle.Secondary, Desktop.uiScaleButtons[2].TargetGraphic!.Color);
        Assert.Equal(UiStyle.Field, Desktop.uiScaleButtons[1].TargetGraphic!.Color);
    }

    [Fact]
    public void The_switches_and_the_scale_choice_answer_taps()
    {
        Start();
        OpenPanel();
        // Taps go to screen positions and not to the controls directly, so a control that is
        // covered or laid out in the wrong place would fail here.
        Host.Tap(Desktop.fullscreenToggle!.RectTransform().ScreenRect.Center);
        Host.Tap(Switch(Game.UI.SettingButtonType.Sound).RectTransform().ScreenRect.Center);
        Host.Tap(Desktop.uiScaleButtons[0].RectTransform().ScreenRect.Center);
        Assert.True(Host.World.Screen.FullscreenRequested);
        // The sound switch pauses the audio, which is separate from the volume slider.
        Assert.True(Audio.IsPaused);
        Assert.Equal(0.9f, UiSystem.For(Host.World).UserScale);
    }

    /// <summary>
    /// Volume is clamped to the range 0 to 1, so 7 becomes 1 and -1 becomes 0. A scale of 2 is not
    /// accepted and becomes 1 with one warning, while 0.9 and 1.15 are kept without one.
    /// </summary>
    [Theory]
    [InlineData(7f, 2f, 1f, 1f, true)]
    [InlineData(-1f, 0.9f, 0f, 0.9f, false)]
    [InlineData(0.25f, 1.15f, 0.25f, 1.15f, false)]
    public void Stored_values_out_of_range_fall_back_to_sound_ones(float volume, float scale, float expectedVolume, float expectedScale, bool warned)
    {
        // Written before Start, as values left by an earlier run would be.
        Preferences.SetFloat(DesktopPreferences.MasterVolumeKey, volume);
        Preferences.SetFloat(DesktopPreferences.UiScaleKey, scale);
        Start();
        DesktopPreferences.ApplyStored(Host.World);
        Assert.Equal(expectedVolume, Audio.MasterVolume);
        Assert.Equal(expectedScale, UiSystem.For(Host.World).UserScale);
        Assert.Equal(warned ? 1 : 0, Log.Count("UI scale", LogLevel.Warning));
    }

    [Fact]
    public void A_stored_window_setting_never_undoes_fullscreen_asked_for_at_launch()
    {
        Start();
        // Stands for a request made at launch. It is set before ApplyStored, which would undo it
        // if it simply copied a windowed setting to the screen.
        Host.World.Screen.FullscreenRequested = true;
        DesktopPreferences.ApplyStored(Host.World);
        Assert.True(Host.World.Screen.FullscreenRequested);
    }
}
