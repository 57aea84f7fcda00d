using System.Text.Json.Serialization;
using Turnkeep.Engine.Randomness;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Pools;

/// <summary>One entry of the object pool: a kind, how many to pre-create, and the templates (by name) to make them from.</summary>
public sealed class PooledObject
{
    public PoolType poolType;
    public int startingCreateCount;
    public string[] prefabs = Array.Empty<string>();

    /// <summary>One of the entry's templates chosen uniformly at random, or null when none is registered.</summary>
    [JsonIgnore]
    public ObjectTemplate? RandomPrefab
    {
        get
        {
            if (prefabs.Length == 0) return null;
            return Templates.Find(prefabs[GameRandom.Range(0, prefabs.Length)]);
        }
    }
}
