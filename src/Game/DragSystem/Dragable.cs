using System.Numerics;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Towers;

namespace Turnkeep.Game.DragSystem;

/// <summary>
/// Put on a soldier while it is dragged: eases it towards the drag point, collects the slots its trigger
/// touches, and on release places it in the nearest of them, swapping with a soldier already there,
/// or back in its own slot.
/// </summary>
public class Dragable : Behaviour, ITriggerListener
{
    public const float Easing = 0.2f;
    public static readonly Vector3 DragPointOffset = new(0f, 1f, 0.5f);

    public SoldierSlot? activeSlot;
    public List<SoldierSlot> newSlots = new();
    public SoldierController? controller;
    public Vector3 dragPoint;

    public void Initialize(SoldierController controller, SoldierSlot activeSlot)
    {
        this.controller = controller;
        this.activeSlot = activeSlot;
        newSlots = new List<SoldierSlot>();
        ActionManager.SetActiveDragable?.Invoke(this);
    }

    /// <summary>Sets the drag point above and a little beyond a point on the surface under the pointer.</summary>
    public void SetDragPoint(Vector3 point) => dragPoint = point + DragPointOffset;

    protected override void OnPhysicsStep() => Transform.Position += (dragPoint - Transform.Position) * Easing;

    public void InteractSlot(SoldierSlot soldierSlot, bool enter)
    {
        if (enter)
        {
            if (soldierSlot != activeSlot && !newSlots.Contains(soldierSlot)) newSlots.Add(soldierSlot);
        }
        else
        {
            newSlots.Remove(soldierSlot);
        }
    }

    /// <summary>The slot the soldier would drop on if released now: the nearest slot it touches, else its own.</summary>
    public SoldierSlot? TargetSlot => newSlots.Count == 0 ? activeSlot : Transform.GetClosestTarget(newSlots);

    public void Releasing()
    {
        Tween.Complete(SoldierController.ChangeSlotTweenId);
        var target = TargetSlot;
        if (target != null && target != activeSlot && activeSlot != null)
        {
            var other = target.ActiveSoldier;
            other?.SetActiveSlot(activeSlot, false);
            activeSlot.SetActiveSoldier(other);
            target.SetActiveSoldier(controller);
        }
        if (target != null) controller?.SetActiveSlot(target, false);
        ActionManager.CanRotateTower = ActionManager.Answer(true);
        ActionManager.SetActiveDragable?.Invoke(null);
        SceneObject.RemoveComponent(this);
    }

    void ITriggerListener.OnTriggerEntered(Collider other) =>
        other.SceneObject.GetComponent<ICollisionDragable>()?.OnInteractEnter(this);

    void ITriggerListener.OnTriggerExited(Collider other) =>
        other.SceneObject.GetComponent<ICollisionDragable>()?.OnInteractExit(this);
}
