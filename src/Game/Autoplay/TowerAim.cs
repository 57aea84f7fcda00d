using System.Numerics;
using Turnkeep.Engine;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Towers;

namespace Turnkeep.Game.Autoplay;

/// <summary>
/// Works out how the tower should stand for the coming wave: the number of quarter turns that puts
/// the most soldier strength in front of the lanes the wave comes along.
/// </summary>
public static class TowerAim
{
    /// <summary>Quarter turns (0 to 3, each the way a right swipe turns) that face the coming lanes best; 0 on a tie.</summary>
    public static int BestTurns(Tower tower, LevelController level, ReadOnlySpan<int> entriesPerLane)
    {
        var best = 0;
        var bestScore = Score(tower, level, entriesPerLane, 0);
        for (var turns = 1; turns < 4; turns++)
        {
            var score = Score(tower, level, entriesPerLane, turns);
            if (score > bestScore + 1e-3f)
            {
                best = turns;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>The soldier strength that would face coming lanes after the turns, weighted by each lane's weight.</summary>
    public static float Score(Tower tower, LevelController level, ReadOnlySpan<int> entriesPerLane, int turns)
    {
        var rotation = MathUtil.FromEuler(new Vector3(0f, TowerMovement.QuarterTurn * turns, 0f));
        var centre = tower.Transform.Position;
        var score = 0f;
        foreach (var soldier in tower.soldiers)
        {
            if (soldier == null || !soldier.Exists || soldier.activeSlot == null) continue;
            var offset = Vector3.Transform(soldier.Transform.Position - centre, rotation);
            var forward = Vector3.Transform(soldier.Transform.Forward, rotation);
            var lane = FacedLane(level, centre + offset, forward);
            if (lane != null) score += entriesPerLane[(int)lane.laneDirection] * Strength(soldier);
        }
        return score;
    }

    /// <summary>
    /// What a soldier is worth in front of a lane: its price (dearer kinds hit harder), a tenth more
    /// for each level above the first.
    /// </summary>
    public static float Strength(SoldierController soldier) =>
        (soldier.soldierSettings?.unitPrice ?? 1f) * (1f + 0.1f * (soldier.Level - 1));

    /// <summary>The lane a point looking along a direction faces (the level controller's own facing rule).</summary>
    public static LaneController? FacedLane(LevelController level, Vector3 position, Vector3 forward)
    {
        foreach (var lane in level.lanes)
        {
            var to = lane.Transform.Position - position;
            var length = to.Length();
            var direction = length > 0.00001f ? to / length : Vector3.Zero;
            if (Vector3.Dot(direction, forward) > LevelController.FacingThreshold) return lane;
        }
        return null;
    }

    /// <summary>The lane an empty slot faces now, or none.</summary>
    public static LaneDirection? SlotLane(LevelController level, SoldierSlot slot) =>
        FacedLane(level, slot.Transform.Position, slot.Transform.Forward)?.laneDirection;
}
