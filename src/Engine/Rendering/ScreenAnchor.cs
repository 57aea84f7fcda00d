using System.Numerics;
using Turnkeep.Engine.Cameras;

namespace Turnkeep.Engine.Rendering;

/// <summary>Where a world point lands on screen for an overlay drawn over it.</summary>
public static class ScreenAnchor
{
    /// <summary>
    /// The screen point (pixels, bottom-left origin) of a world point; false when it lies behind
    /// the camera or nearer than its near plane, so the overlay is hidden.
    /// </summary>
    public static bool TryProject(Camera camera, Vector3 world, out Vector2 screen)
    {
        var s = camera.WorldToScreen(world);
        screen = new Vector2(s.X, s.Y);
        return s.Z >= camera.NearClip;
    }
}
