using System.Numerics;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Rendering;

/// <summary>
/// A progress ring that floats over its object on screen (a cool-down, a countdown): a faint full
/// track and a bright arc from the top, clockwise, for <see cref="Progress"/>.
/// </summary>
public sealed class WorldRing : Component
{
    private float progress;

    public Vector3 Offset { get; set; } = new(0, 2f, 0);

    /// <summary>Outer radius in screen pixels.</summary>
    public float Radius { get; set; } = 18f;

    /// <summary>Width of the ring in screen pixels.</summary>
    public float Thickness { get; set; } = 5f;

    public Color TrackColor { get; set; } = new(0f, 0f, 0f, 0.35f);
    public Color FillColor { get; set; } = new(1f, 0.85f, 0.3f);
    public bool Visible { get; set; } = true;

    public float Progress
    {
        get => progress;
        set => progress = MathUtil.Clamp01(value);
    }

    public Vector3 AnchorPosition => Transform.TransformPoint(Offset);
}
