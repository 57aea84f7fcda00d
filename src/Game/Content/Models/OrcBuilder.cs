/*
 * Builds the orc on the shared Humanoid rig: the proportions go to Humanoid.Build, then armour,
 * belt, tusks and club are hung on the pivots that come back, and the rig's root is returned. Each
 * accessory is a child of the limb it sits on, so it follows that limb's pose.
 */
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using static Turnkeep.Game.Content.Models.ModelKit;

namespace Turnkeep.Game.Content.Models;

/// <summary>The orc: large, dark green, square head with tusks, iron shoulder plates and a big club.</summary>
internal static class OrcBuilder
{
    public static SceneObject Build()
    {
        var rig = Humanoid.Build("Orc", new HumanoidShape(
            Scale: 1.3f,
            Torso: V(0.62f, 0.6f, 0.42f),
            HeadSize: 0.42f,
            LegLength: 0.46f,
            LegWidth: 0.22f,
            ArmLength: 0.56f,
            ArmWidth: 0.2f,
            TorsoMaterial: Palette.OrcHide,
            HeadMaterial: Palette.OrcSkin,
            ArmMaterial: Palette.OrcSkin,
            LegMaterial: Palette.OrcHide,
            HeadShape: PrimitiveShape.Cube));
        var s = rig.S;
        // Already multiplied by the scale (0.42 * 1.3 = 0.546), so the tusk offsets take no
        // further s.
        var head = rig.HeadSize;
        var plate = V(0.34f * s, 0.16f * s, 0.38f * s);
        Part(rig.ArmL, "ShoulderL", PrimitiveShape.Cube, Palette.OrcArmour, V(-0.04f * s, 0.04f * s, 0), plate, V(0, 0, 12f));
        Part(rig.ArmR, "ShoulderR", PrimitiveShape.Cube, Palette.OrcArmour, V(0.04f * s, 0.04f * s, 0), plate, V(0, 0, -12f));
        Part(rig.Body, "Belt", PrimitiveShape.Cube, Palette.Leather, V(0, 0.08f * s, 0), V(rig.Torso.X * 1.06f, 0.1f * s, rig.Torso.Z * 1.1f));
        var tusk = V(0.06f * s, 0.14f * s, 0.06f * s);
        Part(rig.Head, "TuskL", PrimitiveShape.Cone, Palette.BoneTusk, V(-head * 0.28f, head * 0.18f, head * 0.48f), tusk);
        Part(rig.Head, "TuskR", PrimitiveShape.Cone, Palette.BoneTusk, V(head * 0.28f, head * 0.18f, head * 0.48f), tusk);

        var weapon = rig.AddWeapon();
        // Equal Y and Z offsets with a 45-degree tilt about X keep handle, club head and shot
        // marker on one line leaning forward from the hand; change one offset alone and they no
        // longer line up.
        Part(weapon, "Handle", PrimitiveShape.Cylinder, Palette.Wood, V(0, 0.17f * s, 0.17f * s), V(0.08f * s, 0.52f * s, 0.08f * s), V(45f, 0, 0));
        Part(weapon, "ClubHead", PrimitiveShape.Capsule, Palette.PlanksDark, V(0, 0.42f * s, 0.42f * s), V(0.3f * s, 0.22f * s, 0.3f * s), V(45f, 0, 0));
        ProjectileOrigin(weapon, V(0, 0.55f * s, 0.55f * s));
        return rig.Root;
    }
}
