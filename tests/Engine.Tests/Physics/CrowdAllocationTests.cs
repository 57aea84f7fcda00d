using System.Numerics;
using Turnkeep.Engine.Physics;

namespace Turnkeep.Engine.Tests.Physics;

[Collection(AllocationMeasurements.Name)]
public class CrowdAllocationTests
{
    [Fact]
    public void A_dense_crowd_walking_into_cells_it_has_not_been_in_allocates_nothing()
    {
        var scene = new PhysicsScene();
        // A hundred walkers packed into one cell's width, as at a lane's start in a big battle.
        var crowd = new List<SphereCollider>();
        for (var i = 0; i < 100; i++) crowd.Add(PhysicsScene.Sphere(new Vector3(i % 10 * 0.3f, 0.5f, i / 10 * 0.3f), 0.3f, "Walker " + i));
        var results = new List<Collider>(128);
        void Walk()
        {
            foreach (var c in crowd) c.Transform.Position += new Vector3(0.5f, 0, 0);
            scene.Host.Step();
            PhysicsQuery.OverlapSphere(crowd[0].Transform.Position, 1f, results);
        }
        for (var i = 0; i < 3; i++) Walk();

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Forty metres: ten cells the crowd has never touched.
        for (var i = 0; i < 80; i++) Walk();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEmpty(results);
    }
}
