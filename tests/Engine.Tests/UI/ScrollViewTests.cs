/*
 * Checks a scroll view 500 units high that holds fifty button rows: content size, clipping of
 * hits, wheel, drag with glide, and scrolling to a row. The constructor builds the list and steps
 * a frame, so sizes and limits are known before a test starts. RowCentre turns a row index and the
 * current scroll offset into a canvas point, and TopHitAt tells which row is really hit there.
 */
using System.Numerics;
using Turnkeep.Engine.UI;

namespace Turnkeep.Engine.Tests.UI;

public class ScrollViewTests
{
    private const float RowHeight = 60f;
    private const float Spacing = 10f;
    private readonly UiFixture ui = new();
    private readonly ScrollView view;
    private readonly RectTransform content;
    private readonly List<UiHit> hits = new();

    public ScrollViewTests()
    {
        view = UiElements.ScrollView(ui.Root, "List", new Vector2(400, 500), out content, Spacing);
        for (var i = 0; i < 50; i++)
        {
            var row = UiElements.Button(content.Transform, $"Row {i}", $"Row {i}", new Vector2(0, RowHeight));
            row.RectTransform().SizeDelta = new Vector2(0, RowHeight);
        }
        ui.Host.Step();
    }

    /// <summary>The canvas-unit offset (from the screen centre) of the middle of row i at the current scroll.</summary>
    private Vector2 RowCentre(int i) => new(0, 250 - RowHeight * 0.5f - i * (RowHeight + Spacing) + view.ScrollOffset.Y);

    private string? TopHitAt(Vector2 canvasOffset) =>
        ui.Ui.RaycastAll(ui.Screen(canvasOffset), hits) > 0 ? hits[0].Object.Name : null;

    [Fact]
    public void Fifty_rows_stack_in_the_content_and_only_the_visible_ones_take_hits()
    {
        // 50 * 60 + 49 * 10 = 3490, which leaves 2990 to scroll.
        Assert.Equal(50 * RowHeight + 49 * Spacing, content.Size.Y, 2);
        Assert.Equal(content.Size.Y - 500, view.MaxOffset.Y, 2);
        Assert.Equal("Row 0", TopHitAt(RowCentre(0)));
        Assert.Equal("Row 6", TopHitAt(RowCentre(6)));
        Assert.Null(TopHitAt(RowCentre(9)));
    }

    [Fact]
    public void The_wheel_scrolls_within_the_content()
    {
        ui.Host.PointerMove(ui.Screen(Vector2.Zero));
        ui.Host.Input.Wheel(-2);
        ui.Host.Step();
        Assert.Equal(2 * view.WheelStep, view.ScrollOffset.Y, 2);
        // Far more than the content allows, so the offset stops at its maximum with the last row
        // against the bottom edge.
        ui.Host.Input.Wheel(-1000);
        ui.Host.Step();
        Assert.Equal(view.MaxOffset.Y, view.ScrollOffset.Y, 2);
        Assert.Equal("Row 49", TopHitAt(new Vector2(0, -250 + RowHeight * 0.5f)));
        ui.Host.Input.Wheel(1000);
        ui.Host.Step();
        Assert.Equal(0, view.ScrollOffset.Y, 2);
    }

    [Fact]
    public void Dragging_scrolls_and_does_not_click_the_row_under_the_press()
    {
        var clicked = new List<int>();
        for (var i = 0; i < 50; i++)
        {
            // A for loop shares one i among its closures; the copy gives each listener its own row
            // number.
            var index = i;
            content.Transform.GetChild(i).SceneObject.GetComponent<Button>()!.Clicked.AddListener(() => clicked.Add(index));
        }
        var start = ui.Screen(RowCentre(3));
        var distance = 140f * ui.Canvas.ScaleFactor;
        ui.Host.Drag(start, start + new Vector2(0, distance), frames: 10);
        Assert.Empty(clicked);
        Assert.InRange(view.ScrollOffset.Y, 130f, 160f);

        ui.Host.StepSeconds(2f);
        var glided = view.ScrollOffset.Y;
        Assert.True(glided > 140f, "a fling glides on");
        ui.Host.StepSeconds(1f);
        Assert.Equal(glided, view.ScrollOffset.Y, 1);

        // The first row that begins below the view's top edge. For an offset of 200 this is 200 /
        // 70 = 2, plus 1, so row 3, centred at 210.
        var visible = (int)(glided / (RowHeight + Spacing)) + 1;
        ui.Host.Tap(ui.Screen(RowCentre(visible)));
        Assert.Equal([visible], clicked);
    }

    [Fact]
    public void Scroll_to_brings_a_row_into_view()
    {
        var row = content.Transform.GetChild(30).SceneObject.GetComponent<RectTransform>()!;
        view.ScrollTo(row);
        // No frame is stepped in between, so the scroll must already count for this hit test.
        Assert.Equal("Row 30", TopHitAt(RowCentre(30)));
        Assert.InRange(RowCentre(30).Y, -250f, 250f);
    }
}
