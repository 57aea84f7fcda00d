using System.Numerics;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.UI;

/// <summary>
/// The placement of a UI element inside its parent's rect, in canvas units (reference pixels, y up).
/// Anchors (0..1 of the parent rect) say where the element hangs; with equal anchors the size is
/// <see cref="SizeDelta"/>, with spread anchors the element stretches and SizeDelta is added to the
/// spread. <see cref="AnchoredPosition"/> is the pivot's offset from the anchor point. The element's
/// Transform carries the result as its local position, so moving the Transform directly (in world
/// units of the UI camera) is honoured as well: the anchored position follows it.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchored;
    private Vector2 sizeDelta = new(100f);
    private Vector2 applied;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            if (anchorMin == value) return;
            Sync();
            anchorMin = value;
            Relayout();
        }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            if (anchorMax == value) return;
            Sync();
            anchorMax = value;
            Relayout();
        }
    }

    /// <summary>The point of the element that is placed and that it scales and turns around (0..1 of its rect).</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            if (pivot == value) return;
            Sync();
            pivot = value;
            Relayout();
        }
    }

    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchored; }
        set { anchored = value; Apply(); }
    }

    /// <summary>The anchored position with the local depth (canvas units towards the UI camera are negative).</summary>
    public Vector3 AnchoredPosition3D
    {
        get { Sync(); return new Vector3(anchored, Transform.LocalPosition.Z); }
        set
        {
            anchored = new Vector2(value.X, value.Y);
            var p = AnchorReference() + anchored;
            Transform.LocalPosition = new Vector3(p, value.Z);
            applied = p;
        }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            if (sizeDelta == value) return;
            Sync();
            sizeDelta = value;
            Relayout();
        }
    }

    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    public RectTransform? Parent => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>The element's size in canvas units.</summary>
    public Vector2 Size => ParentSize() * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>The element's rect in its own local space (the pivot at the origin).</summary>
    public UiRect Rect
    {
        get
        {
            var size = Size;
            return new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Hangs the element on one anchor point of its parent (0..1 on each axis) with a size.</summary>
    public void Place(Vector2 anchor, Vector2 pivotPoint, Vector2 position, Vector2 size)
    {
        Sync();
        if (anchorMin == anchor && anchorMax == anchor && pivot == pivotPoint && sizeDelta == size && anchored == position) return;
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotPoint;
        sizeDelta = size;
        anchored = position;
        Relayout();
    }

    /// <summary>Stretches the element over its parent, inset by the given margins in canvas units.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchored = new Vector2(
            left * (1 - pivot.X) - right * pivot.X,
            bottom * (1 - pivot.Y) - top * pivot.Y);
        Relayout();
    }

    /// <summary>The local-to-screen map of this element: canvas units of its rect to screen pixels.</summary>
    public Matrix3x2 LocalToScreen()
    {
        var canvas = Canvas.Of(this);
        return canvas == null ? Matrix3x2.Identity : LocalToScreen(canvas);
    }

    /// <summary>The local-to-screen map of this element on a canvas known to hold it (the drawer and the ray-cast know it).</summary>
    public Matrix3x2 LocalToScreen(Canvas canvas)
    {
        var m = Transform.LocalToWorld * canvas.WorldToScreenMatrix;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    /// <summary>The screen-space bounds of the element's rect (pixels, origin bottom left).</summary>
    public UiRect ScreenRect => ScreenBounds(LocalToScreen(), Rect);

    /// <summary>The element's rect corners in world space of the UI camera: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = Transform.TransformPoint(new Vector3(r.X, r.Y, 0));
        corners[1] = Transform.TransformPoint(new Vector3(r.X, r.YMax, 0));
        corners[2] = Transform.TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = Transform.TransformPoint(new Vector3(r.XMax, r.Y, 0));
    }

    /// <summary>The point of this element's local plane under a screen point; false when the element is seen edge-on.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local) => ScreenToLocal(LocalToScreen(), screen, out local);

    /// <summary>The point under a screen point on a canvas known to hold this element.</summary>
    public bool ScreenToLocal(Canvas canvas, Vector2 screen, out Vector2 local) => ScreenToLocal(LocalToScreen(canvas), screen, out local);

    private static bool ScreenToLocal(Matrix3x2 toScreen, Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(toScreen, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && Rect.Contains(local);

    /// <summary>The screen-space bounds of a local rect under a local-to-screen map.</summary>
    public static UiRect ScreenBounds(Matrix3x2 m, UiRect r)
    {
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var c = Vector2.Transform(r.Max, m);
        var d = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        return UiRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>Takes in a move of the Transform made directly, then places the Transform for the current parent size.</summary>
    internal void Refresh()
    {
        Sync();
        Apply();
    }

    /// <summary>Asks the canvas to lay its elements out again (a layout group's settings changed).</summary>
    public void MarkLayoutDirty() => Canvas.MarkLayoutDirty(Transform);

    /// <summary>A new element hangs at its anchor, offset by whatever local position its Transform already had.</summary>
    protected internal override void OnAttached()
    {
        var p = Transform.LocalPosition;
        anchored = new Vector2(p.X, p.Y);
        applied = new Vector2(float.NaN);
        Apply();
        Canvas.MarkLayoutDirty(Transform);
    }

    protected internal override void OnActiveChanged(bool active) => Canvas.MarkLayoutDirty(Transform);

    protected internal override void OnHierarchyChanged(Transform? oldParent)
    {
        Canvas.MarkLayoutDirty(oldParent);
        Canvas.MarkLayoutDirty(Transform);
    }

    protected internal override void OnDetached() => Canvas.MarkLayoutDirty(Transform.Parent);

    private Vector2 ParentSize() => Parent?.Size ?? Vector2.Zero;

    private Vector2 AnchorReference()
    {
        var parent = Parent;
        if (parent == null) return Vector2.Zero;
        var parentRect = parent.Rect;
        return parentRect.Min + parentRect.Size * (anchorMin + (anchorMax - anchorMin) * pivot);
    }

    private void Sync()
    {
        var p = Transform.LocalPosition;
        if (p.X == applied.X && p.Y == applied.Y) return;
        applied = new Vector2(p.X, p.Y);
        anchored = applied - AnchorReference();
    }

    private void Apply()
    {
        var p = AnchorReference() + anchored;
        var local = Transform.LocalPosition;
        if (local.X != p.X || local.Y != p.Y) Transform.LocalPosition = new Vector3(p, local.Z);
        applied = p;
    }

    private void Relayout()
    {
        Apply();
        RefreshChildren(Transform);
        Canvas.MarkLayoutDirty(Transform);
    }

    private static void RefreshChildren(Transform t)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var rect = child.SceneObject.GetComponent<RectTransform>();
            if (rect == null) continue;
            rect.Refresh();
            RefreshChildren(child);
        }
    }
}
