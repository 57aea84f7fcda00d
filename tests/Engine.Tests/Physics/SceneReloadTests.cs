/*
 * Checks that loading a scene discards the physics state of the previous one. A touching trigger
 * and body are set up, another scene is loaded, and then the collider count, the event log and a
 * raycast must show only the new scene's box.
 */
using System.Numerics;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Tests.Physics;

public class SceneReloadTests
{
    [Fact]
    public void Loading_another_scene_drops_colliders_touches_bodies_and_presses()
    {
        var scene = new PhysicsScene();
        var log = new List<string>();
        Scenes.Register("Physics reload", () => PhysicsScene.Box(new Vector3(0, 0, 20), Vector3.One, "Fresh"));
        var trigger = PhysicsScene.Sphere(Vector3.Zero, 1f, "Trigger");
        trigger.IsTrigger = true;
        trigger.SceneObject.AddComponent<Listener>().Log = log;
        // The box spans x 0 to 1 and so overlaps the unit sphere, which gives one touch in
        // progress when the scene is replaced.
        PhysicsScene.Box(new Vector3(0.5f, 0, 0), Vector3.One, "Touched").SceneObject.AddComponent<RigidBody>();
        scene.Host.Step();
        Assert.Equal(new[] { "entered Touched" }, log);

        scene.Host.World.LoadScene("Physics reload");
        scene.Host.Step(3);

        var physics = scene.Host.World.GetSystem<PhysicsSystem>()!;
        Assert.Equal(1, physics.LiveColliderCount);
        // The log has not grown, so dropping the old scene must not report an exit for the open
        // touch.
        Assert.Equal(new[] { "entered Touched" }, log);
        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Fresh", hit.SceneObject!.Name);
    }

    private sealed class Listener : Behaviour, ITriggerListener
    {
        public List<string> Log { get; set; } = new();

        public void OnTriggerEntered(Collider other) => Log.Add("entered " + other.Name);

        public void OnTriggerExited(Collider other) => Log.Add("exited " + other.Name);
    }
}
