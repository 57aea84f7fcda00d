using System.Numerics;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Rendering;

/// <summary>
/// A bar that floats over its object on screen (a health bar): a front fill that shows the value
/// at once and a back fill that lags behind it and then drains, so a hit reads as a bright chunk.
/// Drawn at the anchor projected by the main camera, its size in screen pixels, hidden when the
/// anchor is behind the camera.
/// </summary>
public sealed class WorldBar : Component, ISlotted
{
    int ISlotted.Slot { get; set; } = -1;

    private float fill = 1f;

    /// <summary>Anchor point in the owner's local space.</summary>
    public Vector3 Offset { get; set; } = new(0, 2f, 0);

    /// <summary>Width and height in screen pixels.</summary>
    public Vector2 Size { get; set; } = new(64, 9);

    public Color Background { get; set; } = new(0.08f, 0.08f, 0.1f, 0.75f);
    public Color BackColor { get; set; } = new(1f, 0.93f, 0.75f);
    public Color FrontColor { get; set; } = new(0.36f, 0.85f, 0.3f);
    public bool Visible { get; set; } = true;

    /// <summary>Seconds the back fill waits after a drop before it drains.</summary>
    public float LagDelay { get; set; } = 0.35f;

    /// <summary>How fast the back fill drains, in whole bars per second.</summary>
    public float LagSpeed { get; set; } = 1.2f;

    public float Fill
    {
        get => fill;
        set
        {
            var v = MathUtil.Clamp01(value);
            if (v < fill) LagWait = LagDelay;
            fill = v;
            if (BackFill < fill) BackFill = fill;
        }
    }

    /// <summary>The lagging fill, never below <see cref="Fill"/>.</summary>
    public float BackFill { get; private set; } = 1f;

    private float LagWait { get; set; }

    /// <summary>The back fill still has some way to drain.</summary>
    internal bool Draining => !(BackFill <= fill);

    public Vector3 AnchorPosition => Transform.TransformPoint(Offset);

    /// <summary>Sets the value with no lag (a fresh bar, a reset).</summary>
    public void SetInstant(float value)
    {
        fill = MathUtil.Clamp01(value);
        BackFill = fill;
        LagWait = 0f;
    }

    public void Advance(float dt)
    {
        if (!Draining) return;
        if (LagWait > 0f)
        {
            LagWait -= dt;
            return;
        }
        BackFill = MathF.Max(fill, BackFill - LagSpeed * dt);
    }

    protected internal override void OnAttached() => SceneObject.World.GetSystem<WorldWidgetRunner>()?.Add(this);

    protected internal override void OnDetached() => SceneObject.World.GetSystem<WorldWidgetRunner>()?.Remove(this);
}
