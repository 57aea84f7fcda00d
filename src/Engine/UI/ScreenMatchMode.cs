namespace Turnkeep.Engine.UI;

/// <summary>How a canvas scales its reference resolution to the window.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends between matching the width (0) and matching the height (1) by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference rect always fits inside the window (the smaller ratio).</summary>
    Expand,

    /// <summary>The reference rect always covers the window (the larger ratio).</summary>
    Shrink,

    /// <summary>
    /// The window's shorter side matches the reference's shorter side, whichever way the window stands:
    /// a tall window gets the interface of a wide one of the same width.
    /// </summary>
    ShorterSide,
}
