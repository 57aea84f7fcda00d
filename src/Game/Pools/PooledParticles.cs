using System.Numerics;
using System.Text.Json.Serialization;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Pools;

/// <summary>One entry of the particle pool: a kind, how many to pre-create, its template (by name) and its resting scale.</summary>
public sealed class PooledParticles
{
    public ParticleType poolType;
    public int startingCreateCount;
    public string prefab = "";
    /// <summary>The local scale every returned effect of this kind gets back.</summary>
    public Vector3 defaultScale = Vector3.One;

    [JsonIgnore] public ObjectTemplate? Prefab => Templates.Find(prefab);
}
