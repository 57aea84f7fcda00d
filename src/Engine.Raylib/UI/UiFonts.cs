using Raylib_cs;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.UI;

namespace Turnkeep.Engine.Raylib.UI;

/// <summary>
/// The UI font (Quicksand, in assets/fonts) rasterised at a few sizes on first use (or ahead of it on
/// worker threads, see <see cref="Prepare"/>), each with the Latin-1 and Latin Extended-A letters
/// (Turkish included). Text picks the nearest larger size and is scaled down with bilinear filtering,
/// so it stays crisp at every UI scale.
/// </summary>
internal static class UiFonts
{
    private static readonly int[] Sizes = [20, 30, 44, 64, 96, 144];
    private static readonly FontWeight[] Weights = [FontWeight.Medium, FontWeight.Bold];

    private static readonly Dictionary<(FontWeight, int), FontFace> Loaded = new();
    private static readonly Dictionary<(FontWeight, int), Task<FontRaster?>> Rasterising = new();
    private static readonly HashSet<FontWeight> Missing = new();
    private static readonly int[] Codepoints = BuildCodepoints();

    // Sizes drawn ahead that no text asks for within this many frames are let go; one asked for later is drawn then.
    private const int KeepAheadFrames = 600;
    private static int framesSincePrepare;

    public static Font Get(FontWeight weight, float pixelSize) => Face(weight, pixelSize).Font;

    /// <summary>
    /// Starts drawing every size of both weights into letters on worker threads (while the window
    /// opens), so the first frames find them ready instead of drawing them one by one.
    /// </summary>
    public static void Prepare()
    {
        framesSincePrepare = 0;
        foreach (var weight in Weights)
        {
            var file = FileOf(weight);
            if (!File.Exists(file)) continue;
            var sizes = new List<int>();
            var results = new List<TaskCompletionSource<FontRaster?>>();
            // Largest first: they take longest, and the smaller ones catch up while the scene is built.
            for (var i = Sizes.Length - 1; i >= 0; i--)
            {
                if (Loaded.ContainsKey((weight, Sizes[i])) || Rasterising.ContainsKey((weight, Sizes[i]))) continue;
                var result = new TaskCompletionSource<FontRaster?>(TaskCreationOptions.RunContinuationsAsynchronously);
                Rasterising.Add((weight, Sizes[i]), result.Task);
                sizes.Add(Sizes[i]);
                results.Add(result);
            }
            if (sizes.Count == 0) continue;
            new Thread(() =>
            {
                for (var i = 0; i < sizes.Count; i++) results[i].SetResult(RasteriseOrNone(file, sizes[i]));
            }) { IsBackground = true, Name = "Font letters" }.Start();
        }
    }

    /// <summary>Counts a drawn frame: some seconds after <see cref="Prepare"/>, the sizes drawn ahead that no text asked for are freed.</summary>
    public static void FrameDrawn()
    {
        if (Rasterising.Count == 0 || ++framesSincePrepare < KeepAheadFrames) return;
        FreeDrawnAhead();
    }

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

    /// <summary>Frees every loaded size and any drawn ahead (when the window closes).</summary>
    public static void Unload()
    {
        foreach (var face in Loaded.Values)
        {
            var font = face.Font;
            if (font.Texture.Id != Raylib_cs.Raylib.GetFontDefault().Texture.Id) Raylib_cs.Raylib.UnloadFont(font);
        }
        Loaded.Clear();
        FreeDrawnAhead();
    }

    private static void FreeDrawnAhead()
    {
        foreach (var raster in Rasterising.Values) raster.Result?.Free();
        Rasterising.Clear();
    }

    /// <summary>A size drawn ahead, or none when that fails in any way: asked for, it then falls back as an unreadable font does.</summary>
    private static FontRaster? RasteriseOrNone(string file, int size)
    {
        try
        {
            return FontRaster.Rasterise(file, size, Codepoints);
        }
        catch (Exception)
        {
            return null;
        }
    }

    private static string FileOf(FontWeight weight) =>
        Path.Combine(AppContext.BaseDirectory, "assets", "fonts", weight == FontWeight.Bold ? "Quicksand-Bold.ttf" : "Quicksand-Medium.ttf");

    private static Font Load(FontWeight weight, int size)
    {
        var file = FileOf(weight);
        if (!File.Exists(file))
        {
            if (Missing.Add(weight)) Log.Warning($"UI font not found at '{file}'; using the built-in font.");
            return Raylib_cs.Raylib.GetFontDefault();
        }
        var raster = Rasterising.Remove((weight, size), out var drawing) ? drawing.Result : FontRaster.Rasterise(file, size, Codepoints);
        if (raster == null)
        {
            if (Missing.Add(weight)) Log.Warning($"UI font '{file}' could not be read; using the built-in font.");
            return Raylib_cs.Raylib.GetFontDefault();
        }
        return raster.TakeFont(window: Raylib_cs.Raylib.IsWindowReady());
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
