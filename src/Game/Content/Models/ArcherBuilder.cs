/*
 * Assembles the archer on the shared soldier rig: SoldierFigure makes the body, then the hood, an
 * optional crown and one weapon are attached to the rig's head and weapon objects. The look
 * chooses the materials, the crown and the weapon. Head parts are sized in head sizes and weapon
 * parts in the rig's scale, so both follow the figure when it grows.
 */
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using static Turnkeep.Game.Content.Models.ModelKit;

namespace Turnkeep.Game.Content.Models;

/// <summary>The archer: green hood, a bow up to level 5 and a long gun from level 6.</summary>
internal static class ArcherBuilder
{
    public static SceneObject Build(in SoldierLook look)
    {
        var cloth = look.Cloth(Palette.ArcherTunic);
        var rig = SoldierFigure.Build("Archer", look, cloth, cloth);
        var s = rig.S;
        var head = rig.HeadSize;
        var hood = look.Shine(Palette.ArcherHood);
        Part(rig.Head, "Hood", PrimitiveShape.Sphere, hood, V(0, head * 0.56f, -head * 0.12f), V(head * 1.12f, head * 1.08f, head * 1.1f));
        Part(rig.Head, "HoodTip", PrimitiveShape.Cone, hood, V(0, head * 0.85f, -head * 0.3f), V(head * 0.55f, head * 0.6f, head * 0.55f), V(-35f, 0, 0));
        if (look.HasCrown) SoldierFigure.AddCrown(rig, head * 1.05f);

        var weapon = rig.AddWeapon();
        if (look.HasAdvancedWeapon) Gun(weapon, look, s);
        else Bow(weapon, s);
        return rig.Root;
    }

    private static void Bow(SceneObject weapon, float s)
    {
        // Held a little above the fist so the lower limb clears the ground.
        Part(weapon, "BowUpper", PrimitiveShape.Cube, Palette.Wood, V(0, 0.28f * s, 0.16f * s), V(0.06f * s, 0.44f * s, 0.07f * s), V(-20f, 0, 0));
        Part(weapon, "BowLower", PrimitiveShape.Cube, Palette.Wood, V(0, -0.12f * s, 0.16f * s), V(0.06f * s, 0.44f * s, 0.07f * s), V(20f, 0, 0));
        Part(weapon, "BowString", PrimitiveShape.Cube, Palette.Steel, V(0, 0.08f * s, 0.08f * s), V(0.02f * s, 0.8f * s, 0.02f * s));
        // Shots start level with the middle of the bow: the limbs are centred at 0.28 and -0.12,
        // whose midpoint is 0.08, the height of the string too.
        ProjectileOrigin(weapon, V(0, 0.08f * s, 0.24f * s));
    }

    private static void Gun(SceneObject weapon, in SoldierLook look, float s)
    {
        // Only tier 2 gets the gold barrel; any other tier falls back to dark steel.
        var barrel = look.Tier == 2 ? Palette.Gold : Palette.SteelDark;
        Part(weapon, "Barrel", PrimitiveShape.Cylinder, barrel, V(0, 0.03f * s, 0.32f * s), V(0.07f * s, 0.72f * s, 0.07f * s), V(90f, 0, 0));
        Part(weapon, "Stock", PrimitiveShape.Cube, Palette.Wood, V(0, -0.03f * s, -0.02f * s), V(0.09f * s, 0.14f * s, 0.34f * s));
        ProjectileOrigin(weapon, V(0, 0.03f * s, 0.7f * s));
    }
}
