/*
 * Holds a boolean and mirrors it in up to two graphics through Refresh. Clicks and code both
 * change it through IsOn, which notifies listeners; SetWithoutNotify changes it silently.
 */
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.UI;

/// <summary>An on/off control: a click flips it, its checkmark graphic shows while it is on.</summary>
public sealed class Toggle : Behaviour, IPointerClickListener
{
    private bool isOn;
    private UiGraphic? checkmark;
    private Image? background;

    public bool Interactable { get; set; } = true;
    public UiGraphic? Checkmark
    {
        get => checkmark;
        set { checkmark = value; Refresh(); }
    }

    /// <summary>The background recoloured by the state (optional).</summary>
    public Image? Background
    {
        get => background;
        set { background = value; Refresh(); }
    }

    /// <summary>
    /// Read from the theme once, at construction; a colour assigned later shows at the next
    /// Refresh.
    /// </summary>
    public Color OnColor { get; set; } = UiTheme.Current.ToggleOn;
    public Color OffColor { get; set; } = UiTheme.Current.ToggleOff;

    public UiEvent<bool> Changed { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set
        {
            // Setting the same value raises no event. Otherwise the graphics are updated first, so
            // listeners see the finished state.
            if (isOn == value) return;
            isOn = value;
            Refresh();
            Changed.Invoke(isOn);
        }
    }

    public void SetWithoutNotify(bool on)
    {
        isOn = on;
        Refresh();
    }

    public void OnPointerClick(PointerEvent e)
    {
        // Interactable stops clicks only; code can still set IsOn.
        if (Interactable) IsOn = !IsOn;
    }

    protected internal override void OnCreated() => Refresh();

    private void Refresh()
    {
        // Both graphics may still be null when OnCreated runs.
        if (checkmark != null) checkmark.Enabled = isOn;
        if (background != null) background.Color = isOn ? OnColor : OffColor;
    }
}
