using System.Numerics;
using Raylib_cs;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.UI;
using Image = Turnkeep.Engine.UI.Image;
using RL = Raylib_cs.Raylib;

namespace Turnkeep.Engine.Raylib.UI;

/// <summary>
/// Draws every canvas of a world over the 3D pass, lowest sort order first: each canvas is laid out
/// for the window, then its graphics are drawn in tree order with their clip rects as scissors.
/// Call between BeginDrawing and EndDrawing, after the 3D scene.
/// </summary>
/// <remarks>
/// 3D models shown in the UI (a unit preview on the "UI" layer under a canvas) are drawn by the scene
/// renderer with the canvas's camera; pass that as <c>afterCanvas</c> so they land over their canvas
/// and under the canvases above it.
/// </remarks>
public static class UiRenderer
{
    private static readonly List<UiDrawItem> Items = new();

    public static void Draw(World world, Action<Canvas>? afterCanvas = null)
    {
        var ui = UiSystem.For(world);
        var height = world.Screen.Height;
        var flip = new Matrix3x2(1, 0, 0, -1, 0, height);
        var time = world.Time.UnscaledTime;
        var canvases = ui.Canvases;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled) continue;
            canvas.RefreshLayout();
            Items.Clear();
            UiTree.Collect(canvas, Items);
            var scissor = UiRect.Infinite;
            foreach (var item in Items)
            {
                if (item.Alpha <= 0.002f) continue;
                var toScreen = item.Graphic.RectTransform.LocalToScreen();
                if (!item.Clip.Overlaps(DrawnBounds(toScreen, item.Graphic))) continue;
                var toWindow = toScreen * flip;
                if (item.Clip != scissor)
                {
                    SetScissor(item.Clip, height);
                    scissor = item.Clip;
                }
                switch (item.Graphic)
                {
                    case Image image:
                        ImagePainter.Draw(image, toWindow, item.Alpha);
                        break;
                    case Label label:
                        LabelPainter.Draw(label, toWindow, item.Alpha, time);
                        break;
                }
            }
            if (scissor != UiRect.Infinite) RL.EndScissorMode();
            if (afterCanvas != null)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableDepthTest();
                afterCanvas(canvas);
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthTest();
            }
        }
        Items.Clear();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    /// <summary>Frees the fonts and sprite textures (call before closing the window).</summary>
    public static void Unload()
    {
        UiFonts.Unload();
        UiTextures.Unload();
    }

    /// <summary>The screen bounds of a graphic, grown by its shadow so that culling never cuts one off.</summary>
    private static UiRect DrawnBounds(Matrix3x2 toScreen, UiGraphic graphic)
    {
        var rect = graphic.RectTransform.Rect;
        var grow = graphic is Image { HasShadow: true } image ? image.ShadowSoftness + image.ShadowOffset.Length() : 0f;
        var grown = new UiRect(rect.X - grow, rect.Y - grow, rect.Width + 2 * grow, rect.Height + 2 * grow);
        var a = Vector2.Transform(grown.Min, toScreen);
        var b = Vector2.Transform(grown.Max, toScreen);
        var c = Vector2.Transform(new Vector2(grown.X, grown.YMax), toScreen);
        var d = Vector2.Transform(new Vector2(grown.XMax, grown.Y), toScreen);
        return UiRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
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
}
