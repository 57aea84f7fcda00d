using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Content;

/// <summary>The enemy templates, "Enemy/Goblin" to "Enemy/Dragon": movement, behaviour, model, animation driver and shooting point.</summary>
public static class EnemyTemplates
{
    public const string Prefix = "Enemy/";
    /// <summary>The dragon flies: its model rides this high above the point that walks the lane.</summary>
    public const float DragonFlightHeight = 3.5f;

    public static string NameOf(EnemyType type) => Prefix + type;

    public static void Register()
    {
        foreach (var type in Enum.GetValues<EnemyType>()) Templates.Register(NameOf(type), () => Build(type));
    }

    private static SceneObject Build(EnemyType type)
    {
        var settings = EnemySettings.For(type);
        var root = new SceneObject(type.ToString());
        root.SetActive(false);
        var movement = root.AddComponent<EnemyMovement>();
        movement.settings = settings;
        var controller = root.AddComponent<EnemyController>();
        controller.enemySettings = settings;
        var model = BuildModel(type, root.Transform);
        movement.animationController = model.AddComponent<CharacterAnimationController>();
        var chest = SceneObject.Create("ShootingPoint", model.Transform, new Vector3(0f, ChestHeight(type), 0f));
        controller.enemyShootingPoint = chest.Transform;
        root.SetActive(true);
        return root;
    }

    private static float ChestHeight(EnemyType type) => type switch
    {
        EnemyType.Wolf => 0.6f,
        EnemyType.Orc => 1.2f,
        EnemyType.Golem => 1.6f,
        EnemyType.Dragon => 0f,
        _ => 0.7f,
    };

    private static SceneObject BuildModel(EnemyType type, Transform root)
    {
        var (color, size) = type switch
        {
            EnemyType.Wolf => (Color.Hex("#6E6A66"), new Vector3(0.7f, 0.7f, 1.4f)),
            EnemyType.Orc => (Color.Hex("#3F5A2A"), new Vector3(1.1f, 1.8f, 1.1f)),
            EnemyType.Golem => (Color.Hex("#7A7F86"), new Vector3(1.6f, 2.4f, 1.6f)),
            EnemyType.Dragon => (Color.Hex("#A3261E"), new Vector3(1.4f, 1.0f, 2.2f)),
            _ => (Color.Hex("#5E8C2F"), new Vector3(0.7f, 1.1f, 0.7f)),
        };
        var height = type == EnemyType.Dragon ? DragonFlightHeight : 0f;
        var model = SceneObject.Create("Model", root, new Vector3(0f, height, 0f));
        var body = SceneObject.Create("Body", model.Transform, new Vector3(0f, type == EnemyType.Dragon ? 0f : size.Y / 2f, 0f));
        body.Transform.LocalScale = size;
        MeshRenderer.Add(body, type == EnemyType.Wolf || type == EnemyType.Dragon ? PrimitiveShape.Cube : PrimitiveShape.Capsule, new Material(color)).CastsShadow = true;
        return model;
    }
}
