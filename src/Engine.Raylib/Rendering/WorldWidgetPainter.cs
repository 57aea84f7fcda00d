using System.Numerics;
using Raylib_cs;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Raylib.UI;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.UI;
using Color = Turnkeep.Engine.Rendering.Color;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>Paints the world bars and rings in screen space at their anchors, as the main camera sees them.</summary>
internal sealed class WorldWidgetPainter
{
    private static readonly Color Highlight = new(1f, 1f, 1f, 0.28f);

    public void Draw(Camera camera, List<WorldBar> bars, List<WorldRing> rings, List<WorldTag> tags)
    {
        var height = camera.PixelHeight;
        foreach (var bar in bars)
        {
            if (ScreenAnchor.TryProject(camera, bar.AnchorPosition, out var s)) DrawBar(bar, new Vector2(s.X, height - s.Y));
        }
        foreach (var ring in rings)
        {
            if (ScreenAnchor.TryProject(camera, ring.AnchorPosition, out var s)) DrawRing(ring, new Vector2(s.X, height - s.Y));
        }
        var eye = camera.Transform.Position;
        foreach (var tag in tags)
        {
            var anchor = tag.AnchorPosition;
            if (Vector3.Distance(eye, anchor) < tag.MinCameraDistance) continue;
            if (ScreenAnchor.TryProject(camera, anchor, out var s)) DrawTag(tag, new Vector2(s.X, height - s.Y));
        }
    }

    private static void DrawTag(WorldTag tag, Vector2 centre)
    {
        var radius = MathF.Max(3f, tag.Radius);
        Raylib_cs.Raylib.DrawCircleV(centre, radius + 2f, ColorConvert.ToRaylib(tag.RimColor));
        Raylib_cs.Raylib.DrawCircleV(centre, radius, ColorConvert.ToRaylib(tag.PlateColor));
        if (tag.Number <= 0 || radius < tag.NumberMinRadius) return;
        var size = radius * 1.45f;
        var font = UiFonts.Get(FontWeight.Bold, size);
        var scale = size / font.BaseSize;
        // Digit by digit, so no text is built per frame.
        Span<int> digits = stackalloc int[10];
        var count = 0;
        for (var n = tag.Number; n > 0 && count < digits.Length; n /= 10) digits[count++] = '0' + n % 10;
        var width = 0f;
        for (var i = 0; i < count; i++) width += Advance(font, digits[i], scale);
        var x = centre.X - width * 0.5f;
        var y = centre.Y - size * 0.52f;
        var color = ColorConvert.ToRaylib(tag.TextColor);
        for (var i = count - 1; i >= 0; i--)
        {
            Raylib_cs.Raylib.DrawTextCodepoint(font, digits[i], new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
            x += Advance(font, digits[i], scale);
        }
    }

    private static float Advance(Font font, int codepoint, float scale)
    {
        var glyph = Raylib_cs.Raylib.GetGlyphInfo(font, codepoint);
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib_cs.Raylib.GetGlyphAtlasRec(font, codepoint).Width;
        return advance * scale;
    }

    private static void DrawBar(WorldBar bar, Vector2 centre)
    {
        var w = MathF.Max(4f, bar.Size.X);
        var h = MathF.Max(2f, bar.Size.Y);
        var x = MathF.Round(centre.X - w * 0.5f);
        var y = MathF.Round(centre.Y - h * 0.5f);
        const float border = 2f;
        Raylib_cs.Raylib.DrawRectangleRounded(new Rectangle(x - border, y - border, w + border * 2, h + border * 2), 0.6f, 6, ColorConvert.ToRaylib(bar.Background));
        if (bar.BackFill > bar.Fill) Fill(x, y, w * bar.BackFill, h, bar.BackColor);
        Fill(x, y, w * bar.Fill, h, bar.FrontColor);
        if (bar.Fill > 0f) Fill(x + 1f, y + 1f, MathF.Max(0f, w * bar.Fill - 2f), h * 0.35f, Highlight);
    }

    private static void Fill(float x, float y, float w, float h, Color color)
    {
        if (w < 0.5f) return;
        Raylib_cs.Raylib.DrawRectangleRounded(new Rectangle(x, y, w, h), 0.6f, 6, ColorConvert.ToRaylib(color));
    }

    private static void DrawRing(WorldRing ring, Vector2 centre)
    {
        var outer = MathF.Max(2f, ring.Radius);
        var inner = MathF.Max(0f, outer - ring.Thickness);
        Raylib_cs.Raylib.DrawRing(centre, inner, outer, 0f, 360f, 48, ColorConvert.ToRaylib(ring.TrackColor));
        if (ring.Progress > 0f)
        {
            Raylib_cs.Raylib.DrawRing(centre, inner, outer, -90f, -90f + 360f * ring.Progress, 48, ColorConvert.ToRaylib(ring.FillColor));
        }
    }
}
