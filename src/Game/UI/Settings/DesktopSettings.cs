/*
 * Listeners are attached once in OnCreated, while OnEnabled copies the current values into the
 * controls every time the component is enabled. From then on each handler takes the control's new
 * value, writes it to its owner (the preferences or the game speed manager) and passes it to the
 * running audio, screen or UI system. The switches and scale buttons are then redrawn from here,
 * with SwitchLook supplying the looks and SwitchAnimation the movement.
 */
using Turnkeep.Engine.Audio;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;

namespace Turnkeep.Game.UI.Settings;

/// <summary>
/// The settings panel's desktop controls: the master, music and effects volume sliders, the
/// fullscreen and "Keep game speed" switches and the UI scale choice. Each change is applied at once and stored (<see cref="DesktopPreferences"/>).
/// </summary>
public class DesktopSettings : Behaviour
{
    public Slider? volumeSlider;
    public Slider? musicSlider;
    public Slider? effectsSlider;
    public Toggle? keepSpeedToggle;
    public Image? keepSpeedBall;
    public Image? keepSpeedFrame;
    public Toggle? fullscreenToggle;
    public Image? fullscreenBall;
    public Image? fullscreenFrame;

    /// <summary>One button per entry of <see cref="DesktopPreferences.UiScales"/>, in that order.</summary>
    public List<Button> uiScaleButtons = new();

    public Color chosenScaleColor = UiStyle.Secondary;
    public Color otherScaleColor = UiStyle.Field;

    protected override void OnCreated()
    {
        volumeSlider?.ValueChanged.AddListener(OnVolumeChanged);
        musicSlider?.ValueChanged.AddListener(OnMusicChanged);
        effectsSlider?.ValueChanged.AddListener(OnEffectsChanged);
        keepSpeedToggle?.Changed.AddListener(OnKeepSpeedChanged);
        fullscreenToggle?.Changed.AddListener(OnFullscreenChanged);
        for (var i = 0; i < uiScaleButtons.Count; i++)
        {
            // A for loop's variable is shared by the lambdas made in it, so each needs its own
            // copy. Without it, three buttons would all pass 3 after the loop, which ChooseUiScale
            // rejects.
            var index = i;
            uiScaleButtons[i].Clicked.AddListener(() => ChooseUiScale(index));
        }
    }

    /// <summary>Shows the settings as they are each time the panel appears (F11 may have changed the window).</summary>
    protected override void OnEnabled()
    {
        // Setting values without notifying keeps the handlers from running, so opening the panel
        // stores and applies nothing.
        volumeSlider?.SetWithoutNotify(DesktopPreferences.MasterVolume);
        musicSlider?.SetWithoutNotify(DesktopPreferences.MusicVolume);
        effectsSlider?.SetWithoutNotify(DesktopPreferences.EffectsVolume);
        var keep = Managers.GameSpeed.Keep;
        keepSpeedToggle?.SetWithoutNotify(keep);
        ShowSwitch(keepSpeedBall, keepSpeedFrame, keep, instant: true);
        var screen = World.Current.Screen;
        // Either flag counts as on, so a requested change shows even while the screen does not yet
        // report it.
        var fullscreen = screen.Fullscreen || screen.FullscreenRequested;
        fullscreenToggle?.SetWithoutNotify(fullscreen);
        ShowFullscreen(fullscreen, instant: true);
        ShowChosenScale(DesktopPreferences.IndexOfScale(DesktopPreferences.UiScale));
    }

    public void OnVolumeChanged(float volume)
    {
        DesktopPreferences.MasterVolume = volume;
        // The value is read back from the preferences, so the output follows what the store
        // returns rather than the raw slider value.
        Audio.MasterVolume = DesktopPreferences.MasterVolume;
    }

    public void OnMusicChanged(float volume)
    {
        DesktopPreferences.MusicVolume = volume;
        Audio.Output.MusicVolume = DesktopPreferences.MusicVolume;
    }

    public void OnEffectsChanged(float volume)
    {
        DesktopPreferences.EffectsVolume = volume;
        Audio.Output.EffectsVolume = DesktopPreferences.EffectsVolume;
    }

    public void OnKeepSpeedChanged(bool keep)
    {
        // The game speed manager owns this value: OnEnabled reads it there too, and this class
        // does not write it to the preferences itself.
        Managers.GameSpeed.Keep = keep;
        ShowSwitch(keepSpeedBall, keepSpeedFrame, keep, instant: false);
    }

    public void OnFullscreenChanged(bool fullscreen)
    {
        DesktopPreferences.Fullscreen = fullscreen;
        World.Current.Screen.FullscreenRequested = fullscreen;
        ShowFullscreen(fullscreen, instant: false);
    }

    public void ChooseUiScale(int index)
    {
        // An index without a matching scale changes nothing: with three scales, 0 to 2 pass and 3
        // returns here.
        if (index < 0 || index >= DesktopPreferences.UiScales.Count) return;
        DesktopPreferences.UiScale = DesktopPreferences.UiScales[index];
        UiSystem.For(World.Current).UserScale = DesktopPreferences.UiScales[index];
        ShowChosenScale(index);
    }

    private void ShowFullscreen(bool on, bool instant) => ShowSwitch(fullscreenBall, fullscreenFrame, on, instant);

    private static void ShowSwitch(Image? ball, Image? frame, bool on, bool instant) =>
        SwitchAnimation.Play(ball, on ? SwitchLook.OpenBallColor : SwitchLook.CloseBallColor,
            on ? SwitchLook.OpenBallSprite : SwitchLook.CloseBallSprite, frame,
            on ? SwitchLook.OpenFrameColor : SwitchLook.CloseFrameColor, on ? SwitchLook.OpenFrameSprite : SwitchLook.CloseFrameSprite,
            on, instant);

    /// <summary>
    /// Repaints all the buttons, so the previous choice loses its highlight; an index matching no
    /// button, such as -1, leaves none highlighted.
    /// </summary>
    private void ShowChosenScale(int chosen)
    {
        for (var i = 0; i < uiScaleButtons.Count; i++)
        {
            var face = uiScaleButtons[i].TargetGraphic;
            if (face != null) face.Color = i == chosen ? chosenScaleColor : otherScaleColor;
            var caption = uiScaleButtons[i].SceneObject.GetComponentInChildren<Label>();
            if (caption != null) caption.Color = i == chosen ? UiStyle.TextOnColor : UiStyle.Ink;
        }
    }
}
