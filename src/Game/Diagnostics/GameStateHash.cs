using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Runtime;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Towers;

namespace Turnkeep.Game.Diagnostics;

/// <summary>
/// One hash of what a play has come to: the stored progress and money, the level and its waves, the
/// tower's damage and facing, every live enemy (kind, position, health) and every soldier (kind,
/// level, slot). Two runs with the same seed and input end with the same hash, headless or in a
/// window; a hash that differs shows where a replay parted from its recording.
/// </summary>
public static class GameStateHash
{
    public static string Compute(World world)
    {
        var hash = new StateHasher();
        hash.Add(PrefManager.GetLevel);
        hash.Add(PrefManager.GetTutorialIndex);
        hash.Add(PrefManager.GetMoney);
        var scene = world.Scene;
        var level = scene.FindFirst<LevelController>();
        hash.Add(level != null);
        if (level != null)
        {
            hash.Add(level.LevelIndex);
            hash.Add(level.WaveComplatedCount);
            foreach (var lane in level.lanes)
            {
                hash.Add(lane.EnemyCount);
                foreach (var enemy in lane.enemies)
                {
                    hash.Add((int)enemy.EnemyType);
                    hash.Add(enemy.Transform.Position);
                    hash.Add(enemy.activeHealth);
                }
            }
        }
        var tower = scene.FindFirst<Tower>();
        hash.Add(tower != null);
        if (tower != null)
        {
            hash.Add(tower.entriedEnemiesCount);
            hash.Add(tower.Soldiers.Count);
            foreach (var soldier in tower.Soldiers)
            {
                hash.Add((int)soldier.Settings.soldierType);
                hash.Add(soldier.Level);
                hash.Add(soldier.ActiveSlot == null ? -1 : Array.IndexOf(tower.soldierSlots, soldier.ActiveSlot));
            }
        }
        var turning = scene.FindFirst<TowerMovement>();
        if (turning != null) hash.Add(turning.Transform.Rotation);
        return hash.ToString();
    }
}
