/*
 * Builds an image in layers, back to front: shadow, lowered edge, then either the sprite or the
 * filled shape over its outline. Outlines are made and clipped in the element's local units, y up,
 * and only then moved to window pixels, so fills turn with the element while soft edges are
 * measured in pixels. The layers share static buffers: ShapeOutline writes Local, and FillClosed
 * or DrawShape must use it before the next layer overwrites it. GraphicMesh clears the mesh
 * beforehand, so an early return leaves it empty or with just the layers added so far.
 */
using System.Numerics;
using Raylib_cs;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.UI;
using Image = Turnkeep.Engine.UI.Image;

namespace Turnkeep.Engine.Raylib.UI;

/// <summary>Builds the mesh of an image: its soft shadow, outline, shape with fill, or its sprite.</summary>
internal static class ImagePainter
{
    /// <summary>
    /// The outline being worked on, in local units; Scratch is the workspace for cutting it.
    /// </summary>
    private static readonly List<Vector2> Local = new();
    private static readonly List<Vector2> Scratch = new();
    private static Vector2[] window = new Vector2[256];
    private static Vector2[] inner = new Vector2[256];
    private static UiMesh mesh = null!;

    public static void Build(UiMesh target, Image image, Matrix3x2 toWindow, float alpha)
    {
        mesh = target;
        var rect = image.RectTransform.Rect;
        if (rect.IsEmpty) return;
        // The square root of the area factor gives one length scale; Abs is needed because
        // flipping y makes the determinant negative. A flip with scale 2 has determinant -4 and
        // gives 2.
        var scale = MathF.Sqrt(MathF.Abs(toWindow.GetDeterminant()));
        if (scale <= 1e-4f) return;
        var tint = image.DrawColor;

        if (image.HasShadow && image.FillAmount > 0f)
        {
            var soft = image.ShadowSoftness * scale;
            var shifted = new UiRect(rect.X + image.ShadowOffset.X, rect.Y + image.ShadowOffset.Y, rect.Width, rect.Height);
            // A ring casts the shadow of a full disc, because FillClosed cannot leave a hole.
            var shadowShape = image.Shape == ImageShape.Ring ? ImageShape.Circle : image.Shape;
            ShapeOutline.Build(shadowShape, shifted, image.CornerRadius, scale, Local);
            // Keeps the inward half of the soft edge from crossing the middle of a thin shape: at
            // 20 by 100 pixels with softness 40, the inset is 9 instead of 20, while the outset
            // stays 20.
            var insetLimit = Math.Min(rect.Width, rect.Height) * scale * 0.45f;
            FillClosed(toWindow, UiColors.ToRaylib(image.ShadowColor, alpha * tint.A), Math.Min(soft * 0.5f, insetLimit), soft * 0.5f);
        }

        if (image.EdgeColor.A > 0f && image.EdgeDepth > 0f && image.Sprite == null)
        {
            // Local y points up, so subtracting moves the copy down; the body drawn later covers
            // all but its lower lip.
            var lowered = new UiRect(rect.X, rect.Y - image.EdgeDepth, rect.Width, rect.Height);
            ShapeOutline.Build(image.Shape == ImageShape.Ring ? ImageShape.Circle : image.Shape, lowered, image.CornerRadius, scale, Local);
            FillClosed(toWindow, UiColors.ToRaylib(image.EdgeColor * tint, alpha), 0.5f, 0.5f);
        }

        // A sprite replaces the shape and its outline, but the shadow above still follows the
        // image's Shape.
        if (image.Sprite != null)
        {
            DrawSprite(image, image.Sprite, rect, toWindow, alpha);
            return;
        }
        if (image.FillAmount <= 0f) return;

        if (image.Shape == ImageShape.Ring)
        {
            DrawRing(image, rect, toWindow, scale, UiColors.ToRaylib(tint, alpha));
            return;
        }
        var body = rect;
        var radius = image.CornerRadius;
        if (image.OutlineWidth > 0f && image.OutlineColor.A > 0f)
        {
            // The outline is the whole shape in its own colour with a smaller body laid on top, so
            // this call must come first. A 100 by 40 rect with radius 10 and width 2 leaves a 96
            // by 36 body with radius 8.
            DrawShape(image, rect, radius, toWindow, scale, UiColors.ToRaylib(image.OutlineColor * tint, alpha));
            var w = image.OutlineWidth;
            body = new UiRect(rect.X + w, rect.Y + w, Math.Max(0f, rect.Width - 2 * w), Math.Max(0f, rect.Height - 2 * w));
            radius = Math.Max(0f, radius - w);
        }
        DrawShape(image, body, radius, toWindow, scale, UiColors.ToRaylib(tint, alpha));
    }

    private static void DrawShape(Image image, UiRect rect, float radius, Matrix3x2 toWindow, float scale, Color color)
    {
        if (rect.IsEmpty) return;
        ShapeOutline.Build(image.Shape, rect, radius, scale, Local);
        var fill = image.FillAmount;
        if (fill >= 1f)
        {
            FillClosed(toWindow, color, 0.5f, 0.5f);
            return;
        }
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                // Cuts in local units from the left: X 10, width 200 and fill 0.25 keep everything
                // up to x 60.
                ShapeOutline.ClipBelow(Local, Scratch, alongX: true, rect.X + rect.Width * fill);
                FillClosed(toWindow, color, 0.5f, 0.5f);
                break;
            case FillMethod.Vertical:
                // With y up, the low side is the bottom, so the shape fills upwards.
                ShapeOutline.ClipBelow(Local, Scratch, alongX: false, rect.Y + rect.Height * fill);
                FillClosed(toWindow, color, 0.5f, 0.5f);
                break;
            default:
                // The result is an open chain, so the fan turns about the rect's centre and is not
                // closed; closing it would add a triangle from the last point back to the top.
                ShapeOutline.RadialPrefix(Local, Scratch, rect.Center, fill);
                var n = ToWindow(Local, toWindow, ref window);
                UiShapes.FillFan(mesh, Vector2.Transform(rect.Center, toWindow), window.AsSpan(0, n), false, color);
                break;
        }
    }

    private static void DrawRing(Image image, UiRect rect, Matrix3x2 toWindow, float scale, Color color)
    {
        // Only a radial fill shortens the ring; with the other methods it is drawn whole.
        var turn = image.FillMethod == FillMethod.Radial360 ? image.FillAmount : 1f;
        var full = turn >= 1f;
        var segments = ShapeOutline.Segments(Math.Max(rect.Width, rect.Height) * 0.5f * scale, 24, 128);
        var steps = full ? segments : Math.Max(2, (int)MathF.Ceiling(segments * turn) + 1);
        if (window.Length < steps) window = new Vector2[steps * 2];
        if (inner.Length < steps) inner = new Vector2[steps * 2];
        var c = rect.Center;
        var outerR = rect.Size * 0.5f;
        // Limits the band to the shorter half axis so the inner radius never drops below zero: a
        // 100 by 60 ring with thickness 40 uses 30.
        var t = Math.Min(image.RingThickness, Math.Min(outerR.X, outerR.Y));
        var innerR = outerR - new Vector2(t);
        for (var i = 0; i < steps; i++)
        {
            // A full ring divides by steps, so the last point does not repeat the first; an arc
            // divides by steps - 1, so its last point lands on the end angle. The minimum of 2
            // steps keeps that divisor above zero.
            var a = full ? i * MathF.Tau / steps : turn * MathF.Tau * i / (steps - 1);
            var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
            window[i] = Vector2.Transform(c + d * outerR, toWindow);
            inner[i] = Vector2.Transform(c + d * innerR, toWindow);
        }
        UiShapes.FillBand(mesh, window.AsSpan(0, steps), inner.AsSpan(0, steps), full, color);
    }

    private static void DrawSprite(Image image, Sprite sprite, UiRect rect, Matrix3x2 toWindow, float alpha)
    {
        if (sprite.Source == SpriteSource.Icon)
        {
            // IconPainter sizes radii by the rect's width alone, so it gets a centred square.
            IconPainter.Build(mesh, World.Current.Icons.Get(sprite.Name), Square(rect), toWindow, image.DrawColor, alpha);
            return;
        }
        if (UiTextures.Get(sprite.Name) is not { } texture) return;
        var target = rect;
        if (image.PreserveAspect && texture.Height > 0)
        {
            // Fits the picture inside the rect: a 200 by 100 texture in a 100 by 100 rect becomes
            // 100 by 50, centred.
            var aspect = (float)texture.Width / texture.Height;
            var w = Math.Min(rect.Width, rect.Height * aspect);
            var h = w / aspect;
            target = new UiRect(rect.Center.X - w * 0.5f, rect.Center.Y - h * 0.5f, w, h);
        }
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        if (image.FillAmount < 1f && image.FillMethod == FillMethod.Horizontal)
        {
            // Source and target shrink by the same share, so the picture is cropped and not
            // squeezed.
            source.Width *= image.FillAmount;
            target = target with { Width = target.Width * image.FillAmount };
        }
        else if (image.FillAmount < 1f && image.FillMethod == FillMethod.Vertical)
        {
            // Texture rows count from the top, so keeping the bottom means skipping the upper
            // rows: height 64 at fill 0.25 reads 16 rows from row 48.
            source.Y = texture.Height * (1f - image.FillAmount);
            source.Height *= image.FillAmount;
            target = target with { Height = target.Height * image.FillAmount };
        }
        var topLeft = Vector2.Transform(new Vector2(target.X, target.YMax), toWindow);
        var scale = MathF.Sqrt(MathF.Abs(toWindow.GetDeterminant()));
        // The transform sends the local x axis to (M11, M12), whose direction is the turn in the
        // window.
        var angle = MathF.Atan2(toWindow.M12, toWindow.M11);
        TexturedRect(texture, source, new Rectangle(topLeft.X, topLeft.Y, target.Width * scale, target.Height * scale),
            angle, UiColors.ToRaylib(image.DrawColor, alpha));
    }

    /// <summary>A texture's source rect drawn over a window rect turned about its top left corner, as the window's own textured rectangles are.</summary>
    private static void TexturedRect(Texture2D texture, Rectangle source, Rectangle dest, float angle, Color color)
    {
        var (sin, cos) = MathF.Abs(angle) < 1e-6f ? (0f, 1f) : MathF.SinCos(angle);
        var origin = new Vector2(dest.X, dest.Y);
        Vector2 Corner(float x, float y) => origin + new Vector2(x * cos - y * sin, x * sin + y * cos);
        var size = new Vector2(texture.Width, texture.Height);
        mesh.UseTexture(texture.Id);
        mesh.Quad(Corner(0, 0), Corner(0, dest.Height), Corner(dest.Width, dest.Height), Corner(dest.Width, 0),
            new Vector2(source.X, source.Y) / size, new Vector2(source.X + source.Width, source.Y + source.Height) / size, color);
    }

    private static UiRect Square(UiRect r)
    {
        var side = Math.Min(r.Width, r.Height);
        return new UiRect(r.Center.X - side * 0.5f, r.Center.Y - side * 0.5f, side, side);
    }

    private static void FillClosed(Matrix3x2 toWindow, Color color, float inset, float outset)
    {
        var n = ToWindow(Local, toWindow, ref window);
        // Clipping can leave fewer than three points, which enclose no area.
        if (n < 3) return;
        // The hub is the average of the points, not the rect's centre, which can lie outside a
        // clipped shape; for a convex outline the average stays inside.
        var center = Vector2.Zero;
        for (var i = 0; i < n; i++) center += window[i];
        UiShapes.FillFan(mesh, center / n, window.AsSpan(0, n), true, color, inset, outset);
    }

    /// <summary>
    /// Returns the number of points written; the buffer may be longer and hold old points after
    /// them, so callers must slice it.
    /// </summary>
    private static int ToWindow(List<Vector2> local, Matrix3x2 toWindow, ref Vector2[] buffer)
    {
        if (buffer.Length < local.Count) buffer = new Vector2[local.Count * 2];
        for (var i = 0; i < local.Count; i++) buffer[i] = Vector2.Transform(local[i], toWindow);
        return local.Count;
    }
}
