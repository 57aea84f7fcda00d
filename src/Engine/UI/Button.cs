using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.UI;

/// <summary>
/// A control that runs its <see cref="Clicked"/> listeners when a press is released over the same
/// button. It tints its target graphic for hover, press and the non-interactable state. A disabled
/// button component still takes hits through its graphic but does nothing with them.
/// </summary>
public sealed class Button : Behaviour, IPointerDownListener, IPointerUpListener, IPointerClickListener,
    IPointerEnterListener, IPointerLeaveListener
{
    private bool interactable = true;
    private bool hovered;
    private bool pressed;
    private UiGraphic? target;

    public UiEvent Clicked { get; } = new();

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; ApplyTint(); }
    }

    /// <summary>The graphic that shows the button's states; the first graphic on its object unless set.</summary>
    public UiGraphic? TargetGraphic
    {
        get => target ??= SceneObject.GetComponent<UiGraphic>();
        set { target = value; ApplyTint(); }
    }

    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(1.08f, 1.08f, 1.08f);
    public Color PressedTint { get; set; } = new(0.82f, 0.82f, 0.82f);
    public Color DisabledTint { get; set; } = new(0.62f, 0.62f, 0.62f, 0.75f);

    public bool IsPressed => pressed;
    public bool IsHovered => hovered;

    /// <summary>Runs the click listeners as a press would (for keyboard shortcuts and tests).</summary>
    public void Click()
    {
        if (IsActiveAndEnabled && interactable) Clicked.Invoke();
    }

    public void OnPointerDown(PointerEvent e)
    {
        pressed = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEvent e)
    {
        pressed = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEvent e) => Click();

    public void OnPointerEnter(PointerEvent e)
    {
        hovered = true;
        ApplyTint();
    }

    public void OnPointerLeave(PointerEvent e)
    {
        hovered = false;
        ApplyTint();
    }

    protected internal override void OnDisabled()
    {
        hovered = pressed = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        var graphic = TargetGraphic;
        if (graphic == null) return;
        graphic.Tint = !interactable ? DisabledTint
            : pressed && hovered ? PressedTint
            : hovered ? HoverTint
            : NormalTint;
    }
}
