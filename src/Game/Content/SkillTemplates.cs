using System.Numerics;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content.Models;
using Turnkeep.Game.Skills;

namespace Turnkeep.Game.Content;

/// <summary>
/// The skill objects: the pooled "Pool/Skill" that fires one volley, and the skill manager of the scene
/// "Main" with its marker and the ground surface that the aiming ray (and anything that falls) meets.
/// </summary>
public static class SkillTemplates
{
    public const string SkillName = ProjectileTemplates.Prefix + "Skill";
    public const string ManagerName = "SkillManager";

    /// <summary>The ground surface: as wide as the largest field, its top at y = 0.</summary>
    public const float GroundSize = 400f;
    public const float GroundDepth = 1f;

    public static void Register()
    {
        Templates.Register(SkillName, BuildSkill);
        Templates.Register(ManagerName, BuildManager);
    }

    private static SceneObject BuildSkill()
    {
        var root = new SceneObject("Skill");
        root.AddComponent<SkillController>();
        return root;
    }

    private static SceneObject BuildManager()
    {
        var root = new SceneObject(ManagerName);
        root.SetActive(false);
        var marker = EffectProps.SkillMarker();
        marker.Transform.SetParent(root.Transform, worldStays: false);
        var area = marker.AddComponent<SkillUsingArea>();
        var manager = root.AddComponent<SkillManager>();
        manager.skillUsingArea = area;
        manager.layerMask = LayerMask.FromLayer(Layers.Ground);

        var ground = SceneObject.Create("Ground Surface", root.Transform, new Vector3(0f, -GroundDepth * 0.5f, 0f));
        ground.Layer = Layers.Ground;
        ground.AddComponent<BoxCollider>().Size = new Vector3(GroundSize, GroundDepth, GroundSize);
        root.SetActive(true);
        return root;
    }
}
