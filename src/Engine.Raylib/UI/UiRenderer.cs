using System.Numerics;
using Raylib_cs;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.UI;
using Image = Turnkeep.Engine.UI.Image;
using RL = Raylib_cs.Raylib;

namespace Turnkeep.Engine.Raylib.UI;

/// <summary>
/// Draws every canvas of a world over the 3D pass, lowest sort order first. <see cref="Prepare"/>
/// lays out what changed and gathers each canvas's graphics in tree order with their clip rects and
/// their meshes, which are built again only when a graphic changed; <see cref="Draw"/> then copies
/// them into one vertex list, sends the GPU what changed in it, and draws it with the clip rects as
/// scissors. Call Draw between BeginDrawing and EndDrawing,
/// after the 3D scene.
/// </summary>
/// <remarks>
/// 3D models shown in the UI (a unit preview on the "UI" layer under a canvas) are drawn by the scene
/// renderer with the canvas's camera; pass that as <c>afterCanvas</c> so they land over their canvas
/// and under the canvases above it.
/// </remarks>
public static class UiRenderer
{
    private static readonly List<UiDrawItem> Items = new();
    private static readonly List<Entry> Entries = new();
    private static readonly List<(Canvas Canvas, int End)> CanvasRuns = new();
    private static readonly UiDrawList Frame = new();
    private static readonly UiVertexBuffer Gpu = new();

    /// <summary>The graphics of the last <see cref="Prepare"/> that will be drawn (the rest are faded out or clipped away).</summary>
    public static int PreparedCount => Entries.Count;

    /// <summary>What the last <see cref="Prepare"/> gathered, in drawing order.</summary>
    internal static IReadOnlyList<Entry> Prepared => Entries;

    /// <summary>Lays out the canvases that changed and gathers what they draw, building the meshes of changed graphics.</summary>
    public static void Prepare(World world)
    {
        var ui = UiSystem.For(world);
        var flip = new Matrix3x2(1, 0, 0, -1, 0, world.Screen.Height);
        var canvases = ui.Canvases;
        Entries.Clear();
        CanvasRuns.Clear();
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled) continue;
            canvas.RefreshLayout();
            Items.Clear();
            UiTree.Collect(canvas, Items);
            foreach (var item in Items)
            {
                if (item.Alpha <= 0.002f) continue;
                var graphic = item.Graphic;
                var rect = graphic.RectTransform.Rect;
                var toScreen = graphic.RectTransform.LocalToScreen(canvas);
                if (!item.Clip.Overlaps(DrawnBounds(toScreen, graphic, rect))) continue;
                var toWindow = toScreen * flip;
                var mesh = GraphicMesh.For(graphic, rect, toWindow, item.Alpha);
                var caret = graphic is Label { CaretIndex: >= 0 };
                if (mesh.Mesh.VertexCount == 0 && !caret) continue;
                Entries.Add(new Entry(graphic, mesh, new Vector2(toWindow.M31, toWindow.M32), item.Clip, caret));
            }
            CanvasRuns.Add((canvas, Entries.Count));
        }
        Items.Clear();
    }

    /// <summary>
    /// Prepares the canvases and draws them from the GPU's copy of the frame, sending it only what
    /// changed: one draw call for each run of one texture and one clip rect.
    /// </summary>
    public static void Draw(World world, Action<Canvas>? afterCanvas = null)
    {
        Prepare(world);
        var caretOn = world.Time.UnscaledTime % 1.0 < 0.6;
        Fill(caretOn);
        Rlgl.DrawRenderBatchActive();
        Gpu.Upload(Frame);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        for (var c = 0; c < CanvasRuns.Count; c++)
        {
            DrawCanvas(c, world.Screen.Height);
            if (afterCanvas == null) continue;
            Rlgl.EnableDepthTest();
            afterCanvas(CanvasRuns[c].Canvas);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthTest();
        }
        Entries.Clear();
        CanvasRuns.Clear();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
        UiFonts.FrameDrawn();
    }

    /// <summary>Copies what the last <see cref="Prepare"/> gathered into the frame's vertex list, with the carets that blink on.</summary>
    internal static UiDrawList Fill(bool caretOn)
    {
        Frame.Begin();
        var start = 0;
        foreach (var (_, end) in CanvasRuns)
        {
            for (var i = start; i < end; i++)
            {
                var entry = Entries[i];
                Frame.Add(entry.Mesh, entry.Offset, entry.Clip, entry.HasCaret && caretOn);
            }
            Frame.EndCanvas();
            start = end;
        }
        Frame.End();
        return Frame;
    }

    private static void DrawCanvas(int canvas, int height)
    {
        var (first, end) = Frame.CanvasDraws(canvas);
        if (first == end) return;
        var draws = Frame.Draws;
        var scissor = UiRect.Infinite;
        Gpu.Bind();
        for (var i = first; i < end; i++)
        {
            var draw = draws[i];
            if (draw.Clip != scissor)
            {
                UiVertexBuffer.Unbind();
                SetScissor(draw.Clip, height);
                scissor = draw.Clip;
                Gpu.Bind();
            }
            Gpu.Draw(draw);
        }
        UiVertexBuffer.Unbind();
        if (scissor != UiRect.Infinite) RL.EndScissorMode();
    }

    /// <summary>Starts drawing the UI font's letters on worker threads, before the window opens, so the first frame need not wait for them.</summary>
    public static void PrepareFonts() => UiFonts.Prepare();

    /// <summary>Frees the fonts and sprite textures (call before closing the window).</summary>
    public static void Unload()
    {
        Gpu.Dispose();
        Frame.Reset();
        UiFonts.Unload();
        UiTextures.Unload();
    }

    /// <summary>The screen bounds of a graphic, grown by its shadow so that culling never cuts one off.</summary>
    private static UiRect DrawnBounds(Matrix3x2 toScreen, UiGraphic graphic, UiRect rect)
    {
        var grow = graphic is Image { HasShadow: true } image ? image.ShadowSoftness + image.ShadowOffset.Length() : 0f;
        var grown = new UiRect(rect.X - grow, rect.Y - grow, rect.Width + 2 * grow, rect.Height + 2 * grow);
        return RectTransform.ScreenBounds(toScreen, grown);
    }

    private static void SetScissor(UiRect clip, int height)
    {
        if (clip == UiRect.Infinite)
        {
            RL.EndScissorMode();
            return;
        }
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(height - clip.YMax);
        var w = (int)MathF.Ceiling(clip.XMax) - x;
        var h = (int)MathF.Ceiling(height - clip.Y) - y;
        RL.BeginScissorMode(x, y, Math.Max(0, w), Math.Max(0, h));
    }

    internal readonly record struct Entry(UiGraphic Graphic, GraphicMesh Mesh, Vector2 Offset, UiRect Clip, bool HasCaret);
}
