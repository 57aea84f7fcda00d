/*
 * Checks when trigger colliders report that another collider has entered or left. The constructor
 * places a trigger sphere and a solid box apart, each with a Recorder that logs what its object is
 * told. Tests move, switch off or destroy one side and step the host, since touches are reported
 * during steps, and then compare the logs as ordered lists, so repeated or missing events fail
 * too.
 */
using System.Numerics;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Tests.Physics;

public class TriggerTests
{
    private readonly PhysicsScene scene = new();
    private readonly Recorder moverLog;
    private readonly Recorder boxLog;
    private readonly SphereCollider mover;
    private readonly BoxCollider box;

    public TriggerTests()
    {
        // The sphere ends at x = -4.5 and the box begins at -0.5, so no touch exists until a test
        // moves the sphere.
        mover = PhysicsScene.Sphere(new Vector3(-5, 0, 0), 0.5f, "Mover");
        mover.IsTrigger = true;
        moverLog = mover.SceneObject.AddComponent<Recorder>();
        box = PhysicsScene.Box(Vector3.Zero, Vector3.One, "Box");
        boxLog = box.SceneObject.AddComponent<Recorder>();
    }

    [Fact]
    public void Trigger_moved_by_its_transform_through_a_box_enters_and_leaves_once_each()
    {
        // Moves a tenth of a unit per step. The two overlap while the centre is within 0.5 + 0.5 =
        // 1 of the origin, about twenty steps, during which no further event may appear.
        for (var x = -5f; x <= 5f; x += 0.1f)
        {
            mover.Transform.Position = new Vector3(x, 0, 0);
            scene.Host.Step();
        }

        Assert.Equal(new[] { "entered Box", "exited Box" }, moverLog.Events);
        Assert.Equal(new[] { "entered Mover", "exited Mover" }, boxLog.Events);
    }

    [Fact]
    public void Touching_counts_from_the_first_frame_of_contact()
    {
        // At x = 1 the sphere's surface just meets the box's face at 0.5, so bare contact without
        // overlap already counts as touching.
        mover.Transform.Position = new Vector3(1f, 0, 0);
        scene.Host.Step();

        Assert.Equal(new[] { "entered Box" }, moverLog.Events);
    }

    /// <summary>
    /// The flags follow from which objects stay active. Disabling only the collider leaves the
    /// box's object and its Recorder running, so both sides hear the exit; a deactivated or
    /// destroyed object hears nothing, and only the other side does.
    /// </summary>
    [Theory]
    [InlineData("deactivate the box", true, false)]
    [InlineData("disable the box collider", true, true)]
    [InlineData("destroy the box", true, false)]
    [InlineData("deactivate the trigger", false, true)]
    [InlineData("destroy the trigger", false, true)]
    public void Touch_ends_when_a_side_goes_away_and_the_side_still_active_hears_it(string how, bool moverHearsExit, bool boxHearsExit)
    {
        mover.Transform.Position = new Vector3(0.5f, 0, 0);
        scene.Host.Step();

        switch (how)
        {
            case "deactivate the box": box.SceneObject.SetActive(false); break;
            case "disable the box collider": box.Enabled = false; break;
            case "destroy the box": box.SceneObject.Destroy(); break;
            case "deactivate the trigger": mover.SceneObject.SetActive(false); break;
            case "destroy the trigger": mover.SceneObject.Destroy(); break;
        }
        scene.Host.Step(2);

        Assert.Equal(moverHearsExit ? new[] { "entered Box", "exited Box" } : new[] { "entered Box" }, moverLog.Events);
        Assert.Equal(boxHearsExit ? new[] { "entered Mover", "exited Mover" } : new[] { "entered Mover" }, boxLog.Events);
    }

    [Fact]
    public void Reactivated_side_enters_again()
    {
        mover.Transform.Position = new Vector3(0.5f, 0, 0);
        scene.Host.Step();
        // Neither side moves in this test. Switching the box off ends the touch, and switching it
        // on again in the same place must start a new one.
        box.SceneObject.SetActive(false);
        scene.Host.Step();
        box.SceneObject.SetActive(true);
        scene.Host.Step();

        Assert.Equal(new[] { "entered Box", "exited Box", "entered Box" }, moverLog.Events);
    }

    [Fact]
    public void Two_solid_colliders_do_not_report_touches()
    {
        // The same overlap produced events while the sphere was a trigger; with both sides solid,
        // neither may be told anything.
        mover.IsTrigger = false;
        mover.Transform.Position = new Vector3(0.5f, 0, 0);
        scene.Host.Step();

        Assert.Empty(moverLog.Events);
        Assert.Empty(boxLog.Events);
    }

    [Fact]
    public void Turned_trigger_box_touches_only_where_its_turned_volume_reaches()
    {
        var slot = PhysicsScene.Box(new Vector3(0, 0, 10), new Vector3(4, 0.2f, 0.2f), "Slot");
        slot.IsTrigger = true;
        var slotLog = slot.SceneObject.AddComponent<Recorder>();
        // Lying along x the slot does not reach a cube 1.5 units in front of it along z; turned 90 degrees it does.
        PhysicsScene.Box(new Vector3(0, 0, 11.6f), Vector3.One * 0.2f, "Target");
        // Unturned, the slot reaches only z = 10.1, while the target begins at 11.5. Turned, its
        // half length of 2 takes it to z = 12.
        scene.Host.Step();
        Assert.Empty(slotLog.Events);

        slot.Transform.Rotation = MathUtil.FromEuler(0, 90, 0);
        scene.Host.Step();
        Assert.Equal(new[] { "entered Target" }, slotLog.Events);
    }

    /// <summary>
    /// Keeps the events in the order they arrive, with the other collider's name, so a test can
    /// compare the whole history at once.
    /// </summary>
    private sealed class Recorder : Behaviour, ITriggerListener
    {
        public List<string> Events { get; } = new();

        public void OnTriggerEntered(Collider other) => Events.Add("entered " + other.Name);

        public void OnTriggerExited(Collider other) => Events.Add("exited " + other.Name);
    }
}
