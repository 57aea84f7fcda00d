using System.Numerics;
using Turnkeep.Engine;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Particles;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;

namespace Turnkeep.Stress;

/// <summary>
/// The --stress battle: once the chosen level stands, keeps 500 of the game's enemies walking its lanes,
/// 1,200 of its projectiles flying from the tower over the lanes and 1,800 of its effects playing.
/// Enemies close to the tower go back to their lane's start and projectiles that land are thrown again,
/// so the load stays the same from frame to frame. The enemies join no lane, so the soldiers leave them be.
/// </summary>
public sealed class StressLoad : Behaviour
{
    public const int EnemyCount = 500;
    public const int ProjectileCount = 1200;
    public const int EffectCount = 1800;
    /// <summary>Enemies are sent back this far before the distance at which they would reach the tower.</summary>
    private const float RecycleMargin = 3f;
    private const float ProjectileSpeed = 14f;
    private const float ArcHeight = 3f;

    private static readonly EnemyType[] EnemyKinds = [EnemyType.Goblin, EnemyType.Wolf, EnemyType.Orc, EnemyType.Golem];
    private static readonly PoolType[] ProjectileKinds = [PoolType.Arrow, PoolType.Bomb, PoolType.WizardSpell, PoolType.Bullet];
    private static readonly ParticleType[] EffectKinds = [ParticleType.BombExplosion, ParticleType.WizardSpellExplosion, ParticleType.MinionSpellExplosion, ParticleType.MeteoriteExplosion];

    private readonly Random random = new(19);
    private readonly List<(EnemyController Enemy, LaneController Lane)> enemies = new(EnemyCount);
    private readonly List<StressProjectile> projectiles = new(ProjectileCount);
    private readonly List<ParticleSystem> effects = new(EffectCount * 2);
    private readonly List<ParticleSystem> found = new();
    private LaneController[] lanes = [];
    private Vector3 throwPoint;
    private Vector3 towerPosition;

    /// <summary>True once the whole load stands (the run's measurement starts from here).</summary>
    public bool Ready { get; private set; }

    /// <summary>Called once when the load stands.</summary>
    public event Action? Built;

    protected override void OnFrame()
    {
        if (!Ready)
        {
            TryBuild();
            return;
        }
        FlyProjectiles(GameTime.DeltaTime);
        ReplayEffects();
    }

    /// <summary>Every physics step, since a slow frame runs several steps and could carry an enemy to the tower.</summary>
    protected override void OnPhysicsStep()
    {
        if (Ready) RecycleEnemies();
    }

    private void TryBuild()
    {
        var level = World.Current.Scene.FindFirst<LevelController>();
        if (level?.towerTransform == null || level.lanes.Length == 0 || ActionManager.SpawnEnemy == null) return;
        lanes = level.lanes;
        var tower = level.towerTransform;
        towerPosition = tower.Position;
        throwPoint = towerPosition + Vector3.UnitY * 6f;
        for (var i = 0; i < EnemyCount; i++) AddEnemy(lanes[i % lanes.Length], EnemyKinds[i % EnemyKinds.Length], tower);
        for (var i = 0; i < ProjectileCount; i++) AddProjectile(ProjectileKinds[i % ProjectileKinds.Length]);
        for (var i = 0; i < EffectCount; i++) AddEffect(EffectKinds[i % EffectKinds.Length]);
        Ready = true;
        Log.Message($"--stress: {enemies.Count} enemies, {projectiles.Count} projectiles, {EffectCount} effects ({effects.Count} particle systems).");
        Built?.Invoke();
    }

    private void AddEnemy(LaneController lane, EnemyType kind, Transform tower)
    {
        var start = lane.GetEnemySpawnPoint(Vector3.Zero);
        var along = (float)random.NextDouble() * 0.8f;
        var position = Vector3.Lerp(start, new Vector3(tower.Position.X, start.Y, tower.Position.Z), along);
        var enemy = ActionManager.SpawnEnemy!(kind, position, lane.enemyParent);
        enemy.SceneObject.Name = $"Stress {kind} {enemies.Count}";
        enemy.Initialize(lane);
        enemy.Movement.MoveTheTower(tower, 0f, 0, 0, 0, true);
        enemies.Add((enemy, lane));
    }

    private void AddProjectile(PoolType kind)
    {
        var get = ActionManager.GetItemFromPool;
        if (get == null) return;
        var obj = get(kind, throwPoint, null);
        var p = new StressProjectile(obj.Transform);
        Aim(p);
        p.Progress = (float)random.NextDouble();
        projectiles.Add(p);
    }

    private void AddEffect(ParticleType kind)
    {
        var get = ActionManager.GetParticle;
        if (get == null) return;
        var obj = get(kind, RandomLanePoint(), null);
        found.Clear();
        obj.GetComponentsInChildren(found);
        foreach (var system in found)
        {
            system.Loop = true;
            system.Restart();
            effects.Add(system);
        }
    }

    private void RecycleEnemies()
    {
        foreach (var (enemy, lane) in enemies)
        {
            var position = enemy.Transform.Position;
            if (Vector3.Distance(position, towerPosition) > EnemyMovement.ArrivalDistance + RecycleMargin) continue;
            enemy.Transform.Position = lane.GetEnemySpawnPoint(enemy.Transform.Position);
        }
    }

    private void FlyProjectiles(float dt)
    {
        foreach (var p in projectiles)
        {
            p.Progress += dt * ProjectileSpeed / p.Length;
            if (p.Progress >= 1f)
            {
                Aim(p);
                p.Progress = 0f;
            }
            p.Place(ArcHeight);
        }
    }

    private void ReplayEffects()
    {
        foreach (var system in effects)
        {
            if (!system.IsPlaying) system.Restart();
        }
    }

    private void Aim(StressProjectile p)
    {
        p.From = throwPoint;
        p.To = RandomLanePoint();
        p.Length = MathF.Max(1f, Vector3.Distance(p.From, p.To));
    }

    /// <summary>A point on a lane between its start and the tower.</summary>
    private Vector3 RandomLanePoint()
    {
        var lane = lanes[random.Next(lanes.Length)];
        var start = (lane.EnemySpawnPoint ?? lane.Transform).Position;
        var along = 0.15f + (float)random.NextDouble() * 0.75f;
        var side = ((float)random.NextDouble() * 2f - 1f) * LaneController.SpawnHalfWidth;
        var towerFlat = new Vector3(throwPoint.X, start.Y, throwPoint.Z);
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, towerFlat - start + new Vector3(1e-4f, 0, 0)));
        return Vector3.Lerp(start, towerFlat, along) + across * side;
    }
}
