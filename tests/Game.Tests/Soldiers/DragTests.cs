/*
 * Checks how a lifted soldier finds its new slot: which slots become candidates, which one wins on
 * release, and what happens to both soldiers and their lanes. Most tests skip the pointer: Lift
 * presses and waits until the Dragable exists, the test reports slot contacts through
 * OnInteractEnter and OnInteractExit, and Drop releases and waits for the soldier to settle. Three
 * tests leave more to the game, using the soldier's own trigger, real pointer input, or the
 * DragController's aim. The order matters throughout: start the level, buy, lift, touch, drop.
 */
using System.Numerics;
using Turnkeep.Engine.Physics;
using Turnkeep.Game.DragSystem;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Tests.Towers;
using Turnkeep.Game.Towers;

namespace Turnkeep.Game.Tests.Soldiers;

public sealed class DragTests : TowerTestBase
{
    /// <summary>
    /// Added to the hold time so that a wait ends clearly past the lifting threshold and not on it,
    /// where float rounding could decide the outcome.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>Holds the soldier until it is lifted; the drag point keeps it where it is.</summary>
    private Dragable Lift(SoldierController soldier, Vector3? holdAt = null)
    {
        ((IPressListener)soldier).OnPressed();
        // A shorter wait would leave the soldier without a Dragable, and the null-forgiving
        // look-up below would hand back null.
        Host.StepSeconds(0.95f + Frame);
        var dragable = soldier.GetComponent<Dragable>()!;
        // The soldier is moved before the drag point is read from it; the other way round, the
        // drag point would still name the old place and draw the soldier back there.
        if (holdAt is { } at) soldier.Transform.Position = at;
        dragable.dragPoint = soldier.Transform.Position;
        return dragable;
    }

    /// <summary>
    /// The release only begins the return to a slot, so the 0.6 s wait lets the movement end before
    /// a test compares positions to within a thousandth of a unit.
    /// </summary>
    private void Drop(SoldierController soldier)
    {
        ((IPressListener)soldier).OnReleased();
        Host.StepSeconds(0.6f);
    }

    [Fact]
    public void Dropping_on_an_empty_slot_moves_the_soldier_there_and_frees_its_old_slot()
    {
        StartLevel();
        var archer = Buy<ArcherController>("Slot F1", SoldierType.Archer);
        var target = Slot("Slot B1");
        var dragable = Lift(archer);
        target.OnInteractEnter(dragable);
        Drop(archer);
        // The move has to update three links together: the old slot lets go, the new slot holds
        // the archer, and the archer names the new slot. A link left behind would make a slot look
        // taken or free when it is not.
        Assert.Null(Slot("Slot F1").ActiveSoldier);
        Assert.Same(archer, target.ActiveSoldier);
        Assert.Same(target, archer.ActiveSlot);
        Assert.True(Vector3.Distance(SoldierController.StandPoint(target), archer.Transform.Position) < 1e-3f);
        // The drop also changes the lane, because Slot B1 faces the back while Slot F1 faces the
        // front.
        Assert.Same(Lane(LaneDirection.Back), archer.ActiveLane);
    }

    [Fact]
    public void Dropping_on_a_taken_slot_swaps_the_two_soldiers_and_both_claim_their_new_lanes()
    {
        StartLevel();
        var archer = Buy<ArcherController>("Slot F1", SoldierType.Archer);
        var wizard = Buy<WizardController>("Slot B1", SoldierType.Wizard);
        // Only the archer is lifted; the wizard is never touched, so its move to Slot F1 comes
        // entirely from the archer's drop.
        var dragable = Lift(archer);
        Slot("Slot B1").OnInteractEnter(dragable);
        Drop(archer);
        Assert.Same(archer, Slot("Slot B1").ActiveSoldier);
        Assert.Same(wizard, Slot("Slot F1").ActiveSoldier);
        Assert.Same(Lane(LaneDirection.Back), archer.ActiveLane);
        Assert.Same(Lane(LaneDirection.Front), wizard.ActiveLane);
        // The link is checked from the lane's side as well, since a soldier can name a lane that
        // another soldier is defending.
        Assert.Same(archer, Lane(LaneDirection.Back).activeSoldier);
        Assert.Same(wizard, Lane(LaneDirection.Front).activeSoldier);
    }

    /// <summary>
    /// At 0 the archer hangs midway between the front and back slots, so the first one touched
    /// wins, whichever it is. At 1 it is held one unit towards the front, so Slot F1 wins although
    /// Slot B1 was touched first.
    /// </summary>
    [Theory]
    [InlineData("Slot B1", "Slot F1", 0f, "Slot B1")]
    [InlineData("Slot F1", "Slot B1", 0f, "Slot F1")]
    [InlineData("Slot B1", "Slot F1", 1f, "Slot F1")]
    public void A_soldier_touching_two_slots_goes_to_the_nearer_one_and_on_a_tie_to_the_one_touched_first(
        string touchedFirst, string touchedSecond, float towardsFront, string expected)
    {
        StartLevel();
        var archer = Buy<ArcherController>("Slot R1", SoldierType.Archer);
        // Holding the archer at slot height leaves the shift along Z as the thing that decides
        // between the two slots.
        var height = Slot("Slot F1").Transform.Position.Y;
        var dragable = Lift(archer, new Vector3(0f, height, towardsFront));
        Slot(touchedFirst).OnInteractEnter(dragable);
        Slot(touchedSecond).OnInteractEnter(dragable);
        Drop(archer);
        Assert.Same(archer, Slot(expected).ActiveSoldier);
        Assert.Null(Slot("Slot R1").ActiveSoldier);
    }

    [Fact]
    public void A_slot_touched_and_left_is_no_candidate_and_the_own_slot_never_is()
    {
        StartLevel();
        var archer = Buy<ArcherController>("Slot F1", SoldierType.Archer);
        var dragable = Lift(archer);
        // Touching the own slot must add nothing, and touching Slot B1 twice must add it once, so
        // three contacts leave a single candidate.
        Slot("Slot F1").OnInteractEnter(dragable);
        Slot("Slot B1").OnInteractEnter(dragable);
        Slot("Slot B1").OnInteractEnter(dragable);
        Assert.Equal([Slot("Slot B1")], dragable.newSlots);
        // One exit is enough to remove the slot even though it was entered twice; contacts are not
        // counted.
        Slot("Slot B1").OnInteractExit(dragable);
        Assert.Empty(dragable.newSlots);
        // With no candidate left, the release sends the archer back to the slot it came from.
        Drop(archer);
        Assert.Same(archer, Slot("Slot F1").ActiveSoldier);
        Assert.True(Vector3.Distance(SoldierController.StandPoint(Slot("Slot F1")), archer.Transform.Position) < 1e-3f);
        Assert.True(ActionManager.CanRotateTower!());
    }

    [Fact]
    public void The_trigger_of_a_dragged_soldier_collects_the_slots_it_passes_over()
    {
        StartLevel();
        var archer = Buy<ArcherController>("Slot F1", SoldierType.Archer);
        var dragable = Lift(archer);
        // No contact is reported by hand here: the soldier follows the drag point for half a
        // second and its own trigger has to find the slot. Other slots may be brushed on the way,
        // hence the check with Contains.
        dragable.dragPoint = SoldierController.StandPoint(Slot("Slot F0"));
        Host.StepSeconds(0.5f);
        Assert.Contains(Slot("Slot F0"), dragable.newSlots);
        Drop(archer);
        Assert.Same(archer, Slot("Slot F0").ActiveSoldier);
    }

    [Fact]
    public void With_the_pointer_a_hold_on_a_soldier_lifts_it_and_a_release_over_another_slot_puts_it_there()
    {
        StartLevel();
        var camera = new Turnkeep.Engine.Scene.SceneObject("Main Camera").AddComponent<Turnkeep.Engine.Cameras.Camera>();
        camera.IsMain = true;
        camera.Transform.Position = new Vector3(0f, 16f, -18f);
        camera.Transform.LookAt(Vector3.Zero);
        new Turnkeep.Engine.Scene.SceneObject("Drag").AddComponent<DragController>().layerMask = Turnkeep.Game.Content.TowerTemplate.DragSurfaceMask;
        var archer = Buy<ArcherController>("Slot B1", SoldierType.Archer);
        var target = Slot("Slot B0");
        var onSoldier = camera.WorldToScreen(archer.Transform.Position + Vector3.UnitY * 0.9f);
        // The controller adds DragPointOffset to the surface point under the pointer, so the
        // offset is taken off here to find the point to aim at. A hit at that point puts the drag
        // point at the slot's height and over its Z.
        var surface = Turnkeep.Game.Content.Models.TowerModel.SlotHeight - Dragable.DragPointOffset.Y;
        var below = target.Transform.Position with { Y = surface } - Vector3.UnitZ * Dragable.DragPointOffset.Z;
        var overTarget = camera.WorldToScreen(below);
        Host.PointerDown(new Vector2(onSoldier.X, onSoldier.Y));
        // One second outlasts the 0.95 s hold, so the soldier is already lifted when the pointer
        // starts to move.
        Host.StepSeconds(1f);
        Assert.NotNull(archer.GetComponent<Dragable>());
        // Spreading the move over 60 frames gives the soldier time to follow and touch the target
        // slot before the release.
        Host.PointerMove(new Vector2(overTarget.X, overTarget.Y), frames: 60);
        Host.PointerUp();
        Host.StepSeconds(0.6f);
        Assert.Same(archer, target.ActiveSoldier);
        Assert.Null(Slot("Slot B1").ActiveSoldier);
        Assert.Null(archer.GetComponent<Dragable>());
    }

    [Fact]
    public void The_drag_controller_points_the_drag_at_the_surface_under_the_pointer()
    {
        StartLevel();
        var camera = new Turnkeep.Engine.Scene.SceneObject("Main Camera").AddComponent<Turnkeep.Engine.Cameras.Camera>();
        camera.IsMain = true;
        camera.Transform.Position = new Vector3(0f, 20f, 0f);
        // Looking straight down from above the origin, the ray through the pointer position used
        // below meets the surface at X 0 and Z 0, which keeps the expected point simple.
        camera.Transform.LocalRotation = Turnkeep.Engine.MathUtil.FromEuler(new Vector3(90f, 0f, 0f));
        var controller = new Turnkeep.Engine.Scene.SceneObject("Drag").AddComponent<DragController>();
        controller.layerMask = Turnkeep.Game.Content.TowerTemplate.DragSurfaceMask;
        var archer = Buy<ArcherController>("Slot F1", SoldierType.Archer);
        ((IPressListener)archer).OnPressed();
        Host.StepSeconds(0.95f + Frame);
        Host.Input.MovePointer(new Vector2(640f, 360f));
        Host.Input.SetButton(Turnkeep.Engine.Input.PointerButton.Primary, true);
        Host.Step(2);
        var surface = Turnkeep.Game.Content.Models.TowerModel.SlotHeight - Dragable.DragPointOffset.Y;
        // The surface lies DragPointOffset.Y below slot height, so adding the offset brings the
        // expected height back to exactly SlotHeight.
        var expected = new Vector3(0f, surface, 0f) + Dragable.DragPointOffset;
        var actual = archer.GetComponent<Dragable>()!.dragPoint;
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"{actual}");
    }
}
