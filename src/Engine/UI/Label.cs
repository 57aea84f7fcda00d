using System.Numerics;
using Turnkeep.Engine.Rendering;

namespace Turnkeep.Engine.UI;

/// <summary>Text drawn in the element's rect with the UI font: size in canvas units, alignment, wrapping, outline and shadow.</summary>
public sealed class Label : UiGraphic
{
    private string text = "";
    private char[] chars = [];
    private int length;
    private bool inChars;

    public Label() => RaycastTarget = false;

    /// <summary>The text; read after <see cref="SetText"/>, it is made into a string once.</summary>
    public string Text
    {
        get
        {
            if (!inChars) return text;
            text = new string(chars, 0, length);
            inChars = false;
            return text;
        }
        set
        {
            value ??= "";
            if (!inChars)
            {
                Look(ref text, value);
                return;
            }
            var same = value.AsSpan().SequenceEqual(TextSpan);
            inChars = false;
            text = value;
            if (!same) Changed();
        }
    }

    /// <summary>The text as it is drawn, without making a string of text set from characters.</summary>
    public ReadOnlySpan<char> TextSpan => inChars ? chars.AsSpan(0, length) : text;

    /// <summary>Sets the text from characters (a number formatted into a buffer) without making a string: a read-out that changes every frame costs nothing.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(TextSpan)) return;
        if (chars.Length < value.Length) chars = new char[Math.Max(16, value.Length * 2)];
        value.CopyTo(chars);
        length = value.Length;
        inChars = true;
        text = "";
        Changed();
    }

    /// <summary>The height of a line of text, in canvas units.</summary>
    public float FontSize { get; set => Look(ref field, value); } = 36f;

    public FontWeight Weight { get; set => Look(ref field, value); } = FontWeight.Bold;
    public HorizontalAlignment HorizontalAlignment { get; set => Look(ref field, value); } = HorizontalAlignment.Center;
    public VerticalAlignment VerticalAlignment { get; set => Look(ref field, value); } = VerticalAlignment.Middle;

    /// <summary>Breaks lines at spaces to stay inside the rect's width.</summary>
    public bool Wrap { get; set => Look(ref field, value); }

    /// <summary>Shrinks the text (down to half its size) when one line would overflow the rect's width.</summary>
    public bool ShrinkToFit { get; set => Look(ref field, value); }

    public float LineSpacing { get; set => Look(ref field, value); } = 1.15f;

    public Color OutlineColor { get; set => Look(ref field, value); } = Color.Clear;
    public float OutlineWidth { get; set => Look(ref field, value); }

    public Color ShadowColor { get; set => Look(ref field, value); } = Color.Clear;
    public Vector2 ShadowOffset { get; set => Look(ref field, value); } = new(0f, -3f);

    /// <summary>Where a text field's caret stands (a character index), or -1 for none.</summary>
    public int CaretIndex { get; set => Look(ref field, value); } = -1;
}
