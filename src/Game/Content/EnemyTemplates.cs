using System.Numerics;
using Turnkeep.Engine.Animation;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content.Models;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Content;

/// <summary>
/// The enemy templates, "Enemy/Goblin" to "Enemy/Dragon": a root that walks the lane with the movement,
/// the kind's behaviour and the health bar, and the kind's model beneath it with the animation driver; the
/// golem and the dragon get their extra parts from <see cref="EnemyKindTemplates"/>.
/// </summary>
public static class EnemyTemplates
{
    public const string Prefix = "Enemy/";
    /// <summary>The dragon flies: its model rides this high above the point that walks the lane.</summary>
    public const float DragonFlightHeight = 3.5f;

    private static readonly Color BarFront = Color.Hex("#E8473C");
    private static readonly Color BarBack = Color.Hex("#FFE3A3");

    public static string NameOf(EnemyType type) => Prefix + type;

    private static float BodyRadius(EnemyType type) => type switch
    {
        EnemyType.Golem => 1.3f,
        EnemyType.Dragon => 1.2f,
        EnemyType.Orc => 0.9f,
        _ => 0.6f,
    };

    public static void Register()
    {
        foreach (var type in Enum.GetValues<EnemyType>()) Templates.Register(NameOf(type), () => Build(type));
    }

    /// <summary>
    /// Enemies are drawn larger than life so each kind reads from the wave view by its shape: the small,
    /// quick kinds most, the big ones less, so a golem still towers over a goblin.
    /// </summary>
    public static float ModelScale(EnemyType type) => type switch
    {
        EnemyType.Goblin or EnemyType.Wolf => 2.9f,
        EnemyType.Orc => 2.45f,
        _ => 2.05f,
    };

    private static SceneObject Build(EnemyType type)
    {
        var settings = EnemySettings.For(type);
        var root = new SceneObject(type.ToString());
        root.SetActive(false);
        var movement = root.AddComponent<EnemyMovement>();
        movement.settings = settings;
        var controller = AddController(root, type);
        controller.enemySettings = settings;

        var model = EnemyModels.Build(type);
        model.Transform.SetParent(root.Transform, worldStays: false);
        // Enemies are drawn larger than life so they read from the wide wave view.
        model.Transform.LocalScale = new Vector3(ModelScale(type));
        if (type == EnemyType.Dragon) model.Transform.LocalPosition = new Vector3(0f, DragonFlightHeight, 0f);
        var animator = model.AddComponent<Animator>();
        animator.Controller = EnemyAnimations.For(type, model);
        // The dragon breathes fire from its head, which its clips move: that pose counts for play, seen or not.
        animator.AnimateOffScreen = type == EnemyType.Dragon;
        var animation = model.AddComponent<CharacterAnimationController>();
        animation.Initialize(AnimationType.Idle);
        movement.animationController = animation;
        controller.enemyShootingPoint = model.Transform.Find(ModelParts.ShootingPoint) ?? model.Transform;

        // Blasts and rain strikes find enemies by overlap; a trigger keeps presses and ground probes clear of them.
        var body = root.AddComponent<SphereCollider>();
        body.IsTrigger = true;
        body.Radius = BodyRadius(type);
        body.Centre = root.Transform.InverseTransformPoint(controller.enemyShootingPoint.Position);

        var bar = root.AddComponent<WorldBar>();
        var anchor = model.Transform.Find(ModelParts.HealthBarAnchor);
        bar.Offset = anchor != null ? root.Transform.InverseTransformPoint(anchor.Position) : new Vector3(0f, 2f, 0f);
        bar.Size = type is EnemyType.Golem or EnemyType.Dragon ? new Vector2(60f, 8f) : new Vector2(42f, 6f);
        bar.FrontColor = BarFront;
        bar.BackColor = BarBack;
        controller.hpBar = bar;
        controller.hitFlash = root.AddComponent<HitFlash>();
        switch (controller)
        {
            case GolemController golem: EnemyKindTemplates.FinishGolem(golem); break;
            case DragonController dragon: EnemyKindTemplates.FinishDragon(dragon); break;
        }
        root.SetActive(true);
        return root;
    }

    /// <summary>The kind's own behaviour: the golem and the dragon have theirs, the others share the common one.</summary>
    private static EnemyController AddController(SceneObject root, EnemyType type) => type switch
    {
        EnemyType.Golem => root.AddComponent<GolemController>(),
        EnemyType.Dragon => root.AddComponent<DragonController>(),
        _ => root.AddComponent<EnemyController>(),
    };
}
