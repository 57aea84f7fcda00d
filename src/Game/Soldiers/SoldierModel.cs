using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Soldiers;

/// <summary>The visible model of one level of one soldier kind: where its shots leave and its animation driver.</summary>
public sealed class SoldierModel : Behaviour
{
    public Transform? throwingPoint;
    public CharacterAnimationController? animationController;

    public CharacterAnimationController? AnimationController => animationController;

    /// <summary>Hands the model's throwing point (or none) to its soldier.</summary>
    public void Initialize(out Transform? throwingPoint) => throwingPoint = this.throwingPoint;

    /// <summary>Binds the animation driver of the model's first child object (adding one where it is missing) to that object's animator.</summary>
    public void GetAnimationController()
    {
        if (Transform.ChildCount == 0) return;
        var rig = Transform.GetChild(0).SceneObject;
        animationController = rig.GetComponent<CharacterAnimationController>() ?? rig.AddComponent<CharacterAnimationController>();
        animationController.GetAnimator();
    }
}
