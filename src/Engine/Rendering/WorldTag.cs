using System.Numerics;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Rendering;

/// <summary>
/// A small round marker that floats over its object on screen (who stands there, at what level): a
/// plate of one colour with a dark rim and a number on it. Shown only while the camera is at least
/// <see cref="MinCameraDistance"/> away, so it marks characters seen from afar and keeps out of the
/// close view, where the models speak for themselves.
/// </summary>
public sealed class WorldTag : Component
{
    /// <summary>Anchor point in the owner's local space.</summary>
    public Vector3 Offset { get; set; } = new(0, 2.5f, 0);

    /// <summary>Radius of the plate in screen pixels.</summary>
    public float Radius { get; set; } = 11f;

    public Color PlateColor { get; set; } = new(0.3f, 0.5f, 0.8f);
    public Color RimColor { get; set; } = new(0.08f, 0.1f, 0.14f, 0.9f);
    public Color TextColor { get; set; } = Color.White;

    /// <summary>The number on the plate; none when 0 or less.</summary>
    public int Number { get; set; }

    /// <summary>The smallest plate (radius in screen pixels) that still carries the number; a smaller one is a plain dot.</summary>
    public float NumberMinRadius { get; set; }

    public float MinCameraDistance { get; set; }
    public bool Visible { get; set; } = true;

    public Vector3 AnchorPosition => Transform.TransformPoint(Offset);
}
