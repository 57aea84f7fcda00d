using System.Numerics;
using Turnkeep.Engine.Randomness;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.Levels;

/// <summary>
/// One lane of a level: keeps its live enemies and minions, hands the soldier facing it its targets,
/// sends idle minions after enemies, and passes deaths, pauses, wave ends and a lost game on.
/// </summary>
public sealed class LaneController : Behaviour
{
    /// <summary>Half the width of the spawn line along the spawn point's right-hand axis.</summary>
    public const float SpawnHalfWidth = 2.75f;
    /// <summary>Candidates closer than this to the previous position are drawn again.</summary>
    public const float MinSpawnSpacing = 0.75f;
    /// <summary>Idle minions are sent after enemies still farther than this from the tower.</summary>
    public const float MinionChaseDistance = 6f;
    private const int MaxSpawnDraws = 64;

    public LaneDirection laneDirection;
    public Transform? minionParent;
    public Transform? enemyParent;
    public Transform? enemySpawnPoint;
    public SoldierController? activeSoldier;
    public List<EnemyController> enemies = new();
    public List<MinionController> minions = new();
    public LevelController? levelController;

    public LaneDirection Direction => laneDirection;
    public Transform? EnemySpawnPoint => enemySpawnPoint;
    public int EnemyCount => enemies.Count;
    public int MinionCount => minions.Count;

    protected override void OnCreated()
    {
        levelController = SceneObject.GetComponentInParent<LevelController>();
        ActionManager.EnemyDied += OnEnemyDied;
        ActionManager.GamePaused += OnGamePaused;
        GameManager.Instance.GameFail += OnGameFail;
    }

    protected override void OnFrame()
    {
        if (enemies.Count == 0 || minions.Count == 0) return;
        var n = minions.Count - 1;
        for (var i = 0; i < minions.Count; i++)
        {
            var minion = minions[i];
            if (minion.ActiveEnemy != null) continue;
            minion.SetActiveEnemy(FindEnemyToMinion(minion, n));
            n--;
        }
    }

    public void AddEnemyToLane(EnemyController enemy)
    {
        enemies.Add(enemy);
        enemy.Transform.SetParent(enemyParent ?? Transform, worldStays: true);
        activeSoldier?.EnemyInteracted(enemy);
    }

    public void AddMinionToLane(MinionController minion)
    {
        minions.Insert(0, minion);
        minion.ActiveLane = this;
        minion.Transform.SetParent(minionParent ?? Transform, worldStays: true);
    }

    public void OnEnemyDied(EnemyController controller)
    {
        if (!enemies.Remove(controller)) return;
        levelController?.OnEnemyDied();
        activeSoldier?.OnEnemyDied(controller);
        for (var i = 0; i < minions.Count; i++) minions[i].EnemDied(controller);
    }

    public void OnMinionDied(MinionController controller) => minions.Remove(controller);

    public void OnGamePaused(bool paused)
    {
        for (var i = 0; i < enemies.Count; i++) enemies[i].GamePaused(paused);
        for (var i = 0; i < minions.Count; i++) minions[i].GamePaused(paused);
    }

    public void OnGameFail()
    {
        var count = minions.Count;
        for (var i = 0; i < count && minions.Count > 0; i++) minions[0].MinionDied();
        for (var i = 0; i < enemies.Count; i++) enemies[i].OnGameFail();
    }

    public void OnWaveComplated()
    {
        var count = minions.Count;
        for (var i = 0; i < count && minions.Count > 0; i++) minions[0].ClearMinion();
        enemies = new List<EnemyController>();
        minions = new List<MinionController>();
    }

    /// <summary>A random point on the spawn line, at least <see cref="MinSpawnSpacing"/> from the previous one.</summary>
    public Vector3 GetEnemySpawnPoint(Vector3 lastSpawnPos)
    {
        var origin = enemySpawnPoint ?? Transform;
        var centre = origin.Position;
        var right = origin.Right;
        var candidate = centre;
        for (var draw = 0; draw < MaxSpawnDraws; draw++)
        {
            candidate = centre + GameRandom.Range(-SpawnHalfWidth, SpawnHalfWidth) * right;
            if (Vector3.Distance(candidate, lastSpawnPos) >= MinSpawnSpacing) return candidate;
        }
        return candidate;
    }

    /// <summary>The enemy for an idle minion, searching forward from <paramref name="index"/>.</summary>
    public EnemyController? FindEnemyToMinion(MinionController item, int index)
    {
        while (true)
        {
            if (enemies.Count < minions.Count)
            {
                return index >= 0 && index < enemies.Count ? enemies[index] : null;
            }
            if (index < 0 || index >= enemies.Count) return null;
            var enemy = enemies[index];
            if (enemy.Movement.DistanceToTower > MinionChaseDistance) return enemy;
            index++;
        }
    }

    /// <summary>Makes the soldier the lane's active one (null clears it) and gives it a copy of the enemies.</summary>
    public List<EnemyController> SetActiveSoldier(SoldierController? soldierController)
    {
        activeSoldier = soldierController;
        return new List<EnemyController>(enemies);
    }

    public bool IsHaveEnemy(EnemyController controller) => enemies.Contains(controller);
}
