using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.UI;

/// <summary>
/// A small fill bar of collected things: its image is stretched horizontally towards the share
/// collected, and is full at 80 % of <see cref="totalCollectable"/>.
/// </summary>
public class ProgressBar : Behaviour
{
    public const float FullShare = 0.8f;
    public const float FillTime = 0.5f;

    public Image? progressBar;
    public int totalCollectable;
    public int collectedObjects;

    protected override void OnFirstActive()
    {
        if (ZelkManagers.Instance.LevelManager?.LevelController == null) return;
        collectedObjects = 0;
        SetProgress(0f);
    }

    public void SetProgress(float value)
    {
        if (progressBar == null) return;
        var bar = progressBar.Transform;
        Tween.To(() => bar.LocalScale.X, x => bar.LocalScale = bar.LocalScale with { X = x }, Math.Min(value, 1f), FillTime, bar)
            .Ease(Ease.OutBack)
            .Id(TweenId.Of(progressBar));
    }

    public void CollectableCollected()
    {
        if (progressBar != null) Tween.Complete(TweenId.Of(progressBar));
        collectedObjects++;
        SetProgress(collectedObjects / (totalCollectable * FullShare));
    }
}
