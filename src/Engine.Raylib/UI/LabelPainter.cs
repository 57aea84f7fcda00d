/*
 * Turns a label's text into glyph quads and, for a text field, a caret quad. Build splits the text
 * into ranges, may shrink the font, places the block and its lines in pixels from the label's top
 * left corner with y down, and has Run emit the quads, which Frame turns and moves into the
 * window. Measure and Run add up the same advances, which keeps alignment, wrapping and caret in
 * step with the drawn letters; a change to spacing must be made in both. Lines is static and holds
 * only the label being built.
 */
using System.Numerics;
using Raylib_cs;
using Turnkeep.Engine.UI;

namespace Turnkeep.Engine.Raylib.UI;

/// <summary>
/// Lays out a label into a mesh: line breaks, wrapping at spaces, shrink to fit, alignment, and the
/// shadow, outline and letters of each line as one stream of glyph quads (the outline as eight offset
/// copies). The caret of a text field goes into a mesh of its own, drawn while it blinks on.
/// </summary>
internal static class LabelPainter
{
    /// <summary>
    /// Character ranges with End excluded, so lines need no strings of their own.
    /// </summary>
    private static readonly List<(int Start, int End)> Lines = new();

    public static void Build(UiMesh mesh, UiMesh caret, Label label, Matrix3x2 toWindow, float alpha)
    {
        mesh.Clear();
        caret.Clear();
        var text = label.TextSpan;
        // An empty text field goes on, because its caret must still be drawn; a negative
        // CaretIndex means there is none.
        if (text.IsEmpty && label.CaretIndex < 0) return;
        var scale = MathF.Sqrt(MathF.Abs(toWindow.GetDeterminant()));
        if (scale <= 1e-4f) return;
        var rect = label.RectTransform.Rect;
        var width = rect.Width * scale;
        var height = rect.Height * scale;
        var px = label.FontSize * scale;
        var face = UiFonts.Face(label.Weight, px);

        // Without wrapping the limit is out of reach, so only newlines break the text. That is
        // also why shrinking below need not break the lines again.
        BreakLines(text, face, px, label.Wrap ? width : float.MaxValue);
        if (label.ShrinkToFit && !label.Wrap)
        {
            var widest = 0f;
            foreach (var (s, e) in Lines) widest = Math.Max(widest, Measure(text, s, e, face, px));
            if (widest > width && widest > 0)
            {
                // Scales by the overflow but never below half the size: at 20 pixels and width
                // 100, a 160-wide line gives 12.5, while a 300-wide one stops at 10 and still
                // sticks out.
                px = Math.Max(label.FontSize * scale * 0.5f, px * width / widest);
                face = UiFonts.Face(label.Weight, px);
            }
        }

        var lineHeight = px * label.LineSpacing;
        // The last line counts only its font size, not its spacing: three lines at 20 pixels and
        // spacing 1.2 take 20 + 2 * 24 = 68.
        var block = px + lineHeight * (Lines.Count - 1);
        var top = label.VerticalAlignment switch
        {
            VerticalAlignment.Top => 0f,
            VerticalAlignment.Bottom => height - block,
            _ => (height - block) * 0.5f,
        };

        var frame = new Frame(Vector2.Transform(new Vector2(rect.X, rect.YMax), toWindow), MathF.Atan2(toWindow.M12, toWindow.M11));
        var color = UiColors.ToRaylib(label.DrawColor, alpha);
        var shadow = UiColors.ToRaylib(label.ShadowColor, alpha * label.DrawColor.A);
        var outline = UiColors.ToRaylib(label.OutlineColor, alpha * label.DrawColor.A);
        // The offset is given with y up, while positions here run down, hence the minus.
        var shadowOffset = new Vector2(label.ShadowOffset.X, -label.ShadowOffset.Y) * scale;
        var outlineWidth = label.OutlineWidth * scale;
        // Must follow the shrink step, which may choose another face; Run sets no texture itself
        // and relies on this one.
        mesh.UseTexture(face.Font.Texture.Id);
        for (var i = 0; i < Lines.Count; i++)
        {
            var (start, end) = Lines[i];
            var lineWidth = Measure(text, start, end, face, px);
            var x = label.HorizontalAlignment switch
            {
                HorizontalAlignment.Left => 0f,
                HorizontalAlignment.Right => width - lineWidth,
                _ => (width - lineWidth) * 0.5f,
            };
            if (label.CaretIndex >= 0 && lineWidth > width)
            {
                // A text field longer than its box slides left so the caret stays in sight.
                var caretAt = Measure(text, start, Math.Clamp(label.CaretIndex, start, end), face, px);
                // Replaces the alignment and leaves a margin of a fifth of the font size: with
                // width 100, size 20 and the caret at 150, x is -54 and the caret shows at 96.
                // With the caret at 30, x stays 0.
                x = Math.Min(0f, width - caretAt - px * 0.2f);
            }
            var position = new Vector2(x, top + i * lineHeight);
            // Shadow, outline and letters go in back to front, since later quads cover earlier
            // ones.
            if (shadow.A > 0) Run(mesh, frame, text, start, end, face, px, position + shadowOffset, shadow);
            if (outline.A > 0 && outlineWidth > 0)
            {
                for (var k = 0; k < 8; k++)
                {
                    var a = k * MathF.PI / 4f;
                    Run(mesh, frame, text, start, end, face, px, position + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outlineWidth, outline);
                }
            }
            Run(mesh, frame, text, start, end, face, px, position, color);
            if (label.CaretIndex >= start && label.CaretIndex <= end && (i == Lines.Count - 1 || label.CaretIndex < end))
            {
                var caretX = x + Measure(text, start, Math.Min(label.CaretIndex, end), face, px);
                var r = new Vector2(caretX + 1f, position.Y + px * 0.08f);
                var size = new Vector2(Math.Max(2f, px * 0.07f), px * 0.9f);
                // The caret has its own mesh so that blinking only adds or leaves out its draw,
                // without laying out the text again.
                caret.UseBlank();
                caret.Quad(frame.Map(r), frame.Map(r + size with { X = 0 }), frame.Map(r + size), frame.Map(r + size with { Y = 0 }), Vector2.Zero, Vector2.Zero, color);
            }
        }
    }

    /// <summary>The width in pixels of text[start..end) at a pixel size.</summary>
    private static float Measure(ReadOnlySpan<char> text, int start, int end, FontFace face, float px)
    {
        var k = px / face.BaseSize;
        var width = 0f;
        for (var i = start; i < end; i++) width += face[text[i]].Advance * k;
        return width;
    }

    private static void BreakLines(ReadOnlySpan<char> text, FontFace face, float px, float maxWidth)
    {
        Lines.Clear();
        if (text.Length == 0)
        {
            Lines.Add((0, 0));
            return;
        }
        var k = px / face.BaseSize;
        var lineStart = 0;
        var lastSpace = -1;
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                Lines.Add((lineStart, i));
                // The newline belongs to neither line; one at the very end leaves an empty last
                // line, so "ab" plus a newline gives (0, 2) and (3, 3).
                lineStart = i + 1;
                lastSpace = -1;
                width = 0f;
                continue;
            }
            if (c == ' ') lastSpace = i;
            width += face[c].Advance * k;
            // The second test keeps at least one character on a line, even one wider than the
            // limit.
            if (width > maxWidth && i > lineStart)
            {
                // Breaks at the last space, or before this character if the line has none past its
                // start. With room for four equal letters, "ab cd" overflows at index 4 and gives
                // (0, 2); the space is skipped and the next line starts at 3.
                var breakAt = lastSpace > lineStart ? lastSpace : i;
                Lines.Add((lineStart, breakAt));
                lineStart = breakAt == lastSpace ? breakAt + 1 : breakAt;
                lastSpace = -1;
                // Characters after the break were already passed, so their width is carried into
                // the new line.
                width = Measure(text, lineStart, i + 1, face, px);
            }
        }
        Lines.Add((lineStart, text.Length));
    }

    /// <summary>The glyph quads of text[start..end) from a top-left position, placed as the window places a font's letters.</summary>
    private static void Run(UiMesh mesh, Frame frame, ReadOnlySpan<char> text, int start, int end, FontFace face, float px, Vector2 position, Color color)
    {
        var k = px / face.BaseSize;
        var pad = face.Padding;
        var size = new Vector2(face.Font.Texture.Width, face.Font.Texture.Height);
        var x = position.X;
        for (var i = start; i < end; i++)
        {
            var c = text[i];
            ref readonly var glyph = ref face[c];
            // A space needs no quad but still moves x on below.
            if (c != ' ')
            {
                var rec = glyph.Rect;
                var at = new Vector2(x + glyph.OffsetX * k - pad * k, position.Y + glyph.OffsetY * k - pad * k);
                // The quad and its texture area both grow by the padding on each side, so the
                // glyph keeps its scale: a 10 by 12 glyph with padding 2 and k 0.5 covers 7 by 8
                // pixels.
                var extent = new Vector2((rec.Width + 2f * pad) * k, (rec.Height + 2f * pad) * k);
                var uvMin = new Vector2(rec.X - pad, rec.Y - pad) / size;
                var uvMax = new Vector2(rec.X - pad + rec.Width + 2f * pad, rec.Y - pad + rec.Height + 2f * pad) / size;
                mesh.Quad(frame.Map(at), frame.Map(at + extent with { X = 0 }), frame.Map(at + extent), frame.Map(at + extent with { Y = 0 }), uvMin, uvMax, color);
            }
            x += glyph.Advance * k;
        }
    }

    /// <summary>The label's frame in the window: its top left corner, turned with the element.</summary>
    private readonly struct Frame
    {
        private readonly Vector2 origin;
        private readonly float sin;
        private readonly float cos;
        private readonly bool turned;

        public Frame(Vector2 origin, float angle)
        {
            this.origin = origin;
            // A turn of up to 0.01 degrees counts as none, so Map only adds the origin and
            // rounding in the sine cannot tilt the text.
            turned = MathF.Abs(angle) > 0.01f * (MathF.PI / 180f);
            (sin, cos) = turned ? MathF.SinCos(angle) : (0f, 1f);
        }

        public Vector2 Map(Vector2 p) => turned ? origin + new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos) : origin + p;
    }
}
