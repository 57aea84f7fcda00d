using System.Numerics;
using Raylib_cs;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Raylib.UI;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.UI;
using Color = Turnkeep.Engine.Rendering.Color;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// Paints the world bars and rings in screen space at their anchors, as the main camera sees them,
/// written into one stream of flat shapes a frame and drawn in one call (a few for a crowd that fills
/// more than a stream); then the level tags, whose digits come from the font atlas.
/// </summary>
internal sealed class WorldWidgetPainter : IDisposable
{
    private const float BarRoundness = 0.6f;
    // The most a corner is cut into; a bar's small corners take fewer.
    private const int BarCornerSegments = 6;
    private const int RingSegments = 48;
    private static readonly Color Highlight = new(1f, 1f, 1f, 0.28f);

    private readonly ScreenShapes shapes = new();
    // Raylib's default material: its shader and plain white texture, as its shape calls use.
    private readonly Raylib_cs.Material flat = Raylib_cs.Raylib.LoadMaterialDefault();

    /// <summary>Vertices the bars and rings sent in the last frame.</summary>
    public int Vertices { get; private set; }

    public void Draw(Camera camera, List<WorldBar> bars, List<WorldRing> rings, List<WorldTag> tags)
    {
        Write(shapes, camera, bars, rings);
        // Whatever waits in Raylib's immediate batch lies under the widgets.
        Rlgl.DrawRenderBatchActive();
        Vertices = 0;
        foreach (var s in shapes.Streams)
        {
            if (StreamMesh.Draw(s, flat)) Vertices += s.VertexCount;
        }
        var height = camera.PixelHeight;
        var eye = camera.Transform.Position;
        foreach (var tag in tags)
        {
            var anchor = tag.AnchorPosition;
            if (Vector3.Distance(eye, anchor) < tag.MinCameraDistance) continue;
            if (ScreenAnchor.TryProject(camera, anchor, out var s)) DrawTag(tag, new Vector2(s.X, height - s.Y));
        }
    }

    /// <summary>Fills the shapes with this frame's bars, then rings, in the order they are listed (no GL).</summary>
    public static void Write(ScreenShapes shapes, Camera camera, List<WorldBar> bars, List<WorldRing> rings)
    {
        shapes.BeginFrame();
        var height = camera.PixelHeight;
        foreach (var bar in bars)
        {
            if (ScreenAnchor.TryProject(camera, bar.AnchorPosition, out var s)) WriteBar(shapes, bar, new Vector2(s.X, height - s.Y));
        }
        foreach (var ring in rings)
        {
            if (ScreenAnchor.TryProject(camera, ring.AnchorPosition, out var s)) WriteRing(shapes, ring, new Vector2(s.X, height - s.Y));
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

    private static void WriteBar(ScreenShapes shapes, WorldBar bar, Vector2 centre)
    {
        var w = MathF.Max(4f, bar.Size.X);
        var h = MathF.Max(2f, bar.Size.Y);
        var x = MathF.Round(centre.X - w * 0.5f);
        var y = MathF.Round(centre.Y - h * 0.5f);
        const float border = 2f;
        shapes.RoundedRectangle(x - border, y - border, w + border * 2, h + border * 2, BarRoundness, BarCornerSegments, ColorConvert.ToRaylib(bar.Background));
        if (bar.BackFill > bar.Fill) Fill(shapes, x, y, w * bar.BackFill, h, bar.BackColor);
        Fill(shapes, x, y, w * bar.Fill, h, bar.FrontColor);
        if (bar.Fill > 0f) Fill(shapes, x + 1f, y + 1f, MathF.Max(0f, w * bar.Fill - 2f), h * 0.35f, Highlight);
    }

    private static void Fill(ScreenShapes shapes, float x, float y, float w, float h, Color color)
    {
        if (w < 0.5f) return;
        shapes.RoundedRectangle(x, y, w, h, BarRoundness, BarCornerSegments, ColorConvert.ToRaylib(color));
    }

    private static void WriteRing(ScreenShapes shapes, WorldRing ring, Vector2 centre)
    {
        var outer = MathF.Max(2f, ring.Radius);
        var inner = MathF.Max(0f, outer - ring.Thickness);
        shapes.Ring(centre, inner, outer, 0f, 360f, RingSegments, ColorConvert.ToRaylib(ring.TrackColor));
        if (ring.Progress > 0f)
        {
            shapes.Ring(centre, inner, outer, -90f, -90f + 360f * ring.Progress, RingSegments, ColorConvert.ToRaylib(ring.FillColor));
        }
    }

    public void Dispose()
    {
        shapes.Dispose();
        Raylib_cs.Raylib.UnloadMaterial(flat);
    }
}
