/*
 * Describes the goblin's proportions to the shared Humanoid builder, then adds the ears, nose and
 * dagger to the rig it returns. The added parts use the rig's own scale and head size, so they
 * must be made after it.
 */
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using static Turnkeep.Game.Content.Models.ModelKit;

namespace Turnkeep.Game.Content.Models;

/// <summary>The goblin: small and green with a big head, big ears, a pointed nose and a dagger.</summary>
internal static class GoblinBuilder
{
    public static SceneObject Build()
    {
        var rig = Humanoid.Build("Goblin", new HumanoidShape(
            Scale: 0.8f,
            Torso: V(0.42f, 0.4f, 0.3f),
            HeadSize: 0.5f,
            LegLength: 0.34f,
            LegWidth: 0.15f,
            ArmLength: 0.42f,
            ArmWidth: 0.12f,
            TorsoMaterial: Palette.GoblinRags,
            HeadMaterial: Palette.GoblinSkin,
            ArmMaterial: Palette.GoblinSkin,
            LegMaterial: Palette.GoblinRags));
        var s = rig.S;
        var head = rig.HeadSize;
        var earSize = V(0.18f * s, 0.34f * s, 0.08f * s);
        // Ear positions are fractions of the head size, so they stay at its sides if HeadSize
        // changes; opposite X signs and tilts mirror the pair.
        Part(rig.Head, "EarL", PrimitiveShape.Cone, Palette.GoblinSkin, V(-head * 0.42f, head * 0.58f, -0.02f), earSize, V(0, 0, 75f));
        Part(rig.Head, "EarR", PrimitiveShape.Cone, Palette.GoblinSkin, V(head * 0.42f, head * 0.58f, -0.02f), earSize, V(0, 0, -75f));
        Part(rig.Head, "Nose", PrimitiveShape.Cone, Palette.GoblinSkin, V(0, head * 0.45f, head * 0.42f), V(0.1f * s, 0.16f * s, 0.1f * s), V(90f, 0, 0));

        var weapon = rig.AddWeapon();
        Part(weapon, "Blade", PrimitiveShape.Cube, Palette.Steel, V(0, 0, 0.2f * s), V(0.06f * s, 0.03f * s, 0.3f * s));
        Part(weapon, "Hilt", PrimitiveShape.Cube, Palette.Leather, V(0, 0, 0.02f * s), V(0.14f * s, 0.05f * s, 0.08f * s));
        // The blade is centred at 0.2 and 0.3 long, so it ends at 0.35 (times s); the origin lies
        // just past its tip.
        ProjectileOrigin(weapon, V(0, 0, 0.36f * s));
        return rig.Root;
    }
}
