using System.Numerics;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Menus;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Skills;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Towers;
using Turnkeep.Game.Tutorial;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Autoplay;

/// <summary>
/// A built-in player for demos, soak tests and measurements. It acts only as a player could: it
/// taps buttons, slots and soldiers, presses the turn keys, uses a skill through its button, and
/// starts a wave early the way a wave circle does. It presses play on the menu, follows the tutorial's hand, buys and upgrades the
/// soldiers that face the coming wave, turns the tower towards it, and after a level goes on to the
/// next one (or retries).
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    /// <summary>The pause between two actions, about a quick player's pace.</summary>
    public const float ActInterval = 0.25f;
    public const int MaxSoldierLevel = 10;
    /// <summary>The share of the tower's health lost from which skills are used.</summary>
    public const float SkillNeedShare = 0.4f;
    /// <summary>The enemies on one lane that make a skill worth its price.</summary>
    public const int SkillCrowd = 3;

    private static readonly SkillType[] Skills = [SkillType.ArrowRain, SkillType.ThunderStrike, SkillType.MeteorAttack];

    /// <summary>The enemy health on a lane that weighs as much as one coming entry.</summary>
    public const float HealthPerWeight = 30f;

    /// <summary>How long an end panel stays up before the player moves on, so that it can be seen.</summary>
    public const float EndPanelPause = 1.5f;

    private readonly int[] laneWeights = new int[4];
    private readonly bool[] covered = new bool[4];
    /// <summary>The price of the dearest soldier facing each lane.</summary>
    private readonly float[] dearestFacing = new float[4];
    private readonly int[] comingEntries = new int[4];
    private int uncoveredLanes;
    /// <summary>Whether the purchase panel was opened to put a wizard beside an archer (nothing else will do).</summary>
    private bool reinforcing;
    private GameManager? gameManager;
    private CanvasManager? canvas;
    private bool countdownRunning;
    private bool waveRunning;
    private float wait;
    private float endPanelShown;
    private Key? heldKey;
    private double sceneStart;

    /// <summary>Runs before the game's own per-frame steps, so that a key it presses is seen in the same frame.</summary>
    public override int ExecutionOrder => -1000;

    protected override void OnCreated()
    {
        sceneStart = World.Current.Time.Time;
        gameManager = GameManager.Instance;
        gameManager.GameWin += OnGameWin;
        gameManager.GameFail += OnGameFail;
        ActionManager.WaveStarting += OnWaveStarting;
        ActionManager.WaveComing += OnWaveComing;
        ActionManager.WaveStarted += OnWaveStarted;
        ActionManager.WaveComplated += OnWaveComplated;
    }

    private void OnGameWin()
    {
        AutoPlayStats.LevelsWon++;
        Report(AutoPlayStats.Won);
    }

    private void OnGameFail()
    {
        AutoPlayStats.LevelsLost++;
        Report(AutoPlayStats.Lost);
    }

    /// <summary>One line per finished level, so that a measuring run shows where it wins and loses.</summary>
    private void Report(string outcome)
    {
        var level = ZelkManagers.Instance.LevelManager?.LevelController;
        var tower = World.Current.Scene.FindFirst<Tower>();
        AutoPlayStats.LastOutcome = outcome;
        AutoPlayStats.LastLevel = level?.levelIndex ?? 0;
        AutoPlayStats.LastTowerDamage = tower?.entriedEnemiesCount ?? 0;
        AutoPlayStats.LastTowerHealth = tower?.towerHealth ?? 0;
        AutoPlayStats.LastLevelSeconds = (float)(World.Current.Time.Time - sceneStart);
        Log.Message($"autoplay: level {level?.levelIndex ?? 0} {outcome} at wave {level?.WaveComplatedCount ?? 0}/{level?.WaveCount ?? 0} money={PrefManager.GetMoney:0}");
    }

    private void OnWaveStarting(float seconds)
    {
        Array.Clear(comingEntries);
        countdownRunning = true;
    }

    private void OnWaveComing(LaneDirection lane, float seconds) => comingEntries[(int)lane]++;

    private void OnWaveStarted(int index)
    {
        countdownRunning = false;
        waveRunning = true;
    }

    private void OnWaveComplated() => waveRunning = false;

    protected override void OnFrame()
    {
        var world = World.Current;
        if (heldKey is { } key)
        {
            world.Input.SetKey(key, false);
            heldKey = null;
        }
        wait -= world.Time.DeltaTime;
        if (wait > 0f) return;
        wait = ActInterval;
        canvas ??= world.Scene.FindFirst<CanvasManager>();
        if (LeaveEndPanel() || PressPlay()) return;
        if (gameManager is not { ExecuteGame: true }) return;
        if (FollowTutorial(world)) return;
        Play(world);
    }

    /// <summary>
    /// On an open end panel: the end button (the next level after a win, a retry after a loss). A
    /// loss that left too little money for a single archer would retry with an empty tower for ever,
    /// so then it goes back to the title screen the way the settings panel's menu button does, which
    /// counts as a fresh start and tops the money up to the starting amount.
    /// </summary>
    private bool LeaveEndPanel()
    {
        foreach (var panel in (ReadOnlySpan<GameEndPanel?>)[canvas?.gameWinPanel, canvas?.gameFailPanel])
        {
            if (panel is not { Active: true, activeChanging: false }) continue;
            endPanelShown += ActInterval;
            if (endPanelShown < EndPanelPause) return true;
            endPanelShown = 0f;
            var lost = panel.panelType == GameEndPanel.PanelType.GameFail;
            if (AutoPlayStats.StopAfterLevel)
            {
                // A win is paid by its end button; a loss keeps what is left.
                if (!lost) panel.gameEndButton?.Click();
                World.Current.Quit();
            }
            else if (lost && PrefManager.GetMoney < ArcherPrice)
            {
                GameStaticValues.gameActive = false;
                GameManager.Instance.RestartLevel();
            }
            else
            {
                panel.gameEndButton?.Click();
            }
            return true;
        }
        return false;
    }

    /// <summary>
    /// The money kept back from upgrades: soldiers stay behind when the level ends but money goes on,
    /// and a lane is better served by a wizard bought later than by an archer a level higher.
    /// </summary>
    private static float UpgradeReserve => WizardPrice;

    /// <summary>Whether the purchase panel shows the wizard unlocked (the tutorial level locks it).</summary>
    private bool WizardOffered() => canvas?.unitsPanel?.GetUnitButton(SoldierType.Wizard)?.lockImage is not { ActiveSelf: true };

    private static float WizardPrice => ZelkManagers.Instance.GetSoldierSettings(SoldierType.Wizard)?.unitPrice ?? 0f;

    private static float ArcherPrice => ZelkManagers.Instance.GetSoldierSettings(SoldierType.Archer)?.unitPrice ?? 0f;

    private bool PressPlay()
    {
        var menu = World.Current.Scene.FindFirst<MainMenu>();
        if (menu == null || !menu.SceneObject.ActiveInHierarchy || menu.playButton is not { } play || !play.SceneObject.ActiveInHierarchy) return false;
        play.Click();
        return true;
    }

    /// <summary>Does what the hand shows, once it shows it (its swipe is a swipe to the left).</summary>
    private bool FollowTutorial(World world)
    {
        var tutorial = world.Scene.FindFirst<TutorialController>();
        if (tutorial == null || !tutorial.SceneObject.ActiveInHierarchy) return false;
        var handShown = tutorial.handTransform is { } hand && hand.SceneObject.ActiveInHierarchy;
        switch (tutorial.tutorialStep)
        {
            case TutorialStep.TouchSlot when handShown:
                if (ActionManager.FindEmptySlot?.Invoke() is { } slot) Tap(slot);
                break;
            case TutorialStep.SelectFirstSoldier when handShown:
                if (canvas?.unitsPanel is { Active: true } units) ClickUnit(units, SoldierType.Archer);
                break;
            case TutorialStep.RotateTower when handShown:
                PressKey(world, Key.Left);
                break;
            case TutorialStep.TouchTheWaveCircle when countdownRunning:
                ActionManager.StartTheWave?.Invoke();
                break;
        }
        return true;
    }

    private void Play(World world)
    {
        var level = ZelkManagers.Instance.LevelManager?.LevelController;
        var tower = world.Scene.FindFirst<Tower>();
        if (level == null || tower == null || canvas == null) return;
        if (canvas.unitsPanel is { Active: true } units)
        {
            ChooseUnit(units);
            return;
        }
        if (canvas.unitUpgradePanel is { Active: true } upgrade)
        {
            Upgrade(upgrade);
            return;
        }
        if (!countdownRunning && !waveRunning) return;
        if (waveRunning && UseSkillInNeed(tower, level)) return;
        FillLaneWeights(level);
        var turns = TowerAim.BestTurns(tower, level, laneWeights);
        if (turns != 0)
        {
            PressKey(world, turns == 3 ? Key.Left : Key.Right);
            return;
        }
        if (Spend(tower, level)) return;
        if (countdownRunning) ActionManager.StartTheWave?.Invoke();
    }

    /// <summary>
    /// When the tower has lost a good part of its health, a skill goes down on the crowd nearest to
    /// the tower (through its button's own price and cool-down), the cheapest skill first.
    /// </summary>
    private static bool UseSkillInNeed(Tower tower, LevelController level)
    {
        if (tower.entriedEnemiesCount < tower.towerHealth * SkillNeedShare) return false;
        LaneController? crowded = null;
        foreach (var lane in level.lanes)
        {
            if (lane.EnemyCount >= SkillCrowd && (crowded == null || lane.EnemyCount > crowded.EnemyCount)) crowded = lane;
        }
        if (crowded == null) return false;
        var target = NearestEnemy(crowded, tower.Transform.Position);
        if (target == null) return false;
        foreach (var skill in Skills)
        {
            if (SkillAutoUse.TryUse(skill, target.Transform.Position with { Y = 0f })) return true;
        }
        return false;
    }

    private static EnemyController? NearestEnemy(LaneController lane, Vector3 from)
    {
        EnemyController? nearest = null;
        var best = float.MaxValue;
        foreach (var enemy in lane.enemies)
        {
            if (enemy == null || !enemy.Exists || !enemy.SceneObject.ActiveInHierarchy) continue;
            var d = Vector3.DistanceSquared(enemy.Transform.Position, from);
            if (d >= best) continue;
            best = d;
            nearest = enemy;
        }
        return nearest;
    }

    /// <summary>
    /// How much each lane matters now: the coming entries, and during a wave the health still walking
    /// on it, so that a lane of orcs or a golem weighs more than one of goblins.
    /// </summary>
    private void FillLaneWeights(LevelController level)
    {
        Array.Copy(comingEntries, laneWeights, laneWeights.Length);
        if (!waveRunning) return;
        foreach (var lane in level.lanes)
        {
            var health = 0f;
            foreach (var enemy in lane.enemies)
            {
                if (enemy != null && enemy.Exists && enemy.SceneObject.ActiveInHierarchy) health += enemy.activeHealth;
            }
            laneWeights[(int)lane.laneDirection] += (int)MathF.Ceiling(health / HealthPerWeight);
        }
    }

    /// <summary>
    /// A lane is fought by the one soldier that faces it, so the money goes first to a soldier for
    /// each wanted lane that has none, then into upgrading the weakest of those that face one.
    /// </summary>
    private bool Spend(Tower tower, LevelController level)
    {
        var money = PrefManager.GetMoney;
        Array.Clear(covered);
        Array.Clear(dearestFacing);
        SoldierController? weakest = null;
        foreach (var soldier in tower.soldiers)
        {
            if (soldier == null || !soldier.Exists || soldier.activeSlot == null) continue;
            var lane = level.GetLane(soldier.Transform);
            if (lane == null || laneWeights[(int)lane.laneDirection] == 0) continue;
            covered[(int)lane.laneDirection] = true;
            dearestFacing[(int)lane.laneDirection] = Math.Max(dearestFacing[(int)lane.laneDirection], soldier.soldierSettings?.unitPrice ?? 0f);
            if (soldier.Level < MaxSoldierLevel && (weakest == null || soldier.Level < weakest.Level)) weakest = soldier;
        }
        uncoveredLanes = 0;
        for (var i = 0; i < covered.Length; i++)
        {
            if (laneWeights[i] > 0 && !covered[i]) uncoveredLanes++;
        }
        var free = FreeSlotForUncoveredLane(tower, level);
        if (free != null && money >= ArcherPrice)
        {
            reinforcing = false;
            Tap(free);
            return true;
        }
        var reinforce = SlotToReinforce(tower, level);
        if (reinforce != null && money >= WizardPrice && WizardOffered())
        {
            reinforcing = true;
            Tap(reinforce);
            return true;
        }
        if (weakest?.soldierSettings is { } settings && money - settings.UpgradePrice(weakest.Level) >= UpgradeReserve)
        {
            Tap(weakest);
            return true;
        }
        return false;
    }

    private SoldierSlot? FreeSlotForUncoveredLane(Tower tower, LevelController level)
    {
        foreach (var slot in tower.soldierSlots)
        {
            if (slot.ActiveSoldier != null) continue;
            if (TowerAim.SlotLane(level, slot) is { } lane && laneWeights[(int)lane] > 0 && !covered[(int)lane]) return slot;
        }
        return null;
    }

    /// <summary>
    /// A free slot beside the soldier of the heaviest wanted lane that has nothing as strong as a
    /// wizard facing it: a wizard bought there lands after that soldier and takes the lane over.
    /// </summary>
    private SoldierSlot? SlotToReinforce(Tower tower, LevelController level)
    {
        SoldierSlot? best = null;
        var bestWeight = 0;
        foreach (var slot in tower.soldierSlots)
        {
            if (slot.ActiveSoldier != null || TowerAim.SlotLane(level, slot) is not { } direction) continue;
            var weight = laneWeights[(int)direction];
            if (weight <= bestWeight || !covered[(int)direction] || dearestFacing[(int)direction] >= WizardPrice) continue;
            best = slot;
            bestWeight = weight;
        }
        return best;
    }

    /// <summary>
    /// Only one soldier fights a lane, so its kind matters more than its level: a wizard (full damage
    /// on orcs) whenever the money still leaves an archer for every other lane without a soldier,
    /// else an archer.
    /// </summary>
    private void ChooseUnit(SoldierUnitsPanel units)
    {
        var wizard = units.GetUnitButton(SoldierType.Wizard);
        var others = Math.Max(0, uncoveredLanes - 1);
        var wanted = wizard != null && CanBuy(units, SoldierType.Wizard) && PrefManager.GetMoney >= wizard.unitPrice + ArcherPrice * others
            ? SoldierType.Wizard
            : SoldierType.Archer;
        if (reinforcing && wanted != SoldierType.Wizard)
        {
            units.ClosePanel();
            return;
        }
        if (CanBuy(units, wanted)) ClickUnit(units, wanted);
        else units.ClosePanel();
    }

    private static bool CanBuy(SoldierUnitsPanel units, SoldierType type)
    {
        var button = units.GetUnitButton(type);
        return button?.button is { Interactable: true } && button.lockImage is not { ActiveSelf: true }
            && PrefManager.GetMoney >= button.unitPrice;
    }

    private static void ClickUnit(SoldierUnitsPanel units, SoldierType type) => units.GetUnitButton(type)?.button?.Click();

    private static void Upgrade(UnitUpgradePanel panel)
    {
        if (PrefManager.GetMoney >= panel.upgradePrice && panel.upgradeButton is { Interactable: true } upgrade) upgrade.Click();
        else panel.closeButton?.Click();
    }

    private static void Tap(Behaviour target)
    {
        if (target is not IPressListener press) return;
        press.OnPressed();
        press.OnReleased();
    }

    private void PressKey(World world, Key key)
    {
        world.Input.SetKey(key, true);
        heldKey = key;
    }
}
