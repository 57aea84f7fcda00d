/*
 * Registers the projectile templates by name, each with a factory that takes a model from
 * ProjectileModels and puts its controller on the root. With covers controllers that need no
 * further setup here, while the arrow and thunderbolt have their own methods because their
 * controllers also need a reference to a child of the model.
 */
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content.Models;
using Turnkeep.Game.Projectiles;

namespace Turnkeep.Game.Content;

/// <summary>The pooled projectile templates: "Pool/Arrow", "Pool/Bullet", "Pool/Bomb", the spells, the fireball, the meteorite and the thunderbolt.</summary>
public static class ProjectileTemplates
{
    /// <summary>
    /// SkillTemplates builds its skill name from this constant, but SoldierTemplates writes "Pool/"
    /// out in its minion names, so a change here does not reach those.
    /// </summary>
    public const string Prefix = "Pool/";

    public static void Register()
    {
        Templates.Register(Prefix + "Arrow", BuildArrow);
        Templates.Register(Prefix + "Bullet", () => With<BulletController>(ProjectileModels.Bullet()));
        Templates.Register(Prefix + "Bomb", () => With<BombController>(ProjectileModels.Bomb()));
        Templates.Register(Prefix + "WizardSpell", () => With<SpellController>(ProjectileModels.SpellOrb()));
        Templates.Register(Prefix + "WizardMinionSpell", () => With<MinionSpellController>(ProjectileModels.MinionSpell()));
        Templates.Register(Prefix + "Fireball", () => With<FireballController>(ProjectileModels.Fireball()));
        Templates.Register(Prefix + "Meteorite", () => With<MeteoriteController>(ProjectileModels.Meteor()));
        Templates.Register(Prefix + "Thunderbolt", BuildThunderbolt);
    }

    private static SceneObject BuildArrow()
    {
        var root = ProjectileModels.Arrow();
        root.AddComponent<ArrowController>().arrowModel = root.Transform.Find(ProjectileModels.ArrowModel);
        return root;
    }

    private static SceneObject BuildThunderbolt()
    {
        var root = ProjectileModels.Thunderbolt();
        // If the model has no child of that name, particle is set to null and the template is
        // still built.
        root.AddComponent<ThunderboltController>().particle = root.Transform.Find(ProjectileModels.Bolt)?.SceneObject;
        return root;
    }

    private static SceneObject With<T>(SceneObject root) where T : Behaviour, new()
    {
        // Returns the root it was given, so a factory can be written as a single expression.
        root.AddComponent<T>();
        return root;
    }
}
