using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.UI;

/// <summary>
/// Something the UI draws in its element's rect: an image or a label. It has a colour and alpha that
/// tweens may drive, a tint that controls (buttons) set for their states, and a hit-test flag.
/// A disabled graphic is neither drawn nor hit.
/// </summary>
public abstract class UiGraphic : Behaviour
{
    private RectTransform? rect;

    public Color Color { get; set => Look(ref field, value); } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>A multiplier set by a control for its hover, pressed and disabled looks.</summary>
    public Color Tint { get; set => Look(ref field, value); } = Color.White;

    /// <summary>Whether ray-casts of the UI see this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Grows by one whenever a setting of how the graphic looks changes, so a drawer can keep what it built until then.</summary>
    public int Version { get; private set; }

    /// <summary>What the drawer built for this graphic, kept with it between frames.</summary>
    public object? DrawCache { get; set; }

    public RectTransform RectTransform => rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The colour as drawn: colour times tint.</summary>
    public Color DrawColor => Color * Tint;

    /// <summary>Whether a point of the element's local rect counts as a hit (the shape's own outline).</summary>
    public virtual bool HitsLocalPoint(System.Numerics.Vector2 local) => RectTransform.Rect.Contains(local);

    /// <summary>Sets a field of the look, counting a real change in <see cref="Version"/>.</summary>
    protected void Look<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed();
    }

    /// <summary>Counts a change of the look made some other way than through <see cref="Look"/>.</summary>
    protected void Changed() => Version++;

    protected internal override void OnAttached()
    {
        base.OnAttached();
        _ = RectTransform;
        SceneObject.Layer = Canvas.UiLayer;
    }
}
