/*
 * Sets up a headless world for physics tests and creates box and sphere colliders in it. The
 * placing methods are static and take no host, so a PhysicsScene must be constructed first:
 * loading its scene provides the world that the new objects join.
 */
using System.Numerics;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Tests.Physics;

/// <summary>A headless world with an empty scene and quick ways to place colliders in it.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene()
    {
        Host = new HeadlessHost();
        Host.Load("Physics test", () => { });
    }

    public HeadlessHost Host { get; }

    public static BoxCollider Box(Vector3 position, Vector3 size, string name = "Box", int layer = 0, Quaternion? rotation = null)
    {
        var obj = SceneObject.Create(name, null, position);
        obj.Layer = layer;
        // Left alone when null, so the object keeps the rotation it was created with.
        if (rotation is { } r) obj.Transform.Rotation = r;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static SphereCollider Sphere(Vector3 position, float radius, string name = "Sphere", int layer = 0)
    {
        var obj = SceneObject.Create(name, null, position);
        obj.Layer = layer;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }
}
