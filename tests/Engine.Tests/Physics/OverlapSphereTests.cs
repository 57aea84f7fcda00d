/*
 * Checks which colliders a sphere query returns, in what order and how many. Each test starts a
 * new world, places colliders at worked-out distances and queries at once, without stepping the
 * host. Distance runs from the query centre to the nearest surface point, and is zero when the
 * centre lies inside a shape. Results go into a list or span that the caller owns.
 */
using System.Numerics;
using Turnkeep.Engine.Physics;

namespace Turnkeep.Engine.Tests.Physics;

public class OverlapSphereTests
{
    private readonly List<Collider> results = new();

    [Theory]
    [InlineData("sphere", 4f, true)]
    [InlineData("sphere", 4.01f, false)]
    [InlineData("box", 4f, true)]
    [InlineData("box", 4.01f, false)]
    [InlineData("turned box", 4f, true)]
    [InlineData("turned box", 4.01f, false)]
    public void Surface_exactly_at_the_radius_is_inside_and_just_beyond_is_not(string shape, float surfaceDistance, bool inside)
    {
        // The instance is discarded because building it is what matters: the static helpers place
        // colliders in the world it has just loaded.
        _ = new PhysicsScene();
        // Each shape's nearest surface point lies surfaceDistance from the origin along +x.
        switch (shape)
        {
            case "sphere": PhysicsScene.Sphere(new Vector3(surfaceDistance + 1f, 0, 0), 1f); break;
            case "box": PhysicsScene.Box(new Vector3(surfaceDistance + 0.5f, 0, 0), Vector3.One); break;
            case "turned box":
                // A quarter turn leaves a cube filling the same space, so the nearest face is
                // still half the size, 1, from its centre.
                PhysicsScene.Box(new Vector3(surfaceDistance + 1f, 0, 0), Vector3.One * 2f, rotation: MathUtil.FromEuler(90, 0, 0));
                break;
        }

        Assert.Equal(inside ? 1 : 0, PhysicsQuery.OverlapSphere(Vector3.Zero, 4f, results));
        Assert.Equal(inside ? 1 : 0, results.Count);
    }

    [Fact]
    public void Results_come_nearest_first_with_ties_in_creation_order()
    {
        _ = new PhysicsScene();
        var far = PhysicsScene.Sphere(new Vector3(0, 0, 3.5f), 0.5f, "Far");
        var tieFirst = PhysicsScene.Box(new Vector3(-2.5f, 0, 0), Vector3.One, "Tie created first");
        var tieSecond = PhysicsScene.Sphere(new Vector3(2.5f, 0, 0), 0.5f, "Tie created second");
        var around = PhysicsScene.Box(new Vector3(0.2f, 0, 0), Vector3.One, "Around the centre");
        PhysicsScene.Box(new Vector3(0, 10, 0), Vector3.One, "Out of reach");

        PhysicsQuery.OverlapSphere(Vector3.Zero, 3f, results);

        // Surface distances are 0 for the box around the centre, 2 and 2 for the tie, and 3.5 -
        // 0.5 = 3 for Far, exactly at the radius. The box around the centre was created after the
        // other three yet comes first.
        Assert.Equal(new Collider[] { around, tieFirst, tieSecond, far }, results);
    }

    [Fact]
    public void Span_receives_the_nearest_that_fit()
    {
        _ = new PhysicsScene();
        for (var i = 0; i < 5; i++) PhysicsScene.Sphere(new Vector3(4 - i, 0, 0), 0.25f, "Sphere " + i);
        var span = new Collider[3];

        // All five spheres are in reach, but the count returned is what was written to the span.
        // Later spheres are nearer, as x runs 4, 3, 2, 1, 0.
        Assert.Equal(3, PhysicsQuery.OverlapSphere(Vector3.Zero, 10f, span));
        Assert.Equal(new[] { "Sphere 4", "Sphere 3", "Sphere 2" }, span.Select(c => c.Name));
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 2)]
    public void Mask_and_trigger_choice_filter_the_results(bool includeTriggers, int expected)
    {
        _ = new PhysicsScene();
        PhysicsScene.Sphere(new Vector3(1, 0, 0), 0.5f, "Enemy", Layers.Default);
        PhysicsScene.Sphere(new Vector3(2, 0, 0), 0.5f, "Enemy trigger").IsTrigger = true;
        PhysicsScene.Sphere(new Vector3(-1, 0, 0), 0.5f, "Ground", Layers.Ground);
        PhysicsScene.Sphere(new Vector3(0, 1, 0), 0.5f, "Panel", Layers.UI);

        var mask = LayerMask.Everything.Without(Layers.UI);
        Assert.Equal(expected, PhysicsQuery.OverlapSphere(Vector3.Zero, 3f, results, mask, includeTriggers));
        Assert.DoesNotContain(results, c => c.Name == "Panel");
    }

    [Fact]
    public void Many_colliders_across_grid_cells_are_each_found_once()
    {
        _ = new PhysicsScene();
        var big = PhysicsScene.Box(Vector3.Zero, new Vector3(200, 1, 200), "Ground");
        for (var x = -20; x <= 20; x += 2)
        for (var z = -20; z <= 20; z += 2)
        {
            PhysicsScene.Box(new Vector3(x, 2, z), new Vector3(1.5f, 1, 1.5f));
        }

        var count = PhysicsQuery.OverlapSphere(new Vector3(0, 2, 0), 9f, results);

        // Guards against a collider that covers several grid cells being returned once per cell.
        Assert.Equal(results.Count, results.Distinct().Count());
        Assert.Contains(big, results);
        // Boxes whose nearest point is within 9 of (0,2,0): |x|-0.75 and |z|-0.75 clamped, in the plane y=2.
        var expected = 1;
        // The count starts at 1 for the ground, whose top is 1.5 below the centre. A box at (8, 6)
        // is in, as 7.25² + 5.25² = 80.125, and one at (8, 8) is out with 105.125.
        for (var x = -20; x <= 20; x += 2)
        for (var z = -20; z <= 20; z += 2)
        {
            var dx = MathF.Max(0, MathF.Abs(x) - 0.75f);
            var dz = MathF.Max(0, MathF.Abs(z) - 0.75f);
            if (dx * dx + dz * dz <= 81f) expected++;
        }
        Assert.Equal(expected, count);
    }
}
