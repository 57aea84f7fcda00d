/*
 * Simulates rigid bodies over a flat ground and checks where they end up, how they react to
 * impulses and when they fall asleep. Tests build pieces from a SceneObject, a collider and a
 * RigidBody, then advance the shared scene's host by steps, by seconds or until a condition holds.
 * The conditions passed to StepUntil sometimes also record the deepest point reached, so brief
 * sinking is caught as well as the final pose. Expected values are ranges where contacts are
 * involved and near exact where plain arithmetic gives the answer.
 */
using System.Numerics;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Tests.Physics;

public class RigidBodyTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so each one gets its own
    /// scene. The initializer runs before the constructor body, so the scene exists when the ground
    /// is added.
    /// </summary>
    private readonly PhysicsScene scene = new();

    /// <summary>
    /// The ground is one unit thick and centred at -0.5, which puts its top at y = 0. Heights in
    /// the tests can therefore be read as heights above the ground.
    /// </summary>
    public RigidBodyTests() => PhysicsScene.Box(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), "Ground", Layers.Ground);

    [Theory]
    [InlineData("box", 0f)]
    [InlineData("box", 30f)]
    [InlineData("box", 50f)]
    [InlineData("sphere", 0f)]
    public void Body_dropped_from_ten_units_comes_to_rest_on_the_ground(string shape, float tilt)
    {
        var piece = SceneObject.Create("Piece", null, new Vector3(0, 10, 0));
        // Half the tilt is also applied about z, so a tilted box comes down on a corner rather
        // than evenly along an edge.
        piece.Transform.Rotation = MathUtil.FromEuler(tilt, 0, tilt * 0.5f);
        if (shape == "box") piece.AddComponent<BoxCollider>();
        else piece.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = piece.AddComponent<RigidBody>();

        var lowest = float.PositiveInfinity;
        var rested = scene.Host.StepUntil(() =>
        {
            // The condition doubles as a probe, sampling the piece whenever StepUntil evaluates
            // it. The limits below allow 0.1 of sinking on the way but only 0.03 at rest.
            lowest = MathF.Min(lowest, LowestPoint(piece));
            return body.IsSleeping;
        }, 8f);

        Assert.True(rested, $"still moving at {piece.Transform.Position}, v={body.Velocity}");
        Assert.True(lowest > -0.1f, $"sank to {lowest}");
        Assert.InRange(LowestPoint(piece), -0.03f, 0.03f);
        if (shape == "box") Assert.True(RestsOnAFace(piece), $"resting on an edge: {piece.Transform.EulerAngles}");
    }

    /// <summary>
    /// The ball's underside starts 5 units up. An ideal bounce returns restitution squared times
    /// the drop, 0.64 * 5 = 3.2, so 2 to 4 leaves room for losses and stepping error.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.1f)]
    [InlineData(0.8f, 2f, 4f)]
    public void Restitution_sets_how_high_a_dropped_ball_bounces(float restitution, float lowest, float highest)
    {
        var ball = SceneObject.Create("Ball", null, new Vector3(0, 5.5f, 0));
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = ball.AddComponent<RigidBody>();
        body.Restitution = restitution;
        // Waits until the ball has reached the ground and is no longer moving down. The height
        // test is needed because the velocity is also zero at the very start, 5.5 units up.
        Assert.True(scene.Host.StepUntil(() => body.Velocity.Y >= 0f && ball.Transform.Position.Y < 1f, 3f));

        var peak = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            scene.Host.Step();
            // Subtracting the radius measures the underside, so a ball lying on the ground counts
            // as a height of zero.
            peak = MathF.Max(peak, ball.Transform.Position.Y - 0.5f);
        }

        Assert.InRange(peak, lowest, highest);
    }

    [Fact]
    public void Adding_a_body_and_a_box_to_a_resting_piece_makes_it_fall_and_impulses_throw_it()
    {
        var tower = SceneObject.Create("Tower", null, new Vector3(0, 3, 0));
        var piece = SceneObject.Create("Piece", tower.Transform, new Vector3(1, 2, 0));
        // Without a body the piece must not move: it stays at (0, 3, 0) + (1, 2, 0) = (1, 5, 0).
        scene.Host.Step(10);
        Assert.Equal(new Vector3(1, 5, 0), piece.Transform.Position);

        piece.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        var body = piece.AddComponent<RigidBody>();
        body.AddImpulse(new Vector3(7.5f, 0, 0));
        scene.Host.StepSeconds(0.5f);

        Assert.Same(tower.Transform, piece.Transform.Parent);
        Assert.True(piece.Transform.Position.Y < 4.2f, $"did not fall: {piece.Transform.Position}");
        Assert.True(piece.Transform.Position.X > 3f, $"impulse lost: {piece.Transform.Position}");
        Assert.True(scene.Host.StepUntil(() => body.IsSleeping, 10f));
        Assert.InRange(LowestPoint(piece), -0.03f, 0.03f);
    }

    [Fact]
    public void Body_under_a_turned_parent_falls_straight_down_in_world_space()
    {
        var parent = SceneObject.Create("Parent", null, new Vector3(0, 0, 0));
        // The parent's turn points the piece's local x along world y, so a fall applied in local
        // space would show up as sideways movement. The scale of 2 would likewise distort a world
        // movement written straight into local coordinates.
        parent.Transform.Rotation = MathUtil.FromEuler(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var piece = SceneObject.Create("Piece", parent.Transform, new Vector3(3, 0, 0));
        var start = piece.Transform.Position;
        piece.AddComponent<BoxCollider>();
        piece.AddComponent<RigidBody>();

        scene.Host.StepSeconds(0.3f);

        var moved = piece.Transform.Position - start;
        Assert.True(moved.Y < -0.3f, $"moved {moved}");
        Assert.Equal(0f, moved.X, 3);
        Assert.Equal(0f, moved.Z, 3);
    }

    [Fact]
    public void Impulse_off_the_centre_sets_the_body_spinning()
    {
        var piece = SceneObject.Create("Piece", null, new Vector3(0, 5, 0));
        piece.AddComponent<BoxCollider>();
        var body = piece.AddComponent<RigidBody>();
        // Without gravity the velocity is exactly what the impulse gave.
        body.UseGravity = false;

        // The second argument is a point in world space, half a unit along x from the piece's
        // centre at (0, 5, 0). Both velocities are checked before any step, so the impulse must
        // act at once.
        body.AddImpulse(new Vector3(0, 0, 1), new Vector3(0.5f, 5, 0));

        Assert.Equal(new Vector3(0, 0, 1), body.Velocity);
        // Torque r x J = (0.5,0,0) x (0,0,1) = (0,-0.5,0); a unit cube has inertia 1/6.
        Assert.Equal(-3f, body.AngularVelocity.Y, 3);
        var before = piece.Transform.Rotation;
        scene.Host.Step(5);
        Assert.NotEqual(before, piece.Transform.Rotation);
    }

    [Fact]
    public void Sleeping_body_stays_put_until_woken()
    {
        var piece = SceneObject.Create("Piece", null, new Vector3(0, 0.5f, 0));
        piece.AddComponent<BoxCollider>();
        var body = piece.AddComponent<RigidBody>();
        Assert.True(scene.Host.StepUntil(() => body.IsSleeping, 3f));
        var rest = piece.Transform.Position;

        scene.Host.Step(30);
        // The comparison is exact, so a sleeping body may not drift at all.
        Assert.Equal(rest, piece.Transform.Position);

        body.AddImpulse(new Vector3(0, 5, 0));
        scene.Host.Step(5);
        Assert.True(piece.Transform.Position.Y > rest.Y + 0.2f);
    }

    [Fact]
    public void Sleeping_body_falls_when_what_held_it_goes_away()
    {
        // The shelf's top is at 2.1, exactly where the piece's underside starts, so the piece
        // falls asleep there without a drop.
        var shelf = PhysicsScene.Box(new Vector3(0, 2, 0), new Vector3(2, 0.2f, 2), "Shelf");
        var piece = SceneObject.Create("Piece", null, new Vector3(0, 2.6f, 0));
        piece.AddComponent<BoxCollider>();
        var body = piece.AddComponent<RigidBody>();
        Assert.True(scene.Host.StepUntil(() => body.IsSleeping, 3f));

        shelf.SceneObject.Destroy();
        scene.Host.Step();
        // A single step after the shelf is destroyed must be enough to wake the piece; otherwise
        // it would hang in the air.
        Assert.False(body.IsSleeping);
        Assert.True(scene.Host.StepUntil(() => body.IsSleeping, 4f));

        Assert.InRange(LowestPoint(piece), -0.03f, 0.03f);
    }

    [Fact]
    public void Stacked_boxes_settle_without_passing_through_each_other()
    {
        var bodies = new List<RigidBody>();
        for (var i = 0; i < 3; i++)
        {
            // The centres start at 0.6, 1.8 and 3.0, leaving gaps of 0.2 between the boxes, and
            // each is shifted 0.1 further along x so that the stack is not perfectly aligned.
            var piece = SceneObject.Create("Piece " + i, null, new Vector3(0.1f * i, 0.6f + 1.2f * i, 0));
            piece.AddComponent<BoxCollider>();
            bodies.Add(piece.AddComponent<RigidBody>());
        }

        Assert.True(scene.Host.StepUntil(() => bodies.TrueForAll(b => b.IsSleeping), 10f));

        // Sorting makes the check independent of which box ends up where. The ideal heights are
        // 0.5, 1.5 and 2.5; a box that had sunk into another would fall outside the 0.08 margin.
        var heights = bodies.Select(b => b.Transform.Position.Y).Order().ToArray();
        for (var i = 0; i < heights.Length; i++) Assert.InRange(heights[i], 0.5f + i - 0.08f, 0.5f + i + 0.08f);
    }

    [Fact]
    public void Box_landing_edge_across_edge_is_stopped_where_the_edges_meet()
    {
        // Turned about z, this box has its top edge along z, while the falling one, turned about
        // x, has its bottom edge along x. They cross at right angles, so no corner of either box
        // touches the other first.
        PhysicsScene.Box(new Vector3(0, 3, 0), Vector3.One, "Below", rotation: MathUtil.FromEuler(0, 0, 45));
        var piece = SceneObject.Create("Piece", null, new Vector3(0, 5, 0));
        piece.Transform.Rotation = MathUtil.FromEuler(45, 0, 0);
        piece.AddComponent<BoxCollider>();
        piece.AddComponent<RigidBody>();
        // The two edges, each half a diagonal from its box's centre, meet when the centres are a diagonal apart.
        var meeting = 3f + MathF.Sqrt(2f);

        for (var frame = 0; frame < 60; frame++)
        {
            scene.Host.Step();
            var centre = piece.Transform.Position;
            // The height only matters while the piece is still nearly above the lower box. Once it
            // has slid aside it may rightly fall further.
            if (new Vector2(centre.X, centre.Z).Length() < 0.2f) Assert.True(centre.Y > meeting - 0.1f, $"sank to {centre} at frame {frame}");
        }
    }

    [Fact]
    public void Pieces_thrown_off_a_tower_tumble_and_all_come_to_rest_above_the_ground()
    {
        var random = new Random(7);
        var bodies = new List<RigidBody>();
        for (var i = 0; i < 24; i++)
        {
            // Integer division makes rows of three: i = 7 gives column 0 and row 2, at y = 2 + 2 *
            // 0.8 = 3.6. Spacings of 1 and 0.8 exceed the sizes of 0.9 and 0.6, so no pieces
            // overlap at the start.
            var piece = SceneObject.Create("Piece " + i, null, new Vector3(i % 3 - 1, 2 + i / 3 * 0.8f, 0));
            piece.AddComponent<BoxCollider>().Size = new Vector3(0.9f, 0.6f, 0.6f);
            var body = piece.AddComponent<RigidBody>();
            // Aiming beside the centre adds spin to the throw. The seeded generator repeats the
            // same throws on each run.
            body.AddImpulse(new Vector3(Next(random), Next(random), Next(random)) * 7.5f, piece.Transform.Position + new Vector3(0.2f, 0.2f, 0));
            bodies.Add(body);
        }

        var lowest = float.PositiveInfinity;
        var rested = scene.Host.StepUntil(() =>
        {
            foreach (var b in bodies) lowest = MathF.Min(lowest, LowestPoint(b.SceneObject));
            return bodies.TrueForAll(b => b.IsSleeping);
        }, 10f);

        Assert.True(rested, $"{bodies.Count(b => !b.IsSleeping)} pieces still moving");
        Assert.True(lowest > -0.1f, $"a piece sank to {lowest}");
    }

    /// <summary>
    /// Stretches a draw from 0 to 1 over the range -1 to 1.
    /// </summary>
    private static float Next(Random random) => (float)(random.NextDouble() * 2 - 1);

    /// <summary>
    /// Asks the collider for its closest point to a spot 100 units below the piece. From that far
    /// away the nearest point is practically the lowest one, whatever the shape or rotation. The
    /// piece must have a collider.
    /// </summary>
    private static float LowestPoint(SceneObject piece)
    {
        var collider = piece.GetComponent<Collider>()!;
        return collider.ClosestPoint(piece.Transform.Position - new Vector3(0, 100, 0)).Y;
    }

    private static bool RestsOnAFace(SceneObject piece)
    {
        var t = piece.Transform;
        // A box lies on a face when one of its own axes is vertical, pointing up or down. The
        // limit of 0.99 allows about 8 degrees of lean, while a box balanced on an edge at 45
        // degrees reaches only about 0.71.
        return MathF.Max(MathF.Abs(t.Right.Y), MathF.Max(MathF.Abs(t.Up.Y), MathF.Abs(t.Forward.Y))) > 0.99f;
    }
}
