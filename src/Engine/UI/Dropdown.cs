/*
 * Keeps a list of texts and a chosen index, and builds its list of rows only while open. Show
 * hangs a full-canvas blocker under the canvas, with the panel and one button per option inside
 * it; Hide destroys that whole tree. A row's click goes through Choose to the Value setter, and
 * Set is where the index is clamped, the caption refreshed and the listeners told. SetOptions and
 * SetWithoutNotify use the same path silently.
 */
using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.UI;

/// <summary>
/// A control that shows the chosen option and, when clicked, a list of all options over everything
/// else on its canvas. Choosing an option sets <see cref="Value"/> and tells the listeners; a press
/// outside the list closes it unchanged.
/// </summary>
public sealed class Dropdown : Behaviour, IPointerClickListener
{
    private readonly List<string> options = new();
    private int value;
    private SceneObject? popup;

    public IReadOnlyList<string> Options => options;

    /// <summary>The label that shows the chosen option.</summary>
    public Label? CaptionLabel { get; set; }

    public bool Interactable { get; set; } = true;
    public float RowHeight { get; set; } = 72f;
    /// <summary>
    /// The theme is read when the dropdown is constructed, so a later change of theme does not
    /// alter this colour.
    /// </summary>
    public Color ListColor { get; set; } = UiTheme.Current.Field;
    public Color RowHighlight { get; set; } = UiTheme.Current.Highlight;

    public UiEvent<int> ValueChanged { get; } = new();

    /// <summary>
    /// The popup can also be destroyed from outside, with its canvas for example, so a reference
    /// that is not null does not prove that the list is open.
    /// </summary>
    public bool IsOpen => popup != null && popup.Exists && !popup.IsDestroying;

    /// <summary>The position of the chosen option, or 0 with no options.</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public string SelectedText => value < options.Count ? options[value] : "";

    public void SetOptions(IEnumerable<string> texts)
    {
        options.Clear();
        options.AddRange(texts);
        // A shorter list pulls the choice back to its last option without telling the listeners:
        // index 4 with three new options becomes 2. An empty list gives 0.
        Set(Math.Min(value, Math.Max(0, options.Count - 1)), notify: false);
        RefreshCaption();
    }

    public void SetWithoutNotify(int index) => Set(index, notify: false);

    public void OnPointerClick(PointerEvent e)
    {
        if (!Interactable) return;
        if (IsOpen) Hide();
        else Show();
    }

    /// <summary>Opens the list under the control (above it when there is no room below).</summary>
    public void Show()
    {
        if (IsOpen || options.Count == 0) return;
        var canvas = Canvas.Of(this);
        var own = SceneObject.GetComponent<RectTransform>();
        if (canvas == null || own == null) return;

        // Parented to the canvas and not to this control, so the list is not bound to the
        // control's own place in the tree. The clear image is there to take presses outside the
        // list, which its button turns into Hide.
        var blocker = UiElements.Create($"{Name} List", canvas.Transform);
        blocker.Stretch();
        var shade = blocker.SceneObject.AddComponent<Image>();
        shade.Color = Color.Clear;
        blocker.SceneObject.AddComponent<Button>().Clicked.AddListener(Hide);
        popup = blocker.SceneObject;

        Span<Vector3> corners = stackalloc Vector3[4];
        own.GetWorldCorners(corners);
        var bottomLeft = canvas.Transform.InverseTransformPoint(corners[0]);
        var topLeft = canvas.Transform.InverseTransformPoint(corners[1]);
        var width = own.Size.X;
        // The extra 16 is the stack's padding of 8 at the top and bottom: three rows of 72 give
        // 232.
        var height = options.Count * RowHeight + 16f;
        var canvasBottom = -canvas.Size.Y * 0.5f;
        // Heights are measured from the canvas centre. On a canvas 1080 high the bottom is -540: a
        // control ending at -200 needs -200 - 8 - 232 = -440 and opens downwards, while one ending
        // at -320 would reach -560 and opens upwards.
        var below = bottomLeft.Y - 8f - height >= canvasBottom;

        var list = UiElements.Panel(blocker.Transform, "Options", new Vector2(width, height), ListColor, UiTheme.Current.ControlRadius);
        list.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, below ? 1f : 0f),
            below ? new Vector2(bottomLeft.X, bottomLeft.Y - 8f) : new Vector2(topLeft.X, topLeft.Y + 8f), new Vector2(width, height));
        var stack = list.SceneObject.AddComponent<StackLayout>();
        stack.Spacing = 0f;
        stack.Padding = UiPadding.All(8f);
        for (var i = 0; i < options.Count; i++)
        {
            // Each row needs its own copy, because the lambdas would otherwise share i and read
            // its final value, options.Count.
            var index = i;
            var row = UiElements.Create($"Option {i}", list.Transform);
            row.SizeDelta = new Vector2(0f, RowHeight);
            var back = row.SceneObject.AddComponent<Image>();
            back.Shape = ImageShape.RoundedRectangle;
            back.CornerRadius = 12f;
            back.Color = i == value ? RowHighlight : ListColor;
            var button = row.SceneObject.AddComponent<Button>();
            button.HoverTint = new Color(0.93f, 0.96f, 1f);
            button.Clicked.AddListener(() => Choose(index));
            var text = UiElements.Label(row.Transform, "Text", options[i], CaptionLabel?.FontSize ?? UiTheme.Current.BodySize, UiTheme.Current.Ink);
            text.HorizontalAlignment = HorizontalAlignment.Left;
            text.RectTransform.Stretch(left: 24f, right: 16f);
        }
    }

    public void Hide()
    {
        if (popup != null && popup.Exists) popup.Destroy();
        popup = null;
    }

    protected internal override void OnCreated() => RefreshCaption();

    /// <summary>
    /// The list lives outside this control's object, so it would stay on screen if it were not
    /// closed here.
    /// </summary>
    protected internal override void OnDisabled() => Hide();

    private void Choose(int index)
    {
        // Closes first, so that listeners of ValueChanged find the list closed and may open it
        // again.
        Hide();
        Value = index;
    }

    private void Set(int index, bool notify)
    {
        var clamped = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        // Choosing the current option again tells nobody, but the caption is still refreshed,
        // since SetOptions may have changed the text at the same index.
        if (clamped == value)
        {
            RefreshCaption();
            return;
        }
        value = clamped;
        RefreshCaption();
        if (notify) ValueChanged.Invoke(value);
    }

    private void RefreshCaption()
    {
        if (CaptionLabel != null) CaptionLabel.Text = SelectedText;
    }
}
