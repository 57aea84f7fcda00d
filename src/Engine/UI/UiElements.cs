/*
 * Assembles controls from scene objects, graphics and behaviours, with colours and sizes taken
 * from the current theme while building. Create makes the bare element, Panel and Label add the
 * basic graphics, and the larger builders combine these and then wire the parts into the control
 * component. Later calls often override what a helper set before, such as a shadow or a stretch,
 * so their order matters. Proportions mostly follow the requested height, size.Y, and are worked
 * out once, so resizing an element afterwards does not rescale its parts.
 */
using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.UI;

/// <summary>
/// Builders of UI elements in the house look (<see cref="UiStyle"/>). Each element is made centred in
/// its parent with the given size; place it afterwards through its RectTransform.
/// </summary>
public static class UiElements
{
    public static RectTransform Create(string name, Transform parent)
    {
        // The UI layer is set here, so elements that carry no graphic, such as a slider's handle
        // area, have it too.
        var obj = new SceneObject(name, parent) { Layer = Canvas.UiLayer };
        return obj.AddComponent<RectTransform>();
    }

    public static RectTransform Create(string name, Transform parent, Vector2 size)
    {
        var rect = Create(name, parent);
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rounded panel with a soft drop shadow.</summary>
    public static Image Panel(Transform parent, string name, Vector2 size, Color? color = null, float? radius = null, bool shadow = true)
    {
        var theme = UiTheme.Current;
        var image = Create(name, parent, size).SceneObject.AddComponent<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        // An explicit zero radius is kept; only null falls back to the theme.
        image.CornerRadius = radius ?? theme.PanelRadius;
        image.Color = color ?? theme.Panel;
        if (shadow) image.SetShadow(theme.Shadow, theme.ShadowOffset, theme.ShadowSoftness);
        return image;
    }

    /// <summary>A text label stretched over its parent.</summary>
    public static Label Label(Transform parent, string name, string text, float? size = null, Color? color = null)
    {
        var theme = UiTheme.Current;
        var rect = Create(name, parent);
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size ?? theme.BodySize;
        label.Color = color ?? theme.Ink;
        // Replaces the centred placement, so the label follows its parent's size; callers that
        // need margins stretch it again.
        rect.Stretch();
        return label;
    }

    /// <summary>A big rounded button with a white caption.</summary>
    public static Button Button(Transform parent, string name, string text, Vector2 size, Color? color = null)
    {
        var theme = UiTheme.Current;
        var face = color ?? theme.Primary;
        var image = Panel(parent, name, size, face, theme.ControlRadius);
        // Replaces the theme shadow that Panel has just set.
        image.SetShadow(theme.Shadow, new Vector2(0f, -12f), 14f);
        image.EdgeColor = Darker(face);
        var button = image.SceneObject.AddComponent<Button>();
        // The caption takes 46% of the button's height, capped at 1.4 times the body size: a
        // height of 100 gives 46 unless the cap is lower.
        var caption = Label(image.Transform, "Caption", text, Math.Min(size.Y * 0.46f, theme.BodySize * 1.4f), theme.TextOnColor);
        caption.ShadowColor = theme.TextOutline;
        caption.ShadowOffset = new Vector2(0f, -3f);
        caption.ShrinkToFit = true;
        caption.RectTransform.Stretch(left: 16f, right: 16f);
        return button;
    }

    /// <summary>The colour of a control's lip: its face colour, darker.</summary>
    public static Color Darker(Color face) => new(face.R * 0.72f, face.G * 0.72f, face.B * 0.72f, face.A);

    /// <summary>A drawn icon (see <see cref="UiIcons"/>).</summary>
    public static Image Icon(Transform parent, string name, string iconId, Vector2 size, Color color)
    {
        var image = Create(name, parent, size).SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.FromIcon(iconId);
        image.Color = color;
        // Ray-casts skip the icon, so a click on it reaches the graphic beneath, such as the field
        // behind a drop-down's arrow.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A ring (a cool-down or countdown) with a faint track behind it.</summary>
    public static Image Ring(Transform parent, string name, float diameter, float thickness, Color color, Color track)
    {
        var back = Create(name, parent, new Vector2(diameter)).SceneObject.AddComponent<Image>();
        back.Shape = ImageShape.Ring;
        back.RingThickness = thickness;
        back.Color = track;
        // The fill is a child of the track and is what the caller receives. Driving its fill
        // amount leaves the track whole, but moving or removing the entire ring has to be done on
        // its parent.
        var ring = Create("Fill", back.Transform).SceneObject.AddComponent<Image>();
        ring.RectTransform.Stretch();
        ring.Shape = ImageShape.Ring;
        ring.RingThickness = thickness;
        ring.Color = color;
        ring.FillMethod = FillMethod.Radial360;
        ring.RaycastTarget = false;
        return ring;
    }

    /// <summary>The outlined back of a text field or a drop-down.</summary>
    private static Image FieldBack(Transform parent, string name, Vector2 size)
    {
        var back = Panel(parent, name, size, UiTheme.Current.Field, UiTheme.Current.ControlRadius, shadow: false);
        back.OutlineColor = UiTheme.Current.FieldBorder;
        back.OutlineWidth = 3f;
        return back;
    }

    /// <summary>The left-aligned text inside a field's back, clear of its right edge by the given margin.</summary>
    private static Label FieldText(Image back, string name, Vector2 size, float right)
    {
        // The text is 45% of the field's height, at most the body size, so a height of 40 gives
        // 18.
        var text = Label(back.Transform, name, "", Math.Min(size.Y * 0.45f, UiTheme.Current.BodySize), UiTheme.Current.Ink);
        text.Weight = FontWeight.Medium;
        text.HorizontalAlignment = HorizontalAlignment.Left;
        text.RectTransform.Stretch(left: 24f, right: right);
        return text;
    }

    public static InputField InputField(Transform parent, string name, Vector2 size, string placeholder, ContentType contentType = ContentType.Standard)
    {
        var back = FieldBack(parent, name, size);
        // Cuts off text that runs past the field's edges.
        back.SceneObject.AddComponent<ClipRect>();
        var field = back.SceneObject.AddComponent<InputField>();
        field.TextLabel = FieldText(back, "Text", size, right: 24f);
        field.Placeholder = placeholder;
        field.ContentType = contentType;
        field.Text = "";
        return field;
    }

    public static Dropdown Dropdown(Transform parent, string name, Vector2 size, IEnumerable<string> options)
    {
        var back = FieldBack(parent, name, size);
        back.SceneObject.AddComponent<Button>();
        var dropdown = back.SceneObject.AddComponent<Dropdown>();
        // The right margin equals the field's height, which keeps a square free for the arrow.
        var caption = FieldText(back, "Caption", size, right: size.Y);
        var arrow = Icon(back.Transform, "Arrow", UiTheme.Current.DropdownArrowIcon, new Vector2(size.Y * 0.4f), UiTheme.Current.InkSoft);
        // Centres the arrow in that square: at height 60 it is 24 wide and its centre lies 30 from
        // the right edge.
        arrow.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(-size.Y * 0.5f, 0f), new Vector2(size.Y * 0.4f));
        dropdown.CaptionLabel = caption;
        // Rows are 80% of the field's height but at least 56: a height of 60 gives 56, a height of
        // 100 gives 80.
        dropdown.RowHeight = Math.Max(56f, size.Y * 0.8f);
        dropdown.SetOptions(options);
        return dropdown;
    }

    /// <summary>A vertical scroll view whose content stacks its rows; add rows under <paramref name="content"/>.</summary>
    public static ScrollView ScrollView(Transform parent, string name, Vector2 size, out RectTransform content, float spacing = 8f)
    {
        var rect = Create(name, parent, size);
        var view = rect.SceneObject.AddComponent<ScrollView>();
        var viewport = Create("Viewport", rect.Transform);
        viewport.Stretch();
        // A transparent image gives ray-casts something to hit between and below the rows.
        // RaycastAll finds only graphics, so without it the pointer would miss the view there.
        var hitArea = viewport.SceneObject.AddComponent<Image>();
        hitArea.Color = Color.Clear;
        viewport.SceneObject.AddComponent<ClipRect>();
        content = Create("Content", viewport.Transform);
        content.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        // Spreads the anchors from the top centre to the whole top edge. With a width delta of
        // zero the content is then as wide as the viewport, and it grows downwards from its top
        // pivot.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        var stack = content.SceneObject.AddComponent<StackLayout>();
        stack.Spacing = spacing;
        // The content starts with zero height and gets its real one from the stack, which leaves
        // the width delta alone.
        stack.FitContent = true;
        view.Viewport = viewport;
        view.Content = content;
        return view;
    }

    /// <summary>A rounded track with a fill and a round knob.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 size, Color? fill = null)
    {
        var rect = Create(name, parent, size);
        // The transparent root image takes the hits over the slider's full height. Track, fill and
        // knob are all closed to ray-casts, so the thin track does not narrow the area that can be
        // grabbed.
        var hit = rect.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        // The width delta of zero becomes the full width once the anchors below are spread. The
        // radius is half the track's height, which rounds the ends fully: a height of 50 gives 18
        // and 9.
        var track = Panel(rect.Transform, "Track", new Vector2(0f, size.Y * 0.36f), UiTheme.Current.FieldBorder, size.Y * 0.18f, shadow: false);
        track.RectTransform.AnchorMin = new Vector2(0f, 0.5f);
        track.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        track.RaycastTarget = false;
        var fillImage = Panel(track.Transform, "Fill", Vector2.Zero, fill ?? UiTheme.Current.Secondary, size.Y * 0.18f, shadow: false);
        fillImage.RectTransform.Stretch();
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.RaycastTarget = false;
        var handleArea = Create("Handle Area", rect.Transform);
        // Insets the knob's range by its own radius, so that at either end the knob stays within
        // the slider's bounds.
        handleArea.Stretch(left: size.Y * 0.5f, right: size.Y * 0.5f);
        var knob = Panel(handleArea.Transform, "Handle", new Vector2(size.Y), UiTheme.Current.Field, 0f);
        knob.Shape = ImageShape.Circle;
        knob.OutlineColor = fill ?? UiTheme.Current.Secondary;
        knob.OutlineWidth = 5f;
        knob.SetShadow(UiTheme.Current.Shadow, new Vector2(0f, -4f), 8f);
        knob.RaycastTarget = false;
        // Both anchors sit at the left end of the handle area, so the knob keeps its fixed size
        // instead of stretching.
        knob.RectTransform.AnchorMin = new Vector2(0f, 0.5f);
        knob.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        var slider = rect.SceneObject.AddComponent<Slider>();
        slider.Fill = fillImage;
        slider.Handle = knob.RectTransform;
        return slider;
    }

    /// <summary>A pill-shaped switch whose knob shows on the right while on.</summary>
    public static Toggle Toggle(Transform parent, string name, Vector2 size)
    {
        var back = Panel(parent, name, size, UiTheme.Current.FieldBorder, size.Y * 0.5f, shadow: false);
        var toggle = back.SceneObject.AddComponent<Toggle>();
        // At height 60 the knob is 48 across, which with the offset of -6 below leaves a gap of 6
        // above, below and to the right.
        var knob = Panel(back.Transform, "Check", new Vector2(size.Y - 12f), UiTheme.Current.Field, 0f);
        knob.Shape = ImageShape.Circle;
        knob.RaycastTarget = false;
        knob.SetShadow(UiTheme.Current.Shadow, new Vector2(0f, -3f), 6f);
        knob.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(size.Y - 12f));
        // Assigning the background recolours it at once, replacing the colour given to Panel. The
        // knob serves as the checkmark, so it is hidden while the toggle is off.
        toggle.Background = back;
        toggle.Checkmark = knob;
        toggle.SetWithoutNotify(false);
        return toggle;
    }
}
