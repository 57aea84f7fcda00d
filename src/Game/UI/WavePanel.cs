using System.Globalization;
using System.Numerics;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.UI;

/// <summary>
/// The wave HUD: while a wave counts down, one <see cref="WaveCircle"/> per announced lane; when the
/// wave starts, the circles go back to the pool and the banner "Wave N Coming" pulses and shrinks away.
/// </summary>
/// <remarks>
/// A circle is handed back to the pool exactly once: a circle whose drain ends leaves the list first
/// (so the wave start no longer returns it), and the wave start stops the drain of every circle it
/// returns (so no drain can end after it). The pool also ignores an object it already holds.
/// </remarks>
public class WavePanel : Behaviour
{
    public const float BannerPulseScale = 1.25f;
    public const float BannerPulseTime = 0.35f;
    public const int BannerPulses = 10;
    public const float BannerShrinkTime = 0.25f;

    public Label? waveComingText;
    public Transform? topPoint;
    public Transform? leftPoint;
    public Transform? rightPoint;
    public Transform? bottomPoint;
    /// <summary>The lower limit of the side lanes' circles, which pass over the corner buttons; the bottom point when none.</summary>
    public Transform? sideBottomPoint;
    /// <summary>The lower limit of the back lane's circle, which stands between waves, under the hidden skills; the bottom point when none.</summary>
    public Transform? backBottomPoint;
    public List<WaveCircle> waveCircles = new();

    public Transform? TopPoint => topPoint;
    public Transform? LeftPoint => leftPoint;
    public Transform? RightPoint => rightPoint;
    public Transform? BottomPoint => bottomPoint;
    public Transform? SideBottomPoint => sideBottomPoint ?? bottomPoint;
    public Transform? BackBottomPoint => backBottomPoint ?? bottomPoint;

    protected override void OnCreated()
    {
        waveComingText?.SceneObject.SetActive(false);
        ActionManager.WaveComing += OnWaveComing;
        ActionManager.WaveStarted += OnWaveStarted;
    }

    /// <summary>A lane of the coming wave is announced: one circle per direction, over the lane's spawn point.</summary>
    public void OnWaveComing(LaneDirection laneDirection, float startingTime)
    {
        foreach (var listed in waveCircles)
        {
            if (listed.Direction == laneDirection) return;
        }
        var lane = ZelkManagers.Instance.LevelManager?.LevelController?.GetLane(laneDirection);
        if (lane == null)
        {
            Log.Error($"WavePanel: the level has no {laneDirection} lane; its wave circle cannot be shown.");
            return;
        }
        var obj = ActionManager.GetItemFromPool?.Invoke(PoolType.WaveCircle, Transform.Position, Transform);
        var circle = obj?.GetComponentInChildren<WaveCircle>();
        if (circle == null)
        {
            Log.Error("WavePanel: the pool handed out no wave circle.");
            return;
        }
        circle.Initialize(this, lane.EnemySpawnPoint ?? lane.Transform, laneDirection, startingTime);
        waveCircles.Add(circle);
    }

    /// <summary>The wave starts: every circle goes back to the pool and the banner shows the wave's number.</summary>
    public void OnWaveStarted(int waveIndex)
    {
        while (waveCircles.Count > 0)
        {
            var circle = waveCircles[0];
            waveCircles.RemoveAt(0);
            circle.StopTweens();
            ActionManager.ReturnItemToPool?.Invoke(circle.SceneObject, PoolType.WaveCircle);
        }
        if (waveComingText == null) return;
        var banner = waveComingText.SceneObject;
        waveComingText.Text = "Wave " + (waveIndex + 1).ToString(CultureInfo.InvariantCulture) + " Coming";
        banner.SetActive(true);
        var id = TweenId.Of(banner);
        // A banner still showing the previous wave starts over; completing its pulse would start its shrink.
        Tween.Kill(id);
        banner.Transform.LocalScale = Vector3.One;
        Tween.Scale(banner.Transform, new Vector3(BannerPulseScale), BannerPulseTime)
            .Ease(Ease.Linear)
            .Loops(BannerPulses, LoopMode.Yoyo)
            .Id(id)
            .WhenDone(() => Tween.Scale(banner.Transform, Vector3.Zero, BannerShrinkTime)
                .Ease(Ease.Linear)
                .Id(id)
                .WhenDone(() =>
                {
                    banner.Transform.LocalScale = Vector3.One;
                    banner.SetActive(false);
                }));
    }

    /// <summary>The first listed circle of the front lane, or none (the tutorial points at it).</summary>
    public WaveCircle? GetWaveCircle() => waveCircles.Find(c => c.Direction == LaneDirection.Front);

    /// <summary>A circle whose drain ended leaves the list; it hands itself back to the pool.</summary>
    public void CircleDrained(WaveCircle circle) => waveCircles.Remove(circle);
}
