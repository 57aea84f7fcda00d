using Raylib_cs;

namespace Turnkeep.Engine.Raylib.UI;

/// <summary>
/// One size of a font file drawn into letters and packed onto an atlas image, all on the CPU, so it can
/// be made on a worker thread; only turning the atlas into a texture needs the window's thread. The
/// letters and the atlas are laid out exactly as raylib's own font loader lays them out; unlike it,
/// no picture of each letter is kept beside the atlas, as nothing here draws text into images.
/// </summary>
internal sealed unsafe class FontRaster
{
    // The space raylib's font loader leaves around each letter on the atlas.
    private const int GlyphPadding = 4;

    private readonly int size;
    private readonly int count;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private FontRaster(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        this.size = size;
        this.count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>The letters of a font file at a pixel size, or null when the file is not a font that can be read.</summary>
    public static FontRaster? Rasterise(string file, int size, int[] letters)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        fixed (byte* data = bytes)
        fixed (int* wanted = letters)
        {
            var glyphs = Raylib_cs.Raylib.LoadFontData(data, bytes.Length, size, wanted, letters.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, letters.Length, size, GlyphPadding, 0);
            // Text is drawn from the atlas alone: each letter's own picture is let go at once.
            for (var i = 0; i < letters.Length; i++)
            {
                Raylib_cs.Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            return new FontRaster(size, letters.Length, glyphs, recs, atlas);
        }
    }

    /// <summary>
    /// The font, its atlas made a texture on the window's thread, or, without a window (a measurement of
    /// the interface alone), a font that only lays letters out. The raster is used up.
    /// </summary>
    public Font TakeFont(bool window)
    {
        var texture = window
            ? Raylib_cs.Raylib.LoadTextureFromImage(atlas)
            : new Texture2D { Width = atlas.Width, Height = atlas.Height };
        if (window) Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = texture,
        };
        Raylib_cs.Raylib.UnloadImage(atlas);
        glyphs = null;
        recs = null;
        atlas = default;
        return font;
    }

    /// <summary>Frees a raster that was never asked for.</summary>
    public void Free()
    {
        if (glyphs == null) return;
        Raylib_cs.Raylib.UnloadImage(atlas);
        Raylib_cs.Raylib.UnloadFontData(glyphs, count);
        Raylib_cs.Raylib.MemFree(recs);
        glyphs = null;
        recs = null;
        atlas = default;
    }
}
