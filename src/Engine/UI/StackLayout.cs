/*
 * Lines up child rects along one axis in a single pass of Arrange, which carries a running offset
 * from the leading padding past each placed child. The setters go through LayoutSetting.Set and
 * attaching marks the canvas layout dirty, while the placing itself is done in Arrange. A child
 * decides only its length along the axis; its anchors, pivot, position and cross size are
 * overwritten.
 */
using System.Numerics;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.UI;

/// <summary>
/// Places the active children of its element one after another, top to bottom (vertical) or left to
/// right (horizontal), each keeping its own length along the axis and filling the other axis. With
/// <see cref="FitContent"/> the element grows to hold them all (the content of a scroll view).
/// </summary>
public sealed class StackLayout : Component, ILayoutGroup
{
    private LayoutAxis axis = LayoutAxis.Vertical;
    private float spacing = 8f;
    private UiPadding padding;
    private bool fitContent;

    public LayoutAxis Axis
    {
        get => axis;
        set => Set(ref axis, value);
    }

    public float Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    public UiPadding Padding
    {
        get => padding;
        set => Set(ref padding, value);
    }

    public bool FitContent
    {
        get => fitContent;
        set => Set(ref fitContent, value);
    }

    public void Arrange()
    {
        // Without a RectTransform of its own the element places no children at all, even when
        // FitContent is off.
        var own = SceneObject.GetComponent<RectTransform>();
        if (own == null) return;
        var p = Padding;
        var offset = Axis == LayoutAxis.Vertical ? p.Top : p.Left;
        var first = true;
        for (var c = 0; c < Transform.ChildCount; c++)
        {
            var child = Transform.GetChild(c);
            if (!child.SceneObject.ActiveSelf) continue;
            var rect = child.SceneObject.GetComponent<RectTransform>();
            if (rect == null) continue;
            // Spacing goes only between placed children, so skipped ones leave no gap. With top
            // padding 10, spacing 8 and heights 40 and 30, children start at 10 and 58 and the
            // offset ends at 88.
            if (!first) offset += Spacing;
            first = false;
            if (Axis == LayoutAxis.Vertical)
            {
                var height = rect.SizeDelta.Y;
                // Y points up, hence the negative offset. The anchors span the parent's width, so
                // left padding 10 and right padding 30 give a width delta of -40 and a centre
                // shifted by -10.
                SetIfChanged(rect, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1),
                    new Vector2((p.Left - p.Right) * 0.5f, -offset), new Vector2(-(p.Left + p.Right), height));
                offset += height;
            }
            else
            {
                var width = rect.SizeDelta.X;
                SetIfChanged(rect, new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f),
                    new Vector2(offset, (p.Bottom - p.Top) * 0.5f), new Vector2(width, -(p.Top + p.Bottom)));
                offset += width;
            }
        }
        if (!FitContent) return;
        // With no placed children the length is just the two paddings.
        offset += Axis == LayoutAxis.Vertical ? p.Bottom : p.Right;
        var size = own.SizeDelta;
        var fitted = Axis == LayoutAxis.Vertical ? size with { Y = offset } : size with { X = offset };
        if (fitted != size) own.SizeDelta = fitted;
    }

    internal static void SetIfChanged(RectTransform rect, Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 size)
    {
        // Laying out an already settled stack again therefore assigns nothing.
        if (rect.AnchorMin == min && rect.AnchorMax == max && rect.Pivot == pivot && rect.SizeDelta == size && rect.AnchoredPosition == position) return;
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }

    protected internal override void OnAttached() => Canvas.MarkLayoutDirty(Transform);

    private void Set<T>(ref T field, T value) => LayoutSetting.Set(this, ref field, value);
}
