using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;

namespace Turnkeep.Game.UI.Settings;

/// <summary>The pieces the settings and developer panels share: a title, a round close button and labelled rows.</summary>
public static class PanelParts
{
    public const float RowHeight = 96f;
    public const float RowInset = 36f;

    public static Label Title(Transform panel, string text)
    {
        var title = UiElements.Label(panel, "Title", text, 60f, UiStyle.Ink);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(560f, 84f));
        return title;
    }

    /// <summary>A round red button with a cross in the panel's top right corner.</summary>
    public static Button CloseButton(Transform panel)
    {
        var button = RoundButton(panel, "Close Button", UiIcons.Close, UiStyle.Danger, 84f);
        button.RectTransform().Place(new Vector2(1f, 1f), new Vector2(0.5f), new Vector2(-58f, -58f), new Vector2(84f));
        return button;
    }

    /// <summary>A round button with a white icon and a darker lip.</summary>
    public static Button RoundButton(Transform parent, string name, string icon, Color color, float diameter)
    {
        var face = UiElements.Panel(parent, name, new Vector2(diameter), color, 0f);
        face.Shape = ImageShape.Circle;
        face.EdgeColor = UiElements.Darker(color);
        face.EdgeDepth = 6f;
        var button = face.SceneObject.AddComponent<Button>();
        UiElements.Icon(face.Transform, "Icon", icon, new Vector2(diameter * 0.56f), Color.White);
        return button;
    }

    /// <summary>
    /// A soft row across the panel, <paramref name="top"/> units below its top edge, with its caption
    /// on the left; its control goes on the right.
    /// </summary>
    public static RectTransform Row(Transform panel, string name, string caption, float top, bool shaded) =>
        Row(panel, name, caption, top, shaded, 0f, 1f);

    /// <summary>A row over one half of the panel: the left (0) or the right (1) column.</summary>
    public static RectTransform Row(Transform panel, string name, string caption, float top, bool shaded, int column) =>
        Row(panel, name, caption, top, shaded, column * 0.5f, column * 0.5f + 0.5f);

    private static RectTransform Row(Transform panel, string name, string caption, float top, bool shaded, float from, float to)
    {
        var row = UiElements.Panel(panel, name, new Vector2(0f, RowHeight - 8f), shaded ? UiStyle.Row : UiStyle.RowAlternate, 20f, shadow: false);
        row.RaycastTarget = false;
        var rect = row.RectTransform;
        rect.AnchorMin = new Vector2(from, 1f);
        rect.AnchorMax = new Vector2(to, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        // Two columns keep one inset between them, half of it on each side.
        var inner = from > 0f || to < 1f ? RowInset * 0.5f : RowInset;
        var left = from > 0f ? inner : RowInset;
        var right = to < 1f ? inner : RowInset;
        rect.SizeDelta = new Vector2(-(left + right), RowHeight - 8f);
        rect.AnchoredPosition = new Vector2((left - right) * 0.5f, -top);
        var label = UiElements.Label(row.Transform, "Caption", caption, 38f, UiStyle.Ink);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.RectTransform.Stretch(left: 32f, right: 32f);
        return rect;
    }

    /// <summary>Hangs a control on the right end of a row.</summary>
    public static void PlaceRight(RectTransform control, Vector2 size, float margin = 24f) =>
        control.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-margin, 0f), size);
}
