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
/// starts a wave early the way a wave circle does. It presses play on the menu, follows the tutorial's
/// hand, reads the coming wave as the wave preview shows it, turns the strongest soldiers towards the
/// heaviest lanes, buys, upgrades and sells by <see cref="TowerPlan"/>, drops skills on crowds, and
/// after a level goes on to the next one (or retries).
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    public const int MaxSoldierLevel = 10;
    /// <summary>The share of the tower's health lost from which skills are used.</summary>
    public const float SkillNeedShare = 0.4f;
    /// <summary>How far from the crowd's front enemy the others count as part of it (a skill's area is 25 across).</summary>
    public const float SkillReach = 9f;

    private static readonly SkillType[] Skills = [SkillType.ArrowRain, SkillType.ThunderStrike, SkillType.MeteorAttack];

    /// <summary>How long an end panel stays up before the player moves on, so that it can be seen.</summary>
    public const float EndPanelPause = 1.5f;

    private readonly LaneThreat[] threats = [new(), new(), new(), new()];
    private readonly TowerPlan plan = new();
    private readonly Func<SoldierType, bool> offered;
    private PlayerProfile profile = PlayerProfile.Expert;
    private Random? luck;
    private bool aimThisWave = true;
    private GameManager? gameManager;
    private CanvasManager? canvas;
    // Built with the scene, before this player; looked up once, not by a walk of the scene per act.
    private MainMenu? menu;
    private TutorialController? tutorial;
    private bool countdownRunning;
    private bool waveRunning;
    private float wait;
    private float endPanelShown;
    private Key? heldKey;
    private double sceneStart;

    /// <summary>Runs before the game's own per-frame steps, so that a key it presses is seen in the same frame.</summary>
    public override int ExecutionOrder => -1000;

    public AutoPlayer() => offered = Offered;

    protected override void OnCreated()
    {
        sceneStart = World.Current.Time.Time;
        profile = AutoPlayStats.Profile;
        plan.UpgradeLiking = profile.UpgradeLiking;
        // Each level played draws its own chances, the same ones for the same player and run.
        luck = profile.TurnReliability < 1f ? new Random(unchecked(profile.Seed * 7919 + AutoPlayStats.LevelsWon * 131 + AutoPlayStats.LevelsLost)) : null;
        gameManager = GameManager.Instance;
        menu = World.Current.Scene.FindFirst<MainMenu>(includeInactive: true);
        tutorial = World.Current.Scene.FindFirst<TutorialController>(includeInactive: true);
        gameManager.GameWin += OnGameWin;
        gameManager.GameFail += OnGameFail;
        ActionManager.WaveStarting += OnWaveStarting;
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
        countdownRunning = true;
        aimThisWave = luck == null || luck.NextDouble() < profile.TurnReliability;
    }

    private void OnWaveStarted(int index)
    {
        countdownRunning = false;
        waveRunning = true;
    }

    private void OnWaveComplated()
    {
        waveRunning = false;
        ReportWave();
    }

    /// <summary>One line per beaten wave: the tower's damage, the money and the soldiers, so that a measuring run shows which wave hurts.</summary>
    private static void ReportWave()
    {
        var level = ZelkManagers.Instance.LevelManager?.LevelController;
        var tower = World.Current.Scene.FindFirst<Tower>();
        if (level == null || tower == null) return;
        var soldiers = string.Join(' ', tower.soldiers.Select(s => $"{s.soldierSettings.soldierType}{s.Level}"));
        Log.Message($"autoplay: level {level.levelIndex} wave {level.WaveComplatedCount}/{level.WaveCount} beaten, tower {tower.entriedEnemiesCount}/{tower.towerHealth} money={PrefManager.GetMoney:0} soldiers {soldiers}");
    }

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
        wait = profile.ReactionSeconds;
        canvas ??= world.Scene.FindFirst<CanvasManager>();
        if (LeaveEndPanel() || PressPlay()) return;
        if (gameManager is not { ExecuteGame: true }) return;
        if (FollowTutorial(world)) return;
        Play(world);
    }

    /// <summary>
    /// On an open end panel: the end button (the next level after a win, a retry after a loss). A
    /// loss that left less than the starting amount goes back to the title screen instead, the way the
    /// settings panel's menu button does: that counts as a fresh start and tops the money up to the
    /// starting amount, so a retry never begins poorer than it.
    /// </summary>
    private bool LeaveEndPanel()
    {
        foreach (var panel in (ReadOnlySpan<GameEndPanel?>)[canvas?.gameWinPanel, canvas?.gameFailPanel])
        {
            if (panel is not { Active: true, activeChanging: false }) continue;
            endPanelShown += profile.ReactionSeconds;
            if (endPanelShown < EndPanelPause) return true;
            endPanelShown = 0f;
            var lost = panel.panelType == GameEndPanel.PanelType.GameFail;
            if (AutoPlayStats.StopAfterLevel)
            {
                // A win is paid by its end button; a loss keeps what is left.
                if (!lost) panel.gameEndButton?.Click();
                World.Current.Quit();
            }
            else if (lost && PrefManager.GetMoney < StartingMoney)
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

    private static float StartingMoney => ZelkManagers.Instance.StartingMoney;

    private bool PressPlay()
    {
        if (menu is not { Exists: true } || !menu.SceneObject.ActiveInHierarchy || menu.playButton is not { } play || !play.SceneObject.ActiveInHierarchy) return false;
        play.Click();
        return true;
    }

    /// <summary>Does what the hand shows, once it shows it (its swipe is a swipe to the left).</summary>
    private bool FollowTutorial(World world)
    {
        if (tutorial is not { Exists: true } || !tutorial.SceneObject.ActiveInHierarchy) return false;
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
            ActOnSoldier(upgrade);
            return;
        }
        if (!countdownRunning && !waveRunning) return;
        LaneThreat.Fill(threats, level, level.WaveComplatedCount);
        if (waveRunning && profile.UsesSkills && UseSkillOnCrowd(tower, level)) return;
        var turns = aimThisWave ? TowerAim.BestTurns(tower, level, threats) : 0;
        if (turns != 0)
        {
            PressKey(world, turns == 3 ? Key.Left : Key.Right);
            return;
        }
        plan.Decide(tower, level, threats, PrefManager.GetMoney, offered);
        switch (plan.Step)
        {
            case PlanStep.Buy when plan.Slot != null:
                Tap(plan.Slot);
                return;
            case PlanStep.Upgrade or PlanStep.Sell when plan.Soldier != null:
                Tap(plan.Soldier);
                return;
        }
        if (countdownRunning) ActionManager.StartTheWave?.Invoke();
    }

    /// <summary>
    /// A skill goes down on the thickest crowd: the enemies of one lane near the one closest to the
    /// tower, when there are enough of them, or fewer once the tower has lost a good part of its
    /// health. The cheapest skill that its button allows goes first.
    /// </summary>
    private bool UseSkillOnCrowd(Tower tower, LevelController level)
    {
        var inNeed = tower.entriedEnemiesCount >= tower.towerHealth * SkillNeedShare;
        var wanted = inNeed ? profile.SkillCrowdInNeed : profile.SkillCrowd;
        EnemyController? target = null;
        var biggest = 0;
        foreach (var lane in level.lanes)
        {
            var nearest = NearestEnemy(lane, tower.Transform.Position);
            if (nearest == null) continue;
            var crowd = CountNear(lane, nearest.Transform.Position, SkillReach);
            if (crowd < wanted || crowd <= biggest) continue;
            biggest = crowd;
            target = nearest;
        }
        if (target == null) return false;
        foreach (var skill in Skills)
        {
            if (SkillAutoUse.TryUse(skill, target.Transform.Position with { Y = 0f })) return true;
        }
        return false;
    }

    private static bool Alive(EnemyController? enemy) => enemy != null && enemy.Exists && enemy.SceneObject.ActiveInHierarchy && !enemy.Died;

    private static int CountNear(LaneController lane, Vector3 point, float reach)
    {
        var count = 0;
        foreach (var enemy in lane.enemies)
        {
            if (Alive(enemy) && Vector3.DistanceSquared(enemy.Transform.Position, point) <= reach * reach) count++;
        }
        return count;
    }

    private static EnemyController? NearestEnemy(LaneController lane, Vector3 from)
    {
        EnemyController? nearest = null;
        var best = float.MaxValue;
        foreach (var enemy in lane.enemies)
        {
            if (!Alive(enemy)) continue;
            var d = Vector3.DistanceSquared(enemy.Transform.Position, from);
            if (d >= best) continue;
            best = d;
            nearest = enemy;
        }
        return nearest;
    }

    /// <summary>The purchase panel opened for the planned buy: that kind, or nothing.</summary>
    private void ChooseUnit(SoldierUnitsPanel units)
    {
        if (plan.Step == PlanStep.Buy && CanBuy(units, plan.Kind)) ClickUnit(units, plan.Kind);
        else units.ClosePanel();
    }

    /// <summary>Whether the purchase panel sells the kind (the tutorial locks some).</summary>
    private bool Offered(SoldierType type) => canvas?.unitsPanel?.GetUnitButton(type)?.lockImage is not { ActiveSelf: true };

    private static bool CanBuy(SoldierUnitsPanel units, SoldierType type)
    {
        var button = units.GetUnitButton(type);
        return button?.button is { Interactable: true } && button.lockImage is not { ActiveSelf: true }
            && PrefManager.GetMoney >= button.unitPrice;
    }

    private static void ClickUnit(SoldierUnitsPanel units, SoldierType type) => units.GetUnitButton(type)?.button?.Click();

    /// <summary>The upgrade panel opened for the planned upgrade or sale: that, or nothing.</summary>
    private void ActOnSoldier(UnitUpgradePanel panel)
    {
        var planned = plan.Soldier != null && panel.activeChoisedUnit == plan.Soldier;
        if (planned && plan.Step == PlanStep.Sell && panel.sellButton is { Interactable: true } sell) sell.Click();
        else if (planned && plan.Step == PlanStep.Upgrade && PrefManager.GetMoney >= panel.upgradePrice && panel.upgradeButton is { Interactable: true } upgrade) upgrade.Click();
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
