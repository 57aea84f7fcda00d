/*
 * Drives a switch whose state is read from the preference store on creation and flipped on each
 * click. The `active` field mirrors that state and selects the colours and sprites handed to
 * SwitchAnimation. For sound, creation also pauses or resumes the audio, so a stored "off" takes
 * effect without a click.
 */
using Turnkeep.Engine.Audio;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Persistence;

namespace Turnkeep.Game.UI.Settings;

/// <summary>
/// One animated on/off switch of the settings panel: sound or vibration. Its state lives in the
/// preference store (0 on, 1 off); the sound switch pauses or resumes all audio at once.
/// </summary>
public class SettingsButton : Behaviour
{
    public SettingButtonType type;
    public Color openBallColor = Color.White;
    public Color closeBallColor = Color.White;
    public Sprite? openBallSprite;
    public Sprite? closeBallSprite;
    public Color openFrameColor = Color.White;
    public Color closeFrameColor = Color.White;
    public Sprite? openFrameSprite;
    public Sprite? closeFrameSprite;
    public Image? ballImage;
    public Image? frameImage;
    public bool active = true;

    protected override void OnCreated()
    {
        // The Button must already be on this object, as the lookup happens only here; without one,
        // clicks do nothing.
        SceneObject.GetComponent<Button>()?.Clicked.AddListener(OnClickSettingButton);
        if (type == SettingButtonType.Sound)
        {
            active = PrefManager.GetSoundActiveIndex == 0;
            if (active) Audio.ResumeAll();
            else Audio.PauseAll();
        }
        else
        {
            active = PrefManager.GetVibrationActiveIndex == 0;
        }
        Animate(false);
    }

    /// <summary>
    /// Shows the "on" pictures whatever the state; the tint begun by Animate puts in the state's
    /// own when it ends.
    /// </summary>
    protected override void OnFirstActive()
    {
        if (ballImage != null) ballImage.Sprite = openBallSprite;
        if (frameImage != null) frameImage.Sprite = openFrameSprite;
    }

    public void OnClickSettingButton()
    {
        // Example: a click while on sets `active` to false, pauses the audio and slides the knob
        // from 70 to -70.
        var wasOn = active;
        active = !active;
        if (type == SettingButtonType.Sound)
        {
            if (wasOn) Audio.PauseAll();
            else Audio.ResumeAll();
            PrefManager.SetSoundActive();
        }
        else
        {
            PrefManager.SetVibrationActive();
        }
        Animate(false);
    }

    /// <summary>
    /// `isFirst` is passed on as `instant`; both calls here give false, so the knob takes 0.2
    /// seconds.
    /// </summary>
    public void Animate(bool isFirst) =>
        SwitchAnimation.Play(ballImage, active ? openBallColor : closeBallColor, active ? openBallSprite : closeBallSprite,
            frameImage, active ? openFrameColor : closeFrameColor, active ? openFrameSprite : closeFrameSprite, active, isFirst);
}
