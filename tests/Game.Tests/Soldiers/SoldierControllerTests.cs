/*
 * Checks a placed soldier's rules for picking targets, defending a lane, answering a press, being
 * sold and being upgraded. Lanes and soldiers refer to each other: several soldiers may name a
 * lane as their ActiveLane, but the lane has one activeSoldier, and buying, selling, lifting or a
 * wave start can change it. Target tests place two goblins through ArcherWithTwoEnemies and
 * advance frame by frame, while the others raise ActionManager events or call the press listener
 * directly.
 */
using System.Numerics;
using Turnkeep.Engine.Physics;
using Turnkeep.Game.DragSystem;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Tests.Towers;

namespace Turnkeep.Game.Tests.Soldiers;

public sealed class SoldierControllerTests : TowerTestBase
{
    /// <summary>
    /// Carries the long press one frame past 0.95 s, so that rounding cannot leave it just short of
    /// the lift.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Both goblins stand straight ahead of the archer. First and second mean the order in which
    /// they joined the lane, not which is nearer, so a test can put the first one farther away.
    /// </summary>
    private (ArcherController Archer, EnemyController First, EnemyController Second) ArcherWithTwoEnemies(float firstAt, float secondAt)
    {
        StartLevel();
        var archer = Buy<ArcherController>("Slot F1", SoldierType.Archer);
        var lane = Lane(LaneDirection.Front);
        var forward = archer.Transform.Forward;
        var first = PlaceEnemy(EnemyType.Goblin, lane, archer.Transform.Position + forward * firstAt);
        var second = PlaceEnemy(EnemyType.Goblin, lane, archer.Transform.Position + forward * secondAt);
        return (archer, first, second);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.001f, false)]
    public void The_first_listed_enemy_is_taken_up_to_exactly_the_attack_range(float beyond, bool taken)
    {
        var (archer, first, _) = ArcherWithTwoEnemies(10f, 12f);
        // The range is derived from the measured distance: with 0 it equals the distance and the
        // enemy is taken, with 0.001 it is that much too short and the enemy is ignored.
        archer.soldierSettings.attackRange = Vector3.Distance(first.Transform.Position, archer.Transform.Position) - beyond;
        Host.Step();
        Assert.Equal(taken ? first : null, archer.ActiveEnemy);
    }

    [Fact]
    public void A_later_enemy_in_range_is_not_taken_while_the_first_is_out_of_range()
    {
        // The second goblin, at 5, is well within reach, yet the archer waits for the first, at
        // 30. Targets are taken in list order, not by distance.
        var (archer, _, _) = ArcherWithTwoEnemies(30f, 5f);
        Host.StepSeconds(0.5f);
        Assert.Null(archer.ActiveEnemy);
        Assert.False(archer.canAttack);
    }

    [Fact]
    public void A_target_is_attacked_from_the_next_frame_and_the_kill_leaves_the_list()
    {
        var (archer, first, second) = ArcherWithTwoEnemies(5f, 6f);
        // The first frame only picks the target; the attack coroutine starts in the second.
        Host.Step();
        Assert.Same(first, archer.ActiveEnemy);
        Assert.Null(archer.attackCoroutine);
        Host.Step();
        Assert.True(archer.canAttack);
        Assert.NotNull(archer.attackCoroutine);
        first.Damaged(SoldierType.Wizard, 1000f, 1);
        // No frame passes between the kill and this check, so the target is cleared while the
        // damage is being dealt, not in the archer's next update.
        Assert.Null(archer.ActiveEnemy);
        Assert.Equal([second], archer.Enemies);
    }

    [Fact]
    public void A_soldier_that_is_not_its_lanes_active_soldier_drops_an_enemy_that_died_and_never_targets_it()
    {
        // At 30 and 31 both goblins are out of range, so the archer lists them without having a
        // target when it loses the lane.
        var (archer, first, second) = ArcherWithTwoEnemies(30f, 31f);
        var other = Buy<ArcherController>("Slot F2", SoldierType.Archer);
        Assert.Same(other, Lane(LaneDirection.Front).activeSoldier);
        Assert.Equal(2, archer.Enemies.Count);
        // The enemies go in two different ways, one killed and one with its object destroyed, and
        // the list must shed both.
        first.Damaged(SoldierType.Wizard, 1000f, 1);
        second.SceneObject.Destroy();
        // With a range of 100, distance can no longer be what keeps the archer from targeting
        // them.
        archer.soldierSettings.attackRange = 100f;
        Host.Step(2);
        Assert.Null(archer.ActiveEnemy);
        Assert.Empty(archer.Enemies);
    }

    [Fact]
    public void A_soldier_that_lost_its_lane_drops_its_target_once_the_target_dies_and_stops_attacking()
    {
        var (archer, first, _) = ArcherWithTwoEnemies(5f, 6f);
        Host.Step(2);
        Assert.True(archer.canAttack);
        // The later purchase takes over the lane, so the archer is no longer the one cleared
        // directly when an enemy dies.
        Buy<ArcherController>("Slot F2", SoldierType.Archer);
        first.Damaged(SoldierType.Wizard, 1000f, 1);
        // The dead goblin is still the target at this moment; the archer notices the death by
        // itself in its next frame.
        Assert.Same(first, archer.ActiveEnemy);
        Host.Step();
        // Not being the first goblin is all that is asked, since the archer may already have moved
        // on to the second.
        Assert.NotSame(first, archer.ActiveEnemy);
        Assert.DoesNotContain(first, archer.Enemies);
    }

    [Fact]
    public void A_press_released_at_0_9_s_opens_the_upgrade_panel_and_keeps_the_camera_closed()
    {
        StartLevel();
        var archer = Buy<ArcherController>("Slot F1", SoldierType.Archer);
        var opened = new List<(SoldierType, SoldierController, bool)>();
        ActionManager.UnitUpgradePanelActive += (kind, soldier, open) => opened.Add((kind, soldier, open));
        ((IPressListener)archer).OnPressed();
        // This is just under the 0.95 s that lifts a soldier, so the release still counts as a
        // tap.
        Host.StepSeconds(0.9f);
        Assert.False(ActionManager.CanRotateTower!());
        Assert.True(archer.holdingProgressParent!.SceneObject.ActiveSelf);
        ((IPressListener)archer).OnReleased();
        Assert.Equal([(SoldierType.Archer, (SoldierController)archer, true)], opened);
        Assert.Null(archer.GetComponent<Dragable>());
        Assert.Equal(0f, archer.holdingProgresImage!.Progress);
        Assert.True(ActionManager.CanRotateTower!());
        // The tower may turn again after the release, but the camera stays locked because the
        // upgrade panel has opened.
        Assert.False(ActionManager.CanMoveCamera!());
        Assert.False(archer.holdingProgressParent.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_press_held_for_0_95_s_lifts_the_soldier_for_dragging_and_its_release_gives_the_camera_back()
    {
        StartLevel();
        var archer = Buy<ArcherController>("Slot F1", SoldierType.Archer);
        var opened = 0;
        ActionManager.UnitUpgradePanelActive += (_, _, _) => opened++;
        ((IPressListener)archer).OnPressed();
        Host.StepSeconds(0.95f + Frame);
        Assert.True(archer.SoldierHolding);
        Assert.NotNull(archer.GetComponent<Dragable>());
        // A lifted soldier gives up its lane straight away, not only once it is dropped elsewhere.
        Assert.Null(archer.ActiveLane);
        ((IPressListener)archer).OnReleased();
        // A long press and a tap exclude each other: after a lift, the release must not open the
        // panel, and the camera is free again.
        Assert.Equal(0, opened);
        Assert.Null(archer.GetComponent<Dragable>());
        Assert.True(ActionManager.CanMoveCamera!());
        Assert.True(ActionManager.CanRotateTower!());
    }

    [Fact]
    public void A_sale_frees_the_slot_and_the_lane_and_leaves_other_soldiers_alone()
    {
        StartLevel();
        var sold = Buy<ArcherController>("Slot F1", SoldierType.Archer);
        var kept = Buy<WizardController>("Slot B1", SoldierType.Wizard);
        ActionManager.SoldierSold!(sold);
        Host.Step();
        Assert.False(sold.Exists);
        Assert.Null(Slot("Slot F1").ActiveSoldier);
        Assert.Null(Lane(LaneDirection.Front).activeSoldier);
        Assert.DoesNotContain(sold, Tower.Soldiers);
        Assert.Same(kept, Slot("Slot B1").ActiveSoldier);
        Assert.Same(kept, Lane(LaneDirection.Back).activeSoldier);
        // A wave start makes soldiers claim their lanes again, which shows that the kept soldier
        // still answers the hub after the other one's sale.
        ActionManager.WaveStarted!(0);
        Assert.Same(Lane(LaneDirection.Back), kept.ActiveLane);
    }

    [Fact]
    public void Selling_a_soldier_that_does_not_defend_its_lane_leaves_the_defender_its_enemies()
    {
        StartLevel();
        var first = Buy<ArcherController>("Slot F0", SoldierType.Archer);
        var second = Buy<ArcherController>("Slot F1", SoldierType.Archer);
        var front = Lane(LaneDirection.Front);
        // The test asks the lane who defends it instead of relying on the order of purchase.
        var defender = front.activeSoldier!;
        var idle = defender == first ? second : first;
        // The idle soldier names the same lane as the defender, so its sale must not clear the
        // lane merely because the two match.
        Assert.Same(front, idle.ActiveLane);

        ActionManager.SoldierSold!(idle);
        Host.Step();
        // The goblin arrives after the sale, so it reaches the defender only if the lane still
        // passes new enemies on to it.
        var enemy = PlaceEnemy(EnemyType.Goblin, front, defender.Transform.Position + defender.Transform.Forward * 5f);
        Host.Step(2);

        Assert.Same(defender, front.activeSoldier);
        Assert.Same(enemy, defender.ActiveEnemy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void When_a_lanes_defender_is_sold_or_lifted_another_soldier_facing_the_lane_takes_it_at_once(bool lifted)
    {
        StartLevel();
        var first = Buy<ArcherController>("Slot F0", SoldierType.Archer);
        var second = Buy<ArcherController>("Slot F1", SoldierType.Archer);
        var front = Lane(LaneDirection.Front);
        var defender = front.activeSoldier!;
        var other = defender == first ? second : first;
        // The goblin is in the lane before the defender leaves, so the successor has to receive
        // enemies already present, not just later arrivals.
        var enemy = PlaceEnemy(EnemyType.Goblin, front, other.Transform.Position + other.Transform.Forward * 5f);
        Host.Step(2);

        if (lifted) defender.SetSoldierDragable(true);
        else ActionManager.SoldierSold!(defender);
        Host.Step(2);

        Assert.Same(other, front.activeSoldier);
        Assert.Same(enemy, other.ActiveEnemy);
    }

    [Fact]
    public void An_upgrade_swaps_the_model_for_the_next_level()
    {
        StartLevel();
        var archer = Buy<ArcherController>("Slot F1", SoldierType.Archer);
        // Kept from before the upgrade, to show that the old model is destroyed and not left
        // standing beside the new one.
        var model = archer.soldierModel!;
        archer.SoldierUpgraded();
        Host.Step();
        Assert.Equal(2, archer.Level);
        Assert.False(model.Exists);
        Assert.NotNull(archer.soldierModel);
        // The soldier must switch to the new model's animation controller as well, or it would go
        // on driving the destroyed one.
        Assert.Same(archer.soldierModel!.AnimationController, archer.animationController);
    }

    [Fact]
    public void A_wave_start_claims_the_lane_again_without_dropping_the_target()
    {
        var (archer, first, _) = ArcherWithTwoEnemies(5f, 6f);
        Host.Step(2);
        // Taking the lane from the archer first gives the wave start something to claim back while
        // the archer still has a living target.
        var other = Buy<ArcherController>("Slot F2", SoldierType.Archer);
        ActionManager.WaveStarted!(0);
        Assert.Same(first, archer.ActiveEnemy);
        Assert.Same(Lane(LaneDirection.Front), archer.ActiveLane);
        // Both re-claim in the order they joined the hub: the last one to claim keeps the lane.
        Assert.Same(other, Lane(LaneDirection.Front).activeSoldier);
    }
}
