using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Tweens;
using Turnkeep.Engine.UI;

namespace Turnkeep.Game.UI.Settings;

/// <summary>
/// The move of an on/off switch: the knob slides across its frame while knob and frame tint towards
/// the new state's colour, then both show the new state's picture untinted.
/// </summary>
public static class SwitchAnimation
{
    /// <summary>How far the knob sits from the frame's centre, left while off and right while on.</summary>
    public const float KnobTravel = 70f;
    public const float ColourTime = 0.1f;
    public const float SlideTime = 0.2f;

    /// <summary>Switches to <paramref name="on"/>; with <paramref name="instant"/> every part lasts no time.</summary>
    public static void Play(Image? ball, Color ballColour, Sprite? ballSprite, Image? frame, Color frameColour, Sprite? frameSprite,
        bool on, bool instant)
    {
        var colourTime = instant ? 0f : ColourTime;
        if (ball != null)
        {
            Tint(ball, ballColour, colourTime, ballSprite);
            var knob = ball.RectTransform;
            var id = TweenId.Of(ball);
            Tween.Kill(id);
            knob.AnchoredPosition = knob.AnchoredPosition with { X = on ? -KnobTravel : KnobTravel };
            Tween.To(() => knob.AnchoredPosition.X, x => knob.AnchoredPosition = knob.AnchoredPosition with { X = x },
                    on ? KnobTravel : -KnobTravel, instant ? 0f : SlideTime, ball)
                .Ease(Ease.Linear)
                .RealTime()
                .Id(id);
        }
        if (frame != null) Tint(frame, frameColour, colourTime, frameSprite);
    }

    private static void Tint(Image image, Color towards, float duration, Sprite? settled)
    {
        Tween.To(() => image.Color, c => image.Color = c, towards, duration, image).RealTime().WhenDone(() =>
        {
            image.Color = Color.White;
            image.Sprite = settled;
        });
    }
}
