/*
 * Checks which elements hear pointer events, and in what order, as the simulated pointer moves,
 * presses and releases. Element hangs a Recorder on a 100-unit box, and the Recorder appends a
 * word for each callback, so a test compares the whole sequence and also catches extra events. The
 * cases cover hover changes, releases away from the press, bubbling to ancestors, elements that
 * appear or vanish under a still pointer, and listeners that throw.
 */
using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Testing;

namespace Turnkeep.Engine.Tests.UI;

public class PointerEventTests
{
    private sealed class Recorder : Behaviour, IPointerDownListener, IPointerUpListener, IPointerMoveListener,
        IPointerEnterListener, IPointerLeaveListener, IPointerClickListener
    {
        public List<string> Events { get; } = new();
        public void OnPointerDown(PointerEvent e) => Events.Add("down");
        public void OnPointerUp(PointerEvent e) => Events.Add("up");
        public void OnPointerMove(PointerEvent e) => Events.Add("move");
        public void OnPointerEnter(PointerEvent e) => Events.Add("enter");
        public void OnPointerLeave(PointerEvent e) => Events.Add("leave");
        public void OnPointerClick(PointerEvent e) => Events.Add("click");
    }

    private readonly UiFixture ui = new();

    /// <summary>
    /// Boxes reach 50 units to each side of their position, so an offset of 10 is still on the
    /// element and 300 is well off it.
    /// </summary>
    private Recorder Element(string name, Vector2 position, Transform? parent = null) =>
        ui.Box(name, position, new Vector2(100), parent).SceneObject.AddComponent<Recorder>();

    [Fact]
    public void A_tap_enters_presses_releases_and_clicks()
    {
        var r = Element("A", Vector2.Zero);
        // Starts off the element, so this move records nothing and the next one gives both "enter"
        // and "move".
        ui.Host.PointerMove(ui.Screen(new Vector2(-300, 0)));
        ui.Host.PointerMove(ui.Screen(Vector2.Zero));
        ui.Host.PointerMove(ui.Screen(new Vector2(10, 0)));
        ui.Host.PointerDown(ui.Screen(new Vector2(10, 0)));
        ui.Host.PointerUp();
        ui.Host.PointerMove(ui.Screen(new Vector2(300, 0)));
        Assert.Equal(["enter", "move", "move", "down", "up", "click", "leave"], r.Events);
    }

    [Fact]
    public void The_release_goes_to_the_pressed_element_but_only_a_release_over_it_clicks()
    {
        var a = Element("A", Vector2.Zero);
        var b = Element("B", new Vector2(300, 0));
        // Pressing at a new place also moves the pointer there, which is why "enter" and "move"
        // come before "down".
        ui.Host.PointerDown(ui.Screen(Vector2.Zero));
        ui.Host.PointerMove(ui.Screen(new Vector2(300, 0)));
        // The pointer is over B, yet A hears "up" because it took the press. Neither hears
        // "click", since press and release were on different elements.
        ui.Host.PointerUp();
        Assert.Equal(["enter", "move", "down", "leave", "up"], a.Events);
        Assert.Equal(["enter", "move"], b.Events);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_listening_ancestor()
    {
        var panel = Element("Panel", Vector2.Zero);
        var child = ui.Box("Plain child", Vector2.Zero, new Vector2(50), panel.Transform);
        ui.Host.Tap(ui.Screen(Vector2.Zero));
        Assert.Equal(["enter", "move", "down", "up", "click"], panel.Events);
        // The hovered object is the child actually hit, even though the panel is the one that
        // hears the events.
        Assert.Equal(child.SceneObject, ui.Ui.HoveredObject);
    }

    [Fact]
    public void Hiding_the_hovered_element_makes_the_pointer_leave_its_parent_chain()
    {
        var panel = Element("Panel", Vector2.Zero);
        var inner = Element("Inner", Vector2.Zero, panel.Transform);
        ui.Host.PointerMove(ui.Screen(Vector2.Zero));
        // The inactive element hears no "leave". The panel is still under the pointer, so it hears
        // one only once the pointer moves off.
        inner.SceneObject.SetActive(false);
        ui.Host.Step();
        Assert.Equal(["enter", "move"], inner.Events);
        Assert.Equal(["enter", "move"], panel.Events);
        ui.Host.PointerMove(ui.Screen(new Vector2(400, 0)));
        Assert.Equal(["enter", "move", "leave"], panel.Events);
    }

    [Fact]
    public void A_still_pointer_is_entered_by_an_element_that_appears_under_it_and_left_by_one_that_slides_away()
    {
        ui.Host.PointerMove(ui.Screen(Vector2.Zero));
        var shown = Element("Shown", Vector2.Zero);
        // The pointer does not move, so hover has to be worked out again in later frames; the
        // element hears "enter" without a "move". A tenth of a second leaves room for more than
        // one frame.
        ui.Host.StepSeconds(0.1f);
        Assert.Equal(["enter"], shown.Events);
        shown.Transform.Position += new Vector3(1000, 0, 0);
        ui.Host.StepSeconds(0.1f);
        Assert.Equal(["enter", "leave"], shown.Events);
    }

    [Fact]
    public void A_throwing_listener_is_reported_and_the_others_still_hear()
    {
        // Announces the error before the tap that will log it.
        LoggedErrors.Expect("boom");
        var a = Element("A", Vector2.Zero);
        var button = a.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.Clicked.AddListener(() => throw new InvalidOperationException("boom"));
        // A second Button on the same object: its listener must still run after the first one's
        // has thrown.
        a.SceneObject.AddComponent<Button>().Clicked.AddListener(() => clicks++);
        var before = ui.Host.World.ExceptionCount;
        ui.Host.Tap(ui.Screen(Vector2.Zero));
        Assert.Equal(before + 1, ui.Host.World.ExceptionCount);
        Assert.Equal(1, clicks);
    }
}
