/*
 * Registers the factories for soldiers, their models at each level and the minions. A soldier
 * template carries the controller, collider, progress ring and level tag but no body; bodies are
 * separate templates that BuildModel makes and Animate prepares. Minions are built whole apart
 * from their body, with an animator controller to use. Soldier and minion objects are assembled
 * inactive and activated last, so their components are fully wired by then.
 */
using System.Numerics;
using Turnkeep.Engine.Animation;
using Turnkeep.Engine.Assets;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content.Hud;
using Turnkeep.Game.Content.Models;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.Content;

/// <summary>
/// The soldier templates ("Soldier/Archer" ...), their models per level ("SoldierModel/Archer 1" to
/// "SoldierModel/Archer 10" ...) and the two minions ("Pool/BarbarianMinion", "Pool/WizardMinion").
/// </summary>
public static class SoldierTemplates
{
    public const int Levels = 10;
    /// <summary>
    /// The name says Barbarian while the class is WarriorMinion, so look the template up through
    /// this constant.
    /// </summary>
    public const string WarriorMinionName = "Pool/BarbarianMinion";
    public const string WizardMinionName = "Pool/WizardMinion";
    public const float MinionRunSpeed = 5f;

    /// <summary>The level marker hangs over a soldier's head, and shows only from the wave view's distance on.</summary>
    private const float TagHeight = 2.3f;
    private const float TagCameraDistance = 30f;

    private static readonly Color HoldColor = Color.Hex("#FFD23F");
    private static readonly Color MinionBar = Color.Hex("#5BD94B");

    public static string SoldierName(SoldierType type) => "Soldier/" + type;

    /// <summary>
    /// Enum member names are part of the template names and of the settings path in SettingsOf, so
    /// renaming a SoldierType changes all of them. Archer at level 3 gives "SoldierModel/Archer 3".
    /// </summary>
    public static string ModelName(SoldierType type, int level) => $"SoldierModel/{type} {level}";

    public static void Register()
    {
        foreach (var type in Enum.GetValues<SoldierType>())
        {
            Templates.Register(SoldierName(type), () => BuildSoldier(type));
            for (var level = 1; level <= Levels; level++)
            {
                // A for loop has one variable for all its passes, so without this copy a factory
                // run after the loop would see level 11. The foreach variable is new on each pass
                // and needs no copy.
                var l = level;
                Templates.Register(ModelName(type, level), () => BuildModel(type, l));
            }
        }
        Templates.Register(WarriorMinionName, () => BuildMinion<WarriorMinion>("WarriorMinion"));
        Templates.Register(WizardMinionName, () => BuildMinion<WizardMinion>("WizardMinion"));
    }

    /// <summary>The tuning asset of a kind, as the soldier template refers to it.</summary>
    public static SoldierSettings SettingsOf(SoldierType type)
    {
        // A missing asset is logged and replaced by settings that hold only the type, so callers
        // never get null.
        var settings = DataAssets.Load<SoldierSettings>($"Soldiers/{type}Settings");
        if (settings != null) return settings;
        Log.Error($"Soldier settings of {type} were not found; the soldier uses empty tuning.");
        return new SoldierSettings { soldierType = type };
    }

    private static SceneObject BuildSoldier(SoldierType type)
    {
        var root = new SceneObject(type.ToString());
        root.SetActive(false);
        // A type without its own case becomes an archer.
        SoldierController soldier = type switch
        {
            SoldierType.Warrior => root.AddComponent<WarriorController>(),
            SoldierType.Wizard => root.AddComponent<WizardController>(),
            SoldierType.Bomber => root.AddComponent<BomberController>(),
            _ => root.AddComponent<ArcherController>(),
        };
        soldier.soldierSettings = SettingsOf(type);
        // New data for each build, so soldiers do not share a level; each starts at level 1.
        soldier.soldierData = new SoldierData { type = type, soldierLevel = 1 };
        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(0.8f, 1.8f, 0.8f);
        // Centred at half its height of 1.8, so the box stands on the ground at the soldier's
        // feet.
        volume.Centre = new Vector3(0f, 0.9f, 0f);
        root.AddComponent<SoldierTrigger>();
        var hold = SceneObject.Create("HoldingProgress", root.Transform, new Vector3(0f, 2.4f, 0f));
        var ring = hold.AddComponent<WorldRing>();
        // The holder object already sits at height 2.4, so the ring needs no offset of its own.
        ring.Offset = Vector3.Zero;
        ring.FillColor = HoldColor;
        ring.Radius = 20f;
        soldier.holdingProgressParent = hold.Transform;
        soldier.holdingProgresImage = ring;
        var tag = root.AddComponent<WorldTag>();
        tag.Offset = new Vector3(0f, TagHeight, 0f);
        tag.PlateColor = HudLook.KindColor(type);
        tag.MinCameraDistance = TagCameraDistance;
        soldier.levelTag = tag;
        tag.NumberMinRadius = LevelTagSizer.NumberRadius;
        // The sizer works on the same tag the soldier holds, and the tag's minimum radius above
        // comes from the sizer's constant.
        root.AddComponent<LevelTagSizer>().tag = tag;
        root.SetActive(true);
        return root;
    }

    private static SceneObject BuildModel(SoldierType type, int level)
    {
        var model = SoldierModels.Build(type, level);
        return Animate(model);
    }

    /// <summary>Gives a character model its animation: the animator and the driver on the rig, the model component on the root.</summary>
    public static SceneObject Animate(SceneObject model)
    {
        // Takes the first child as the rig, so a model builder must add its rig before anything
        // else on the root. A model without children is animated on its root.
        var rig = model.Transform.ChildCount > 0 ? model.Transform.GetChild(0).SceneObject : model;
        // The soldier throws from its hand: its pose counts for play, seen or not.
        var animator = rig.AddComponent<Animator>();
        animator.Controller = SoldierAnimations.Humanoid;
        animator.AnimateOffScreen = true;
        var component = model.AddComponent<SoldierModel>();
        // Called once the animator is on the rig with its controller set; keep it after those
        // steps.
        component.GetAnimationController();
        // The origin may sit deep in the rig, on a weapon for example, so the whole tree is
        // searched. Without one, throwingPoint is null.
        component.throwingPoint = FindBelow(model.Transform, ModelParts.ProjectileOrigin);
        return model;
    }

    /// <summary>
    /// Both minions differ only in name and controller type; speed, volume and bar are the same.
    /// </summary>
    private static SceneObject BuildMinion<T>(string name) where T : MinionController, new()
    {
        var root = new SceneObject(name);
        root.SetActive(false);
        var minion = root.AddComponent<T>();
        minion.runSpeed = MinionRunSpeed;
        minion.animatorController = SoldierAnimations.Humanoid;
        var volume = root.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 0.45f;
        // With a radius of 0.45 the sphere reaches from 0.05 to 0.95 above the ground.
        volume.Centre = new Vector3(0f, 0.5f, 0f);
        var bar = root.AddComponent<WorldBar>();
        // A minion is small: its bar is short and rides just over its head, so a crowd of them still shows its bodies.
        bar.Offset = new Vector3(0f, 1.45f, 0f);
        bar.Size = new Vector2(24f, 4f);
        bar.FrontColor = MinionBar;
        // Adds the controller's tween time and trail delay, so the lagging part of the bar waits
        // until both have passed. Changing either constant moves this with it.
        bar.LagDelay = MinionController.HpTweenTime + MinionController.HpTrailDelay;
        bar.LagSpeed = 1f / 0.2f;
        minion.hpBar = bar;
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Searches depth first and returns the first match, testing a child before its own children.
    /// The root itself is not tested, and null means no object below it has the name.
    /// </summary>
    private static Transform? FindBelow(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.SceneObject.Name == name) return child;
            var deeper = FindBelow(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }
}
