using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using static Turnkeep.Game.Content.Models.ModelKit;

namespace Turnkeep.Game.Content.Models;

/// <summary>
/// The flying things. Each root sits at the projectile's centre (the thunderbolt's: its striking tip)
/// and points along +Z, the way it flies when the flight turns it along its path; trails and tails
/// stretch back along -Z.
/// </summary>
public static class ProjectileModels
{
    /// <summary>The arrow's visible part, a child of the root that the arrow's flight turns.</summary>
    public const string ArrowModel = "Model";

    /// <summary>The thunderbolt's visible part.</summary>
    public const string Bolt = "Bolt";

    public static SceneObject Arrow() => BuildArrow("Arrow", 0.55f, Palette.Trail);

    /// <summary>The arrow of the arrow-rain skill: the same arrow with a long glowing streak behind it.</summary>
    public static SceneObject RainArrow() => BuildArrow("RainArrow", 1.6f, Palette.LightningEdge);

    /// <summary>A bright streak: the archer's bullet from level 6 on.</summary>
    public static SceneObject Bullet()
    {
        var root = Root("Bullet");
        Part(root, "Streak", PrimitiveShape.Capsule, Palette.BulletStreak, V(0, 0, 0), V(0.16f, 0.32f, 0.16f), V(90f, 0, 0));
        Part(root, "Trail", PrimitiveShape.Cube, Palette.Trail, V(0, 0, -0.75f), V(0.08f, 0.08f, 1.1f));
        return root;
    }

    /// <summary>A round black bomb with an iron band and a lit fuse.</summary>
    public static SceneObject Bomb()
    {
        var root = Root("Bomb");
        Part(root, "Shell", PrimitiveShape.Sphere, Palette.Black, V(0, 0, 0), V(0.36f, 0.36f, 0.36f)).CastsShadow = true;
        Part(root, "Band", PrimitiveShape.Cylinder, Palette.SteelDark, V(0, 0, 0), V(0.38f, 0.06f, 0.38f));
        Part(root, "Fuse", PrimitiveShape.Cylinder, Palette.Wood, V(0, 0.21f, 0), V(0.04f, 0.1f, 0.04f));
        Part(root, "Spark", PrimitiveShape.Sphere, Palette.Spark, V(0, 0.28f, 0), V(0.1f, 0.1f, 0.1f));
        return root;
    }

    /// <summary>The wizard's spell: a glowing blue orb in a soft halo.</summary>
    public static SceneObject SpellOrb() => Orb("SpellOrb", Palette.SpellOrb, Palette.SpellHalo, 0.32f);

    /// <summary>The summoning spell of wizards from level 6: a pink orb, the colour of their staff.</summary>
    public static SceneObject MinionSpell() => Orb("MinionSpell", Palette.SummonOrb, Palette.SummonHalo, 0.38f);

    /// <summary>The dragon's fireball.</summary>
    public static SceneObject Fireball()
    {
        var root = Root("Fireball");
        Part(root, "Core", PrimitiveShape.Sphere, Palette.FireCore, V(0, 0, 0), V(0.3f, 0.3f, 0.3f));
        Part(root, "Flame", PrimitiveShape.Sphere, Palette.FireHalo, V(0, 0, -0.04f), V(0.52f, 0.52f, 0.6f));
        Part(root, "Tail", PrimitiveShape.Cone, Palette.Fire, V(0, 0, -0.1f), V(0.3f, 0.9f, 0.3f), V(-90f, 0, 0));
        return root;
    }

    /// <summary>The meteor skill's rock: dark stone in a fiery shell with a long tail.</summary>
    public static SceneObject Meteor()
    {
        var root = Root("Meteor");
        Part(root, "Rock", PrimitiveShape.Sphere, Palette.MeteorRock, V(0, 0, 0), V(1.3f, 1.2f, 1.3f)).CastsShadow = true;
        Part(root, "Flame", PrimitiveShape.Sphere, Palette.FireHalo, V(0, 0, -0.15f), V(1.8f, 1.8f, 2.1f));
        Part(root, "Tail", PrimitiveShape.Cone, Palette.Fire, V(0, 0, -0.4f), V(1.3f, 5f, 1.3f), V(-90f, 0, 0));
        Part(root, "TailCore", PrimitiveShape.Cone, Palette.FireCore, V(0, 0, -0.3f), V(0.6f, 2.6f, 0.6f), V(-90f, 0, 0));
        return root;
    }

    /// <summary>
    /// The thunder strike: jagged bright segments from the striking tip at the origin back along -Z
    /// (its flight points it at the ground, so the bolt reaches up into the sky), with a flash at the tip.
    /// </summary>
    public static SceneObject Thunderbolt()
    {
        var root = Root("Thunderbolt");
        var bolt = Pivot(root, Bolt, V(0, 0, 0));
        Part(bolt, "Core", ProjectileMeshes.BoltCore, Palette.Lightning);
        Part(bolt, "Glow", ProjectileMeshes.BoltGlow, Palette.LightningEdge);
        Part(bolt, "Flash", PrimitiveShape.Sphere, Palette.LightningEdge, V(0, 0, 0), V(1.2f, 1.2f, 1.2f));
        return root;
    }

    private static SceneObject BuildArrow(string name, float trailLength, Material trail)
    {
        var root = Root(name);
        var model = Pivot(root, ArrowModel, V(0, 0, 0));
        // Thick and long for an arrow, so that a shot reads from the wide wave view, forty units away.
        Part(model, "Shaft", PrimitiveShape.Cube, Palette.Wood, V(0, 0, 0), V(0.09f, 0.09f, 1.1f));
        Part(model, "Tip", PrimitiveShape.Cone, Palette.Steel, V(0, 0, 0.55f), V(0.22f, 0.32f, 0.22f), V(90f, 0, 0));
        Part(model, "Fletching", PrimitiveShape.Cube, Palette.Pointer, V(0, 0, -0.45f), V(0.3f, 0.03f, 0.24f));
        Part(model, "Trail", PrimitiveShape.Cube, trail, V(0, 0, -0.55f - trailLength * 0.5f), V(0.07f, 0.07f, trailLength));
        return root;
    }

    private static SceneObject Orb(string name, Material core, Material halo, float size)
    {
        var root = Root(name);
        Part(root, "Core", PrimitiveShape.Sphere, core, V(0, 0, 0), V(size, size, size));
        Part(root, "Halo", PrimitiveShape.Sphere, halo, V(0, 0, 0), V(size * 1.8f, size * 1.8f, size * 1.8f));
        Part(root, "Trail", PrimitiveShape.Cone, halo, V(0, 0, -size * 0.3f), V(size * 0.9f, size * 2.4f, size * 0.9f), V(-90f, 0, 0));
        return root;
    }
}
