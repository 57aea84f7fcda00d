/*
 * Appends a list of icon shapes to a mesh as triangles, without clearing what the mesh already
 * holds. Build first stores the mesh, rect, transform and pixel size in static fields, then passes
 * the shapes in list order to a helper chosen by kind; the helpers read those fields, so they work
 * only within a Build call. Points go from the unit box to window pixels before UiShapes gets
 * them. The two point buffers are shared, and the next shape overwrites them.
 */
using System.Numerics;
using Turnkeep.Engine.UI;
using RColor = Raylib_cs.Color;
using UColor = Turnkeep.Engine.Rendering.Color;

namespace Turnkeep.Engine.Raylib.UI;

/// <summary>
/// Draws a vector icon (<see cref="IconLibrary"/>) from anti-aliased shapes in a unit box (0..1, y up)
/// fitted to the image's rect, into a mesh. A shape takes the image colour, or its own colour multiplied by it.
/// </summary>
internal static class IconPainter
{
    private static readonly Vector2[] Points = new Vector2[160];
    private static readonly Vector2[] Inner = new Vector2[160];
    private static UiRect box;
    private static Matrix3x2 map;
    private static float pixels;
    private static UiMesh mesh = null!;

    public static void Build(UiMesh target, IReadOnlyList<IconShape> shapes, UiRect rect, Matrix3x2 toWindow, UColor color, float alpha)
    {
        mesh = target;
        box = rect;
        map = toWindow;
        // The window length of one box unit, which turns radii and thicknesses into pixels: a
        // 32-wide rect at scale 1.5 gives 48, so a thickness of 0.1 is 4.8 pixels. Only the width
        // counts, so this relies on the square rect that ImagePainter passes.
        pixels = rect.Width * MathF.Sqrt(MathF.Abs(toWindow.GetDeterminant()));
        var tint = UiColors.ToRaylib(color, alpha);
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            var c = shape.Own is { } own ? UiColors.ToRaylib(own * color, alpha) : tint;
            switch (shape.Kind)
            {
                case IconShapeKind.Circle:
                    Circle(shape.Center.X, shape.Center.Y, shape.Radius, c);
                    break;
                case IconShapeKind.Ring:
                    Ring(shape.Center.X, shape.Center.Y, shape.Radius, shape.Thickness, shape.From, shape.To, c);
                    break;
                case IconShapeKind.Line:
                    UiShapes.Line(mesh, P(shape.Points[0]), P(shape.Points[1]), shape.Thickness * pixels, c);
                    break;
                case IconShapeKind.Polygon:
                    Polygon(shape.Points, c);
                    break;
            }
        }
    }

    private static Vector2 P(Vector2 unit) => Vector2.Transform(new Vector2(box.X + unit.X * box.Width, box.Y + unit.Y * box.Height), map);

    private static int Segments(float radius) => ShapeOutline.Segments(radius * pixels, 16, 96);

    private static void Circle(float x, float y, float r, RColor color)
    {
        var n = Segments(r);
        for (var i = 0; i < n; i++)
        {
            var a = i * MathF.Tau / n;
            Points[i] = P(new Vector2(x + MathF.Sin(a) * r, y + MathF.Cos(a) * r));
        }
        UiShapes.FillFan(mesh, P(new Vector2(x, y)), Points.AsSpan(0, n), true, color);
    }

    /// <summary>An arc band from turn <paramref name="from"/> to <paramref name="to"/>, clockwise from the top.</summary>
    private static void Ring(float x, float y, float r, float thickness, float from, float to, RColor color)
    {
        var full = to - from >= 1f;
        var n = Math.Max(3, (int)(Segments(r) * (to - from)));
        // A closed ring leaves out the end point, which would repeat the first; an open arc needs
        // it. With 40 segments and a quarter turn, n is 10 and 11 points are made.
        var steps = full ? n : n + 1;
        for (var i = 0; i < steps; i++)
        {
            var a = (from + (to - from) * i / n) * MathF.Tau;
            var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
            Points[i] = P(new Vector2(x, y) + d * r);
            Inner[i] = P(new Vector2(x, y) + d * (r - thickness));
        }
        UiShapes.FillBand(mesh, Points.AsSpan(0, steps), Inner.AsSpan(0, steps), full, color);
    }

    private static void Polygon(IReadOnlyList<Vector2> unit, RColor color)
    {
        // Points past the buffer's 160 are dropped.
        var n = Math.Min(unit.Count, Points.Length);
        var center = Vector2.Zero;
        for (var i = 0; i < n; i++)
        {
            Points[i] = P(unit[i]);
            // The average becomes the fan's hub, so the triangles fit a shape whose whole edge can
            // be seen from there, such as a convex one.
            center += Points[i];
        }
        UiShapes.FillFan(mesh, center / n, Points.AsSpan(0, n), true, color);
    }
}
