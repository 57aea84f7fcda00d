using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Animation;

/// <summary>
/// Advances every active and enabled animator once per frame on game time, after routines, delayed
/// calls and tweens. Animators that leave are dropped after the pass, so an event may create or
/// remove animators.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly World world;
    private readonly List<Animator> animators = new();
    private bool anyRemoved;

    public AnimationSystem(World world) => this.world = world;

    public int Count => animators.Count;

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
        var count = animators.Count;
        for (var i = 0; i < count; i++)
        {
            var a = animators[i];
            if (!a.Registered || !a.IsActiveAndEnabled) continue;
            try
            {
                a.Advance(deltaTime);
            }
            catch (Exception e)
            {
                world.ReportException(e, $"the animator of '{a.Name}'");
            }
        }
        if (anyRemoved) animators.RemoveAll(static a => !a.Registered);
        anyRemoved = false;
    }

    public override void SceneUnloaded()
    {
        foreach (var a in animators) a.Registered = false;
        animators.Clear();
        anyRemoved = false;
    }
}
