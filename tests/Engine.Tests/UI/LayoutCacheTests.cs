/*
 * Checks that layout runs only after a relevant change, using a vertical list whose height follows
 * its rows. MakeList builds the list and steps once, so tests begin with a clean canvas. A change
 * should set LayoutDirty, and the next step should clear it and give the new sizes. The expected
 * heights are the row heights plus one spacing between neighbouring active rows.
 */
using System.Numerics;
using Turnkeep.Engine.UI;

namespace Turnkeep.Engine.Tests.UI;

/// <summary>A canvas is laid out again only when something in it changed, and then every change shows.</summary>
public class LayoutCacheTests
{
    private readonly UiFixture ui = new(1280, 720);

    private (RectTransform List, StackLayout Stack, RectTransform[] Rows) MakeList(int rows)
    {
        var list = UiElements.Create("List", ui.Root);
        list.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300, 100));
        var stack = list.SceneObject.AddComponent<StackLayout>();
        stack.Spacing = 10f;
        // The height of 100 given above is replaced at layout: three rows of 50 with two gaps of
        // 10 make 170.
        stack.FitContent = true;
        var result = new RectTransform[rows];
        for (var i = 0; i < rows; i++)
        {
            result[i] = UiElements.Create($"Row {i}", list.Transform);
            result[i].SizeDelta = new Vector2(0, 50);
        }
        ui.Host.Step();
        return (list, stack, result);
    }

    [Fact]
    public void An_unchanged_canvas_is_not_laid_out_or_moved_again()
    {
        var (list, _, rows) = MakeList(3);
        // Compared after three idle steps: an equal version shows that these frames did not touch
        // the canvas transform.
        var version = ui.Canvas.Transform.Version;
        ui.Host.Step(3);
        Assert.False(ui.Canvas.LayoutDirty);
        Assert.Equal(version, ui.Canvas.Transform.Version);

        // Moving an element (a tween) places nothing else.
        list.AnchoredPosition = new Vector2(40, 0);
        Assert.False(ui.Canvas.LayoutDirty);
        Assert.Equal(new Vector2(40, 0), list.AnchoredPosition);
        Assert.Equal(170f, list.SizeDelta.Y);
        // Screen Y grows upwards, so row 1 lies above row 2 by 50 + 10 canvas units, scaled to
        // pixels.
        Assert.Equal(rows[2].ScreenRect.Y + 60f * ui.Canvas.ScaleFactor, rows[1].ScreenRect.Y, 3);
    }

    /// <summary>
    /// These strings select the switch case below. "spacing" has no case of its own and runs
    /// through default, as would any unknown string.
    /// </summary>
    public static TheoryData<string> Changes => new() { "hide a row", "show a row", "resize a row", "add a row", "move a row out", "reorder", "spacing" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_kind_of_change_lays_the_list_out_again(string change)
    {
        var (list, stack, rows) = MakeList(3);
        var other = UiElements.Create("Elsewhere", ui.Root);
        ui.Host.Step();
        // Only "show a row" begins with the row hidden, so that activating it later is a real
        // change. The following step settles this setup, which leaves the switch as the sole cause
        // of the dirty flag.
        rows[1].SceneObject.SetActive(change != "show a row");
        ui.Host.Step();
        float expected;
        switch (change)
        {
            case "hide a row":
                rows[1].SceneObject.SetActive(false);
                // Two active rows and one gap remain: 50 + 50 + 10.
                expected = 110f;
                break;
            case "show a row":
                rows[1].SceneObject.SetActive(true);
                expected = 170f;
                break;
            case "resize a row":
                rows[0].SizeDelta = new Vector2(0, 80);
                // One row grows by 30: 80 + 50 + 50 + 2 * 10.
                expected = 200f;
                break;
            case "add a row":
                UiElements.Create("Row 3", list.Transform).SizeDelta = new Vector2(0, 50);
                // Four rows and three gaps: 4 * 50 + 3 * 10.
                expected = 230f;
                break;
            case "move a row out":
                rows[2].Transform.SetParent(other.Transform, worldStays: false);
                expected = 110f;
                break;
            case "reorder":
                rows[2].Transform.SetSiblingIndex(0);
                expected = 170f;
                break;
            default:
                stack.Spacing = 30f;
                // The rows still add up to 150, and the two gaps now take 30 each.
                expected = 210f;
                break;
        }
        Assert.True(ui.Canvas.LayoutDirty);
        ui.Host.Step();
        Assert.False(ui.Canvas.LayoutDirty);
        Assert.Equal(expected, list.SizeDelta.Y);
        // Reordering leaves the height at 170, so only the position proves a new layout: row 2 is
        // now at the top.
        if (change == "reorder") Assert.Equal(0f, rows[2].AnchoredPosition.Y);
    }

    [Fact]
    public void A_resized_window_lays_out_the_stretched_elements_again()
    {
        var full = UiElements.Create("Full", ui.Root);
        full.Stretch();
        ui.Host.Step();
        Assert.Equal(new UiRect(0, 0, 1280, 720), full.ScreenRect);

        ui.Host.World.Screen.Width = 1920;
        ui.Host.World.Screen.Height = 1080;
        ui.Host.Step();
        Assert.Equal(1920f, full.ScreenRect.Width, 2);
        Assert.Equal(1080f, full.ScreenRect.Height, 2);

        ui.Ui.UserScale = 1.2f;
        ui.Host.Step();
        Assert.Equal(1920f, full.ScreenRect.Width, 2);
        // The element still covers 1920 pixels, but at a user scale of 1.2 that is 1600 canvas
        // units. For a stretched element the size is the parent's size plus SizeDelta.
        Assert.Equal(1920f / 1.2f, full.SizeDelta.X + full.Parent!.Size.X, 2);
    }
}
