/*
 * Checks PhysicsQuery.Raycast against small hand-placed worlds where the expected hit can be
 * worked out from positions and sizes. A test constructs a PhysicsScene first, adds colliders
 * through its static helpers or through SceneObject, and then queries; neither the helpers nor the
 * query is handed a scene, so that order matters. Many tests query straight after moving, resizing
 * or disabling something, with no host step in between, so the answer must already reflect the
 * change. Only the tests that reactivate or destroy objects step the host before asking again.
 */
using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Starts at the origin and runs along +X, so for an unrotated box the expected distance is
    /// simply the x of its near face.
    /// </summary>
    private static readonly Ray AlongX = new(Vector3.Zero, Vector3.UnitX);

    [Fact]
    public void Ray_hits_the_nearest_of_several_colliders_with_point_normal_and_distance()
    {
        _ = new PhysicsScene();
        // The colliders are added out of distance order, so neither the first nor the last one
        // added is the answer. The sphere's surface is met at 6 - 1 = 5, before the box faces at
        // 10.5 and 19.5, and the last box spans y 4.5 to 5.5 and is missed.
        PhysicsScene.Box(new Vector3(20, 0, 0), Vector3.One, "Far");
        var near = PhysicsScene.Sphere(new Vector3(6, 0, 0), 1f, "Near");
        PhysicsScene.Box(new Vector3(11, 0, 0), Vector3.One, "Middle");
        PhysicsScene.Box(new Vector3(3, 5, 0), Vector3.One, "Off the ray");

        Assert.True(PhysicsQuery.Raycast(AlongX, out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Equal(5f, hit.Distance, 4);
        AssertClose(new Vector3(5, 0, 0), hit.Point);
        AssertClose(-Vector3.UnitX, hit.Normal);
    }

    /// <summary>
    /// The box is one unit wide and centred at 5.5, so its near face is at x = 5. A limit of 4.9
    /// falls short, while a limit of exactly 5 counts as a hit, which makes the maximum distance
    /// inclusive.
    /// </summary>
    [Theory]
    [InlineData(4.9f, false)]
    [InlineData(5f, true)]
    [InlineData(100f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void Maximum_length_limits_the_ray(float maxDistance, bool hits)
    {
        _ = new PhysicsScene();
        PhysicsScene.Box(new Vector3(5.5f, 0, 0), Vector3.One);

        Assert.Equal(hits, PhysicsQuery.Raycast(AlongX, out _, maxDistance));
    }

    [Fact]
    public void An_infinite_ray_reaches_a_collider_far_beyond_the_grid_cells_around_the_origin()
    {
        _ = new PhysicsScene();
        PhysicsScene.Box(new Vector3(1, 50, 0), Vector3.One);
        // The near face is at 900 - 0.5 = 899.5. The distance is compared to two decimals only,
        // because floats are coarser at this size.
        var far = PhysicsScene.Box(new Vector3(900, 0, 0), Vector3.One);

        Assert.True(PhysicsQuery.Raycast(AlongX, out var hit));
        Assert.Same(far, hit.Collider);
        Assert.Equal(899.5f, hit.Distance, 2);
    }

    /// <summary>
    /// The Default box stands in front of the Ground box, so asking for Ground alone must pass
    /// through the nearer box rather than stop at it. With both layers allowed the nearer one wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Ground" }, "Ground")]
    [InlineData(new[] { "Default" }, "Default")]
    [InlineData(new[] { "Default", "Ground" }, "Default")]
    [InlineData(new[] { "UI" }, null)]
    public void Mask_decides_which_layers_the_ray_sees(string[] layers, string? expected)
    {
        _ = new PhysicsScene();
        PhysicsScene.Box(new Vector3(4, 0, 0), Vector3.One, "Default", Layers.Default);
        PhysicsScene.Box(new Vector3(8, 0, 0), Vector3.One, "Ground", Layers.Ground);

        var found = PhysicsQuery.Raycast(AlongX, out var hit, float.PositiveInfinity, LayerMask.FromNames(layers));

        // A miss is turned into null so that it can be compared with the null expected for the UI
        // layer, where neither box qualifies.
        Assert.Equal(expected, found ? hit.SceneObject!.Name : null);
    }

    [Theory]
    [InlineData(false, "Solid")]
    [InlineData(true, "Trigger")]
    public void Triggers_are_hit_only_when_asked(bool includeTriggers, string expected)
    {
        _ = new PhysicsScene();
        // The trigger is the nearer of the two, with its face at 2.5 against 5.5, so leaving
        // triggers out has to let the ray continue to the solid box.
        PhysicsScene.Box(new Vector3(3, 0, 0), Vector3.One, "Trigger").IsTrigger = true;
        PhysicsScene.Box(new Vector3(6, 0, 0), Vector3.One, "Solid");

        Assert.True(PhysicsQuery.Raycast(AlongX, out var hit, includeTriggers: includeTriggers));
        Assert.Equal(expected, hit.SceneObject!.Name);
    }

    [Fact]
    public void Turned_box_is_hit_on_its_turned_face()
    {
        _ = new PhysicsScene();
        // A 2x2x2 box turned 45 degrees about y shows an edge to the ray at sqrt(2) from its centre.
        var box = PhysicsScene.Box(new Vector3(10, 0, 0), new Vector3(2, 2, 2), rotation: MathUtil.FromEuler(0, 45, 0));

        // The ray is moved half a unit along z so that it meets a face and not the edge itself. On
        // a face turned 45 degrees, half a unit sideways is half a unit deeper, hence 10 - 1.414 +
        // 0.5 = 9.086.
        Assert.True(PhysicsQuery.Raycast(new Ray(new Vector3(0, 0, 0.5f), Vector3.UnitX), out var hit));

        Assert.Same(box, hit.Collider);
        Assert.Equal(10f - MathF.Sqrt(2f) + 0.5f, hit.Distance, 3);
        // The face is still upright, so its normal has no y part, and at 45 degrees its x part is
        // -0.7071, pointing back at the ray.
        Assert.Equal(0f, Vector3.Dot(hit.Normal, Vector3.UnitY), 4);
        Assert.Equal(MathF.Sqrt(0.5f), -hit.Normal.X, 3);
    }

    [Fact]
    public void Box_follows_scale_and_parent_transform_after_moving()
    {
        _ = new PhysicsScene();
        var parent = SceneObject.Create("Parent", null, new Vector3(0, 0, 0));
        var child = SceneObject.Create("Child", parent.Transform, new Vector3(5, 0, 0));
        child.AddComponent<BoxCollider>();
        // The scale stretches the box to four units along x, two on either side of x = 5, so it is
        // met at 3. Moving the parent to 10 puts the centre at 15 and the face at 13.
        child.Transform.LocalScale = new Vector3(4, 1, 1);

        Assert.True(PhysicsQuery.Raycast(AlongX, out var hit));
        Assert.Equal(3f, hit.Distance, 4);

        parent.Transform.Position = new Vector3(10, 0, 0);
        Assert.True(PhysicsQuery.Raycast(AlongX, out hit));
        Assert.Equal(13f, hit.Distance, 4);
    }

    /// <summary>
    /// Each case takes a different route to the same end state: root at x = 10, box centre at 15,
    /// size one, near face at 14.5. The shared assertions after the switch depend on that.
    /// </summary>
    [Theory]
    [InlineData("move twice")]
    [InlineData("move, read the ancestor, move again")]
    [InlineData("move while disabled, enable")]
    [InlineData("resize")]
    public void A_collider_deep_in_a_moving_tree_is_found_where_it_is_now(string how)
    {
        _ = new PhysicsScene();
        var root = SceneObject.Create("Root", null, Vector3.Zero);
        var middle = SceneObject.Create("Middle", root.Transform, Vector3.Zero);
        var box = SceneObject.Create("Box", middle.Transform, new Vector3(5, 0, 0)).AddComponent<BoxCollider>();
        // Querying before the change makes sure the collider has already been found at its old
        // place, so a stale position would show up afterwards.
        Assert.True(PhysicsQuery.Raycast(AlongX, out var hit));
        Assert.Equal(4.5f, hit.Distance, 4);

        switch (how)
        {
            case "move twice":
                root.Transform.Position = new Vector3(2, 0, 0);
                root.Transform.Position = new Vector3(10, 0, 0);
                break;
            case "move, read the ancestor, move again":
                root.Transform.Position = new Vector3(2, 0, 0);
                // Reads the two ancestors but not the box, so whatever a read refreshes is
                // refreshed above the box only. The second move must still reach it.
                _ = root.Transform.Position;
                _ = middle.Transform.Position;
                root.Transform.Position = new Vector3(10, 0, 0);
                break;
            case "move while disabled, enable":
                box.Enabled = false;
                root.Transform.Position = new Vector3(10, 0, 0);
                Assert.False(PhysicsQuery.Raycast(AlongX, out _));
                box.Enabled = true;
                break;
            case "resize":
                // At size 11 the box reaches from 9.5 to 20.5. The query in between sees it at
                // that size, and shrinking it again must bring the near face back to 14.5.
                box.Size = new Vector3(11, 1, 1);
                root.Transform.Position = new Vector3(10, 0, 0);
                _ = PhysicsQuery.Raycast(AlongX, out _);
                box.Size = Vector3.One;
                break;
        }

        Assert.True(PhysicsQuery.Raycast(AlongX, out hit));
        Assert.Equal(14.5f, hit.Distance, 4);
        // A limit of 14 stops short of the face at 14.5, so a hit here would mean something was
        // left behind at 4.5 or 9.5.
        Assert.False(PhysicsQuery.Raycast(AlongX, out _, 14f));
    }

    [Fact]
    public void A_collider_walking_across_thousands_of_cells_is_found_in_each_and_gone_from_the_last()
    {
        _ = new PhysicsScene();
        var walker = PhysicsScene.Box(Vector3.Zero, Vector3.One, "Walker");
        var still = PhysicsScene.Box(new Vector3(0, 0, 8), Vector3.One, "Still");
        for (var step = 1; step <= 10_000; step++)
        {
            var x = step * 4f + 2f;
            walker.Transform.Position = new Vector3(x, 0, 0);
            // The ray covers x - 3 to x + 1 and meets the walker's face after 2.5 units.
            Assert.True(PhysicsQuery.Raycast(new Ray(new Vector3(x - 3f, 0, 0), Vector3.UnitX), out var hit, 4f));
            Assert.Same(walker, hit.Collider);
            // This ray covers x - 7 to x - 3, which contains the whole box as it stood one step
            // earlier, at x - 4. On the first step it also covers the starting place at the
            // origin.
            Assert.False(PhysicsQuery.Raycast(new Ray(new Vector3(x - 7f, 0, 0), Vector3.UnitX), out _, 4f));
        }
        // The box that never moved must survive all the updates of its neighbour. Its face at z =
        // 7.5 is 2.5 units from the ray's start.
        Assert.True(PhysicsQuery.Raycast(new Ray(new Vector3(0, 0, 5), Vector3.UnitZ), out var kept, 4f));
        Assert.Same(still, kept.Collider);
    }

    [Fact]
    public void Sphere_radius_scales_with_the_largest_axis()
    {
        _ = new PhysicsScene();
        var sphere = PhysicsScene.Sphere(new Vector3(10, 0, 0), 0.5f);
        // The largest factor, 6, lies on y, yet it also widens the sphere along the ray: the
        // radius becomes 0.5 * 6 = 3 and the hit comes at 10 - 3 = 7.
        sphere.Transform.LocalScale = new Vector3(1, 6, 2);

        Assert.True(PhysicsQuery.Raycast(AlongX, out var hit));
        Assert.Equal(7f, hit.Distance, 4);
    }

    [Fact]
    public void Ray_starting_inside_a_collider_sees_what_lies_beyond_it()
    {
        _ = new PhysicsScene();
        PhysicsScene.Box(Vector3.Zero, Vector3.One, "Own body");
        PhysicsScene.Box(new Vector3(0, -2, 0), new Vector3(10, 1, 10), "Ground");

        // The start lies inside the first box, which spans y -0.5 to 0.5 and must not be reported.
        // The ground's top is at -1.5, which is 0.2 + 1.5 = 1.7 below the start.
        Assert.True(PhysicsQuery.Raycast(new Ray(new Vector3(0, 0.2f, 0), -Vector3.UnitY), out var hit, 2f));
        Assert.Equal("Ground", hit.SceneObject!.Name);
        Assert.Equal(1.7f, hit.Distance, 4);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("deactivate parent")]
    [InlineData("remove")]
    public void Inactive_objects_and_disabled_colliders_take_no_part(string how)
    {
        var scene = new PhysicsScene();
        var parent = SceneObject.Create("Parent", null, Vector3.Zero);
        var blocker = SceneObject.Create("Blocker", parent.Transform, new Vector3(3, 0, 0)).AddComponent<BoxCollider>();
        PhysicsScene.Box(new Vector3(6, 0, 0), Vector3.One, "Behind");

        switch (how)
        {
            case "deactivate": blocker.SceneObject.SetActive(false); break;
            case "disable": blocker.Enabled = false; break;
            case "deactivate parent": parent.SetActive(false); break;
            case "remove": blocker.SceneObject.RemoveComponent(blocker); break;
        }

        // No step has run since the change, so the blocker must drop out of queries at once.
        Assert.True(PhysicsQuery.Raycast(AlongX, out var hit));
        Assert.Equal("Behind", hit.SceneObject!.Name);

        // A removed component has nothing to switch back on. For the other cases all three
        // switches are set, which undoes whichever one was used, and a step runs before the
        // blocker is expected again.
        if (how == "remove") return;
        blocker.Enabled = true;
        parent.SetActive(true);
        blocker.SceneObject.SetActive(true);
        scene.Host.Step();
        Assert.True(PhysicsQuery.Raycast(AlongX, out hit));
        Assert.Equal("Blocker", hit.SceneObject!.Name);
    }

    [Fact]
    public void Destroyed_collider_is_no_longer_hit()
    {
        var scene = new PhysicsScene();
        var box = PhysicsScene.Box(new Vector3(3, 0, 0), Vector3.One);
        box.SceneObject.Destroy();
        scene.Host.Step();

        Assert.False(PhysicsQuery.Raycast(AlongX, out _));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
