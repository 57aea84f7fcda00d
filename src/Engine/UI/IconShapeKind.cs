namespace Turnkeep.Engine.UI;

public enum IconShapeKind
{
    Circle,

    /// <summary>An arc band, clockwise from the top, between two fractions of a turn.</summary>
    Ring,

    Line,

    /// <summary>A filled convex polygon.</summary>
    Polygon,
}
