namespace Turnkeep.Engine.Animation;

/// <summary>A named state of a controller: the clip it plays and its playback speed.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip clip, float speed, string? speedParameter)
    {
        Name = name;
        Id = Animator.StateId(name);
        Clip = clip;
        Speed = speed;
        SpeedParameter = speedParameter;
    }

    public string Name { get; }

    /// <summary>The hash of the name (<see cref="Animator.StateId"/>).</summary>
    public int Id { get; }

    public AnimationClip Clip { get; }
    public float Speed { get; }

    /// <summary>The float parameter the speed is multiplied by, if any (1 until the parameter is set).</summary>
    public string? SpeedParameter { get; }
}
