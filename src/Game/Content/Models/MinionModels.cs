using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Content.Models;

/// <summary>
/// Builds a minion: the warrior or the wizard of that level on a small frame.
/// The game passes the model level it wants (the warrior minion its commander's level, the wizard
/// minion its commander's level minus five).
/// </summary>
public static class MinionModels
{
    public static SceneObject Build(MinionType kind, int level)
    {
        var look = SoldierLook.ForMinion(level);
        if (kind != MinionType.WarriorMinion && kind != MinionType.WizardMinion)
        {
            Log.Warning($"No minion model for kind {(int)kind}; showing a warrior minion.");
            kind = MinionType.WarriorMinion;
        }
        var model = SoldierModels.Build(kind == MinionType.WizardMinion ? SoldierType.Wizard : SoldierType.Warrior, look);
        model.Name = kind.ToString();
        return model;
    }
}
