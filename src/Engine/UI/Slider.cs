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

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public bool Interactable { get; set; } = true;

    /// <summary>An image whose fill amount shows the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>The knob, hung on the track at the value.</summary>
    public RectTransform? Handle { get; set; }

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
        if (Fill != null) Fill.FillAmount = t;
        if (Handle != null)
        {
            Handle.AnchorMin = new Vector2(t, Handle.AnchorMin.Y);
            Handle.AnchorMax = new Vector2(t, Handle.AnchorMax.Y);
            Handle.AnchoredPosition = Handle.AnchoredPosition with { X = 0f };
        }
    }
}
