using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Content.Models;

/// <summary>
/// Builds a soldier's model for one level (1 to 10; other values are clamped): a fresh tree whose
/// root stands at the origin, feet on y = 0, facing +Z. See <see cref="SoldierLook"/> for what each
/// level changes and <see cref="ModelParts"/> for the named parts.
/// </summary>
public static class SoldierModels
{
    public static SceneObject Build(SoldierType kind, int level) => Build(kind, SoldierLook.ForSoldier(level));

    internal static SceneObject Build(SoldierType kind, in SoldierLook look) => kind switch
    {
        SoldierType.Archer => ArcherBuilder.Build(look),
        SoldierType.Warrior => WarriorBuilder.Build(look),
        SoldierType.Wizard => WizardBuilder.Build(look),
        SoldierType.Bomber => BomberBuilder.Build(look),
        _ => Unknown(kind, look),
    };

    private static SceneObject Unknown(SoldierType kind, in SoldierLook look)
    {
        Log.Warning($"No soldier model for kind {(int)kind}; showing an archer.");
        return ArcherBuilder.Build(look);
    }
}
