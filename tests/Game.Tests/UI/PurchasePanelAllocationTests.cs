/*
 * Checks that looking up a purchase card by soldier kind allocates no memory on the calling
 * thread.
 */
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Tests.UI;

[Collection(AllocationMeasurements.Name)]
public sealed class PurchasePanelAllocationTests : HudTestBase
{
    [Fact]
    public void Asking_for_a_kind_s_card_allocates_nothing()
    {
        // The built-in player asks for every kind's card at each decision.
        StartLevel(0f);
        var kinds = new[] { SoldierType.Archer, SoldierType.Warrior, SoldierType.Wizard, SoldierType.Bomber };
        // One unmeasured round first, so that one-off costs of the first lookup stay out of the
        // count.
        foreach (var kind in kinds) Card(kind);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            foreach (var kind in kinds) Card(kind);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
