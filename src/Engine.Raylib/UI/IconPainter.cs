using System.Numerics;
using Turnkeep.Engine.UI;
using RColor = Raylib_cs.Color;
using UColor = Turnkeep.Engine.Rendering.Color;

namespace Turnkeep.Engine.Raylib.UI;

/// <summary>
/// The UI's vector icons (<see cref="UiIcons"/>), drawn from anti-aliased shapes in a unit box
/// (0..1, y up) fitted to the image's rect. Most take the image colour; the coin and the trophy
/// keep their own gold, multiplied by it.
/// </summary>
internal static class IconPainter
{
    private static readonly Vector2[] Points = new Vector2[160];
    private static readonly Vector2[] Inner = new Vector2[160];
    private static UiRect box;
    private static Matrix3x2 map;
    private static float pixels;

    public static void Draw(string id, UiRect rect, Matrix3x2 toWindow, UColor color, float alpha)
    {
        box = rect;
        map = toWindow;
        pixels = rect.Width * MathF.Sqrt(MathF.Abs(toWindow.GetDeterminant()));
        var c = UiColors.ToRaylib(color, alpha);
        switch (id)
        {
            case UiIcons.Coin:
                Circle(0.5f, 0.5f, 0.46f, Mix("#E39A1E", color, alpha));
                Circle(0.5f, 0.5f, 0.36f, Mix("#FFC93C", color, alpha));
                Ring(0.5f, 0.5f, 0.36f, 0.04f, 0f, 1f, Mix("#F7B021", color, alpha));
                Rect(0.44f, 0.3f, 0.56f, 0.7f, Mix("#F09A12", color, alpha));
                break;
            case UiIcons.Trophy:
                Cup(Mix("#FFC93C", color, alpha));
                Ring(0.22f, 0.68f, 0.13f, 0.05f, 0.5f, 1f, Mix("#F0A820", color, alpha));
                Ring(0.78f, 0.68f, 0.13f, 0.05f, 0f, 0.5f, Mix("#F0A820", color, alpha));
                Rect(0.45f, 0.2f, 0.55f, 0.42f, Mix("#F0A820", color, alpha));
                Rect(0.28f, 0.08f, 0.72f, 0.2f, Mix("#B9741A", color, alpha));
                break;
            case UiIcons.Gear:
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.Tau / 8f;
                    var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
                    Line(new Vector2(0.5f) + d * 0.26f, new Vector2(0.5f) + d * 0.46f, 0.16f, c);
                }
                Ring(0.5f, 0.5f, 0.34f, 0.17f, 0f, 1f, c);
                break;
            case UiIcons.Lock:
                Ring(0.5f, 0.56f, 0.22f, 0.08f, 0.75f, 1.25f, c);
                Line(new Vector2(0.32f, 0.56f), new Vector2(0.32f, 0.45f), 0.08f, c);
                Line(new Vector2(0.68f, 0.56f), new Vector2(0.68f, 0.45f), 0.08f, c);
                Rect(0.2f, 0.08f, 0.8f, 0.5f, c);
                break;
            case UiIcons.Close:
                Line(new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f), 0.15f, c);
                Line(new Vector2(0.2f, 0.8f), new Vector2(0.8f, 0.2f), 0.15f, c);
                break;
            case UiIcons.Check:
                Line(new Vector2(0.14f, 0.5f), new Vector2(0.4f, 0.24f), 0.15f, c);
                Line(new Vector2(0.35f, 0.24f), new Vector2(0.86f, 0.76f), 0.15f, c);
                break;
            case UiIcons.Play:
                Polygon(c, new Vector2(0.28f, 0.12f), new Vector2(0.28f, 0.88f), new Vector2(0.88f, 0.5f));
                break;
            case UiIcons.Star:
                Star(c);
                break;
            case UiIcons.Heart:
                Circle(0.32f, 0.62f, 0.2f, c);
                Circle(0.68f, 0.62f, 0.2f, c);
                Polygon(c, new Vector2(0.135f, 0.56f), new Vector2(0.5f, 0.12f), new Vector2(0.865f, 0.56f), new Vector2(0.5f, 0.7f));
                break;
            case UiIcons.ArrowUp:
                Polygon(c, new Vector2(0.14f, 0.5f), new Vector2(0.5f, 0.9f), new Vector2(0.86f, 0.5f));
                Rect(0.38f, 0.1f, 0.62f, 0.52f, c);
                break;
            case UiIcons.ChevronDown:
                Line(new Vector2(0.16f, 0.66f), new Vector2(0.54f, 0.28f), 0.14f, c);
                Line(new Vector2(0.46f, 0.28f), new Vector2(0.84f, 0.66f), 0.14f, c);
                break;
            case UiIcons.Home:
                Polygon(c, new Vector2(0.08f, 0.5f), new Vector2(0.5f, 0.9f), new Vector2(0.92f, 0.5f));
                Rect(0.2f, 0.1f, 0.8f, 0.52f, c);
                break;
            case UiIcons.Restart:
                Ring(0.5f, 0.5f, 0.38f, 0.13f, 0.1f, 0.92f, c);
                Polygon(c, new Vector2(0.42f, 0.98f), new Vector2(0.7f, 0.8f), new Vector2(0.42f, 0.6f));
                break;
        }
    }

    private static RColor Mix(string hex, UColor tint, float alpha) => UiColors.ToRaylib(UColor.Hex(hex) * tint, alpha);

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
        UiShapes.FillFan(P(new Vector2(x, y)), Points.AsSpan(0, n), true, color);
    }

    /// <summary>An arc band from turn <paramref name="from"/> to <paramref name="to"/>, clockwise from the top.</summary>
    private static void Ring(float x, float y, float r, float thickness, float from, float to, RColor color)
    {
        var full = to - from >= 1f;
        var n = Math.Max(3, (int)(Segments(r) * (to - from)));
        var steps = full ? n : n + 1;
        for (var i = 0; i < steps; i++)
        {
            var a = (from + (to - from) * i / n) * MathF.Tau;
            var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
            Points[i] = P(new Vector2(x, y) + d * r);
            Inner[i] = P(new Vector2(x, y) + d * (r - thickness));
        }
        UiShapes.FillBand(Points.AsSpan(0, steps), Inner.AsSpan(0, steps), full, color);
    }

    private static void Rect(float x0, float y0, float x1, float y1, RColor color) =>
        Polygon(color, new Vector2(x0, y0), new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x1, y0));

    private static void Line(Vector2 a, Vector2 b, float width, RColor color) =>
        UiShapes.Line(P(a), P(b), width * pixels, color);

    private static void Polygon(RColor color, params ReadOnlySpan<Vector2> unit)
    {
        var center = Vector2.Zero;
        for (var i = 0; i < unit.Length; i++)
        {
            Points[i] = P(unit[i]);
            center += Points[i];
        }
        UiShapes.FillFan(center / unit.Length, Points.AsSpan(0, unit.Length), true, color);
    }

    private static void Star(RColor color)
    {
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI / 5f;
            var r = i % 2 == 0 ? 0.48f : 0.2f;
            Points[i] = P(new Vector2(0.5f + MathF.Sin(a) * r, 0.47f + MathF.Cos(a) * r));
        }
        UiShapes.FillFan(P(new Vector2(0.5f, 0.47f)), Points.AsSpan(0, 10), true, color);
    }

    private static void Cup(RColor color)
    {
        const int n = 24;
        Points[0] = P(new Vector2(0.2f, 0.88f));
        for (var i = 0; i <= n; i++)
        {
            var a = MathF.PI * 1.5f - i * MathF.PI / n;
            Points[i + 1] = P(new Vector2(0.5f + MathF.Sin(a) * 0.3f, 0.68f + MathF.Cos(a) * 0.3f));
        }
        Points[n + 2] = P(new Vector2(0.8f, 0.88f));
        UiShapes.FillFan(P(new Vector2(0.5f, 0.66f)), Points.AsSpan(0, n + 3), true, color);
    }
}
