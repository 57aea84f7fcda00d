using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Towers;

namespace Turnkeep.Game.Autoplay;

/// <summary>What the built-in player means to do next with the tower.</summary>
public enum PlanStep : byte
{
    Nothing,
    Buy,
    Upgrade,
    Sell,
}

/// <summary>
/// Chooses the built-in player's next purchase, upgrade or sale. Only the soldier facing a lane
/// fights it, so each lane wants one good soldier: the choice is the buy or upgrade that adds the
/// most damage per second against the lane's coming enemies per coin, weighted by how much health
/// comes along the lane; a lane with nobody facing it comes first. A soldier that another, stronger
/// soldier on its side has replaced is sold, since no lane needs it.
/// </summary>
public sealed class TowerPlan
{
    /// <summary>How much more an empty lane's first soldier counts than any other gain.</summary>
    public const float EmptyLaneUrgency = 100f;

    private static readonly SoldierType[] Kinds = [SoldierType.Archer, SoldierType.Warrior, SoldierType.Wizard, SoldierType.Bomber];

    /// <summary>How much more than its gain per coin the player values an upgrade against a new soldier.</summary>
    public float UpgradeLiking { get; set; } = 1f;

    public PlanStep Step { get; private set; }
    public SoldierSlot? Slot { get; private set; }
    public SoldierType Kind { get; private set; }
    public SoldierController? Soldier { get; private set; }

    /// <summary>Decides for the lanes' threats with the money; <paramref name="offered"/> tells which kinds the shop sells.</summary>
    public void Decide(Tower tower, LevelController level, LaneThreat[] threats, float money, Func<SoldierType, bool> offered)
    {
        Step = PlanStep.Nothing;
        Slot = null;
        Soldier = null;
        if (FindRedundant(tower, level, threats) is { } spare)
        {
            Step = PlanStep.Sell;
            Soldier = spare;
            return;
        }
        var bestValue = 0f;
        foreach (var lane in level.lanes)
        {
            var threat = threats[(int)lane.laneDirection];
            if (threat.Health <= 0f) continue;
            var defender = Strongest(tower, level, lane, threat, out var power);
            var urgency = defender == null ? EmptyLaneUrgency : 1f;
            var free = FreeSlot(tower, level, lane);
            if (free != null)
            {
                foreach (var kind in Kinds)
                {
                    if (!offered(kind) || ZelkManagers.Instance.GetSoldierSettings(kind) is not { } settings || money < settings.unitPrice) continue;
                    var gain = SoldierValue.Power(settings, 1, threat) - power;
                    var value = gain * threat.Health * urgency / settings.unitPrice;
                    if (gain <= 0f || value <= bestValue) continue;
                    bestValue = value;
                    Step = PlanStep.Buy;
                    Slot = free;
                    Kind = kind;
                }
            }
            if (defender == null || UpgradeValue(defender, threat, power, money) is not { } upgradeValue) continue;
            upgradeValue *= UpgradeLiking;
            if (upgradeValue <= bestValue) continue;
            bestValue = upgradeValue;
            Step = PlanStep.Upgrade;
            Soldier = defender;
        }
    }

    /// <summary>
    /// What the next upgrade is worth per coin, looking ahead to the first level that adds power (a
    /// wizard gains nothing until its spell summons): the gain of that level over the price of all the
    /// upgrades up to it. None when the money does not reach that level now (a half-done climb is
    /// money the lanes cannot use) or nothing ahead adds power.
    /// </summary>
    private static float? UpgradeValue(SoldierController soldier, LaneThreat threat, float power, float money)
    {
        var settings = soldier.soldierSettings;
        var cost = 0f;
        for (var level = soldier.Level; level < AutoPlayer.MaxSoldierLevel; level++)
        {
            cost += settings.UpgradePrice(level);
            if (cost > money) return null;
            var gain = SoldierValue.Power(settings, level + 1, threat) - power;
            if (gain > 0f) return gain * threat.Health / cost;
        }
        return null;
    }

    /// <summary>The strongest soldier facing the lane against its threat, and its power.</summary>
    private static SoldierController? Strongest(Tower tower, LevelController level, LaneController lane, LaneThreat threat, out float power)
    {
        SoldierController? best = null;
        power = 0f;
        foreach (var soldier in tower.soldiers)
        {
            if (!Standing(soldier) || level.GetLane(soldier.Transform) != lane) continue;
            var p = SoldierValue.Power(soldier, threat);
            if (best != null && p <= power) continue;
            best = soldier;
            power = p;
        }
        return best;
    }

    /// <summary>
    /// A soldier facing a lane beside a stronger one facing the same lane: only one of them can fight
    /// it, and the stronger took it over when it was bought.
    /// </summary>
    private static SoldierController? FindRedundant(Tower tower, LevelController level, LaneThreat[] threats)
    {
        foreach (var lane in level.lanes)
        {
            var threat = threats[(int)lane.laneDirection];
            var best = Strongest(tower, level, lane, threat, out _);
            if (best == null || lane.activeSoldier != best) continue;
            foreach (var soldier in tower.soldiers)
            {
                if (soldier != best && Standing(soldier) && level.GetLane(soldier.Transform) == lane) return soldier;
            }
        }
        return null;
    }

    private static SoldierSlot? FreeSlot(Tower tower, LevelController level, LaneController lane)
    {
        foreach (var slot in tower.soldierSlots)
        {
            if (slot.ActiveSoldier == null && TowerAim.SlotLane(level, slot) == lane.laneDirection) return slot;
        }
        return null;
    }

    private static bool Standing(SoldierController? soldier) => soldier != null && soldier.Exists && soldier.activeSlot != null;
}
