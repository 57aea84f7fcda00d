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
    private static readonly List<SkillButton> Buttons = new();

    /// <summary>True when the skill was launched; false when its button is hidden, it cannot be paid or is cooling down, or no skill manager is in the scene.</summary>
    public static bool TryUse(SkillType type, Vector3 groundPoint)
    {
        var scene = World.Current.Scene;
        var manager = scene.FindFirst<SkillManager>();
        if (manager == null || manager.SkillUsing) return false;
        Buttons.Clear();
        scene.FindAll(Buttons);
        foreach (var button in Buttons)
        {
            if (button.skillType != type || !button.TryStartAiming()) continue;
            manager.ReleaseAt(groundPoint);
            Buttons.Clear();
            return true;
        }
        Buttons.Clear();
        return false;
    }
}
