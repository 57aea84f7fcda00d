using Turnkeep.Engine.Animation;
using Turnkeep.Game.Extensions;

namespace Turnkeep.Game.Managers;

/// <summary>The animator's identifiers of the character states, indexed by <see cref="AnimationType"/>.</summary>
public static class AnimationStrings
{
    public static readonly int[] animList = Build();

    private static int[] Build()
    {
        var types = Enum.GetValues<AnimationType>();
        var ids = new int[types.Length];
        foreach (var type in types) ids[(int)type] = Animator.StateId(type.ToDescription());
        return ids;
    }
}
