/*
 * Builds the wizard on the shared soldier figure. SoldierFigure.Build supplies the rig, then a
 * brim and cone go on its head, and a staff with an orb goes on the object that rig.AddWeapon
 * returns. The orb's colour is the only part of the weapon that changes with the advanced weapon.
 */
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using static Turnkeep.Game.Content.Models.ModelKit;

namespace Turnkeep.Game.Content.Models;

/// <summary>The wizard: purple robe, pointed hat, a staff whose orb turns from blue to pink at level 6.</summary>
internal static class WizardBuilder
{
    /// <summary>
    /// Used for both the cone's height and the halo's position, so a taller hat lifts the halo with
    /// it.
    /// </summary>
    private const float HatHeight = 0.6f;

    public static SceneObject Build(in SoldierLook look)
    {
        var robe = look.Cloth(Palette.WizardRobe);
        var rig = SoldierFigure.Build("Wizard", look, robe, robe);
        var s = rig.S;
        var head = rig.HeadSize;
        var hat = look.Shine(Palette.WizardHat);
        var brimHeight = head * 0.78f;
        Part(rig.Head, "HatBrim", PrimitiveShape.Cylinder, hat, V(0, brimHeight, 0), V(head * 1.6f, 0.04f * s, head * 1.6f));
        Part(rig.Head, "Hat", PrimitiveShape.Cone, hat, V(0, brimHeight, 0), V(head * 0.95f, HatHeight * s, head * 0.95f), V(-10f, 0, 0));
        if (look.HasCrown) SoldierFigure.AddHalo(rig, brimHeight + HatHeight * s);

        var weapon = rig.AddWeapon();
        var orb = look.HasAdvancedWeapon ? Palette.SummonOrb : Palette.SpellOrb;
        Part(weapon, "Staff", PrimitiveShape.Cylinder, Palette.Wood, V(0, 0.18f * s, 0.08f * s), V(0.05f * s, 1.1f * s, 0.05f * s));
        // Shared by the orb and the projectile origin, so spells start at the orb's centre.
        var orbHeight = 0.8f * s;
        Part(weapon, "Orb", PrimitiveShape.Sphere, orb, V(0, orbHeight, 0.08f * s), V(0.2f * s, 0.2f * s, 0.2f * s));
        ProjectileOrigin(weapon, V(0, orbHeight, 0.08f * s));
        return rig.Root;
    }
}
