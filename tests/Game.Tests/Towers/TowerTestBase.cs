using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Towers;
using Turnkeep.Game.Tutorial;

namespace Turnkeep.Game.Tests.Towers;

/// <summary>
/// A running game scene with the real tower at the origin and a level of one or more lanes whose
/// controller the level manager knows, so soldiers find their lanes; enemies are placed by hand.
/// </summary>
public abstract class TowerTestBase : GameTestBase
{
    protected TowerTestBase()
    {
        GameTemplates.Register();
        Host = StartGame(() =>
        {
            TowerObject = Templates.Find(TowerTemplate.Name)!.Instantiate();
            var objects = new SceneObject("Objects").AddComponent<ObjectManager>();
            objects.towerTransform = TowerObject.Transform;
            var ui = new SceneObject("UI Camera").AddComponent<Camera>();
            ui.Orthographic = true;
            // One world unit per pixel, so swipe lengths in pixels are swipe lengths in units.
            ui.OrthographicSize = 360f;
            objects.orthoCamera = ui;
        });
        Tower = TowerObject!.GetComponent<Tower>()!;
    }

    protected HeadlessHost Host { get; }
    protected SceneObject? TowerObject { get; private set; }
    protected Tower Tower { get; }
    protected LevelController? Level { get; private set; }

    protected float Now => (float)Host.World.Time.Time;

    /// <summary>Creates a level from a template and starts play (the tutorial done, no wave yet).</summary>
    protected LevelController StartLevel(string template = "Level/FrontBack", int towerHealth = 20)
    {
        PrefManager.ChangeTutorialIndex((int)TutorialStep.TutorialDone);
        var asset = new LevelScriptable { levelPrefab = template, name = "Level 99", enemyWaves = [], towerHealth = towerHealth };
        var root = Templates.Find(template)!.Instantiate();
        Level = root.GetComponent<LevelController>()!;
        Level.ActiveLevelScriptable = asset;
        Level.levelIndex = 99;
        var manager = ZelkManagers.Instance.LevelManager!;
        manager.levelController = Level;
        manager.activeScriptable = asset;
        GameManager.Instance.GameStart?.Invoke();
        return Level;
    }

    protected SoldierSlot Slot(string name) => Array.Find(Tower.soldierSlots, s => s.Name == name)!;

    /// <summary>Buys a soldier into the named slot through the hub, as the purchase panel does, and lets it land.</summary>
    protected T Buy<T>(string slot, SoldierType kind, int level = 1) where T : SoldierController
    {
        var target = Slot(slot);
        ActionManager.SpawnUnit!(target, kind);
        var soldier = (T)target.ActiveSoldier!;
        for (var l = 1; l < level; l++) soldier.SoldierUpgraded();
        Host.StepSeconds(0.4f);
        return soldier;
    }

    protected LaneController Lane(LaneDirection direction) => Level!.GetLane(direction)!;

    /// <summary>An enemy of the kind standing still on the lane at a point, its body a point (so distances are to its centre).</summary>
    protected EnemyController PlaceEnemy(EnemyType type, LaneController lane, Vector3 position)
    {
        var enemy = Templates.Find(EnemyTemplates.NameOf(type))!.Instantiate();
        enemy.Transform.Position = position;
        var bodies = new List<Collider>();
        enemy.GetComponents(bodies);
        foreach (var body in bodies) enemy.RemoveComponent(body);
        var point = enemy.AddComponent<SphereCollider>();
        point.IsTrigger = true;
        point.Radius = 0f;
        var controller = enemy.GetComponent<EnemyController>()!;
        lane.AddEnemyToLane(controller);
        controller.Initialize(lane);
        // Standing still, it has not measured its way to the tower: lanes send minions only after far enemies.
        controller.Movement.distanceToTower = Vector3.Distance(position, TowerObject!.Transform.Position);
        return controller;
    }

    /// <summary>Runs every callback that waits for the Attack animation's event of the character's driver.</summary>
    protected static void Hit(CharacterAnimationController? driver) => driver?.CallbackEvent();
}
