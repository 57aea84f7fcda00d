using Turnkeep.Engine.Audio;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Persistence;

namespace Turnkeep.Game.UI.Settings;

/// <summary>
/// One animated on/off switch of the settings panel: sound or vibration. Its state lives in the
/// preference store (0 on, 1 off); the sound switch pauses or resumes all audio at once.
/// </summary>
public class SettingsButton : Behaviour
{
    /// <summary>How far the knob sits from the frame's centre, left while off and right while on.</summary>
    public const float KnobTravel = 70f;
    public const float ColourTime = 0.1f;
    public const float SlideTime = 0.2f;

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

    protected override void OnFirstActive()
    {
        if (ballImage != null) ballImage.Sprite = openBallSprite;
        if (frameImage != null) frameImage.Sprite = openFrameSprite;
    }

    public void OnClickSettingButton()
    {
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

    public void Animate(bool isFirst)
    {
        var on = active;
        var colourTime = isFirst ? 0f : ColourTime;
        var slideTime = isFirst ? 0f : SlideTime;
        if (ballImage != null)
        {
            var ball = ballImage;
            Tint(ball, on ? openBallColor : closeBallColor, colourTime, on ? openBallSprite : closeBallSprite);
            var knob = ball.RectTransform;
            var id = TweenId.Of(ball);
            Tween.Kill(id);
            knob.AnchoredPosition = knob.AnchoredPosition with { X = on ? -KnobTravel : KnobTravel };
            Tween.To(() => knob.AnchoredPosition.X, x => knob.AnchoredPosition = knob.AnchoredPosition with { X = x },
                    on ? KnobTravel : -KnobTravel, slideTime, ball)
                .Ease(Ease.Linear)
                .Id(id);
        }
        if (frameImage != null)
        {
            Tint(frameImage, on ? openFrameColor : closeFrameColor, colourTime, on ? openFrameSprite : closeFrameSprite);
        }
    }

    /// <summary>Tints towards a colour, then shows the state's own picture untinted.</summary>
    private static void Tint(Image image, Color towards, float duration, Sprite? settled)
    {
        Tween.To(() => image.Color, c => image.Color = c, towards, duration, image).WhenDone(() =>
        {
            image.Color = Color.White;
            image.Sprite = settled;
        });
    }
}
