using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using static Turnkeep.Game.Content.Models.ModelKit;

namespace Turnkeep.Game.Content.Models;

/// <summary>
/// The bomber: brown coat, leather cap with goggles and a bomb with a lit fuse in the right hand.
/// ProjectileOrigin sits inside the shown bomb, where the thrown bomb is held.
/// </summary>
internal static class BomberBuilder
{
    public static SceneObject Build(in SoldierLook look)
    {
        var coat = look.Cloth(Palette.BomberCoat);
        var rig = SoldierFigure.Build("Bomber", look, coat, coat);
        var s = rig.S;
        var head = rig.HeadSize;
        Part(rig.Head, "Cap", PrimitiveShape.Sphere, look.Shine(Palette.Leather), V(0, head * 0.7f, -head * 0.04f), V(head * 1.06f, head * 0.72f, head * 1.06f));
        Part(rig.Head, "Goggles", PrimitiveShape.Cube, Palette.Goggles, V(0, head * 0.6f, head * 0.06f), V(head * 1.08f, head * 0.2f, head * 0.98f));
        if (look.HasCrown) SoldierFigure.AddCrown(rig, head * 0.98f);

        var weapon = rig.AddWeapon();
        var size = (look.HasAdvancedWeapon ? 0.34f : 0.28f) * s;
        var center = V(0, -0.02f * s, 0.1f * s + size * 0.3f);
        Part(weapon, "Bomb", PrimitiveShape.Sphere, Palette.Black, center, V(size, size, size));
        Part(weapon, "Fuse", PrimitiveShape.Cylinder, Palette.Spark, center + V(0, size * 0.6f, 0), V(0.035f * s, size * 0.35f, 0.035f * s));
        ProjectileOrigin(weapon, center);
        return rig.Root;
    }
}
