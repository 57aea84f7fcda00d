using System.Numerics;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.UI;

/// <summary>
/// Scrolls a content element inside a clipping viewport by dragging and by the mouse wheel, with a
/// gentle glide after a fling. The content hangs from the viewport's top (or left) edge;
/// <see cref="ScrollOffset"/> is how far it has been moved, in canvas units, and stays within the
/// part of the content that does not fit.
/// </summary>
public sealed class ScrollView : Behaviour, IDragListener, IScrollListener
{
    private Vector2 velocity;
    private Vector2 lastDragLocal;
    private bool dragging;

    public RectTransform? Viewport { get; set; }
    public RectTransform? Content { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }

    /// <summary>Canvas units moved per wheel step.</summary>
    public float WheelStep { get; set; } = 90f;

    /// <summary>The share of the glide speed kept after one second.</summary>
    public float Deceleration { get; set; } = 0.02f;

    /// <summary>How far the content is scrolled: x to the left, y upwards, in canvas units.</summary>
    public Vector2 ScrollOffset
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            var p = Content.AnchoredPosition;
            return new Vector2(-p.X, p.Y);
        }
        set
        {
            if (Content == null) return;
            var max = MaxOffset;
            var clamped = Vector2.Clamp(value, Vector2.Zero, max);
            Content.AnchoredPosition = new Vector2(-clamped.X, clamped.Y);
        }
    }

    /// <summary>The largest offset: the part of the content that does not fit the viewport.</summary>
    public Vector2 MaxOffset
    {
        get
        {
            if (Content == null || Viewport == null) return Vector2.Zero;
            var extra = Vector2.Max(Vector2.Zero, Content.Size - Viewport.Size);
            return new Vector2(Horizontal ? extra.X : 0f, Vertical ? extra.Y : 0f);
        }
    }

    /// <summary>0 at the top of the content, 1 at its bottom.</summary>
    public float VerticalProgress
    {
        get => MaxOffset.Y <= 0 ? 0f : ScrollOffset.Y / MaxOffset.Y;
        set => ScrollOffset = ScrollOffset with { Y = Math.Clamp(value, 0f, 1f) * MaxOffset.Y };
    }

    /// <summary>Scrolls so that a child of the content is inside the viewport.</summary>
    public void ScrollTo(RectTransform child)
    {
        if (Content == null || Viewport == null) return;
        var top = -(child.AnchoredPosition.Y + (1f - child.Pivot.Y) * child.Size.Y);
        var bottom = top + child.Size.Y;
        var offset = ScrollOffset;
        if (top < offset.Y) offset.Y = top;
        else if (bottom > offset.Y + Viewport.Size.Y) offset.Y = bottom - Viewport.Size.Y;
        ScrollOffset = offset;
    }

    public void OnDragStart(PointerEvent e)
    {
        dragging = true;
        velocity = Vector2.Zero;
        lastDragLocal = ToLocal(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        var local = ToLocal(e.Position);
        var delta = local - lastDragLocal;
        lastDragLocal = local;
        MoveBy(new Vector2(-delta.X, delta.Y));
        var dt = Math.Max(1e-3f, SceneObject.World.Time.UnscaledDeltaTime);
        velocity = Vector2.Lerp(velocity, new Vector2(-delta.X, delta.Y) / dt, 0.5f);
    }

    public void OnDragEnd(PointerEvent e) => dragging = false;

    public void OnScroll(PointerEvent e)
    {
        velocity = Vector2.Zero;
        if (Vertical) MoveBy(new Vector2(0f, -e.Wheel * WheelStep));
        else MoveBy(new Vector2(-e.Wheel * WheelStep, 0f));
    }

    protected internal override void OnFrame()
    {
        var dt = SceneObject.World.Time.UnscaledDeltaTime;
        if (!dragging && velocity != Vector2.Zero)
        {
            MoveBy(velocity * dt);
            velocity *= MathF.Pow(Deceleration, dt);
            if (velocity.LengthSquared() < 400f) velocity = Vector2.Zero;
        }
        var offset = ScrollOffset;
        var clamped = Vector2.Clamp(offset, Vector2.Zero, MaxOffset);
        if (clamped != offset) ScrollOffset = clamped;
    }

    private void MoveBy(Vector2 delta)
    {
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        var before = ScrollOffset;
        ScrollOffset = before + delta;
        if (ScrollOffset == before) velocity = Vector2.Zero;
    }

    private Vector2 ToLocal(Vector2 screen)
    {
        var rect = Viewport ?? SceneObject.GetComponent<RectTransform>();
        return rect != null && rect.ScreenToLocal(screen, out var local) ? local : screen;
    }
}
