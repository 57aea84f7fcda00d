/*
 * Times one host step of a battle that is set up to stay the same. Compose runs inside the scene
 * load and builds it in order of need: tower, services and level, soldiers in their slots, enemies
 * on the lanes, minions beside those enemies, then projectiles aimed at them. It sets huge health
 * and tiny speeds so that the load lasts, and Setup steps ten seconds before Frame is measured.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Projectiles;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Towers;

namespace Turnkeep.Bench.Game;

/// <summary>
/// One frame of the defence in steady state: 12 soldiers of the four kinds at mixed levels on the four
/// sides of the tower, shooting, throwing and casting at 300 enemies on four lanes, with 500 projectiles
/// in long flights and 40 minions fighting. Nobody dies while it is measured (the enemies and minions
/// have endless hit points, the enemies barely move), so the frame is the same work over and over.
/// </summary>
[MemoryDiagnoser]
public class DefenceBenchmark
{
    public const int EnemyCount = 300;
    public const int ProjectileCount = 500;
    public const int MinionCount = 40;
    /// <summary>
    /// Floats near 1e12 lie 65,536 apart, so taking away a hit of 1 rounds back to the same number.
    /// </summary>
    private const float Endless = 1e12f;

    /// <summary>
    /// Slot names must match those in the tower's soldierSlots, as Compose looks them up by name
    /// and uses the result unchecked.
    /// </summary>
    private static readonly (string Slot, SoldierType Kind, int Level)[] Soldiers =
    [
        ("Slot F0", SoldierType.Archer, 1), ("Slot F1", SoldierType.Wizard, 3), ("Slot F2", SoldierType.Bomber, 2),
        ("Slot B0", SoldierType.Archer, 8), ("Slot B1", SoldierType.Warrior, 4), ("Slot B2", SoldierType.Bomber, 9),
        ("Slot R0", SoldierType.Wizard, 5), ("Slot R1", SoldierType.Archer, 6), ("Slot R2", SoldierType.Warrior, 1),
        ("Slot L0", SoldierType.Bomber, 5), ("Slot L1", SoldierType.Archer, 3), ("Slot L2", SoldierType.Wizard, 1),
    ];

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchField.Start("DefenceBench", Compose);
        host.StepSeconds(10f);
    }

    [Benchmark]
    public void Frame() => host.Step();

    private static void Compose()
    {
        var tower = Templates.Find(TowerTemplate.Name)!.Instantiate();
        var (game, level) = BenchField.Compose(tower.Transform);
        var manager = ZelkManagers.Instance.LevelManager!;
        manager.levelController = level;
        manager.activeScriptable = new LevelScriptable { name = "Bench", towerHealth = 1000, enemyWaves = [] };
        game.GameStart?.Invoke();

        var towerBehaviour = tower.GetComponent<Tower>()!;
        foreach (var (slotName, kind, soldierLevel) in Soldiers)
        {
            var slot = Array.Find(towerBehaviour.soldierSlots, s => s.Name == slotName)!;
            ActionManager.SpawnUnit!(slot, kind);
            var soldier = slot.ActiveSoldier!;
            // Starts at 1 because a newly spawned soldier counts as level 1: level 9 takes eight
            // upgrades, level 1 none.
            for (var l = 1; l < soldierLevel; l++) soldier.SoldierUpgraded();
            soldier.soldierSettings.minionHealth = Endless;
        }

        var slow = new Dictionary<EnemyType, EnemySettings>();
        var enemies = new List<EnemyController>();
        for (var i = 0; i < EnemyCount; i++)
        {
            var lane = level.lanes[i % level.lanes.Length];
            // Gives 2, 1, 2 and repeats, so 200 enemies have type value 2 and 100 have 1.
            var type = (EnemyType)(i % 3 == 0 ? 2 : i % 3);
            var along = lane.EnemySpawnPoint!.Position;
            // Places the enemy 9 to 20 out from the origin towards its lane's spawn point and up
            // to 1.8 to either side. For i = 50, (50 / 4) % 12 is 0 and 50 % 7 - 3 is -2, giving 9
            // out and -1.2 sideways.
            var position = Vector3.Normalize(along with { Y = 0f }) * (9f + (i / 4) % 12) + lane.EnemySpawnPoint.Right * ((i % 7) - 3) * 0.6f;
            var enemy = ActionManager.SpawnEnemy!(type, position, null);
            lane.AddEnemyToLane(enemy);
            enemy.Initialize(lane);
            // One slow settings object per type is shared by its enemies; the first enemy of a
            // type builds it, copying towerDamage from the real settings.
            if (!slow.TryGetValue(type, out var settings))
            {
                var real = enemy.EnemySettings;
                settings = new EnemySettings { enemyType = type, moveSpeed = 0.01f, health = Endless, towerDamage = real.towerDamage, attackRate = 1f, damage = 1f };
                slow[type] = settings;
            }
            enemy.enemySettings = settings;
            // Health is set apart from the settings because enemy.Initialize has already run with
            // the real ones.
            enemy.activeHealth = Endless;
            enemy.Movement.settings = settings;
            enemy.Movement.Initialize();
            enemy.Movement.target = tower.Transform;
            enemy.Movement.distanceToTower = 20f;
            enemy.Movement.KeepMoving();
            enemies.Add(enemy);
        }

        var commanders = towerBehaviour.Soldiers;
        for (var i = 0; i < MinionCount; i++)
        {
            var lane = level.lanes[i % level.lanes.Length];
            // Needs the filled lanes: i / 4 runs from 0 to 9, and each of the four lanes holds 75
            // enemies.
            var minion = ActionManager.GetItemFromPool!(PoolType.BarbarianMinion, lane.enemies[i / 4].Transform.Position + Vector3.UnitX, null)
                .GetComponent<WarriorMinion>()!;
            minion.Initialize(commanders[i % commanders.Count]);
            lane.AddMinionToLane(minion);
        }

        var from = SceneObject.Create("Launcher", null, new Vector3(0f, 3f, 0f)).Transform;
        for (var i = 0; i < ProjectileCount; i++)
        {
            // 300 divides by 3, so each kind of projectile keeps to one enemy type: arrows and
            // bombs get type 2, spells type 1.
            var target = enemies[i % enemies.Count];
            switch (i % 3)
            {
                case 0:
                    var arrow = ActionManager.GetItemFromPool!(PoolType.Arrow, from.Position, from).GetComponent<ArrowController>()!;
                    // Set before Initialize, so that the flight begins with the crawling speed
                    // already in place.
                    arrow.arrowSpeed = 0.001f;
                    arrow.Initialize(target, from, 1f);
                    break;
                case 1:
                    var spell = ActionManager.GetItemFromPool!(PoolType.WizardSpell, from.Position, null).GetComponent<SpellController>()!;
                    spell.spellSpeed = 0.001f;
                    spell.Initialize(target, from, 1f);
                    break;
                default:
                    var bomb = ActionManager.GetItemFromPool!(PoolType.Bomb, from.Position, from).GetComponent<BombController>()!;
                    bomb.bombSpeed = 0.001f;
                    bomb.Initialize(from, target.Transform.Position, 1f);
                    break;
            }
        }
    }
}
