/*
 * Checks which object hears a press and its release when the pointer is over the 3D scene. The
 * constructor aims a main camera from z = -10 at a small box with a larger one behind it, each
 * carrying a Recorder that lists the calls it gets. Tests move the pointer through the host, which
 * steps the frames, and then read the lists, so a press that lands on the wrong object can show up
 * as well.
 */
using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Tests.Physics;

public class PressTests
{
    private static readonly Vector2 Centre = new(640, 360);
    private static readonly Vector2 Corner = new(20, 20);
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists by the time the
    /// camera and boxes are created.
    /// </summary>
    private readonly PhysicsScene scene = new();
    private readonly Recorder front;
    private readonly Recorder back;
    private readonly Camera camera;

    public PressTests()
    {
        camera = SceneObject.Create("Camera", null, new Vector3(0, 0, -10)).AddComponent<Camera>();
        camera.IsMain = true;
        front = PhysicsScene.Box(new Vector3(0, 0, 0), Vector3.One, "Front").SceneObject.AddComponent<Recorder>();
        back = PhysicsScene.Box(new Vector3(0, 0, 5), new Vector3(3, 3, 1), "Back").SceneObject.AddComponent<Recorder>();
    }

    [Fact]
    public void Press_reaches_the_nearest_object_and_release_anywhere_follows()
    {
        scene.Host.PointerDown(Centre);
        Assert.Equal(new[] { "pressed" }, front.Events);
        Assert.Same(front.SceneObject, scene.Host.World.GetSystem<PhysicsSystem>()!.PressedObject);

        // The pointer leaves the box while held; the release must still go to the object that took
        // the press, not to what lies under the pointer.
        scene.Host.PointerMove(Corner, 3);
        Assert.Equal(new[] { "pressed" }, front.Events);
        scene.Host.PointerUp();

        Assert.Equal(new[] { "pressed", "released" }, front.Events);
        Assert.Empty(back.Events);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Trigger_takes_presses_and_the_camera_mask_decides_its_layer(bool excludedByCamera, bool heard)
    {
        // With the front box off, the trigger at z = 2 is nearest; when the camera's mask leaves
        // out its layer, the press passes through to the back box.
        front.SceneObject.SetActive(false);
        var trigger = PhysicsScene.Box(new Vector3(0, 0, 2), Vector3.One, "Slot", Layers.NameToLayer("Press test: Slots"));
        trigger.IsTrigger = true;
        var slot = trigger.SceneObject.AddComponent<Recorder>();
        if (excludedByCamera) camera.CullingMask = LayerMask.Everything.Without(trigger.SceneObject.Layer);

        scene.Host.Tap(Centre);

        Assert.Equal(heard ? new[] { "pressed", "released" } : Array.Empty<string>(), slot.Events);
        Assert.Equal(heard ? Array.Empty<string>() : new[] { "pressed", "released" }, back.Events);
    }

    [Fact]
    public void Press_over_a_point_the_ui_takes_does_not_reach_the_object_behind()
    {
        // The centre (640, 360) is past (600, 320) on both axes, so it is blocked.
        var blocker = scene.Host.World.AddSystem(new TestBlocker { Area = new Vector2(600, 320) });

        scene.Host.Tap(Centre);
        Assert.Empty(front.Events);

        // Moving the area out of reach and repeating the same tap proves that the blocker, not a
        // miss, kept the first one away.
        blocker.Area = new Vector2(10_000, 10_000);
        scene.Host.Tap(Centre);
        Assert.Equal(new[] { "pressed", "released" }, front.Events);
    }

    [Fact]
    public void Press_on_nothing_is_heard_by_no_one()
    {
        scene.Host.Tap(Corner);

        Assert.Empty(front.Events);
        Assert.Empty(back.Events);
    }

    [Fact]
    public void Release_is_not_told_to_an_object_destroyed_while_held()
    {
        scene.Host.PointerDown(Centre);
        front.SceneObject.Destroy();
        scene.Host.Step();
        scene.Host.PointerUp();

        Assert.Equal(new[] { "pressed" }, front.Events);
        Assert.Null(scene.Host.World.GetSystem<PhysicsSystem>()!.PressedObject);
    }

    private sealed class Recorder : Behaviour, IPressListener
    {
        public List<string> Events { get; } = new();

        public void OnPressed() => Events.Add("pressed");

        public void OnReleased() => Events.Add("released");
    }

    /// <summary>Takes every point at or beyond Area (x and y), like a panel over the top right of the screen.</summary>
    private sealed class TestBlocker : EngineSystem, IPointerBlocker
    {
        public Vector2 Area { get; set; }

        public bool BlocksPointer(Vector2 screenPosition) => screenPosition.X >= Area.X && screenPosition.Y >= Area.Y;
    }
}
