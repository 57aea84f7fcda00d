using System.Numerics;
using Turnkeep.Engine;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Towers;

namespace Turnkeep.Game.Autoplay;

/// <summary>
/// Works out how the tower should stand for a wave: the number of quarter turns that puts the
/// strongest soldiers in front of the heaviest lanes. Only the soldier facing a lane fights it, so
/// each lane counts the best soldier that would face it, weighted by the health coming along it.
/// </summary>
public static class TowerAim
{
    /// <summary>Quarter turns (0 to 3, each the way a right swipe turns) that face the lanes best; 0 on a tie.</summary>
    public static int BestTurns(Tower tower, LevelController level, LaneThreat[] threats)
    {
        var best = 0;
        var bestScore = Score(tower, level, threats, 0);
        for (var turns = 1; turns < 4; turns++)
        {
            var score = Score(tower, level, threats, turns);
            if (score > bestScore * 1.001f + 1e-3f)
            {
                best = turns;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>The sum over the lanes of their coming health times the power of the best soldier that would face them after the turns.</summary>
    public static float Score(Tower tower, LevelController level, LaneThreat[] threats, int turns)
    {
        Span<float> power = stackalloc float[4];
        var rotation = MathUtil.FromEuler(new Vector3(0f, TowerMovement.QuarterTurn * turns, 0f));
        var centre = tower.Transform.Position;
        foreach (var soldier in tower.soldiers)
        {
            if (soldier == null || !soldier.Exists || soldier.activeSlot == null) continue;
            var offset = Vector3.Transform(soldier.Transform.Position - centre, rotation);
            var forward = Vector3.Transform(soldier.Transform.Forward, rotation);
            if (FacedLane(level, centre + offset, forward) is not { } lane) continue;
            var d = (int)lane.laneDirection;
            power[d] = Math.Max(power[d], SoldierValue.Power(soldier, threats[d]));
        }
        var score = 0f;
        for (var d = 0; d < power.Length; d++) score += threats[d].Health * power[d];
        return score;
    }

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
