using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Towers;

namespace Turnkeep;

/// <summary>
/// The --demo-soldiers option: buys soldiers of every kind at several levels into chosen slots, free of
/// charge, and cuts the first countdown short, so a window shows them fighting within seconds.
/// </summary>
public static class DemoSoldiers
{
    private const float CountdownCut = 1f;

    private static readonly (string Slot, SoldierType Kind, int Level)[] Placements =
    [
        ("Slot F0", SoldierType.Archer, 1),
        ("Slot F1", SoldierType.Wizard, 6),
        ("Slot F2", SoldierType.Bomber, 3),
        ("Slot B0", SoldierType.Warrior, 4),
        ("Slot B1", SoldierType.Archer, 7),
        ("Slot B2", SoldierType.Bomber, 10),
        ("Slot R1", SoldierType.Wizard, 2),
        ("Slot L1", SoldierType.Warrior, 9),
    ];

    /// <summary>Buys the soldiers; with <paramref name="startEarly"/> the first wave comes a second after its countdown starts.</summary>
    public static void Place(bool startEarly = true)
    {
        var tower = World.Current.Scene.FindFirst<Tower>();
        if (tower == null)
        {
            Log.Warning("--demo-soldiers: the scene has no tower.");
            return;
        }
        foreach (var (slotName, kind, level) in Placements)
        {
            var slot = Array.Find<SoldierSlot>(tower.soldierSlots, s => s.Name == slotName);
            if (slot == null || slot.ActiveSoldier != null) continue;
            ActionManager.SpawnUnit?.Invoke(slot, kind);
            var soldier = slot.ActiveSoldier;
            for (var l = 1; l < level && soldier != null; l++) soldier.SoldierUpgraded();
        }
        if (startEarly) ActionManager.WaveStarting += _ => Run.After(CountdownCut, () => ActionManager.StartTheWave?.Invoke());
    }
}
