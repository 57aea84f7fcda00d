/*
 * Builds particle effects in code and registers a builder for each ParticleType value under a
 * string key. Each registered delegate calls Build, which makes a root object and picks a recipe
 * by type. A recipe is one or more calls to Burst, direct or through Explosion, and each call adds
 * one particle system on its own child of the root. No state is kept here between calls.
 */
using System.Numerics;
using Turnkeep.Engine.Particles;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Content;

/// <summary>The particle effect templates, "Fx/Confetti" to "Fx/SoldierSpawned".</summary>
public static class EffectTemplates
{
    public const string Prefix = "Fx/";

    /// <summary>
    /// The key ends in the enum member's name, so Confetti gives "Fx/Confetti"; renaming a member
    /// changes its key, and any text spelling the key out must follow.
    /// </summary>
    public static string NameOf(ParticleType type) => Prefix + type;

    public static void Register()
    {
        // The foreach variable is new on each pass, so each delegate keeps its own type rather
        // than the last one.
        foreach (var type in Enum.GetValues<ParticleType>()) Templates.Register(NameOf(type), () => Build(type));
    }

    private static SceneObject Build(ParticleType type)
    {
        var root = new SceneObject(type.ToString());
        switch (type)
        {
            case ParticleType.Confetti:
                // Four strong colours in large flakes that keep their colour as they fall, so that the
                // burst reads as confetti over the win card rather than as pale glitter.
                Burst(root, 70, "#FFC21A", "#FF9F1A", size: 0.45f, speed: (8f, 14f), life: 2.8f, gravity: -6f, cone: 70f, solid: true);
                Burst(root, 70, "#FF4F8B", "#E8336F", size: 0.42f, speed: (8f, 14f), life: 2.8f, gravity: -6f, cone: 70f, solid: true);
                Burst(root, 70, "#2FA8F0", "#3C7BE0", size: 0.42f, speed: (7f, 13f), life: 2.8f, gravity: -6f, cone: 70f, solid: true);
                Burst(root, 70, "#4CD964", "#2EB84F", size: 0.4f, speed: (7f, 13f), life: 2.8f, gravity: -6f, cone: 70f, solid: true);
                break;
            case ParticleType.BombExplosion:
                Explosion(root, "#FFE08A", "#FF7A1F", "#5A4A40", 1f);
                break;
            case ParticleType.WizardSpellExplosion:
                Explosion(root, "#F1D9FF", "#B26CFF", "#4B2C7A", 0.8f);
                break;
            case ParticleType.MinionSpellExplosion:
                Explosion(root, "#E6FBFF", "#7FD6FF", "#2D5C7A", 0.6f);
                break;
            case ParticleType.MeteoriteExplosion:
                Explosion(root, "#FFF2B0", "#FF5A1F", "#3A2E2A", 1.3f);
                break;
            case ParticleType.SlotSelected:
                // A count of zero means no opening burst: the particles come from Loop and Rate,
                // set below over the one-shot values Burst assigns.
                var ring = Burst(root, 0, "#BFF4FF", "#5FD0FF", size: 0.22f, speed: (0.4f, 0.8f), life: 0.9f, gravity: 0.6f, cone: 8f);
                ring.Loop = true;
                ring.Rate = 40f;
                ring.StartRadius = 0.9f;
                break;
            default:
                // Types without a case of their own land here, so a new enum member still gets a
                // visible effect.
                Burst(root, 60, "#FFF7C2", "#FFD23F", size: 0.28f, speed: (2f, 4.5f), life: 0.9f, gravity: -2f, cone: 60f);
                break;
        }
        return root;
    }

    /// <summary>A quick flash, a puff of fire and a few dark sparks.</summary>
    private static void Explosion(SceneObject root, string flash, string fire, string smoke, float scale)
    {
        // Scale multiplies the sizes but only the upper speeds below. Under 0.5 the sparks'
        // maximum (8 × scale) would drop below their fixed minimum of 4; the smallest in use, 0.6,
        // gives 4.8.
        Burst(root, 14, flash, fire, size: 1.1f * scale, speed: (0.5f, 1.5f), life: 0.25f, gravity: 0f, cone: 90f, sphere: true);
        Burst(root, 36, fire, smoke, size: 0.6f * scale, speed: (2f, 5f * scale), life: 0.7f, gravity: 1.5f, cone: 90f, sphere: true);
        Burst(root, 18, smoke, smoke, size: 0.18f * scale, speed: (4f, 8f * scale), life: 0.8f, gravity: -9f, cone: 70f);
    }

    private static ParticleSystem Burst(SceneObject root, int count, string start, string end, float size, (float Min, float Max) speed,
        float life, float gravity, float cone, bool sphere = false, bool solid = false)
    {
        var system = new SceneObject("Particles", root.Transform).AddComponent<ParticleSystem>();
        // Room for the whole burst, with a floor of 64: 70 flakes get 70, while 14 or 0 get 64.
        system.Capacity = Math.Max(count, 64);
        system.BurstCount = count;
        system.Loop = false;
        system.Duration = 0.1f;
        // Lives spread over the top 30 percent, so particles don't all vanish together: 2.8 gives
        // 1.96 to 2.8.
        system.LifetimeMin = life * 0.7f;
        system.LifetimeMax = life;
        system.SpeedMin = speed.Min;
        system.SpeedMax = speed.Max;
        system.Shape = sphere ? EmitterShape.Sphere : EmitterShape.Cone;
        system.ConeAngle = cone;
        system.Gravity = new Vector3(0f, gravity, 0f);
        system.Drag = 1.5f;
        system.StartColor = Color.Hex(start);
        // Glowing effects add their light and shrink away; solid ones (confetti) stay opaque and full-sized a while longer.
        system.EndColor = Color.Hex(end).WithAlpha(solid ? 0.35f : 0f);
        system.StartSize = size;
        system.EndSize = size * (solid ? 0.8f : 0.3f);
        system.Additive = !solid;
        return system;
    }
}
