using Raylib_cs;

namespace Turnkeep.Engine.Raylib.UI;

/// <summary>
/// One loaded size of the UI font with its glyphs by letter, so laying out text looks each letter up
/// once instead of searching the font's glyph list. A letter the font lacks is drawn as its '?'.
/// </summary>
internal sealed class FontFace
{
    private static readonly Glyph[] Blank = [default];
    private readonly Dictionary<int, int> indexOf = new();
    private readonly int fallback;

    public unsafe FontFace(Font font)
    {
        Font = font;
        Glyphs = new Glyph[Math.Max(0, font.GlyphCount)];
        for (var i = 0; i < Glyphs.Length; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            Glyphs[i] = new Glyph(info.AdvanceX != 0 ? info.AdvanceX : rec.Width, info.OffsetX, info.OffsetY, rec);
            indexOf.TryAdd(info.Value, i);
        }
        fallback = indexOf.GetValueOrDefault('?', 0);
    }

    public Font Font { get; }

    /// <summary>Loaded without a window: letters to lay out, but no texture to draw them from.</summary>
    public bool MetricsOnly => Font.Texture.Id == 0;

    public Glyph[] Glyphs { get; }

    public int BaseSize => Font.BaseSize;

    public int Padding => Font.GlyphPadding;

    public ref readonly Glyph this[int codepoint] =>
        ref Glyphs.Length == 0 ? ref Blank[0] : ref Glyphs[indexOf.TryGetValue(codepoint, out var i) ? i : fallback];

    public readonly record struct Glyph(float Advance, float OffsetX, float OffsetY, Rectangle Rect);
}
