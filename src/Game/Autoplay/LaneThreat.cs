using Turnkeep.Engine.Assets;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Autoplay;

/// <summary>
/// What one lane brings in a wave, as the wave preview shows it: the enemies, and their health by
/// kind. Refilled for every decision; no allocation.
/// </summary>
public sealed class LaneThreat
{
    public static readonly EnemyType[] Kinds = Enum.GetValues<EnemyType>();

    /// <summary>The health of one enemy of each kind, read once from the kinds' settings.</summary>
    private static readonly float[] KindHealth = Kinds.Select(k => DataAssets.Load<EnemySettings>(EnemySettings.Folder + k)?.health ?? 0f).ToArray();

    private readonly float[] health = new float[Kinds.Length];

    public int Count { get; private set; }
    public float Health { get; private set; }

    public float HealthOf(EnemyType kind) => health[(int)kind];

    public void Clear()
    {
        Array.Clear(health);
        Count = 0;
        Health = 0f;
    }

    public void Add(EnemyType kind, int count)
    {
        var h = count * KindHealth[(int)kind];
        health[(int)kind] += h;
        Health += h;
        Count += count;
    }

    /// <summary>Fills one threat per lane direction from the entries of a wave of the level.</summary>
    public static void Fill(LaneThreat[] lanes, LevelController level, int waveIndex)
    {
        foreach (var lane in lanes) lane.Clear();
        var waves = level.ActiveLevelScriptable?.enemyWaves;
        if (waves == null || waveIndex < 0 || waveIndex >= waves.Length) return;
        foreach (var entry in waves[waveIndex].Entries) lanes[(int)entry.waveDirection].Add(entry.enemyType, entry.count);
    }
}
