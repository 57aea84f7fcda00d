using System.Numerics;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Raylib.UI;
using Turnkeep.Engine.UI;
using RlColor = Raylib_cs.Color;

namespace Turnkeep.E2E;

/// <summary>
/// The interface's frame as one vertex list for the GPU, headless: draws keep the painter's order and
/// split on every change of texture, clip rect, canvas or block of corners; quads become the triangles
/// the window's batch would make; and a frame copies (so uploads) only the graphics that changed.
/// </summary>
[Collection(InterfaceDrawing.Name)]
public class InterfaceDrawListTests
{
    private static readonly UiRect Clip = new(0, 0, 100, 100);

    // Each piece is a graphic: its texture (0 blank), whether it is clipped, whether a canvas ends after it.
    // Expected: the draws as (texture, clipped, graphics covered).
    private static readonly Dictionary<string, ((uint Texture, bool Clipped, bool CanvasEnds)[] Pieces, (uint Texture, bool Clipped, int Graphics)[] Draws)> Cases = new()
    {
        ["shapes in a row merge"] = ([(0, false, false), (0, false, false), (0, false, false)], [(0, false, 3)]),
        ["a label between shapes keeps its place"] = ([(0, false, false), (7, false, false), (0, false, false)], [(0, false, 1), (7, false, 1), (0, false, 1)]),
        ["two fonts alternate"] = ([(7, false, false), (8, false, false), (7, false, false), (7, false, false)], [(7, false, 1), (8, false, 1), (7, false, 2)]),
        ["a clip rect splits a run"] = ([(7, false, false), (7, true, false), (7, true, false), (7, false, false)], [(7, false, 1), (7, true, 2), (7, false, 1)]),
        ["a canvas is never merged with the next"] = ([(0, false, true), (0, false, false)], [(0, false, 1), (0, false, 1)]),
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Draws_follow_the_painters_order_and_split_on_texture_clip_and_canvas(string name)
    {
        var (pieces, expected) = Cases[name];
        var list = new UiDrawList();
        list.Begin();
        foreach (var (texture, clipped, canvasEnds) in pieces)
        {
            list.Add(Quad(texture, Vector2.Zero), Vector2.Zero, clipped ? Clip : UiRect.Infinite, caret: false);
            if (canvasEnds) list.EndCanvas();
        }
        list.EndCanvas();
        list.End();

        var actual = list.Draws.Select(d => (d.Texture, d.Clip == Clip, d.Count / 6)).ToArray();
        Assert.Equal(expected, actual);
        var next = 0;
        foreach (var draw in list.Draws)
        {
            Assert.Equal(next, draw.Start);
            next += draw.Count;
        }
        Assert.Equal(list.IndexCount, next);
    }

    [Fact]
    public void A_quad_is_drawn_as_the_two_triangles_the_window_would_make_at_its_offset()
    {
        var list = new UiDrawList();
        list.Begin();
        list.Add(Quad(0, Vector2.Zero), Vector2.Zero, UiRect.Infinite, caret: false);
        list.Add(Quad(7, new Vector2(1, 2)), new Vector2(10, 20), UiRect.Infinite, caret: false);
        list.EndCanvas();
        list.End();

        // After the six corners of the blank quad: corners a, b, c, d from the top left, drawn a-b-c then a-c-d.
        Vector2[] corners = [new(11, 22), new(11, 32), new(21, 32), new(21, 22)];
        Assert.Equal(corners, list.Vertices[6..].ToArray().Select(v => v.Position));
        Assert.Equal(new ushort[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 6, 8, 9 }, list.Indices.ToArray());
        Assert.Equal(new Vector2(0.5f, 0.5f), list.Vertices[8].Uv);
        Assert.Equal(new Vector2(0.5f, 0f), list.Vertices[9].Uv);
    }

    [Fact]
    public void A_graphic_that_would_straddle_a_block_of_corners_starts_the_next_one()
    {
        var list = new UiDrawList();
        var big = new GraphicMesh();
        big.Mesh.UseBlank();
        for (var i = 0; i < 40_000 / 6; i++) big.Mesh.Quad(Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX, Vector2.Zero, Vector2.Zero, White);
        list.Begin();
        list.Add(big, Vector2.Zero, UiRect.Infinite, caret: false);
        list.Add(big, new Vector2(5, 0), UiRect.Infinite, caret: false);
        list.EndCanvas();
        list.End();

        var corners = big.Mesh.VertexCount;
        Assert.Equal(UiDrawList.BlockCorners + corners, list.VertexCount);
        Assert.Equal([(0, 0, corners), (1, corners, corners)], list.Draws.Select(d => (d.Block, d.Start, d.Count)));
        // The second block's indices count from its own start.
        Assert.Equal(0, list.Indices[corners]);
        Assert.Equal(new Vector2(5, 0), list.Vertices[UiDrawList.BlockCorners].Position);
    }

    [Fact]
    public void A_caret_that_blinks_off_leaves_its_corners_in_place_but_undrawn()
    {
        var list = new UiDrawList();
        var field = Quad(7, Vector2.Zero);
        field.Caret.UseBlank();
        field.Caret.Quad(Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX, Vector2.Zero, Vector2.Zero, White);
        foreach (var on in new[] { true, false })
        {
            list.Begin();
            list.Add(field, Vector2.Zero, UiRect.Infinite, caret: on);
            list.Add(Quad(7, Vector2.Zero), Vector2.Zero, UiRect.Infinite, caret: false);
            list.EndCanvas();
            list.End();
            Assert.Equal(4 + 6 + 4, list.VertexCount);
            Assert.Equal(18, list.IndexCount);
            // Off, the letters on either side of the caret's gap are two draws, not one across it.
            Assert.Equal(on ? [(0, 6), (6, 6), (12, 6)] : new[] { (0, 6), (12, 6) }, list.Draws.Select(d => (d.Start, d.Count)));
        }
    }

    [Fact]
    public void Only_what_changed_is_copied_for_the_gpu()
    {
        var host = new HeadlessHost(1280, 720);
        host.Load("DrawList", () => { });
        var canvas = Canvas.Create("Canvas");
        host.Step();
        var first = UiElements.Label(canvas.Transform, "Money", "500", 40f);
        first.RectTransform.SizeDelta = new Vector2(400, 60);
        var panel = UiElements.Create("Panel", canvas.Transform);
        panel.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300, 40));
        panel.SceneObject.AddComponent<Image>();
        var last = UiElements.Label(canvas.Transform, "Wave", "Wave 3", 40f);
        last.RectTransform.SizeDelta = new Vector2(400, 60);
        var list = Frame(host);
        Assert.Equal(list.VertexCount, list.CopiedCount);
        list.Uploaded();

        // A steady frame copies nothing and leaves nothing to upload.
        list = Frame(host);
        Assert.Equal(0, list.CopiedCount);
        Assert.True(list.ChangedVertices.End <= list.ChangedVertices.Start);
        Assert.True(list.ChangedIndices.End <= list.ChangedIndices.Start);
        var panelSpan = SpanOf(panel.SceneObject.GetComponent<Image>()!);

        // The same number of letters: the label alone is copied again.
        first.Text = "450";
        list = Frame(host);
        Assert.Equal(SpanOf(first).Count, list.CopiedCount);
        Assert.Equal((0, SpanOf(first).Count), list.ChangedVertices);
        list.Uploaded();

        // The last label moves: it alone is copied, at its new place.
        last.RectTransform.AnchoredPosition = new Vector2(0, -80);
        list = Frame(host);
        Assert.Equal(SpanOf(last).Count, list.CopiedCount);
        Assert.Equal(list.VertexCount, list.ChangedVertices.End);
        Assert.Equal(list.IndexCount, list.ChangedIndices.End);
        list.Uploaded();

        // A hidden panel leaves the frame; what came after it closes up and is copied again.
        panel.SceneObject.SetActive(false);
        list = Frame(host);
        Assert.DoesNotContain(UiRenderer.Prepared, e => e.Graphic is Image);
        Assert.Equal(SpanOf(first).Count + SpanOf(last).Count, list.VertexCount);
        Assert.Equal(SpanOf(last).Count, list.CopiedCount);
        Assert.Equal(panelSpan.Start, list.ChangedVertices.Start);
        Assert.Equal(list.IndexCount, list.Draws.Sum(d => d.Count));
    }

    private static readonly RlColor White = new(255, 255, 255, 255);

    private static UiDrawList Frame(HeadlessHost host)
    {
        UiRenderer.Prepare(host.World);
        return UiRenderer.Fill(caretOn: true);
    }

    /// <summary>Where a prepared graphic's corners lie in the frame's list.</summary>
    private static (int Start, int Count) SpanOf(UiGraphic graphic)
    {
        var start = 0;
        foreach (var entry in UiRenderer.Prepared)
        {
            var count = entry.Mesh.Mesh.VertexCount + entry.Mesh.Caret.VertexCount;
            if (entry.Graphic == graphic) return (start, count);
            start += count;
        }
        throw new InvalidOperationException($"{graphic.Name} is not drawn");
    }

    /// <summary>A graphic of one 10 by 10 pixel quad from a texture, or two blank triangles.</summary>
    private static GraphicMesh Quad(uint texture, Vector2 at)
    {
        var mesh = new GraphicMesh();
        if (texture == 0) mesh.Mesh.UseBlank();
        else mesh.Mesh.UseTexture(texture);
        mesh.Mesh.Quad(at, at + new Vector2(0, 10), at + new Vector2(10, 10), at + new Vector2(10, 0), Vector2.Zero, new Vector2(0.5f), White);
        return mesh;
    }
}
