using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.DragSystem;

namespace Turnkeep.Game.UI;

/// <summary>
/// A drop target for taking a dragged soldier off the tower. Nothing hands it a draggable yet, so it
/// stays hidden (scale zero) and its pointer handlers do nothing.
/// </summary>
public class SoldierRemoveButton : Behaviour, IPointerMoveListener, IPointerLeaveListener
{
    public Dragable? activeDragable;

    protected override void OnCreated() => Transform.LocalScale = Vector3.Zero;

    /// <summary>Remembers the draggable and shows the button while there is one.</summary>
    public void OnActiveDragableSet(Dragable? dragable)
    {
        activeDragable = dragable;
        Transform.LocalScale = dragable != null ? Vector3.One : Vector3.Zero;
    }

    public void OnPointerMove(PointerEvent e)
    {
    }

    public void OnPointerLeave(PointerEvent e)
    {
    }
}
