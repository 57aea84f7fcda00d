/*
 * Builds the warrior on the shared soldier figure. SoldierFigure.Build supplies the rig, then the
 * helm goes on its head, the shield on its left arm and the sword on the object that rig.AddWeapon
 * returns. Gear sizes are multiples of values read from the rig, so they follow the figure.
 */
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using static Turnkeep.Game.Content.Models.ModelKit;

namespace Turnkeep.Game.Content.Models;

/// <summary>The warrior: steel helm, a sword in the right hand and a round shield held before the left arm.</summary>
internal static class WarriorBuilder
{
    public static SceneObject Build(in SoldierLook look)
    {
        var cloth = look.Cloth(Palette.WarriorTunic);
        var rig = SoldierFigure.Build("Warrior", look, cloth, cloth);
        var s = rig.S;
        var head = rig.HeadSize;
        Part(rig.Head, "Helm", PrimitiveShape.Sphere, look.Shine(Palette.WarriorHelm), V(0, head * 0.62f, -head * 0.02f),
            V(head * 1.1f, head * 0.9f, head * 1.1f));
        if (look.HasCrown) SoldierFigure.AddCrown(rig, head * 1.02f);

        Part(rig.ArmL, "Shield", PrimitiveShape.Cylinder, look.Shine(Palette.Shield), rig.Hand * 0.6f + V(-0.03f * s, 0, 0.12f * s),
            V(0.44f * s, 0.06f * s, 0.44f * s), V(90f, -20f, 0));

        var weapon = rig.AddWeapon();
        // The blade starts at 0.08 and its centre lies half a length further, so the tip and
        // projectile origin fall at 0.70, or 0.88 for the advanced weapon, before scaling.
        var blade = look.HasAdvancedWeapon ? 0.8f : 0.62f;
        var width = look.HasAdvancedWeapon ? 0.09f : 0.06f;
        Part(weapon, "Blade", PrimitiveShape.Cube, Palette.Steel, V(0, 0, (0.08f + blade * 0.5f) * s), V(width * s, 0.035f * s, blade * s));
        Part(weapon, "Guard", PrimitiveShape.Cube, look.Trim, V(0, 0, 0.07f * s), V(0.26f * s, 0.05f * s, 0.06f * s));
        ProjectileOrigin(weapon, V(0, 0, (0.08f + blade) * s));
        return rig.Root;
    }
}
