/*
 * Checks how canvas units map to window pixels and world units, and how anchors, parents and
 * stacks place elements. Layout tests build a UiFixture for a window size, place elements under
 * its root and read back rectangles. The scale rules are tested through Canvas.ComputeScale, which
 * takes all its inputs as arguments and needs no fixture. Changes to the user scale or to a stack
 * are followed by ui.Layout() before the result is read.
 */
using System.Numerics;
using Turnkeep.Engine.UI;

namespace Turnkeep.Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// Three wide windows of the same shape and one tall window, so that both width and height get
    /// to be the tight side.
    /// </summary>
    public static TheoryData<int, int> Screens => new() { { 1280, 720 }, { 1920, 1080 }, { 2560, 1440 }, { 720, 1280 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Corner_read_outs_stay_inside_the_window_and_apart(int width, int height)
    {
        var ui = new UiFixture(width, height);
        var corners = new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 0), new Vector2(1, 0) };
        var rects = new List<UiRect>();
        foreach (var corner in corners)
        {
            var rect = UiElements.Create("Corner", ui.Root);
            // Points from the corner towards the middle: 32 units right or up at a 0 edge, left or
            // down at a 1 edge.
            var inward = new Vector2(corner.X == 0 ? 32 : -32, corner.Y == 0 ? 32 : -32);
            // The corner serves as both anchor and pivot, so the element's own corner sits 32
            // units in from the window's corner.
            rect.Place(corner, corner, inward, new Vector2(260, 84));
            rects.Add(rect.ScreenRect);
        }
        var screen = new UiRect(0, 0, width, height);
        foreach (var r in rects) Assert.True(screen.ContainsRect(r), $"{r} leaves {screen}");
        for (var i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each of the six pairs once and no rectangle with itself.
            for (var j = i + 1; j < rects.Count; j++) Assert.False(rects[i].Overlaps(rects[j]), $"{rects[i]} overlaps {rects[j]}");
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Stretched_elements_fill_the_window_and_the_safe_area_fits(int width, int height)
    {
        var ui = new UiFixture(width, height);
        var full = UiElements.Create("Full", ui.Root);
        full.Stretch();
        AssertRect(new UiRect(0, 0, width, height), full.ScreenRect);

        var inset = UiElements.Create("Inset", ui.Root);
        inset.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        // Insets are in canvas units and ScreenRect is in pixels, so the expected values are
        // multiplied by the scale factor.
        var k = ui.Canvas.ScaleFactor;
        // Left and right take 10 + 30 = 40 units off the width, bottom and top 20 + 40 = 60 off
        // the height.
        AssertRect(new UiRect(10 * k, 20 * k, width - 40 * k, height - 60 * k), inset.ScreenRect);

        var safe = UiElements.Create("Safe", ui.Root);
        safe.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, ui.Canvas.MinimumSize);
        // The window is widened by a hundredth of a pixel on each side, so rounding does not fail
        // an element that fits exactly.
        Assert.True(new UiRect(-0.01f, -0.01f, width + 0.02f, height + 0.02f).ContainsRect(safe.ScreenRect));
    }

    /// <summary>
    /// The tall window gives 720 / 1600 = 0.45, which leaves a canvas 1600 units wide; in the wide
    /// ones the factor is height / 1080 times the user scale.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 2f / 3f)]
    [InlineData(1920, 1080, 1f, 1f)]
    [InlineData(2560, 1440, 1f, 4f / 3f)]
    [InlineData(1920, 1080, 1.25f, 1.25f)]
    [InlineData(720, 1280, 1f, 720f / 1600f)]
    public void Scale_follows_the_window_and_the_players_ui_scale(int width, int height, float userScale, float expected)
    {
        var ui = new UiFixture(width, height);
        ui.Ui.UserScale = userScale;
        ui.Layout();
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 3);
    }

    [Theory]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0f, 1.0f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1f, 2.0f)]
    [InlineData(ScreenMatchMode.Expand, 0.5f, 1.0f)]
    [InlineData(ScreenMatchMode.Shrink, 0.5f, 2.0f)]
    public void Match_modes_pick_width_height_or_a_blend(ScreenMatchMode mode, float match, float expected)
    {
        // The window is 1 times the reference width and 2 times its height. Match 0 takes the
        // width and 1 the height, Expand takes the smaller ratio and Shrink the larger, whatever
        // the match value.
        var scale = Canvas.ComputeScale(new Vector2(1920, 2160), new Vector2(1920, 1080), mode, match, 1f);
        Assert.Equal(expected, scale, 3);
    }

    [Theory]
    [InlineData(1280, 720, 1f, 2f / 3f)]      // wide: the height decides
    [InlineData(720, 1280, 1f, 2f / 3f)]      // tall: the width decides, so the interface keeps its size
    [InlineData(2560, 1080, 1f, 1f)]
    [InlineData(1280, 720, 1.3f, 0.8f)]       // a larger interface stops where the canvas would get lower than 900
    [InlineData(720, 1280, 1.3f, 2f / 3f)]    // ... or narrower than 1080, but never shrinks below the rule
    [InlineData(720, 1280, 0.9f, 0.6f)]       // a smaller one always applies
    [InlineData(1920, 1080, 1.15f, 1.15f)]
    public void The_shorter_side_sizes_the_interface_and_the_smallest_canvas_caps_a_larger_one(int width, int height, float userScale, float expected)
    {
        // For 1280 x 720 at 1.3 the rule gives 720 / 1080 * 1.3 = 0.867, but a canvas at least 900
        // high allows only 720 / 900 = 0.8. At 1.15 in a 1920 x 1080 window the limit is 1.2, so
        // the full 1.15 applies.
        var scale = Canvas.ComputeScale(new Vector2(width, height), new Vector2(1920, 1080), ScreenMatchMode.ShorterSide, 0.5f, userScale, default, new Vector2(1080, 900));
        Assert.Equal(expected, scale, 3);
    }

    [Fact]
    public void One_world_unit_is_a_hundred_canvas_units()
    {
        var ui = new UiFixture(1280, 720);
        var hand = ui.Box("Hand", new Vector2(100, 50), new Vector2(80));
        var before = hand.Transform.Position;
        hand.RectTransform.AnchoredPosition += new Vector2(0, -15);
        Assert.Equal(-0.15f, hand.Transform.Position.Y - before.Y, 4);

        // Goes the other way, from world to canvas: 0.3 world units are 30 canvas units, so x
        // becomes 130, and y is 35 after the earlier move by -15.
        hand.Transform.Position += new Vector3(0.3f, 0, 0);
        Assert.Equal(new Vector2(130, 35), Round(hand.RectTransform.AnchoredPosition));

        var screen = ui.Screen(new Vector2(130, 35));
        var world = ui.Canvas.ScreenToWorld(screen);
        Assert.Equal(hand.Transform.Position.X, world.X, 3);
        Assert.Equal(hand.Transform.Position.Y, world.Y, 3);
        // Turns the world point back into pixels, first through the canvas and then through its
        // camera; both must agree with the starting point.
        Assert.Equal(screen.X, ui.Canvas.WorldToScreen(world).X, 2);
        var camera = ui.Canvas.Camera!;
        Assert.Equal(screen.Y, camera.WorldToScreen(world).Y, 1);
    }

    [Fact]
    public void An_anchored_3d_position_sets_the_depth_towards_the_camera()
    {
        var ui = new UiFixture();
        var panel = ui.Box("Card", Vector2.Zero, new Vector2(400, 600));
        var preview = new Turnkeep.Engine.Scene.SceneObject("Preview", panel.Transform);
        var rect = preview.AddComponent<RectTransform>();
        rect.AnchoredPosition3D = new Vector3(0, -190, -50);
        Assert.Equal(new Vector3(0, -190, -50), rect.AnchoredPosition3D);
        var camera = ui.Canvas.Camera!.Transform;
        // Projects the offset onto the direction to the camera, which drops the sideways part of
        // -190. The depth of -50 canvas units becomes 0.5 world units.
        var towardsCamera = Vector3.Dot(preview.Transform.Position - panel.Transform.Position, -camera.Forward);
        Assert.Equal(0.5f, towardsCamera, 3);
    }

    [Fact]
    public void Children_follow_their_parent_size_and_scale()
    {
        var ui = new UiFixture();
        var panel = ui.Box("Panel", Vector2.Zero, new Vector2(400, 200));
        var bar = UiElements.Create("Bar", panel.Transform);
        bar.Stretch(left: 10, right: 10);
        // A stretched child takes its width from the parent less the insets: 400 - 10 - 10 = 380.
        Assert.Equal(380, bar.Size.X, 3);
        panel.RectTransform.SizeDelta = new Vector2(600, 200);
        Assert.Equal(580, bar.Size.X, 3);
        panel.RectTransform.LocalScale = new Vector3(0.5f);
        // Scaling the parent by a half shows in the screen rectangle: 580 * 0.5 = 290.
        Assert.Equal(290, bar.ScreenRect.Width, 2);
    }

    [Fact]
    public void Layout_groups_stack_rows_and_fit_the_content()
    {
        var ui = new UiFixture();
        var list = UiElements.Create("List", ui.Root);
        // The pivot is at the top edge and the height starts at 0, so the height asserted below
        // has to come from FitContent.
        list.Place(new Vector2(0.5f), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(300, 0));
        var stack = list.SceneObject.AddComponent<StackLayout>();
        stack.Spacing = 10;
        stack.FitContent = true;
        // Rows are created with width 0; the stack has to widen them to its own 300.
        for (var i = 0; i < 5; i++) UiElements.Create("Row", list.Transform, new Vector2(0, 40));
        ui.Layout();
        Assert.Equal(5 * 40 + 4 * 10, list.SizeDelta.Y, 3);
        var third = list.Transform.GetChild(2).SceneObject.GetComponent<RectTransform>()!;
        // Two rows and two gaps lie above the third row: 2 * (40 + 10) = 100, downwards and so
        // negative.
        Assert.Equal(-100, third.AnchoredPosition.Y, 3);
        Assert.Equal(300, third.Size.X, 3);
    }

    /// <summary>
    /// Removes float noise from the trip through world units, so that vectors can be compared
    /// exactly.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));

    /// <summary>
    /// Compares to one decimal, since scale factors such as 2/3 leave small rounding differences in
    /// pixel values.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 1);
        Assert.Equal(expected.Y, actual.Y, 1);
        Assert.Equal(expected.Width, actual.Width, 1);
        Assert.Equal(expected.Height, actual.Height, 1);
    }
}
