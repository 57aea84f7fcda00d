using Turnkeep.Engine.Animation;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Game.Managers;

/// <summary>
/// The one animation driver of every character: cross-fades the animator to the state of the asked
/// <see cref="AnimationType"/> and runs the waiting callbacks at the animation's callback event (the
/// moment of a blow, a shot or a throw). Sits on the object that carries the animator.
/// </summary>
public sealed class CharacterAnimationController : Behaviour
{
    public const float DefaultTransition = 0.025f;

    public float animationSpeed = 1f;
    private AnimationType activeWaitAnimType = AnimationType.Idle;
    private Animator? animator;
    private Action? animationCallbacks;

    public AnimationType ActiveWaitAnimType => activeWaitAnimType;

    public Animator? Animator
    {
        get => animator;
        set => animator = value;
    }

    /// <summary>Whether any callback waits for the next callback event.</summary>
    public bool HasWaitingCallbacks => animationCallbacks != null;

    /// <summary>Plays the type (recording it even when nothing can play) and queues the callback for the next event.</summary>
    public void SetAnimation(AnimationType animationType, float transition, Action? animationCallBack, int layerIndex)
    {
        activeWaitAnimType = animationType;
        if (animationCallBack != null) animationCallbacks += animationCallBack;
        if (animator != null && animator.Enabled && animator.Exists)
        {
            animator.CrossFade(AnimationStrings.animList[(int)animationType], transition, layerIndex, 0f);
        }
    }

    /// <summary>Binds the animator of this object if none is bound and plays the type at once.</summary>
    public void Initialize(AnimationType animationType)
    {
        if (animator == null) GetAnimator();
        SetAnimation(animationType, 0f, null, 0);
    }

    public void BackToAnimation(AnimationType animationType) => SetAnimation(animationType, DefaultTransition, null, 0);

    public void BackToIdle() => SetAnimation(AnimationType.Idle, DefaultTransition, null, 0);

    /// <summary>
    /// Runs every waiting callback in the order added, then empties the chain (also of callbacks added
    /// meanwhile). The chain is taken before it runs, so a callback that throws is reported once by the
    /// event's caller and never runs again.
    /// </summary>
    public void CallbackEvent()
    {
        var waiting = animationCallbacks;
        animationCallbacks = null;
        try
        {
            waiting?.Invoke();
        }
        finally
        {
            animationCallbacks = null;
        }
    }

    public void GetAnimator() => animator = GetComponent<Animator>();
}
