using System.Text.Json.Serialization;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Enemies;

/// <summary>One entry of the enemy pool: a kind, how many to pre-create and its template (by name).</summary>
public sealed class PooledEnemy
{
    public EnemyType enemyType;
    public int startingCreateCount;
    public string prefab = "";

    [JsonIgnore] public ObjectTemplate? Prefab => Templates.Find(prefab);
}
