using System.Numerics;
using Raylib_cs;
using Turnkeep.Engine.UI;
using RL = Raylib_cs.Raylib;

namespace Turnkeep.Engine.Raylib.UI;

/// <summary>Lays out and draws a label: line breaks, wrapping at spaces, shrink to fit, alignment, outline, shadow and a caret.</summary>
internal static class LabelPainter
{
    private static readonly List<(int Start, int End)> Lines = new();

    public static void Draw(Label label, Matrix3x2 toWindow, float alpha, double time)
    {
        var text = label.Text;
        var caretShown = label.CaretIndex >= 0 && (time % 1.0) < 0.6;
        if (string.IsNullOrEmpty(text) && !caretShown) return;
        var scale = MathF.Sqrt(MathF.Abs(toWindow.GetDeterminant()));
        if (scale <= 1e-4f) return;
        var rect = label.RectTransform.Rect;
        var width = rect.Width * scale;
        var height = rect.Height * scale;
        var px = label.FontSize * scale;
        var font = UiFonts.Get(label.Weight, px);

        BreakLines(text, font, px, label.Wrap ? width : float.MaxValue);
        if (label.ShrinkToFit && !label.Wrap)
        {
            var widest = 0f;
            foreach (var (s, e) in Lines) widest = Math.Max(widest, Measure(text, s, e, font, px));
            if (widest > width && widest > 0)
            {
                px = Math.Max(label.FontSize * scale * 0.5f, px * width / widest);
                font = UiFonts.Get(label.Weight, px);
            }
        }

        var lineHeight = px * label.LineSpacing;
        var block = px + lineHeight * (Lines.Count - 1);
        var top = label.VerticalAlignment switch
        {
            VerticalAlignment.Top => 0f,
            VerticalAlignment.Bottom => height - block,
            _ => (height - block) * 0.5f,
        };

        var origin = Vector2.Transform(new Vector2(rect.X, rect.YMax), toWindow);
        var angle = MathF.Atan2(toWindow.M12, toWindow.M11) * (180f / MathF.PI);
        Rlgl.PushMatrix();
        Rlgl.Translatef(origin.X, origin.Y, 0f);
        if (MathF.Abs(angle) > 0.01f) Rlgl.Rotatef(angle, 0f, 0f, 1f);

        var color = UiColors.ToRaylib(label.DrawColor, alpha);
        var shadow = UiColors.ToRaylib(label.ShadowColor, alpha * label.DrawColor.A);
        var outline = UiColors.ToRaylib(label.OutlineColor, alpha * label.DrawColor.A);
        var shadowOffset = new Vector2(label.ShadowOffset.X, -label.ShadowOffset.Y) * scale;
        var outlineWidth = label.OutlineWidth * scale;
        for (var i = 0; i < Lines.Count; i++)
        {
            var (start, end) = Lines[i];
            var lineWidth = Measure(text, start, end, font, px);
            var x = label.HorizontalAlignment switch
            {
                HorizontalAlignment.Left => 0f,
                HorizontalAlignment.Right => width - lineWidth,
                _ => (width - lineWidth) * 0.5f,
            };
            if (label.CaretIndex >= 0 && lineWidth > width)
            {
                // A text field longer than its box slides left so the caret stays in sight.
                var caretAt = Measure(text, start, Math.Clamp(label.CaretIndex, start, end), font, px);
                x = Math.Min(0f, width - caretAt - px * 0.2f);
            }
            var position = new Vector2(x, top + i * lineHeight);
            if (shadow.A > 0) DrawRun(text, start, end, font, px, position + shadowOffset, shadow);
            if (outline.A > 0 && outlineWidth > 0)
            {
                for (var k = 0; k < 8; k++)
                {
                    var a = k * MathF.PI / 4f;
                    DrawRun(text, start, end, font, px, position + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outlineWidth, outline);
                }
            }
            DrawRun(text, start, end, font, px, position, color);
            if (caretShown && label.CaretIndex >= start && label.CaretIndex <= end && (i == Lines.Count - 1 || label.CaretIndex < end))
            {
                var caretX = x + Measure(text, start, Math.Min(label.CaretIndex, end), font, px);
                RL.DrawRectangleRec(new Rectangle(caretX + 1f, position.Y + px * 0.08f, Math.Max(2f, px * 0.07f), px * 0.9f), color);
            }
        }
        Rlgl.PopMatrix();
    }

    /// <summary>The width in pixels of text[start..end) at a pixel size.</summary>
    public static float Measure(string text, int start, int end, Font font, float px)
    {
        var k = px / font.BaseSize;
        var width = 0f;
        for (var i = start; i < end; i++) width += Advance(font, text[i]) * k;
        return width;
    }

    private static void BreakLines(string text, Font font, float px, float maxWidth)
    {
        Lines.Clear();
        if (text.Length == 0)
        {
            Lines.Add((0, 0));
            return;
        }
        var k = px / font.BaseSize;
        var lineStart = 0;
        var lastSpace = -1;
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                Lines.Add((lineStart, i));
                lineStart = i + 1;
                lastSpace = -1;
                width = 0f;
                continue;
            }
            if (c == ' ') lastSpace = i;
            width += Advance(font, c) * k;
            if (width > maxWidth && i > lineStart)
            {
                var breakAt = lastSpace > lineStart ? lastSpace : i;
                Lines.Add((lineStart, breakAt));
                lineStart = breakAt == lastSpace ? breakAt + 1 : breakAt;
                lastSpace = -1;
                width = Measure(text, lineStart, i + 1, font, px);
            }
        }
        Lines.Add((lineStart, text.Length));
    }

    private static void DrawRun(string text, int start, int end, Font font, float px, Vector2 position, Color color)
    {
        var k = px / font.BaseSize;
        var x = position.X;
        for (var i = start; i < end; i++)
        {
            var c = text[i];
            if (c != ' ') RL.DrawTextCodepoint(font, c, new Vector2(x, position.Y), px, color);
            x += Advance(font, c) * k;
        }
    }

    private static unsafe float Advance(Font font, int codepoint)
    {
        var index = RL.GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }
}
