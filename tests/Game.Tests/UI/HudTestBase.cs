using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Content;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Towers;
using Turnkeep.Game.Menus;
using Turnkeep.Game.Tutorial;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Tests.UI;

/// <summary>
/// The real scene "Main" (services, cameras, tower, in-game canvas) at 1280x720 with a level of two
/// lanes whose countdown has not begun (the tutorial is not done), so the tests drive the hub themselves.
/// </summary>
public abstract class HudTestBase : GameTestBase
{
    protected HudTestBase()
    {
        GameTemplates.Register();
        PrefManager.ChangeTutorialIndex((int)TutorialStep.TutorialDone);
        Host = new HeadlessHost(World, 1280, 720);
        Host.Load(MainScene.Name, MainScene.Compose);
        Canvas = Host.World.Scene.FindFirst<CanvasManager>()!;
        // These tests make their levels by hand; the title screen would cover the field.
        Host.World.Scene.FindFirst<MainMenu>()!.SceneObject.SetActive(false);
        Host.Step();
    }

    protected HeadlessHost Host { get; }
    protected CanvasManager Canvas { get; }
    protected SoldierUnitsPanel Units => Canvas.unitsPanel!;
    protected UnitUpgradePanel Upgrade => Canvas.unitUpgradePanel!;
    protected WavePanel Waves => Host.World.Scene.FindFirst<WavePanel>()!;
    protected Tower Tower => Host.World.Scene.FindFirst<Tower>()!;
    protected LevelController? Level { get; private set; }

    /// <summary>Creates a level (no countdown: the tutorial is not done) and starts play with the given money.</summary>
    protected LevelController StartLevel(float money, string template = "Level/FrontLeft")
    {
        // One wave whose second (empty) entry comes a minute later, so a started wave keeps running.
        var wave = new EnemyWave([new WaveSettings { count = 0 }, new WaveSettings { count = 0, delayTime = 60f }]);
        var asset = new LevelScriptable { levelPrefab = template, name = "Level 3", enemyWaves = [wave], towerHealth = 20 };
        var root = Templates.Find(template)!.Instantiate();
        Level = root.GetComponent<LevelController>()!;
        Level.ActiveLevelScriptable = asset;
        Level.levelIndex = 3;
        var manager = ZelkManagers.Instance.LevelManager!;
        manager.levelController = Level;
        manager.activeScriptable = asset;
        PrefManager.SetMoney(money);
        GameManager.Instance.GameStart?.Invoke();
        Host.Step();
        return Level;
    }

    protected SoldierSlot Slot(int index = 0) => Tower.soldierSlots[index];

    protected Vector2 ScreenOf(SoldierSlot slot)
    {
        var s = Camera.Main!.WorldToScreen(slot.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    protected static Vector2 ScreenOf(Component element) => element.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>Taps a free slot and lets the purchase panel finish opening.</summary>
    protected SoldierSlot OpenUnitsPanel(int slotIndex = 0)
    {
        var slot = Slot(slotIndex);
        Host.Tap(ScreenOf(slot));
        Host.StepSeconds(0.4f);
        return slot;
    }

    protected SoldierUnitButton Card(SoldierType type) => Units.GetUnitButton(type)!;

    /// <summary>Buys a soldier into a slot through the hub and lets it land.</summary>
    protected SoldierController Place(SoldierType type, int slotIndex = 0, int level = 1)
    {
        var slot = Slot(slotIndex);
        ActionManager.SpawnUnit!(slot, type);
        var soldier = slot.ActiveSoldier!;
        for (var l = 1; l < level; l++) soldier.SoldierUpgraded();
        Host.StepSeconds(0.4f);
        return soldier;
    }

    protected static bool Shown(SceneObject? obj) => obj != null && obj.ActiveSelf;
}
