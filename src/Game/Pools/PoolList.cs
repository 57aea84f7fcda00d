using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Pools;

/// <summary>One run-time list of pooled objects of one kind.</summary>
public class PoolList<TKind> where TKind : struct, Enum
{
    public PoolList(TKind kind) => this.kind = kind;

    public readonly TKind kind;
    public readonly List<SceneObject> list = new();
}

/// <summary>The object pool's list of one <see cref="PoolType"/>.</summary>
public sealed class OnPools(PoolType poolType) : PoolList<PoolType>(poolType);

/// <summary>The particle pool's list of one <see cref="ParticleType"/>.</summary>
public sealed class UsingParticles(ParticleType poolType) : PoolList<ParticleType>(poolType);

/// <summary>The enemy pool's list of one <see cref="EnemyType"/>.</summary>
public sealed class OnPoolEnemies(EnemyType enemyType) : PoolList<EnemyType>(enemyType);
