using Turnkeep.Engine.Audio;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;

namespace Turnkeep.Game.UI.Settings;

/// <summary>
/// The settings panel's desktop controls: the master volume slider, the fullscreen switch and the UI
/// scale choice. Each change is applied at once and stored (<see cref="DesktopPreferences"/>).
/// </summary>
public class DesktopSettings : Behaviour
{
    public Slider? volumeSlider;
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
        fullscreenToggle?.Changed.AddListener(OnFullscreenChanged);
        for (var i = 0; i < uiScaleButtons.Count; i++)
        {
            var index = i;
            uiScaleButtons[i].Clicked.AddListener(() => ChooseUiScale(index));
        }
    }

    /// <summary>Shows the settings as they are each time the panel appears (F11 may have changed the window).</summary>
    protected override void OnEnabled()
    {
        volumeSlider?.SetWithoutNotify(DesktopPreferences.MasterVolume);
        var screen = World.Current.Screen;
        var fullscreen = screen.Fullscreen || screen.FullscreenRequested;
        fullscreenToggle?.SetWithoutNotify(fullscreen);
        ShowFullscreen(fullscreen, instant: true);
        ShowChosenScale(DesktopPreferences.IndexOfScale(DesktopPreferences.UiScale));
    }

    public void OnVolumeChanged(float volume)
    {
        DesktopPreferences.MasterVolume = volume;
        Audio.MasterVolume = DesktopPreferences.MasterVolume;
    }

    public void OnFullscreenChanged(bool fullscreen)
    {
        DesktopPreferences.Fullscreen = fullscreen;
        World.Current.Screen.FullscreenRequested = fullscreen;
        ShowFullscreen(fullscreen, instant: false);
    }

    public void ChooseUiScale(int index)
    {
        if (index < 0 || index >= DesktopPreferences.UiScales.Count) return;
        DesktopPreferences.UiScale = DesktopPreferences.UiScales[index];
        UiSystem.For(World.Current).UserScale = DesktopPreferences.UiScales[index];
        ShowChosenScale(index);
    }

    private void ShowFullscreen(bool on, bool instant) =>
        SwitchAnimation.Play(fullscreenBall, on ? SwitchLook.OpenBallColor : SwitchLook.CloseBallColor,
            on ? SwitchLook.OpenBallSprite : SwitchLook.CloseBallSprite, fullscreenFrame,
            on ? SwitchLook.OpenFrameColor : SwitchLook.CloseFrameColor, on ? SwitchLook.OpenFrameSprite : SwitchLook.CloseFrameSprite,
            on, instant);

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
