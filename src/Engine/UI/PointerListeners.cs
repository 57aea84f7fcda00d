namespace Turnkeep.Engine.UI;

/// <summary>Hears a primary-pointer press that lands on the element or on one of its children.</summary>
public interface IPointerDownListener
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>Hears the release of a press that went down on the element, wherever the pointer is then.</summary>
public interface IPointerUpListener
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>Hears a release over the same element the press went down on (a click or tap).</summary>
public interface IPointerClickListener
{
    void OnPointerClick(PointerEvent e);
}

/// <summary>Hears the pointer moving while it is over the element.</summary>
public interface IPointerMoveListener
{
    void OnPointerMove(PointerEvent e);
}

/// <summary>Hears the pointer coming over the element.</summary>
public interface IPointerEnterListener
{
    void OnPointerEnter(PointerEvent e);
}

/// <summary>Hears the pointer leaving the element (moved away, or the element was hidden).</summary>
public interface IPointerLeaveListener
{
    void OnPointerLeave(PointerEvent e);
}

/// <summary>
/// Hears a press that moved further than the drag threshold: start, every move, end. Once a drag starts,
/// the press no longer makes a click.
/// </summary>
public interface IDragListener
{
    void OnDragStart(PointerEvent e);
    void OnDrag(PointerEvent e);
    void OnDragEnd(PointerEvent e);
}

/// <summary>Hears the mouse wheel while the pointer is over the element.</summary>
public interface IScrollListener
{
    void OnScroll(PointerEvent e);
}
