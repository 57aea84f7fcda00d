namespace Turnkeep.Engine.UI;

/// <summary>The drawn outline of an image without a sprite (or the plate behind a sprite icon).</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
}
