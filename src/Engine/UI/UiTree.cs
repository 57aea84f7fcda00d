/*
 * Flattens a canvas's transform tree into draw items by a depth-first walk, handing clip, opacity
 * and hit flag down by value so that siblings don't affect each other.
 */
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.UI;

/// <summary>Walks a canvas in drawing order (parents before children, earlier siblings first), for the renderer and for ray-casts.</summary>
public static class UiTree
{
    /// <summary>
    /// Appends to the list without clearing it.
    /// </summary>
    public static void Collect(Canvas canvas, List<UiDrawItem> items)
    {
        if (!canvas.IsActiveAndEnabled) return;
        Visit(canvas, canvas.Transform, UiRect.Infinite, 1f, true, items);
    }

    private static void Visit(Canvas canvas, Transform t, UiRect clip, float alpha, bool hittable, List<UiDrawItem> items)
    {
        var obj = t.SceneObject;
        var components = obj.ComponentList;
        var clipsChildren = false;
        // Groups are read before graphics are added, so a group also affects its own object's
        // graphics; nested alphas multiply, 0.5 within 0.5 giving 0.25.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiGroup group:
                    alpha *= group.Alpha;
                    hittable &= group.BlocksHits;
                    break;
                case ClipRect:
                    clipsChildren = true;
                    break;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic g && g.IsActiveAndEnabled) items.Add(new UiDrawItem(g, canvas, clip, alpha, hittable));
        }
        if (clipsChildren)
        {
            // Narrowed only after this object's own graphics were added, so the clip cuts its
            // descendants alone.
            var rect = obj.GetComponent<RectTransform>();
            if (rect != null) clip = clip.Intersect(rect.ScreenRect);
        }
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // Skipping an inactive child drops its whole subtree.
            if (child.SceneObject.ActiveSelf && child.SceneObject.Exists) Visit(canvas, child, clip, alpha, hittable, items);
        }
    }
}
