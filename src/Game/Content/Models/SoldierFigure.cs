using Turnkeep.Engine.Rendering;
using static Turnkeep.Game.Content.Models.ModelKit;

namespace Turnkeep.Game.Content.Models;

/// <summary>
/// The figure every soldier and minion shares: the rig in the kind's cloth and the level's trims
/// (belt, mantle, cape, crown). The kinds add their headgear and hand item on top.
/// </summary>
internal static class SoldierFigure
{
    public static Humanoid Build(string name, in SoldierLook look, Material cloth, Material sleeves)
    {
        var shape = new HumanoidShape(
            Scale: look.Frame,
            Torso: V(0.46f, 0.5f, 0.3f),
            HeadSize: 0.4f,
            LegLength: 0.45f,
            LegWidth: 0.17f,
            ArmLength: 0.45f,
            ArmWidth: 0.13f,
            TorsoMaterial: cloth,
            HeadMaterial: Palette.Skin,
            ArmMaterial: sleeves,
            LegMaterial: look.Shine(look.Legs));
        var rig = Humanoid.Build(name, shape);
        var torso = rig.Torso;
        var s = rig.S;
        if (look.HasBelt)
        {
            Part(rig.Body, "Belt", PrimitiveShape.Cube, look.Trim, V(0, 0.07f * s, 0),
                V(torso.X * 1.06f, 0.08f * s, torso.Z * 1.12f));
        }
        if (look.HasMantle)
        {
            Part(rig.Body, "Mantle", PrimitiveShape.Cube, look.Trim, V(0, torso.Y - 0.025f * s, 0),
                V(torso.X + 0.3f * s, 0.07f * s, torso.Z * 1.16f));
        }
        if (look.HasCape)
        {
            var legLength = shape.LegLength * s;
            Part(rig.Body, "Cape", PrimitiveShape.Cube, look.Cape,
                V(0, (torso.Y - legLength * 0.75f) * 0.5f, -torso.Z * 0.5f - 0.035f * s),
                V(torso.X * 1.05f, torso.Y + legLength * 0.75f, 0.04f * s), V(6f, 0, 0));
        }
        return rig;
    }

    /// <summary>A gold crown standing on the head at the given height above the neck (level 10).</summary>
    public static void AddCrown(Humanoid rig, float heightAboveNeck)
    {
        var s = rig.S;
        Part(rig.Head, "Crown", PrimitiveShape.Cylinder, Palette.Glowing(Palette.Gold),
            V(0, heightAboveNeck + 0.06f * s, 0), V(0.3f * s, 0.12f * s, 0.3f * s));
    }

    /// <summary>A glowing halo floating at the given height above the neck (the wizard's level 10).</summary>
    public static void AddHalo(Humanoid rig, float heightAboveNeck)
    {
        var s = rig.S;
        Part(rig.Head, "Halo", PrimitiveShape.Cylinder, Palette.Halo,
            V(0, heightAboveNeck + 0.12f * s, 0), V(0.5f * s, 0.03f * s, 0.5f * s));
    }
}
