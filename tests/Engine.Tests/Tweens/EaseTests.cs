/*
 * Pins the numeric shape of the easing curves by calling Eases.Evaluate directly, with no world
 * and no frames. A table fixes five points per curve, a fine scan measures how far OutBack
 * overshoots, and the last test pins which curve Eases.Default is.
 */
using Turnkeep.Engine.Tweens;

namespace Turnkeep.Engine.Tests.Tweens;

public class EaseTests
{
    /// <summary>
    /// The InBack rows mirror the OutBack rows: InBack(t) is 1 - OutBack(1 - t), so at 0.25 it
    /// gives 1 - 1.064137 = -0.064137.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0f, 0f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 0.75f, 0.75f)]
    [InlineData(Ease.Linear, 1f, 1f)]
    [InlineData(Ease.OutSine, 0f, 0f)]
    [InlineData(Ease.OutSine, 0.25f, 0.382683f)]
    [InlineData(Ease.OutSine, 0.5f, 0.707107f)]
    [InlineData(Ease.OutSine, 0.75f, 0.923880f)]
    [InlineData(Ease.OutSine, 1f, 1f)]
    [InlineData(Ease.OutQuad, 0f, 0f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.75f, 0.9375f)]
    [InlineData(Ease.OutQuad, 1f, 1f)]
    [InlineData(Ease.OutBack, 0f, 0f)]
    [InlineData(Ease.OutBack, 0.25f, 0.817410f)]
    [InlineData(Ease.OutBack, 0.5f, 1.087698f)]
    [InlineData(Ease.OutBack, 0.75f, 1.064137f)]
    [InlineData(Ease.OutBack, 1f, 1f)]
    [InlineData(Ease.InBack, 0f, 0f)]
    [InlineData(Ease.InBack, 0.25f, -0.064137f)]
    [InlineData(Ease.InBack, 0.5f, -0.087698f)]
    [InlineData(Ease.InBack, 0.75f, 0.182590f)]
    [InlineData(Ease.InBack, 1f, 1f)]
    public void Ease_at_sample_points(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Eases.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Out_back_overshoots_by_about_ten_percent_then_settles()
    {
        // The half-way sample, 1.0877, lies below the peak, so 1001 points are scanned to come
        // close to it.
        var peak = 0f;
        for (var i = 0; i <= 1000; i++) peak = MathF.Max(peak, Eases.Evaluate(Ease.OutBack, i / 1000f));
        Assert.InRange(peak, 1.09f, 1.11f);
    }

    [Fact]
    public void Default_ease_is_a_gentle_ease_out()
    {
        Assert.Equal(Ease.OutQuad, Eases.Default);
    }
}
