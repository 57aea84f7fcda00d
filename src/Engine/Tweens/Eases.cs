namespace Turnkeep.Engine.Tweens;

/// <summary>The ease curves: progress in [0, 1] to a shaped progress (0 at 0 and 1 at 1).</summary>
public static class Eases
{
    /// <summary>What a tween uses unless told otherwise: a gentle ease-out.</summary>
    public const Ease Default = Ease.OutQuad;

    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.OutQuad:
                return 1f - (1f - t) * (1f - t);
            case Ease.OutBack:
            {
                var u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }
            case Ease.InBack:
                return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            default:
                return t;
        }
    }
}
