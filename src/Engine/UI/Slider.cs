using System.Numerics;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.UI;

/// <summary>
/// A horizontal value picker (a volume setting): pressing or dragging on its track sets the value;
/// the fill image and the handle follow it.
/// </summary>
public sealed class Slider : Behaviour, IPointerDownListener, IDragListener
{
    private float value;
    private Image? fill;
    private RectTransform? handle;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public bool Interactable { get; set; } = true;

    /// <summary>An image whose fill amount shows the value.</summary>
    public Image? Fill
    {
        get => fill;
        set { fill = value; RefreshVisuals(); }
    }

    /// <summary>The knob, hung on the track at the value.</summary>
    public RectTransform? Handle
    {
        get => handle;
        set { handle = value; RefreshVisuals(); }
    }

    public UiEvent<float> ValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Sets the value without telling the listeners (restoring a saved setting).</summary>
    public void SetWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnPointerDown(PointerEvent e) => SetFromPointer(e.Position);

    public void OnDragStart(PointerEvent e) => SetFromPointer(e.Position);

    public void OnDrag(PointerEvent e) => SetFromPointer(e.Position);

    public void OnDragEnd(PointerEvent e) { }

    protected internal override void OnCreated() => RefreshVisuals();

    private void SetFromPointer(Vector2 screen)
    {
        if (!Interactable) return;
        var rect = SceneObject.GetComponent<RectTransform>();
        if (rect == null || !rect.ScreenToLocal(screen, out var local)) return;
        var r = rect.Rect;
        var t = r.Width <= 0 ? 0f : Math.Clamp((local.X - r.X) / r.Width, 0f, 1f);
        Value = MinValue + (MaxValue - MinValue) * t;
    }

    private void Set(float newValue, bool notify)
    {
        var v = Math.Clamp(newValue, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        if (WholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        value = v;
        RefreshVisuals();
        if (notify) ValueChanged.Invoke(value);
    }

    private void RefreshVisuals()
    {
        var t = NormalizedValue;
        if (fill != null) fill.FillAmount = t;
        if (handle != null)
        {
            handle.AnchorMin = new Vector2(t, handle.AnchorMin.Y);
            handle.AnchorMax = new Vector2(t, handle.AnchorMax.Y);
            handle.AnchoredPosition = handle.AnchoredPosition with { X = 0f };
        }
    }
}
