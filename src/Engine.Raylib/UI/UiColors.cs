using RColor = Raylib_cs.Color;
using UColor = Turnkeep.Engine.Rendering.Color;

namespace Turnkeep.Engine.Raylib.UI;

internal static class UiColors
{
    /// <summary>The engine colour as window bytes, with an extra alpha factor (a group fade).</summary>
    public static RColor ToRaylib(UColor c, float alpha = 1f) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A * alpha, 0f, 1f) * 255f + 0.5f));
}
