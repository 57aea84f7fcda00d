/*
 * Checks the sound and vibration switches from the stored index through to their look and their
 * effect on audio. Start builds the scene, Switch finds a button in the settings panel, and
 * AssertShows compares its settled look with the wanted state. Preferences have to be written
 * before Start, since the button takes its state from them when the scene starts.
 */
using Turnkeep.Engine.Audio;
using Turnkeep.Engine.Storage;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.UI;
using Turnkeep.Game.UI.Settings;

namespace Turnkeep.Game.Tests.Settings;

public sealed class SettingsButtonTests : SettingsTestBase
{
    /// <summary>
    /// Holds only once the slide has ended, so callers step the host after a click first. The knob
    /// rests at plus KnobTravel when on and minus KnobTravel when off, and its tint is back to
    /// white.
    /// </summary>
    private static void AssertShows(SettingsButton button, bool on)
    {
        Assert.Equal(on, button.active);
        Assert.Equal(on ? SwitchLook.OpenBallSprite : SwitchLook.CloseBallSprite, button.ballImage!.Sprite);
        Assert.Equal(on ? SwitchLook.OpenFrameSprite : SwitchLook.CloseFrameSprite, button.frameImage!.Sprite);
        Assert.Equal(on ? SwitchAnimation.KnobTravel : -SwitchAnimation.KnobTravel, button.ballImage.RectTransform.AnchoredPosition.X, 3);
        Assert.Equal(Engine.Rendering.Color.White, button.ballImage.Color);
    }

    [Fact]
    public void First_run_shows_both_switches_on_and_plays_sound()
    {
        Start();
        AssertShows(Switch(SettingButtonType.Sound), on: true);
        AssertShows(Switch(SettingButtonType.Vibration), on: true);
        Assert.False(Audio.IsPaused);
        Assert.Equal(0, Device.Pauses);
    }

    /// <summary>
    /// Index 0 means on and a nonzero index means off, so 5 behaves like 1.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(5, false)]
    public void The_sound_switch_takes_the_stored_index_and_a_click_toggles_it(int stored, bool on)
    {
        Preferences.SetInt(StringUtil.PREF_SOUNDACTIVE, stored);
        Start();
        var sound = Switch(SettingButtonType.Sound);
        AssertShows(sound, on);
        Assert.Equal(!on, Audio.IsPaused);

        sound.OnClickSettingButton();
        Assert.Equal(on, Audio.IsPaused);
        // A click stores just 0 or 1: from 0 it goes to 1, and from 5 it goes to 0.
        Assert.Equal(on ? 1 : 0, PrefManager.GetSoundActiveIndex);
        Host.StepSeconds(0.3f);
        AssertShows(sound, !on);
    }

    [Fact]
    public void Turning_sound_off_pauses_all_audio_at_once_and_stays_off_after_a_restart_of_the_application()
    {
        Start();
        OpenPanel();
        Switch(SettingButtonType.Sound).SceneObject.GetComponent<Engine.UI.Button>()!.Click();
        Assert.True(Audio.IsPaused);
        // The pause comes with the click itself, since no frame is stepped between the two.
        Assert.Equal(1, Device.Pauses);
        Assert.Equal(1, PrefManager.GetSoundActiveIndex);

        RestartApplication();
        AssertShows(Switch(SettingButtonType.Sound), on: false);
        AssertShows(Switch(SettingButtonType.Vibration), on: true);
        Assert.True(Audio.IsPaused);
        // RestartApplication installs a new device with its count at 0, so this 1 is the pause
        // made by the new start from the stored index.
        Assert.Equal(1, Device.Pauses);
    }

    [Fact]
    public void The_vibration_switch_only_stores_its_state()
    {
        Start();
        var vibration = Switch(SettingButtonType.Vibration);
        vibration.OnClickSettingButton();
        Assert.Equal(1, PrefManager.GetVibrationActiveIndex);
        Assert.Equal(0, PrefManager.GetSoundActiveIndex);
        Assert.False(Audio.IsPaused);
        // Neither pausing nor resuming may reach the device, as vibration has no part in audio.
        Assert.Equal((0, 0), (Device.Pauses, Device.Resumes));
        Host.StepSeconds(0.3f);
        AssertShows(vibration, on: false);
        Assert.True(Switch(SettingButtonType.Sound).active);

        vibration.OnClickSettingButton();
        Assert.Equal(0, PrefManager.GetVibrationActiveIndex);
    }

    [Fact]
    public void Two_quick_clicks_leave_the_knob_where_the_final_state_puts_it()
    {
        Start();
        var sound = Switch(SettingButtonType.Sound);
        sound.OnClickSettingButton();
        // Too short for the first slide to end, so the second click lands while the knob is still
        // moving.
        Host.StepSeconds(0.05f);
        sound.OnClickSettingButton();
        Host.StepSeconds(0.5f);
        AssertShows(sound, on: true);
        Assert.False(Audio.IsPaused);
        Assert.Equal((1, 1), (Device.Pauses, Device.Resumes));
    }

    [Fact]
    public void The_knob_slides_across_the_frame_while_it_changes()
    {
        Start();
        var sound = Switch(SettingButtonType.Sound);
        sound.OnClickSettingButton();
        // A quarter of the way in, the knob must be between its two ends and the frame still
        // tinted. AssertShows would fail here.
        Host.StepSeconds(SwitchAnimation.SlideTime * 0.25f);
        Assert.InRange(sound.ballImage!.RectTransform.AnchoredPosition.X, 20f, 60f);
        Assert.NotEqual(Engine.Rendering.Color.White, sound.frameImage!.Color);
    }
}
