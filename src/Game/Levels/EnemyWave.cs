namespace Turnkeep.Game.Levels;

/// <summary>One wave of a level: its entries in spawn order.</summary>
[Serializable]
public struct EnemyWave
{
    public WaveSettings[] waveSettings;

    public EnemyWave(WaveSettings[] waveSettings) => this.waveSettings = waveSettings;

    /// <summary>The entries, never null (a wave read from data without any is empty).</summary>
    public readonly WaveSettings[] Entries => waveSettings ?? Array.Empty<WaveSettings>();
}
