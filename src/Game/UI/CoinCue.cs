using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Tweens;
using Turnkeep.Engine.UI;

namespace Turnkeep.Game.UI;

/// <summary>The "not enough coins" cue: the pressed control wiggles sideways and its price flashes red.</summary>
public static class CoinCue
{
    public const float ShakeTime = 0.4f;
    public const float ShakeWidth = 14f;
    public const int Wiggles = 3;
    public static readonly Color Short = Color.Hex("#FF4A3D");

    public static void Play(RectTransform shaken, Label? price)
    {
        var id = TweenId.Of(shaken);
        Tween.Complete(id);
        var rest = shaken.AnchoredPosition;
        Tween.Float(0f, 1f, ShakeTime, u =>
            {
                var x = MathF.Sin(u * Wiggles * MathF.Tau) * ShakeWidth * (1f - u);
                shaken.AnchoredPosition = rest + new Vector2(x, 0f);
            }, shaken)
            .Ease(Ease.Linear)
            .Id(id);
        if (price == null) return;
        var normal = price.Color;
        price.Color = Short;
        Tween.To(() => price.Color, c => price.Color = c, normal, ShakeTime * 1.5f, price).Ease(Ease.Linear).Id(id);
    }
}
