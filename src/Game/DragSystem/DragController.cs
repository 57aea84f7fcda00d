using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.DragSystem;

/// <summary>
/// While a soldier is dragged and the pointer held, points the drag at the surface under the pointer
/// (the drag surface is a trigger volume, so it stops no falling piece).
/// </summary>
public class DragController : Behaviour
{
    public LayerMask layerMask = LayerMask.Everything;
    public Dragable? activeDragable;
    public Camera? mainCamera;
    public Ray ray;
    public RaycastHit hit;

    protected override void OnCreated() => ActionManager.SetActiveDragable += OnSetActiveDragable;

    protected override void OnFirstActive() => mainCamera ??= Camera.Main;

    protected override void OnFrame()
    {
        if (activeDragable == null || !World.Current.Input.IsHeld()) return;
        var camera = mainCamera ?? Camera.Main;
        if (camera == null) return;
        ray = camera.ScreenPointToRay(World.Current.Input.PointerPosition);
        if (PhysicsQuery.Raycast(ray, out hit, float.PositiveInfinity, layerMask, includeTriggers: true)) activeDragable.SetDragPoint(hit.Point);
    }

    public void OnSetActiveDragable(Dragable? dragable) => activeDragable = dragable;
}
