using Raylib_cs;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.UI;

namespace Turnkeep.Engine.Raylib.UI;

/// <summary>
/// The UI font (Quicksand, in assets/fonts) rasterised at a few sizes on first use, each with the
/// Latin-1 and Latin Extended-A letters (Turkish included). Text picks the nearest larger size and is
/// scaled down with bilinear filtering, so it stays crisp at every UI scale.
/// </summary>
internal static class UiFonts
{
    private static readonly int[] Sizes = [20, 30, 44, 64, 96, 144];

    // The space the window's font loader leaves around each letter on the atlas.
    private const int GlyphPadding = 4;
    private static readonly Dictionary<(FontWeight, int), FontFace> Loaded = new();
    private static readonly HashSet<FontWeight> Missing = new();
    private static int[]? codepoints;

    public static Font Get(FontWeight weight, float pixelSize) => Face(weight, pixelSize).Font;

    /// <summary>The loaded size for text of a pixel size, with its glyph table.</summary>
    public static FontFace Face(FontWeight weight, float pixelSize)
    {
        var size = Sizes[^1];
        foreach (var s in Sizes)
        {
            if (s >= pixelSize * 0.95f)
            {
                size = s;
                break;
            }
        }
        if (Loaded.TryGetValue((weight, size), out var face) && !(face.MetricsOnly && Raylib_cs.Raylib.IsWindowReady())) return face;
        face = new FontFace(Load(weight, size));
        Loaded[(weight, size)] = face;
        return face;
    }

    /// <summary>Frees every loaded size (when the window closes).</summary>
    public static void Unload()
    {
        foreach (var face in Loaded.Values)
        {
            var font = face.Font;
            if (font.Texture.Id != Raylib_cs.Raylib.GetFontDefault().Texture.Id) Raylib_cs.Raylib.UnloadFont(font);
        }
        Loaded.Clear();
    }

    private static Font Load(FontWeight weight, int size)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", weight == FontWeight.Bold ? "Quicksand-Bold.ttf" : "Quicksand-Medium.ttf");
        if (!File.Exists(file))
        {
            if (Missing.Add(weight)) Log.Warning($"UI font not found at '{file}'; using the built-in font.");
            return Raylib_cs.Raylib.GetFontDefault();
        }
        codepoints ??= BuildCodepoints();
        if (!Raylib_cs.Raylib.IsWindowReady()) return LoadMetrics(file, size, codepoints);
        var font = Raylib_cs.Raylib.LoadFontEx(file, size, codepoints, codepoints.Length);
        if (!Raylib_cs.Raylib.IsFontValid(font))
        {
            if (Missing.Add(weight)) Log.Warning($"UI font '{file}' could not be read; using the built-in font.");
            return Raylib_cs.Raylib.GetFontDefault();
        }
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>
    /// Without a window (a measurement of the interface alone) the letters are laid out as the window
    /// would, on the same atlas, but no texture is made.
    /// </summary>
    private static unsafe Font LoadMetrics(string file, int size, int[] letters)
    {
        var bytes = File.ReadAllBytes(file);
        fixed (byte* data = bytes)
        fixed (int* wanted = letters)
        {
            var glyphs = Raylib_cs.Raylib.LoadFontData(data, bytes.Length, size, wanted, letters.Length, FontType.Default);
            if (glyphs == null) return Raylib_cs.Raylib.GetFontDefault();
            Rectangle* recs = null;
            var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, letters.Length, size, GlyphPadding, 0);
            var font = new Font
            {
                BaseSize = size,
                GlyphCount = letters.Length,
                GlyphPadding = GlyphPadding,
                Glyphs = glyphs,
                Recs = recs,
                Texture = new Texture2D { Width = atlas.Width, Height = atlas.Height },
            };
            Raylib_cs.Raylib.UnloadImage(atlas);
            return font;
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 383; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122]);
        return list.ToArray();
    }
}
