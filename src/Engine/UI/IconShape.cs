using System.Numerics;
using Turnkeep.Engine.Rendering;

namespace Turnkeep.Engine.UI;

/// <summary>
/// One filled shape of a vector icon, in the icon's unit box (0..1, y up). It takes the image colour,
/// or its own colour multiplied by the image colour.
/// </summary>
public sealed class IconShape
{
    private IconShape(IconShapeKind kind, Color? own)
    {
        Kind = kind;
        Own = own;
    }

    public IconShapeKind Kind { get; }
    public Color? Own { get; }
    public Vector2 Center { get; private init; }
    public float Radius { get; private init; }

    /// <summary>The band width of a ring, or the stroke width of a line.</summary>
    public float Thickness { get; private init; }

    /// <summary>Where a ring starts and ends, in turns clockwise from the top.</summary>
    public float From { get; private init; }
    public float To { get; private init; }

    /// <summary>A line's two ends, or a polygon's corners.</summary>
    public IReadOnlyList<Vector2> Points { get; private init; } = [];

    public static IconShape Circle(float x, float y, float radius, Color? own = null) =>
        new(IconShapeKind.Circle, own) { Center = new Vector2(x, y), Radius = radius };

    public static IconShape Ring(float x, float y, float radius, float thickness, float from, float to, Color? own = null) =>
        new(IconShapeKind.Ring, own) { Center = new Vector2(x, y), Radius = radius, Thickness = thickness, From = from, To = to };

    public static IconShape Line(Vector2 a, Vector2 b, float width, Color? own = null) =>
        new(IconShapeKind.Line, own) { Points = [a, b], Thickness = width };

    public static IconShape Polygon(Color? own, params Vector2[] corners)
    {
        if (corners.Length < 3) throw new ArgumentException("A polygon needs at least three corners.", nameof(corners));
        return new IconShape(IconShapeKind.Polygon, own) { Points = corners };
    }

    public static IconShape Rect(float x0, float y0, float x1, float y1, Color? own = null) =>
        Polygon(own, new Vector2(x0, y0), new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x1, y0));
}
