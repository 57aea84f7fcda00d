using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content.Models;
using Turnkeep.Game.Skills;

namespace Turnkeep.Game.Content;

/// <summary>
/// The skill objects: the pooled "Pool/Skill" that fires one volley, and the skill manager of the scene
/// "Main" with its marker; its aiming ray meets the level's ground.
/// </summary>
public static class SkillTemplates
{
    public const string SkillName = ProjectileTemplates.Prefix + "Skill";
    public const string ManagerName = "SkillManager";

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
        root.SetActive(true);
        return root;
    }
}
