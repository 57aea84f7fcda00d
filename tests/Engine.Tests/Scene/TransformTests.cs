/*
 * Pins down how Transform places objects in a parent tree: world and local values, version steps,
 * the kept inverse, root and sibling order, and conversion between Euler angles, quaternions and
 * basis vectors. xUnit builds a new instance for each test, so the constructor hands each one a
 * fresh parent and child, both roots, which the test then links, moves or destroys. Several
 * expected positions are worked by hand from the parent's pose (10 along X, yaw 90, scale 2), so
 * changing that setup changes those numbers. Where objects are destroyed, Host.Step runs before
 * the result is checked.
 */
using System.Numerics;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tests.Support;

namespace Turnkeep.Engine.Tests.Scene;

public sealed class TransformTests : EngineTest
{
    private readonly Transform parent;
    private readonly Transform child;

    public TransformTests()
    {
        // Parent is made before child, and the root order test relies on that. Child is placed
        // while it is still a root, so its world and local values start out equal.
        parent = new SceneObject("Parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.Rotation = MathUtil.FromEuler(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        child = new SceneObject("Child").Transform;
        child.Position = new Vector3(1f, 2f, 3f);
        child.Rotation = MathUtil.FromEuler(10f, 20f, 30f);
    }

    [Fact]
    public void ParentingWithWorldStaysKeepsThePlaceInTheWorld()
    {
        var rotation = child.Rotation;
        child.SetParent(parent, worldStays: true);

        AssertNear(new Vector3(1f, 2f, 3f), child.Position);
        Assert.True(MathUtil.Angle(rotation, child.Rotation) < 0.01f);
        // A world scale of 1 under a parent scaled by 2 needs a local scale of 1 / 2 = 0.5;
        // leaving the parent again brings it back to 0.5 * 2 = 1.
        AssertNear(new Vector3(0.5f, 0.5f, 0.5f), child.LocalScale);
        Assert.Same(parent, child.Parent);
        Assert.DoesNotContain(child.SceneObject, World.Current.Scene.Roots);

        child.SetParent(null, worldStays: true);
        AssertNear(new Vector3(1f, 2f, 3f), child.Position);
        AssertNear(Vector3.One, child.LocalScale);
        Assert.Contains(child.SceneObject, World.Current.Scene.Roots);
    }

    [Fact]
    public void ParentingWithoutWorldStaysKeepsTheLocalPlacement()
    {
        child.SetParent(parent, worldStays: false);

        AssertNear(new Vector3(1f, 2f, 3f), child.LocalPosition);
        // Yaw 90 turns +Z into +X: local (1, 2, 3) scaled by 2 lands at (10 + 6, 4, -2).
        AssertNear(new Vector3(16f, 4f, -2f), child.Position);
        // Ties Position to TransformPoint; a mistake shared by both would still be caught by the
        // hand-worked numbers above.
        AssertNear(parent.TransformPoint(new Vector3(1f, 2f, 3f)), child.Position);
    }

    [Fact]
    public void MovingAParentMovesItsChildren()
    {
        child.SetParent(parent, worldStays: false);
        var grandchild = new SceneObject("Grandchild", child).Transform;
        // This read has the grandchild's placement worked out before the move, so a value kept
        // from then would fail the asserts below.
        _ = grandchild.Position;
        var version = grandchild.Version;

        parent.Position += new Vector3(0f, 5f, 0f);

        // The earlier (16, 4, -2) raised by 5. The grandchild has no offset of its own, so it
        // lands on the same point although only its grandparent was touched.
        AssertNear(new Vector3(16f, 9f, -2f), child.Position);
        AssertNear(child.Position, grandchild.Position);
        Assert.NotEqual(version, grandchild.Version);
    }

    [Fact]
    public void ChildrenFollowTheirParentWhileOthersLeaveAndJoin()
    {
        var first = new SceneObject("First", parent).Transform;
        var second = new SceneObject("Second", parent).Transform;
        // The first of two children leaves, so the one behind it must still be reached when the
        // parent moves.
        first.SetParent(null);
        var stayed = second.Position;

        parent.Position += new Vector3(0f, 5f, 0f);

        AssertNear(stayed + new Vector3(0f, 5f, 0f), second.Position);
        second.SceneObject.Destroy();
        // The step lets the destroyed child go before another joins, so the next move meets a list
        // that has both lost and gained entries.
        Host.Step();
        child.SetParent(parent, worldStays: false);
        var joined = child.Position;

        parent.Position += new Vector3(0f, 5f, 0f);

        AssertNear(joined + new Vector3(0f, 5f, 0f), child.Position);
    }

    public static TheoryData<string> Moves => new() { "own position", "own pose", "parent", "grandparent", "new parent" };

    /// <summary>The inverse is kept between reads: every way the world placement can change must drop it.</summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void WorldToLocalFollowsEveryMove(string move)
    {
        var grandparent = new SceneObject("Grandparent").Transform;
        var other = new SceneObject("Other").Transform;
        other.Position = new Vector3(-3f, 1f, 2f);
        parent.SetParent(grandparent, worldStays: false);
        child.SetParent(parent, worldStays: false);
        // Has the inverse worked out and kept before the move. Without this read the first one
        // would come after the move, and a stale inverse could not show.
        _ = child.WorldToLocal;

        // Each name in Moves needs its case here: with no match nothing moves, and the asserts
        // would hold without testing anything.
        switch (move)
        {
            case "own position": child.Position += new Vector3(0f, 1f, 0f); break;
            case "own pose": child.SetLocal(new Vector3(2f, 0f, 1f), MathUtil.FromEuler(0f, 45f, 0f), new Vector3(1f, 2f, 1f)); break;
            case "parent": parent.LocalScale = new Vector3(3f, 1f, 1f); break;
            case "grandparent": grandparent.SetPositionAndRotation(new Vector3(0f, 0f, 7f), MathUtil.FromEuler(0f, -30f, 0f)); break;
            case "new parent": child.SetParent(other, worldStays: false); break;
        }

        Matrix4x4.Invert(child.LocalToWorld, out var expected);
        // Compared exactly, not within a tolerance: the kept inverse must equal one made afresh
        // from the current LocalToWorld.
        Assert.Equal(expected, child.WorldToLocal);
        var point = new Vector3(0.5f, -1f, 2f);
        AssertNear(point, child.InverseTransformPoint(child.TransformPoint(point)));
    }

    [Fact]
    public void PlacingInOneCallMatchesTheSettersAndStepsTheVersionOnce()
    {
        child.SetParent(parent, worldStays: false);
        // The twin shares the parent and gets the same three values through separate setters,
        // which makes it the yardstick for SetLocal.
        var twin = new SceneObject("Twin", parent).Transform;
        var position = new Vector3(1f, -2f, 0.5f);
        var rotation = MathUtil.FromEuler(15f, -40f, 5f);
        var scale = new Vector3(1f, 3f, 0.5f);
        twin.LocalPosition = position;
        twin.LocalRotation = rotation;
        twin.LocalScale = scale;
        var grandchild = new SceneObject("Grandchild", child).Transform;
        _ = grandchild.Position;
        var version = child.Version;
        var below = grandchild.Version;

        child.SetLocal(position, rotation, scale);

        // Three values change but the version moves by one, for the child and for the grandchild
        // below it.
        Assert.Equal(version + 1, child.Version);
        Assert.Equal(below + 1, grandchild.Version);
        Assert.Equal(twin.LocalToWorld, child.LocalToWorld);

        var worldPosition = new Vector3(3f, 1f, -4f);
        var worldRotation = MathUtil.FromEuler(0f, 30f, 10f);
        version = child.Version;
        // These are world values, while the child sits under a turned and doubled parent, so they
        // must be converted to local ones and still count as one step.
        child.SetPositionAndRotation(worldPosition, worldRotation);

        Assert.Equal(version + 1, child.Version);
        AssertNear(worldPosition, child.Position);
        Assert.True(MathUtil.Angle(worldRotation, child.Rotation) < 0.01f);
    }

    [Fact]
    public void RootsKeepTheirOrderThroughParentingAndDestruction()
    {
        var scene = World.Current.Scene;
        var made = Enumerable.Range(0, 6).Select(i => new SceneObject($"R{i}")).ToArray();
        made[1].Transform.SetParent(parent);
        made[4].Transform.SetParent(made[3].Transform);
        made[2].Destroy();
        Host.Step();
        made[1].Transform.SetParent(null);
        var again = new SceneObject("Late");

        // R1 left the roots for the parent and comes back at the end, not to its old place; R2 is
        // destroyed and R4 sits under R3. That leaves R0, R3, R5, then R1, then Late.
        Assert.Equal(
            ["Parent", "Child", "R0", "R3", "R5", "R1", "Late"],
            scene.Roots.Select(r => r.Name));
        // R4 is no root, so Find has to look below the roots too.
        Assert.Same(made[4], scene.Find("R4"));
        Assert.Null(scene.Find("R2"));

        parent.SceneObject.Destroy();
        again.Destroy();
        Host.Step();
        Assert.Equal(["Child", "R0", "R3", "R5", "R1"], scene.Roots.Select(r => r.Name));
    }

    [Fact]
    public void ChildrenKeepTheirOrderThroughLeavingDestructionAndMoves()
    {
        var kids = Enumerable.Range(0, 40).Select(i => new SceneObject($"K{i}", parent).Transform).ToArray();
        for (var i = 0; i < 40; i += 2) kids[i].SceneObject.Destroy();
        Host.Step();
        kids[1].SetParent(null);
        // Destroying the even ones leaves K1 to K39 in odd steps, and K1 then leaves. K39 goes to
        // the front, and index 99, past the end, puts K3 last.
        kids[39].SetSiblingIndex(0);
        kids[3].SetSiblingIndex(99);
        var late = new SceneObject("Late", parent).Transform;

        // The range gives i = 2 to 19, so K5 to K39; K39 is filtered out because it already stands
        // first. With K3 and Late that makes 20 children.
        string[] expected = ["K39", .. Enumerable.Range(2, 18).Select(i => $"K{2 * i + 1}").Where(n => n != "K39"), "K3", "Late"];
        Assert.Equal(expected, parent.Children.Select(c => c.SceneObject.Name));
        for (var i = 0; i < parent.ChildCount; i++) Assert.Equal(i, parent.GetChild(i).SiblingIndex);
        Assert.Same(kids[5], parent.Find("K5"));
        Assert.Null(parent.Find("K4"));

        parent.SceneObject.Destroy();
        Host.Step();
        // Destroying the parent takes its children along, Late included; K1 had left before and
        // lives on.
        Assert.All(kids.Skip(2).Append(late), k => Assert.False(k.SceneObject.Exists));
        Assert.True(kids[1].SceneObject.Exists);
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        child.SetParent(parent);
        // Accepting this would close a loop in the parent chain, with each of the two above the
        // other.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    /// <summary>
    /// Straight up and down are included, with one direction just off vertical, because there the
    /// world's up axis no longer helps to fix the roll.
    /// </summary>
    public static TheoryData<Vector3> Directions => new()
    {
        new Vector3(0f, 0f, 1f),
        new Vector3(1f, 0f, 0f),
        new Vector3(-3f, 1f, -2f),
        new Vector3(0f, 0f, -1f),
        new Vector3(0f, 1f, 0f),
        new Vector3(0f, -4f, 0f),
        new Vector3(0.001f, -1f, 0f),
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void LookAtTurnsForwardAlongTheDirection(Vector3 direction)
    {
        child.LookAt(child.Position + direction);

        AssertNear(Vector3.Normalize(direction), child.Forward);
        // Right cross Up must give Forward, which fails if the axes are mirrored or not at right
        // angles.
        AssertNear(Vector3.Zero, Vector3.Cross(child.Right, child.Up) - child.Forward);
        // Close to vertical, Up lies almost flat and its Y goes towards 0, so uprightness is
        // checked only for flatter directions.
        if (MathF.Abs(Vector3.Normalize(direction).Y) < 0.9f) Assert.True(child.Up.Y > 0f, "stays upright");
    }

    [Fact]
    public void LookRotationOfNothingIsNoTurn()
    {
        Assert.Equal(Quaternion.Identity, MathUtil.LookRotation(Vector3.Zero));
    }

    /// <summary>
    /// The X angles stay clear of 90 and 270, where yaw and roll merge. Angles come back in the 0
    /// to 360 range, so 350 must return as 350 and not as -10.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(80f, 200f, 300f)]
    [InlineData(350f, 10f, 5f)]
    [InlineData(0f, 0f, 179f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var angles = new Vector3(x, y, z);
        child.EulerAngles = angles;

        AssertNear(angles, child.EulerAngles, 1e-2f);
        Assert.True(MathUtil.Angle(MathUtil.FromEuler(angles), child.Rotation) < 0.01f);
    }

    [Fact]
    public void EulerAnglesAtStraightUpStillDescribeTheRotation()
    {
        var rotation = MathUtil.FromEuler(90f, 40f, 0f);
        // At X = 90 many yaw and roll pairs give the same rotation, so the rotations are compared
        // and not the angles.
        Assert.True(MathUtil.Angle(rotation, MathUtil.FromEuler(MathUtil.ToEuler(rotation))) < 0.05f);
    }

    [Fact]
    public void BasisIsYUpWithForwardAlongZ()
    {
        child.Rotation = MathUtil.FromEuler(0f, 90f, 0f);
        AssertNear(Vector3.UnitX, child.Forward);
        AssertNear(-Vector3.UnitZ, child.Right);
        AssertNear(Vector3.UnitY, child.Up);
    }

    /// <summary>
    /// Measures the length of the whole difference, not each component. A NaN in either vector
    /// fails, since no comparison with NaN is true.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
