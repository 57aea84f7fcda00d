using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Skills;

/// <summary>
/// The aiming marker: a disc on the ground that glides after the point being aimed at, a fifth of the
/// remaining way every physics step, so it never jumps. Hidden while no skill is aimed.
/// </summary>
public class SkillUsingArea : Behaviour
{
    /// <summary>The share of the remaining way covered each physics step.</summary>
    public const float Follow = 0.2f;
    public const float Thickness = 0.2f;

    /// <summary>Where the marker is heading.</summary>
    public Vector3 usingPoint;
    public bool draging;

    public bool Draging => draging;

    /// <summary>Sizes the disc: <paramref name="areaRadius"/> across and deep, whatever the skill.</summary>
    public void InitializeArea(SkillType skillType, float areaRadius) =>
        Transform.LocalScale = new Vector3(areaRadius, Thickness, areaRadius);

    public void SetDraging(bool draging)
    {
        this.draging = draging;
        SceneObject.SetActive(draging);
    }

    protected override void OnPhysicsStep()
    {
        if (!draging) return;
        Transform.Position = Vector3.Lerp(Transform.Position, usingPoint, Follow);
    }
}
