using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Levels;

/// <summary>One entry of a wave: how many enemies of a kind come along which lane, and when.</summary>
[Serializable]
public sealed class WaveSettings
{
    public EnemyType enemyType = EnemyType.Goblin;
    public LaneDirection waveDirection = LaneDirection.Front;
    /// <summary>When true the entry's enemies start without the group offset.</summary>
    public bool simultaneousWithPreviousWave;
    public int count;
    /// <summary>Seconds the spawn routine waits after the previous entry before spawning this one.</summary>
    public float delayTime;
    /// <summary>The step that spaces the moments the entry's enemies start moving.</summary>
    public float spawnDelayTime = 2.5f;
}
