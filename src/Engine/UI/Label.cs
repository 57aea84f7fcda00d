using System.Numerics;
using Turnkeep.Engine.Rendering;

namespace Turnkeep.Engine.UI;

/// <summary>Text drawn in the element's rect with the UI font: size in canvas units, alignment, wrapping, outline and shadow.</summary>
public sealed class Label : UiGraphic
{
    private string text = "";

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>The height of a line of text, in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public FontWeight Weight { get; set; } = FontWeight.Bold;
    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>Breaks lines at spaces to stay inside the rect's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Shrinks the text (down to half its size) when one line would overflow the rect's width.</summary>
    public bool ShrinkToFit { get; set; }

    public float LineSpacing { get; set; } = 1.15f;

    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }

    public Color ShadowColor { get; set; } = Color.Clear;
    public Vector2 ShadowOffset { get; set; } = new(0f, -3f);

    /// <summary>Where a text field's caret stands (a character index), or -1 for none.</summary>
    public int CaretIndex { get; set; } = -1;
}
