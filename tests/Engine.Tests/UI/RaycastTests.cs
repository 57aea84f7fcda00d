/*
 * Checks which elements a screen point hits and in which order, and when the UI keeps a press from
 * the game. Most tests place boxes around the screen centre and compare the names from NamesAt,
 * topmost first. The hits depend on draw order, canvas sort order, flags, shape, clipping and
 * transforms, and each is tested at points just inside and outside the expected area or before and
 * after a change. The last two tests look at the world instead: press blocking and the presence of
 * the UI system.
 */
using System.Numerics;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.UI;

namespace Turnkeep.Engine.Tests.UI;

public class RaycastTests
{
    private readonly UiFixture ui = new();
    private readonly List<UiHit> hits = new();

    private List<string> NamesAt(Vector2 canvasOffset)
    {
        // The list is reused and refilled by each call; the names are copied out, so an earlier
        // result survives the next query.
        ui.Ui.RaycastAll(ui.Screen(canvasOffset), hits);
        return hits.Select(h => h.Object.Name).ToList();
    }

    [Fact]
    public void Hits_come_topmost_first_later_siblings_and_children_over_parents()
    {
        var panel = ui.Box("Panel", Vector2.Zero, new Vector2(600, 400));
        ui.Box("Child", new Vector2(50, 0), new Vector2(200, 200), panel.Transform);
        ui.Box("Sibling", new Vector2(100, 0), new Vector2(200, 200));
        // At x = 100 the point is inside Child (-50 to 150), Sibling (0 to 200) and Panel (-300 to
        // 300). Sibling wins because it was added to the root after Panel.
        Assert.Equal(["Sibling", "Child", "Panel"], NamesAt(new Vector2(100, 0)));
        Assert.Equal(["Panel"], NamesAt(new Vector2(-250, 0)));
        Assert.Empty(NamesAt(new Vector2(400, 0)));
    }

    [Fact]
    public void A_higher_sort_order_canvas_is_hit_first()
    {
        var overlay = Canvas.Create("Overlay", sortOrder: 10);
        var top = UiElements.Create("Top", overlay.Transform);
        top.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100));
        top.SceneObject.AddComponent<Image>();
        ui.Box("Below", Vector2.Zero, new Vector2(100));
        Assert.Equal(["Top", "Below"], NamesAt(Vector2.Zero));
        // The fixture's canvas sorts between -1 and 10, so this change puts the overlay below it
        // and reverses the order.
        overlay.SortOrder = -1;
        Assert.Equal(["Below", "Top"], NamesAt(Vector2.Zero));
    }

    [Fact]
    public void The_hit_test_flag_inactive_objects_disabled_graphics_and_groups_are_honoured()
    {
        var a = ui.Box("A", Vector2.Zero, new Vector2(100));
        var b = ui.Box("B", Vector2.Zero, new Vector2(100));
        var c = ui.Box("C", Vector2.Zero, new Vector2(100));
        var d = ui.Box("D", Vector2.Zero, new Vector2(100));
        var label = UiElements.Label(ui.Root, "Text", "hello");
        // The label is missing from the hits although it was added last, because labels are not
        // raycast targets by default.
        Assert.Equal(["D", "C", "B", "A"], NamesAt(Vector2.Zero));

        // Three separate ways to drop out of hit testing, one per box, which leave only A.
        b.RaycastTarget = false;
        c.SceneObject.SetActive(false);
        d.Enabled = false;
        Assert.Equal(["A"], NamesAt(Vector2.Zero));

        a.SceneObject.AddComponent<UiGroup>().BlocksHits = false;
        Assert.Empty(NamesAt(Vector2.Zero));
        Assert.False(label.RaycastTarget);
    }

    [Fact]
    public void Round_shapes_are_hit_inside_their_outline_only()
    {
        var round = ui.Box("Round", Vector2.Zero, new Vector2(200));
        round.Shape = ImageShape.Circle;
        // The radius is 100. (60, 60) is about 85 from the centre and hits; (90, 90) is about 127
        // away and misses, although it is inside the square rect.
        Assert.Equal(["Round"], NamesAt(new Vector2(60, 60)));
        Assert.Empty(NamesAt(new Vector2(90, 90)));
    }

    [Fact]
    public void Clip_rects_hide_children_outside_them_from_hits()
    {
        var viewport = ui.Box("Viewport", Vector2.Zero, new Vector2(200, 200));
        viewport.SceneObject.AddComponent<ClipRect>();
        ui.Box("Inside", new Vector2(0, 50), new Vector2(100, 60), viewport.Transform);
        ui.Box("Spilling", new Vector2(0, 140), new Vector2(100, 100), viewport.Transform);
        Assert.Equal(["Inside", "Viewport"], NamesAt(new Vector2(0, 50)));
        // Spilling covers y from 90 to 190, but the viewport ends at 100. At 95 it can be hit; at
        // 150 it is clipped away.
        Assert.Equal(["Spilling", "Viewport"], NamesAt(new Vector2(0, 95)));
        Assert.Empty(NamesAt(new Vector2(0, 150)));
    }

    [Fact]
    public void Scaled_and_moved_elements_are_hit_where_they_are_drawn()
    {
        var panel = ui.Box("Panel", Vector2.Zero, new Vector2(200, 200));
        // Half scale shrinks the half-width from 100 to 50, so 45 hits and 60 misses.
        panel.RectTransform.LocalScale = new Vector3(0.5f);
        Assert.Equal(["Panel"], NamesAt(new Vector2(45, 0)));
        Assert.Empty(NamesAt(new Vector2(60, 0)));
        // Position is in world units: moving by 3 brings the panel to about 300 canvas units.
        panel.Transform.Position += new Vector3(3f, 0, 0);
        Assert.Equal(["Panel"], NamesAt(new Vector2(300, 0)));
    }

    [Fact]
    public void A_turned_element_is_hit_along_its_turned_rect()
    {
        var arrow = ui.Box("Arrow", Vector2.Zero, new Vector2(300, 40));
        // A quarter turn makes the 300 by 40 box 40 wide and 300 high, so it reaches 150 up but
        // only 20 sideways.
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.Equal(["Arrow"], NamesAt(new Vector2(0, 120)));
        Assert.Empty(NamesAt(new Vector2(120, 0)));
    }

    [Fact]
    public void The_ui_blocks_presses_only_over_hit_testable_elements()
    {
        Assert.Contains(ui.Host.World.Systems, s => s is UiSystem);
        ui.Box("Button", Vector2.Zero, new Vector2(100));
        var text = UiElements.Label(ui.Root, "Text", "read-out");
        text.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(300, 0), new Vector2(100));
        Assert.True(ui.Host.World.IsPointerBlocked(ui.Screen(Vector2.Zero)));
        // The label is placed at this point, but a press there still reaches the game because
        // labels take no hits.
        Assert.False(ui.Host.World.IsPointerBlocked(ui.Screen(new Vector2(300, 0))));
        Assert.False(ui.Host.World.IsPointerBlocked(ui.Screen(new Vector2(-400, 0))));
    }

    [Fact]
    public void Every_new_world_gets_the_ui_system()
    {
        var world = EngineSetup.CreateWorld();
        Assert.Single(world.Systems.OfType<UiSystem>());
    }
}
