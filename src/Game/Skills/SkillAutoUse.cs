using System.Numerics;
using Turnkeep.Engine.Runtime;
using Turnkeep.Game.Managers;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Skills;

/// <summary>
/// Uses a skill at a point of the ground through the same path as the player: the skill's button starts
/// aiming (same price and cool-down rules as a press) and the skill manager releases it there. For the
/// built-in player.
/// </summary>
public static class SkillAutoUse
{
    // One scratch list per thread: worlds on other threads (parallel tests) must not share it.
    [ThreadStatic]
    private static List<SkillButton>? buttons;

    /// <summary>True when the skill was launched; false when its button is hidden, it cannot be paid or is cooling down, or no skill manager is in the scene.</summary>
    public static bool TryUse(SkillType type, Vector3 groundPoint)
    {
        var scene = World.Current.Scene;
        var manager = scene.FindFirst<SkillManager>();
        if (manager == null || manager.SkillUsing) return false;
        var found = buttons ??= new List<SkillButton>();
        found.Clear();
        scene.FindAll(found);
        foreach (var button in found)
        {
            if (button.skillType != type || !button.TryStartAiming()) continue;
            manager.ReleaseAt(groundPoint);
            found.Clear();
            return true;
        }
        found.Clear();
        return false;
    }
}
