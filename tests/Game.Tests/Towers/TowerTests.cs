/*
 * Checks the tower itself: the layout of its template, how soldiers claim lanes, how damage sheds
 * pieces and finally brings it down, and the answers it gives through the hub. Damage is sent as
 * hub events, and results are read from the tower's arrays and from the health progress event.
 * Tests about shedding use a health of 100, so that the tower does not collapse while pieces are
 * being counted.
 */
using Turnkeep.Engine.Physics;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Towers;

namespace Turnkeep.Game.Tests.Towers;

public sealed class TowerTests : TowerTestBase
{
    [Fact]
    public void The_template_has_slots_on_all_four_sides_forty_loose_pieces_and_the_main_pieces()
    {
        Assert.Equal(12, Tower.soldierSlots.Length);
        foreach (var side in new[] { 'F', 'B', 'R', 'L' }) Assert.Contains(Tower.soldierSlots, s => s.Name.StartsWith("Slot " + side));
        Assert.True(Tower.towerPieces.Length >= 40);
        Assert.NotEmpty(Tower.towerMainPieces);
        Assert.Equal(Tower.towerPieces.Length, Tower.towerPiecesCount);
        Assert.Equal(4, Tower.towerBase!.baseStairs.Length);
        Assert.False(Tower.piecesTower!.ActiveSelf);
    }

    [Fact]
    public void A_bought_soldier_drops_into_its_slot_and_claims_the_lane_it_faces()
    {
        StartLevel();
        var archer = Buy<ArcherController>("Slot F1", SoldierType.Archer);
        Assert.Same(archer, Slot("Slot F1").ActiveSoldier);
        Assert.False(Slot("Slot F1").addSoldierIcon!.ActiveSelf);
        Assert.Same(Lane(LaneDirection.Front), archer.ActiveLane);
        Assert.Same(archer, Lane(LaneDirection.Front).activeSoldier);
        Assert.Contains(archer, Tower.Soldiers);
        // By the end of the purchase helper's wait the drop is over, and the archer must be at the
        // slot's stand point.
        Assert.True(System.Numerics.Vector3.Distance(SoldierController.StandPoint(Slot("Slot F1")), archer.Transform.Position) < 1e-3f);
        var back = Buy<WizardController>("Slot B0", SoldierType.Wizard);
        Assert.Same(Lane(LaneDirection.Back), back.ActiveLane);
    }

    /// <summary>
    /// The share is the piece count times 0.1, rounded up: 9 gives 0.9 and sheds 1, 10 gives
    /// exactly 1, 11 gives 1.1 and sheds 2, and 0 sheds none.
    /// </summary>
    [Theory]
    [InlineData(9, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(0, 0)]
    public void A_damage_event_sheds_a_tenth_of_the_remaining_pieces_rounded_up(int left, int shed)
    {
        StartLevel(towerHealth: 100);
        // Cuts the array to the wanted size, as the share is worked out from its current length.
        Tower.towerPieces = Tower.towerPieces[..left];
        var reports = 0;
        ActionManager.UpdateTowerHpProgres += (_, _) => reports++;
        ActionManager.TowerDamaged!(1);
        Assert.Equal(left - shed, Tower.towerPieces.Length);
        // One report per event, even in the row with no pieces left to shed.
        Assert.Equal(1, reports);
        Assert.Equal(1, Tower.entriedEnemiesCount);
    }

    [Fact]
    public void Forty_pieces_shed_in_the_sequence_of_a_tenth_rounded_up()
    {
        StartLevel(towerHealth: 100);
        Tower.towerPieces = Tower.towerPieces[..40];
        var sequence = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            var before = Tower.towerPieces.Length;
            ActionManager.TowerDamaged!(1);
            sequence.Add(before - Tower.towerPieces.Length);
        }
        // Each step takes its tenth from what is left: 40 sheds 4, 36 sheds 4 (3.6 rounded up), 32
        // sheds 4, 28 sheds 3, and so on down to 11, which sheds 2, and 9, which sheds 1.
        Assert.Equal([4, 4, 4, 3, 3, 3, 2, 2, 2, 2, 2, 1], sequence);
    }

    [Fact]
    public void The_first_damage_swaps_the_intact_tower_for_the_breakable_one_and_a_fallen_piece_shrinks_away()
    {
        StartLevel(towerHealth: 100);
        var piece = Tower.towerPieces[0];
        // With a single piece left, a tenth rounded up is that piece, so the test knows which one
        // falls.
        Tower.towerPieces = [piece];
        ActionManager.TowerDamaged!(1);
        Assert.True(Tower.piecesTower!.ActiveSelf);
        Assert.False(Tower.defaultTower!.ActiveSelf);
        // A shed piece leaves the tower's hierarchy and gets a body and a collider of its own, so
        // it falls freely.
        Assert.Null(piece.Parent);
        Assert.NotNull(piece.SceneObject.GetComponent<RigidBody>());
        Assert.NotNull(piece.SceneObject.GetComponent<BoxCollider>());
        Host.StepSeconds(5.4f);
        Assert.False(piece.SceneObject.Exists);
    }

    /// <summary>
    /// With a health of 5, damage of 2 and 2 makes 4 and the tower stands; the next 3 makes 7,
    /// which reaches the limit. The total is not clamped to the health: 7 is reported, and the
    /// later hit neither adds to it nor reports.
    /// </summary>
    [Fact]
    public void The_tower_collapses_on_the_event_that_reaches_its_health_and_ignores_damage_after()
    {
        StartLevel(towerHealth: 5);
        var archer = Buy<ArcherController>("Slot F1", SoldierType.Archer);
        var fails = 0;
        GameManager.Instance.GameFail += () => fails++;
        var reported = new List<int>();
        ActionManager.UpdateTowerHpProgres += (taken, _) => reported.Add(taken);
        ActionManager.TowerDamaged!(2);
        ActionManager.TowerDamaged!(2);
        Assert.False(Tower.towerDestroyed);
        // Taken before the fatal event, because that event still sheds its own tenth first.
        var loose = Tower.towerPieces.Length;
        ActionManager.TowerDamaged!(3);
        Assert.True(Tower.towerDestroyed);
        Assert.Equal(1, fails);
        Assert.False(archer.SceneObject.ActiveSelf);
        Assert.All(Tower.soldierSlots, s => Assert.False(s.Enabled));
        // The pieces shed by the last event left the array before the rest fell with it.
        Assert.Equal(loose - (int)MathF.Ceiling(loose * 0.1f), Tower.towerPieces.Length);
        Assert.All(Tower.towerMainPieces, p => Assert.Null(p.Parent));
        ActionManager.TowerDamaged!(1);
        Assert.Equal([2, 4, 7], reported);
        Assert.Equal(7, Tower.entriedEnemiesCount);
        Host.StepSeconds(2f);
        // Guards against the physics sending the falling main pieces to infinite or undefined
        // positions.
        Assert.All(Tower.towerMainPieces, p => Assert.True(float.IsFinite(p.Position.LengthSquared())));
    }

    [Fact]
    public void Collapsed_slots_are_gone_with_the_pieces_instead_of_falling_for_ever()
    {
        StartLevel(towerHealth: 1);
        // Copied into a list, so the slots can still be checked after the collapse whatever
        // becomes of the tower's array.
        var slots = Tower.soldierSlots.ToList();
        ActionManager.TowerDamaged!(1);
        Host.StepSeconds(2f);
        // Two seconds in, the slots still exist and have not dropped far; they must be gone only
        // after the shrink delay and the shrink itself.
        Assert.All(slots, s => Assert.True(s.Transform.Position.Y > -40f));
        Host.StepSeconds(Tower.PieceShrinkDelay + Tower.PieceShrinkTime);
        Assert.All(slots, s => Assert.False(s.SceneObject.Exists));
    }

    [Fact]
    public void Game_start_takes_the_level_health_and_reports_no_damage()
    {
        (int, int)? report = null;
        // Subscribed before the level starts, because the report is sent while the game is
        // starting.
        ActionManager.UpdateTowerHpProgres += (a, b) => report = (a, b);
        StartLevel(towerHealth: 17);
        Assert.Equal((0, 17), report);
    }

    [Fact]
    public void The_base_hides_the_stairs_towards_no_lane()
    {
        StartLevel("Level/FrontBack");
        foreach (var stairs in Tower.towerBase!.baseStairs)
        {
            // Checks both ways: stairs to the front and back must show, and the others must be
            // hidden.
            Assert.Equal(stairs.direction is LaneDirection.Front or LaneDirection.Back, stairs.stair!.ActiveSelf);
        }
    }

    [Fact]
    public void The_empty_slot_is_the_first_free_one_in_hierarchy_order_and_none_when_all_are_taken()
    {
        StartLevel();
        Assert.Same(Tower.soldierSlots[0], ActionManager.FindEmptySlot!());
        Buy<ArcherController>(Tower.soldierSlots[0].Name, SoldierType.Archer);
        Assert.Same(Tower.soldierSlots[1], ActionManager.FindEmptySlot!());
        // Fills the other slots without stepping the host, so a slot must count as taken as soon
        // as its soldier is spawned, not once it has landed.
        foreach (var slot in Tower.soldierSlots.Skip(1)) ActionManager.SpawnUnit!(slot, SoldierType.Archer);
        Assert.Null(ActionManager.FindEmptySlot!());
    }

    [Fact]
    public void The_minion_spawn_point_is_the_tower_point()
    {
        // No level is started here; the hub can answer as soon as the tower is in the scene.
        Assert.Same(Tower.minionSpawnPoint, ActionManager.GetMinionSpawnPoint!());
    }
}
