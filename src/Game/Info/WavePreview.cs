using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Info;

/// <summary>One line of a wave preview: how many enemies of a kind come down a lane in the wave.</summary>
public readonly record struct PreviewLine(EnemyType Kind, int Count);

/// <summary>What a wave of a level sends down one lane, read from the level asset itself.</summary>
public static class WavePreview
{
    /// <summary>
    /// Fills <paramref name="lines"/> with the kinds coming down <paramref name="lane"/> in wave
    /// <paramref name="wave"/> (0-based), each kind once with the sum of its entries' counts, in the
    /// order in which the kinds first appear. A wave outside the level leaves the list empty.
    /// </summary>
    public static void Lines(LevelScriptable? level, int wave, LaneDirection lane, List<PreviewLine> lines)
    {
        lines.Clear();
        var waves = level?.enemyWaves;
        if (waves == null || wave < 0 || wave >= waves.Length) return;
        foreach (var entry in waves[wave].Entries)
        {
            if (entry == null || entry.waveDirection != lane || entry.count <= 0) continue;
            var i = lines.FindIndex(l => l.Kind == entry.enemyType);
            if (i < 0) lines.Add(new PreviewLine(entry.enemyType, entry.count));
            else lines[i] = lines[i] with { Count = lines[i].Count + entry.count };
        }
    }
}
