/*
 * Keeps one line of text with a caret index and mirrors both into a label. A pointer press asks
 * the world's UiSystem for focus, and OnFocusChanged records gaining or losing it. HandleKeys
 * sends typed characters through Insert and editing keys through Edit; both report a changed text
 * through Changed, which refreshes the label before raising ValueChanged. The caret must stay
 * between 0 and the text's length, since Insert and Edit index the string with it.
 */
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.UI;

/// <summary>
/// A one-line text field. A press on it takes the keyboard; typed characters are checked against the
/// content type, and Backspace, Delete, Left, Right, Home and End edit at the caret (held keys repeat).
/// Enter submits and lets go of the keyboard, as does a press elsewhere.
/// </summary>
public sealed class InputField : Behaviour, IPointerDownListener
{
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.04f;
    private static readonly Key[] EditKeys = [Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Home, Key.End];
    private string text = "";
    private int caret;
    private Key repeatKey;
    /// <summary>
    /// Earliest time the held key acts again, on the clock passed to HandleKeys as now.
    /// </summary>
    private double repeatAt;

    /// <summary>
    /// Assigning treats null as empty and pulls the caret back inside a shorter text. It bypasses
    /// Accepts and CharacterLimit and raises no ValueChanged.
    /// </summary>
    public string Text
    {
        get => text;
        set
        {
            text = value ?? "";
            caret = Math.Clamp(caret, 0, text.Length);
            RefreshLabel();
        }
    }

    public string Placeholder { get; set; } = "";
    public ContentType ContentType { get; set; } = ContentType.Standard;

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>The label that shows the text (or the placeholder).</summary>
    public Label? TextLabel { get; set; }

    public Color TextColor { get; set; } = UiTheme.Current.Ink;
    public Color PlaceholderColor { get; set; } = UiTheme.Current.Ink.WithAlpha(0.5f);

    public int CaretPosition
    {
        get => caret;
        set { caret = Math.Clamp(value, 0, text.Length); RefreshLabel(); }
    }

    public bool IsFocused { get; private set; }

    public UiEvent<string> ValueChanged { get; } = new();
    public UiEvent<string> Submitted { get; } = new();
    public UiEvent<string> EditEnded { get; } = new();

    /// <summary>Whether the field's content type lets this character stand at this index of the current text.</summary>
    public bool Accepts(char c, int index)
    {
        if (char.IsControl(c)) return false;
        switch (ContentType)
        {
            case ContentType.IntegerNumber:
                // A minus is taken only at index 0 and only once: typed before "5" it gives "-5",
                // typed after it is refused.
                return char.IsAsciiDigit(c) || (c == '-' && index == 0 && !text.Contains('-'));
            case ContentType.DecimalNumber:
                return char.IsAsciiDigit(c) || (c == '-' && index == 0 && !text.Contains('-')) || (c == '.' && !text.Contains('.'));
            default:
                return true;
        }
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (Interactable) UiSystem.For(SceneObject.World).Focus(this);
    }

    /// <summary>Inserts text at the caret, dropping characters the content type refuses.</summary>
    public void Insert(string typed)
    {
        var changed = false;
        foreach (var c in typed)
        {
            if (CharacterLimit > 0 && text.Length >= CharacterLimit) break;
            // Each character is checked against the text built so far, so "1.2.3" inserted into an
            // empty decimal field leaves "1.23". ValueChanged is then raised once for the whole
            // insertion.
            if (!Accepts(c, caret)) continue;
            text = text.Insert(caret, c.ToString());
            caret++;
            changed = true;
        }
        if (changed) Changed();
    }

    /// <summary>
    /// IsFocused is set before the refresh because RefreshLabel reads it. Gaining focus puts the
    /// caret at the end; losing it raises EditEnded last, whether or not the text changed.
    /// </summary>
    internal void OnFocusChanged(bool focused)
    {
        IsFocused = focused;
        repeatKey = Key.None;
        if (focused) caret = text.Length;
        RefreshLabel();
        if (!focused) EditEnded.Invoke(text);
    }

    internal void HandleKeys(InputState input, double now)
    {
        if (input.HasTypedText) Insert(input.TypedText);
        foreach (var key in EditKeys)
        {
            if (input.KeyWentDown(key))
            {
                repeatKey = key;
                // A key pressed at 10.0 acts at once, again from 10.45, then at least 0.04 apart
                // and at most once per call. A newer press takes the repeat over from an older
                // key.
                repeatAt = now + RepeatDelay;
                Edit(key);
            }
            else if (key == repeatKey && input.IsKeyHeld(key) && now >= repeatAt)
            {
                repeatAt = now + RepeatInterval;
                Edit(key);
            }
        }
        if (repeatKey != Key.None && !input.IsKeyHeld(repeatKey)) repeatKey = Key.None;
        if (input.KeyWentDown(Key.Enter))
        {
            // Listeners get the text before focus is given up; Escape below gives up focus without
            // Submitted and keeps the edits.
            Submitted.Invoke(text);
            UiSystem.For(SceneObject.World).Focus(null);
        }
        else if (input.KeyWentDown(Key.Escape))
        {
            UiSystem.For(SceneObject.World).Focus(null);
        }
    }

    protected internal override void OnCreated() => RefreshLabel();

    private void Edit(Key key)
    {
        switch (key)
        {
            // At the start of the text no case matches, so Backspace changes nothing and raises no
            // event; Delete does likewise at the end.
            case Key.Backspace when caret > 0:
                text = text.Remove(caret - 1, 1);
                caret--;
                Changed();
                break;
            case Key.Delete when caret < text.Length:
                text = text.Remove(caret, 1);
                Changed();
                break;
            case Key.Left:
                caret = Math.Max(0, caret - 1);
                break;
            case Key.Right:
                caret = Math.Min(text.Length, caret + 1);
                break;
            case Key.Home:
                caret = 0;
                break;
            case Key.End:
                caret = text.Length;
                break;
        }
        RefreshLabel();
    }

    private void Changed()
    {
        RefreshLabel();
        ValueChanged.Invoke(text);
    }

    private void RefreshLabel()
    {
        if (TextLabel == null) return;
        // The placeholder needs an empty, unfocused field, so focusing an empty one clears the
        // label and leaves just the caret.
        var showPlaceholder = text.Length == 0 && !IsFocused;
        TextLabel.Text = showPlaceholder ? Placeholder : text;
        TextLabel.Color = showPlaceholder ? PlaceholderColor : TextColor;
        TextLabel.CaretIndex = IsFocused ? caret : -1;
    }
}
