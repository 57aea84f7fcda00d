using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Animation;

/// <summary>
/// Advances every active and enabled animator once per frame on game time, after routines, delayed
/// calls and tweens. Animators that leave are dropped after the pass, so an event may create or
/// remove animators.
/// Time and events always advance, but a pose is only written where someone could see it: an animator
/// outside every camera's view keeps its last pose, and one that fills only a sliver of the view poses
/// every second or fourth frame. The frame it is seen in full again, it takes its current pose at once.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    /// <summary>Below this share of the view's height a figure poses every second frame.</summary>
    public const float SmallShare = 0.04f;
    /// <summary>Below this share of the view's height a figure poses every fourth frame.</summary>
    public const float TinyShare = 0.02f;

    // How many animators ahead each stage of the cache's warm-up runs.
    private const int ObjectsAhead = 12;
    private const int ArraysAhead = 8;
    private const int PartsAhead = 4;

    private readonly World world;
    private readonly List<Animator> animators = new();
    private readonly List<ViewVolume> views = new();
    private bool anyRemoved;
    private long frame;

    public AnimationSystem(World world) => this.world = world;

    public int Count => animators.Count;

    /// <summary>How many animators wrote their pose in the last frame.</summary>
    public int PosedCount { get; private set; }

    internal void Register(Animator animator)
    {
        animator.Registered = true;
        animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        animator.Registered = false;
        anyRemoved = true;
    }

    public override void LateUpdate(float deltaTime)
    {
        frame++;
        TakeViews();
        var posed = 0;
        var count = animators.Count;
        var warm = CacheHint.PaysFor(count);
        for (var i = 0; i < count; i++)
        {
            if (warm) WarmAhead(i, count);
            var a = animators[i];
            if (!a.Registered || !a.IsActiveAndEnabled) continue;
            try
            {
                var pose = a.AnimateOffScreen || ShouldPose(a);
                if (pose) posed++;
                a.Advance(deltaTime, pose);
            }
            catch (Exception e)
            {
                world.ReportException(e, $"the animator of '{a.Name}'");
            }
        }
        PosedCount = posed;
        if (anyRemoved) animators.RemoveAll(static a => !a.Registered);
        anyRemoved = false;
    }

    /// <summary>
    /// A crowd's animators lie all over the heap: while one is stepped, the cache is asked for the next ones,
    /// in stages, since each stage finds its objects through the one before.
    /// </summary>
    private void WarmAhead(int i, int count)
    {
        if (i + ObjectsAhead < count) CacheHint.Load(animators[i + ObjectsAhead], 4);
        if (i + ArraysAhead < count) animators[i + ArraysAhead].WarmUp();
        if (i + PartsAhead < count) animators[i + PartsAhead].WarmUpParts();
    }

    /// <summary>The views of the active cameras; with none (a bare world) every pose is written.</summary>
    private void TakeViews()
    {
        views.Clear();
        foreach (var camera in world.Cameras)
        {
            if (camera.Exists && camera.SceneObject.ActiveInHierarchy) views.Add(new ViewVolume(camera));
        }
    }

    private bool ShouldPose(Animator a)
    {
        if (views.Count == 0) return true;
        var t = a.Transform;
        var scale = t.LossyScale;
        var radius = a.BoundsRadius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var centre = t.PeekPoint(a.BoundsCentre);
        var layer = a.SceneObject.Layer;
        var share = -1f;
        foreach (var view in views)
        {
            if (view.DrawsLayer(layer)) share = MathF.Max(share, view.ShareOfView(centre, radius));
        }
        var wasOut = a.OutOfView;
        a.OutOfView = share < 0f;
        if (a.OutOfView) return false;
        // Back in view: the current pose at once, however small.
        if (wasOut) return true;
        var every = share >= SmallShare ? 1 : share >= TinyShare ? 2 : 4;
        // Spread over the frames, so that a crowd of small figures does not pose all in one.
        return every == 1 || (frame + a.CreationIndex) % every == 0;
    }

    public override void SceneUnloaded()
    {
        foreach (var a in animators) a.Registered = false;
        animators.Clear();
        anyRemoved = false;
    }
}
