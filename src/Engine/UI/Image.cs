using System.Numerics;
using Turnkeep.Engine.Rendering;

namespace Turnkeep.Engine.UI;

/// <summary>
/// A drawn shape or a sprite filling the element's rect, with an optional soft drop shadow and
/// outline, and a fill amount (horizontal, vertical or radial) for bars, rings and cool-downs.
/// </summary>
public sealed class Image : UiGraphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set => Look(ref field, value); }
    public ImageShape Shape { get; set => Look(ref field, value); } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in canvas units (clamped to half the short side).</summary>
    public float CornerRadius { get; set => Look(ref field, value); } = 16f;

    /// <summary>Thickness of a ring, in canvas units.</summary>
    public float RingThickness { get; set => Look(ref field, value); } = 12f;

    public FillMethod FillMethod { get; set => Look(ref field, value); } = FillMethod.Horizontal;

    /// <summary>0..1; below 1 only that part of the shape is drawn.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => Look(ref fillAmount, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Keeps a sprite's proportions inside the rect instead of stretching it.</summary>
    public bool PreserveAspect { get; set => Look(ref field, value); } = true;

    /// <summary>The shadow's colour; fully transparent means no shadow.</summary>
    public Color ShadowColor { get; set => Look(ref field, value); } = Color.Clear;

    /// <summary>The shadow's offset in canvas units (y up, so a negative y drops it below).</summary>
    public Vector2 ShadowOffset { get; set => Look(ref field, value); } = new(0f, -6f);

    /// <summary>How far the shadow's edge fades out, in canvas units.</summary>
    public float ShadowSoftness { get; set => Look(ref field, value); } = 14f;

    /// <summary>A solid lip of this colour under the shape (the toy-like depth of a button); transparent for none.</summary>
    public Color EdgeColor { get; set => Look(ref field, value); } = Color.Clear;

    /// <summary>How far the lip shows below the shape, in canvas units.</summary>
    public float EdgeDepth { get; set => Look(ref field, value); } = 8f;

    public Color OutlineColor { get; set => Look(ref field, value); } = Color.Clear;
    public float OutlineWidth { get; set => Look(ref field, value); }

    public bool HasShadow => ShadowColor.A > 0f;

    public void SetShadow(Color color, Vector2 offset, float softness)
    {
        ShadowColor = color;
        ShadowOffset = offset;
        ShadowSoftness = softness;
    }

    public override bool HitsLocalPoint(Vector2 local)
    {
        var r = RectTransform.Rect;
        if (!r.Contains(local)) return false;
        if (Shape is not (ImageShape.Circle or ImageShape.Ring)) return true;
        var d = (local - r.Center) / (r.Size * 0.5f);
        return d.LengthSquared() <= 1f;
    }
}
