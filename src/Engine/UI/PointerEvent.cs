using System.Numerics;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.UI;

/// <summary>What a pointer listener is told: where the pointer is (screen pixels, y up) and what it pressed.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object the current press went down on (the topmost hit), or null.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The topmost hit under the pointer now, or null.</summary>
    public SceneObject? HoveredObject { get; internal set; }

    /// <summary>Wheel steps of this frame (positive away from the user).</summary>
    public float Wheel { get; internal set; }

    public bool IsDragging { get; internal set; }
}
