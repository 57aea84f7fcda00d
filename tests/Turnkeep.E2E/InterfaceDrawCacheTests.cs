/*
 * Changes live interface elements and checks what UiRenderer would draw for them, without a
 * window. Drawn and IsDrawn first call Prepare, so each call reflects the changes made just before
 * it. Vertex counts stand for quads of four, which tells how many letters, shadows and outlines
 * are in a mesh. The Prepared list is static and shared, which is why the class belongs to a
 * collection that does not run in parallel.
 */
using System.Numerics;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Raylib.UI;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.UI;

namespace Turnkeep.E2E;

/// <summary>
/// The interface's kept meshes, headless (the font is laid out without a window): a change of text,
/// size, window or visibility shows in what is drawn, and a move only moves the kept mesh.
/// </summary>
[Collection(InterfaceDrawing.Name)]
public class InterfaceDrawCacheTests
{
    private readonly HeadlessHost host = new(1280, 720);
    private readonly Canvas canvas;

    /// <summary>
    /// xUnit builds a new instance for each test, so each has its own world and canvas. The scene
    /// is loaded before the canvas is created in it.
    /// </summary>
    public InterfaceDrawCacheTests()
    {
        host.Load("DrawCache", () => { });
        canvas = Canvas.Create("Canvas");
        host.Step();
    }

    /// <summary>
    /// Single makes this a check as well: it throws when the graphic is missing from the list or
    /// stands in it twice.
    /// </summary>
    private UiRenderer.Entry Drawn(UiGraphic graphic)
    {
        UiRenderer.Prepare(host.World);
        return UiRenderer.Prepared.Single(e => e.Graphic == graphic);
    }

    /// <summary>
    /// Any instead of Single, because here absence is a valid answer.
    /// </summary>
    private bool IsDrawn(UiGraphic graphic)
    {
        UiRenderer.Prepare(host.World);
        return UiRenderer.Prepared.Any(e => e.Graphic == graphic);
    }

    private Label MakeLabel(string text)
    {
        var label = UiElements.Label(canvas.Transform, "Money", text, 40f);
        label.RectTransform.SizeDelta = new Vector2(400, 60);
        return label;
    }

    [Fact]
    public void A_new_text_shows_whether_set_as_a_string_or_from_characters()
    {
        // One letter is one quad: "7" gives 4 vertices, "1234" gives 16, and "12" must fall back
        // to 8 with nothing left of the longer text.
        var label = MakeLabel("7");
        Assert.Equal(4, Drawn(label).Mesh.Mesh.VertexCount);
        label.SetText("1234".AsSpan());
        Assert.Equal(16, Drawn(label).Mesh.Mesh.VertexCount);
        Assert.Equal("1234", label.Text);
        label.Text = "12";
        Assert.Equal(8, Drawn(label).Mesh.Mesh.VertexCount);
        label.Text = "";
        Assert.False(IsDrawn(label));
    }

    [Fact]
    public void An_outlined_shadowed_label_is_one_stream_of_ten_quads_a_letter()
    {
        // The space draws nothing, so five letters count. With ten quads each that is 200
        // vertices; without the outline only letter and shadow remain, two quads each and 40
        // vertices. The outline thus takes eight quads a letter.
        var label = MakeLabel("Wave 3");
        label.OutlineColor = Color.Black;
        label.OutlineWidth = 3f;
        label.ShadowColor = new Color(0, 0, 0, 0.5f);
        var mesh = Drawn(label).Mesh.Mesh;
        Assert.Equal(5 * 10 * 4, mesh.VertexCount);
        Assert.Equal(1, mesh.RunCount);
        label.OutlineWidth = 0f;
        Assert.Equal(5 * 2 * 4, Drawn(label).Mesh.Mesh.VertexCount);
    }

    [Fact]
    public void A_resized_element_or_window_is_drawn_at_its_new_size()
    {
        var rect = UiElements.Create("Bar", canvas.Transform);
        rect.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300, 40));
        var image = rect.SceneObject.AddComponent<Image>();
        // Sizes are set in canvas units and drawn in pixels, so the expected widths are multiplied
        // by the scale factor.
        var scale = canvas.ScaleFactor;
        Assert.Equal(300f * scale, Width(Drawn(image)), 0);
        rect.SizeDelta = new Vector2(600, 40);
        Assert.Equal(600f * scale, Width(Drawn(image)), 0);

        // Once stretched, the bar is as wide as the window, so the expected widths are plain
        // pixels. Nothing touches the element between the last two checks; the window alone
        // changes.
        rect.Stretch();
        Assert.Equal(1280f, Width(Drawn(image)), 0);
        host.World.Screen.Width = 1920;
        host.World.Screen.Height = 1080;
        Assert.Equal(1920f, Width(Drawn(image)), 0);
    }

    [Fact]
    public void A_moved_element_keeps_its_mesh_and_only_its_offset_changes()
    {
        var label = MakeLabel("Lv. 8");
        var before = Drawn(label);
        var bounds = before.Mesh.Mesh.Bounds;
        label.RectTransform.AnchoredPosition = new Vector2(100, -50);
        var after = Drawn(label);
        // Same asks for the very same object, so a rebuilt mesh with equal content would fail.
        Assert.Same(before.Mesh, after.Mesh);
        Assert.Equal(bounds, after.Mesh.Mesh.Bounds);
        var moved = after.Offset - before.Offset;
        Assert.Equal(100f * canvas.ScaleFactor, moved.X, 2);
        // AnchoredPosition counts y upwards and the drawn offset downwards, so -50 becomes +50.
        Assert.Equal(50f * canvas.ScaleFactor, moved.Y, 2);
    }

    [Fact]
    public void A_hidden_or_faded_out_element_is_not_drawn_and_shows_again()
    {
        var label = MakeLabel("Paused");
        var group = UiElements.Create("Card", canvas.Transform).SceneObject.AddComponent<UiGroup>();
        // Placed under the group so that the group's alpha reaches the label. The three ways of
        // hiding it follow one by one, each undone before the next, so that only one can be the
        // cause.
        label.Transform.SetParent(group.Transform, worldStays: false);
        Assert.True(IsDrawn(label));
        label.SceneObject.SetActive(false);
        Assert.False(IsDrawn(label));
        label.SceneObject.SetActive(true);
        label.Enabled = false;
        Assert.False(IsDrawn(label));
        label.Enabled = true;
        group.Alpha = 0f;
        Assert.False(IsDrawn(label));
        group.Alpha = 1f;
        Assert.True(IsDrawn(label));
    }

    /// <summary>
    /// The drawn width without the soft edge: a bar 300 pixels wide has bounds 301 wide.
    /// </summary>
    private static float Width(UiRenderer.Entry entry)
    {
        var (min, max) = entry.Mesh.Mesh.Bounds;
        // The soft edge reaches half a pixel past the shape on each side.
        return max.X - min.X - 1f;
    }
}

/// <summary>The renderer's gathered lists are shared: tests that read them run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InterfaceDrawing
{
    /// <summary>
    /// Test classes join by this constant, so a misspelt name cannot quietly put one into a
    /// collection of its own.
    /// </summary>
    public const string Name = "Interface drawing";
}
