using Turnkeep.Engine.Diagnostics;

namespace Turnkeep.Engine.Animation;

/// <summary>
/// A character's set of animation states, shared by every animator that uses it and replaceable on
/// an animator at run time. The first state added is the one an animator starts in.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly Dictionary<int, AnimatorState> byId = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => states;
    public AnimatorState? DefaultState => states.Count > 0 ? states[0] : null;

    /// <summary>Adds a state playing the clip, named after the clip unless a name is given.</summary>
    public AnimatorController State(AnimationClip clip, string? name = null, float speed = 1f, string? speedParameter = null)
    {
        var state = new AnimatorState(name ?? clip.Name, clip, speed, speedParameter);
        if (!byId.TryAdd(state.Id, state))
        {
            Log.Warning($"Animator controller '{Name}' already has a state '{state.Name}'; the second one is ignored.");
            return this;
        }
        states.Add(state);
        return this;
    }

    public AnimatorState? Find(string name) => Find(Animator.StateId(name));

    public AnimatorState? Find(int stateId) => byId.GetValueOrDefault(stateId);

    public override string ToString() => Name;
}
