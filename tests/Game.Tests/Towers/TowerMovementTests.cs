/*
 * Checks when swipes and keys turn the tower, which way, and what the soldiers do meanwhile. The
 * constructor records the turning and turned events in one shared list, so tests can assert both
 * their number and their order. Most tests start a level, send input, step 0.3 seconds to let the
 * turn finish, then read the list or the yaw of the keep.
 */
using System.Numerics;
using Turnkeep.Engine.Input;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Towers;

namespace Turnkeep.Game.Tests.Towers;

public sealed class TowerMovementTests : TowerTestBase
{
    private static readonly Vector2 Start = new(640f, 360f);
    private readonly List<string> events = new();

    public TowerMovementTests()
    {
        ActionManager.TowerTurning += () => events.Add("Turning");
        ActionManager.TowerTurned += () => events.Add("Turned");
    }

    /// <summary>
    /// The yaw is read from the Keep child, the part that turns, not from the tower's root.
    /// </summary>
    private float Yaw => TowerObject!.Transform.Find("Keep")!.EulerAngles.Y;

    /// <summary>A swipe of this many pixels (world units, with the fixture's camera) to the side.</summary>
    private void Swipe(float dx)
    {
        Host.PointerDown(Start);
        Host.PointerMove(Start + new Vector2(dx, 0f));
        Host.PointerUp();
    }

    /// <summary>
    /// With a limit of ten, the rows fit a scale of five: 2 x 5 = 10 does not exceed it, 2.002 x 5
    /// = 10.01 does, and the sign makes no difference.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(2.002f, true)]
    [InlineData(-2.002f, true)]
    public void A_swipe_turns_only_when_its_scaled_travel_exceeds_ten(float dx, bool turns)
    {
        StartLevel();
        Swipe(dx);
        Host.StepSeconds(0.3f);
        Assert.Equal(turns ? ["Turning", "Turned"] : [], events);
        // The measured travel must be back at zero whether or not the tower turned, so that
        // nothing carries over into the next swipe.
        Assert.Equal(Vector3.Zero, TowerObject!.Transform.Find("Keep")!.SceneObject.GetComponent<TowerMovement>()!.diff);
    }

    [Theory]
    [InlineData(30f, 90f)]
    [InlineData(-30f, -90f)]
    public void A_swipe_to_the_right_turns_by_plus_ninety_and_to_the_left_by_minus_ninety(float dx, float yaw)
    {
        StartLevel();
        Swipe(dx);
        Host.StepSeconds(0.3f);
        // Compared through DeltaAngle because an Euler yaw may read 270 where -90 is expected.
        Assert.Equal(0f, MathF.Abs(Turnkeep.Engine.MathUtil.DeltaAngle(Yaw, yaw)), 2);
    }

    [Fact]
    public void Vertical_travel_does_not_count()
    {
        StartLevel();
        Host.PointerDown(Start);
        // One unit sideways is too short to turn, while 300 upwards would be far more than enough
        // if it counted.
        Host.PointerMove(Start + new Vector2(1f, 300f));
        Host.PointerUp();
        Host.StepSeconds(0.3f);
        Assert.Empty(events);
    }

    [Fact]
    public void Two_quick_swipes_make_two_quarter_turns_with_their_events_in_order()
    {
        StartLevel();
        Swipe(30f);
        Swipe(30f);
        Host.StepSeconds(0.3f);
        // The first turn must report its end before the second reports its start, so the turns run
        // one after the other and add up to 180 degrees.
        Assert.Equal(["Turning", "Turned", "Turning", "Turned"], events);
        Assert.Equal(0f, MathF.Abs(Turnkeep.Engine.MathUtil.DeltaAngle(Yaw, 180f)), 2);
    }

    [Theory]
    [InlineData(Key.Right, 90f)]
    [InlineData(Key.E, 90f)]
    [InlineData(Key.Left, -90f)]
    [InlineData(Key.Q, -90f)]
    public void The_arrow_keys_and_Q_E_turn_the_tower_like_a_swipe(Key key, float yaw)
    {
        StartLevel();
        Host.PressKey(key);
        Host.StepSeconds(0.3f);
        Assert.Equal(["Turning", "Turned"], events);
        Assert.Equal(0f, MathF.Abs(Turnkeep.Engine.MathUtil.DeltaAngle(Yaw, yaw)), 2);
    }

    [Fact]
    public void A_closed_gate_stops_keys_and_the_measuring_of_a_swipe()
    {
        StartLevel();
        // Replaces the gate with one that answers no; a key and a full-length swipe are then both
        // tried against it.
        ActionManager.CanRotateTower = ActionManager.Answer(false);
        Host.PressKey(Key.Right);
        Swipe(30f);
        Host.StepSeconds(0.3f);
        Assert.Empty(events);
    }

    /// <summary>
    /// In the first row, 30 is measured before the gate closes and still turns the tower, although
    /// the pointer then goes back to -30. In the second, only 1 is measured, and the later move to
    /// 40 does not help.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(1f, false)]
    public void Once_the_gate_closes_mid_swipe_the_travel_measured_before_decides_the_release(float before, bool turns)
    {
        StartLevel();
        Host.PointerDown(Start);
        Host.PointerMove(Start + new Vector2(before, 0f));
        ActionManager.CanRotateTower = ActionManager.Answer(false);
        // Each row moves to where the outcome would change if travel were still measured: back
        // past the start after a long swipe, far out after a short one.
        Host.PointerMove(Start + new Vector2(before > 10f ? -before : 40f, 0f));
        Host.PointerUp();
        Host.StepSeconds(0.3f);
        Assert.Equal(turns ? ["Turning", "Turned"] : [], events);
    }

    [Fact]
    public void Nothing_turns_before_play()
    {
        Swipe(30f);
        Host.PressKey(Key.Right);
        Host.StepSeconds(0.3f);
        Assert.Empty(events);
    }

    [Fact]
    public void Soldiers_drop_their_targets_as_the_turn_starts_and_claim_the_lane_they_face_when_it_ends()
    {
        StartLevel();
        var archer = Buy<ArcherController>("Slot F1", SoldierType.Archer);
        var front = Lane(LaneDirection.Front);
        PlaceEnemy(EnemyType.Goblin, front, archer.Transform.Position + archer.Transform.Forward * 5f);
        // Lets the archer find the enemy; the check that follows makes sure there is a target to
        // lose.
        Host.Step(2);
        Assert.NotNull(archer.ActiveEnemy);
        // Handlers of an event run in the order they were added. This one is added after the
        // purchase, so it sees the archer as the handlers before it left it.
        ActionManager.TowerTurning += () =>
        {
            Assert.Null(archer.ActiveEnemy);
            Assert.Empty(archer.Enemies);
            Assert.Null(archer.ActiveLane);
        };
        Host.PressKey(Key.Right);
        Host.StepSeconds(0.3f);
        // A quarter turn to the right takes the front side to the right: a two-lane level has no lane there.
        Assert.Null(archer.ActiveLane);
        // The second quarter turn brings the total to 180 degrees, so the archer on the front side
        // now faces the back lane.
        Host.PressKey(Key.Right);
        Host.StepSeconds(0.3f);
        Assert.Same(Lane(LaneDirection.Back), archer.ActiveLane);
    }
}
