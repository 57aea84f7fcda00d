using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Tweens;
using Turnkeep.Engine.UI;

namespace Turnkeep.Game.UI;

/// <summary>
/// Short cues on UI controls: a sideways wiggle and a colour flash that fades back. The "not enough
/// coins" cue wiggles the pressed control and flashes its price red; a hit on the tower does the same
/// to its read-out.
/// </summary>
public static class CoinCue
{
    public const float ShakeTime = 0.4f;
    public const float ShakeWidth = 14f;
    public const int Wiggles = 3;
    public static readonly Color Short = Color.Hex("#FF4A3D");

    public static void Play(RectTransform shaken, Label? price)
    {
        Wiggle(shaken, ShakeWidth);
        if (price != null) Flash(price, Short, ShakeTime * 1.5f);
    }

    /// <summary>Wiggles a control sideways around where it rests, dying away; a new wiggle first ends the running one.</summary>
    public static void Wiggle(RectTransform shaken, float width)
    {
        var id = TweenId.Of(shaken);
        Tween.Complete(id);
        var rest = shaken.AnchoredPosition;
        Tween.Float(0f, 1f, ShakeTime, u =>
            {
                var x = MathF.Sin(u * Wiggles * MathF.Tau) * width * (1f - u);
                shaken.AnchoredPosition = rest + new Vector2(x, 0f);
            }, shaken)
            .Ease(Ease.Linear)
            .Id(id);
    }

    /// <summary>Turns a label to a colour at once and fades it back to its own colour.</summary>
    public static void Flash(UiGraphic graphic, Color color, float time)
    {
        var id = TweenId.Of(graphic);
        Tween.Complete(id);
        var normal = graphic.Color;
        graphic.Color = color;
        Tween.To(() => graphic.Color, c => graphic.Color = c, normal, time, graphic).Ease(Ease.Linear).Id(id);
    }
}
