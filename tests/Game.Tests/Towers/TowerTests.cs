using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.Tests.Towers;

public sealed class TowerTests : TowerTestBase
{
    [Fact]
    public void A_bought_soldier_drops_into_its_slot_and_claims_the_lane_it_faces()
    {
        StartLevel();
        var archer = Buy<ArcherController>("Slot F1", SoldierType.Archer);
        Assert.Same(archer, Slot("Slot F1").ActiveSoldier);
        Assert.Same(Lane(LaneDirection.Front), archer.ActiveLane);
        Assert.Contains(archer, Tower.Soldiers);
        Assert.NotNull(archer.soldierModel);
    }
}
