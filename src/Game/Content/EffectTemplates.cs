using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Content;

/// <summary>The particle effect templates, "Fx/Confetti" to "Fx/SoldierSpawned".</summary>
public static class EffectTemplates
{
    public const string Prefix = "Fx/";

    public static string NameOf(ParticleType type) => Prefix + type;

    public static void Register()
    {
        foreach (var type in Enum.GetValues<ParticleType>()) Templates.Register(NameOf(type), () => Build(type));
    }

    private static SceneObject Build(ParticleType type)
    {
        var root = new SceneObject(type.ToString());
        var flash = SceneObject.Create("Flash", root.Transform, Vector3.Zero);
        flash.Transform.LocalScale = new Vector3(0.8f);
        MeshRenderer.Add(flash, PrimitiveShape.Sphere, new Material(ColorOf(type)) { Unlit = true });
        return root;
    }

    private static Color ColorOf(ParticleType type) => type switch
    {
        ParticleType.Confetti => Color.Hex("#FFD23F"),
        ParticleType.BombExplosion => Color.Hex("#FF8A2A"),
        ParticleType.WizardSpellExplosion => Color.Hex("#B26CFF"),
        ParticleType.MinionSpellExplosion => Color.Hex("#7FD6FF"),
        ParticleType.MeteoriteExplosion => Color.Hex("#FF5A1F"),
        ParticleType.SlotSelected => Color.Hex("#9FE8FF"),
        _ => Color.Hex("#FFF3B0"),
    };
}
