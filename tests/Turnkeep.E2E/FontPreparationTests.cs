using Turnkeep.Engine.Raylib.UI;
using Turnkeep.Engine.UI;

namespace Turnkeep.E2E;

/// <summary>The UI font's sizes drawn ahead on worker threads are the sizes a text asks for, laid out as when drawn on demand (headless).</summary>
[Collection(InterfaceDrawing.Name)]
public class FontPreparationTests
{
    private static readonly FontWeight[] Weights = [FontWeight.Medium, FontWeight.Bold];
    private static readonly int[] Sizes = [20, 30, 44, 64, 96, 144];

    [Fact]
    public void Every_size_drawn_ahead_matches_the_size_drawn_when_asked()
    {
        UiRenderer.Unload();
        var onDemand = new Dictionary<(FontWeight, int), FontFace.Glyph[]>();
        foreach (var weight in Weights)
        {
            foreach (var size in Sizes) onDemand[(weight, size)] = UiFonts.Face(weight, size).Glyphs;
        }
        UiRenderer.Unload();

        UiRenderer.PrepareFonts();
        foreach (var weight in Weights)
        {
            foreach (var size in Sizes)
            {
                var face = UiFonts.Face(weight, size);
                Assert.Equal(size, face.BaseSize);
                Assert.Equal(onDemand[(weight, size)], face.Glyphs);
            }
        }
        UiRenderer.Unload();
    }
}
