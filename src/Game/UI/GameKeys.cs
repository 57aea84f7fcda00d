using Turnkeep.Engine.Input;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Menus;
using Turnkeep.Game.Towers;

namespace Turnkeep.Game.UI;

/// <summary>
/// The keys that act on the interface as a whole, read in one place on the canvas, each through the
/// same path as the mouse (so money, locks and panels rule the keys as they rule clicks):
/// a question ("Restart this level?") takes Enter for yes and Escape for no, and nothing else;
/// Escape (the device's back key) closes the panel on top and opens the settings only when nothing
/// is open; H or F1 the help card; P the "Paused" card; F the game speed; Space starts the next wave
/// as its circle does; with the purchase panel open 1-4 buy the four kinds; with a soldier chosen U
/// upgrades it and S sells it (a second press within two seconds confirms); Tab and Shift+Tab move
/// the choice over the tower's decks. Nothing here hears keys typed into a focused text field, which
/// takes them first.
/// </summary>
public class GameKeys : Behaviour
{
    private static readonly Key[] KindKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];

    public CanvasManager? canvasManager;
    public MainMenu? mainMenu;

    /// <summary>Runs before the camera and the tower, like the canvas manager.</summary>
    public override int ExecutionOrder => -90;

    protected override void OnFirstActive()
    {
        canvasManager ??= GetComponent<CanvasManager>();
        mainMenu ??= World.Current.Scene.FindFirst<MainMenu>(includeInactive: true);
    }

    protected override void OnFrame()
    {
        var input = World.Current.Input;
        if (input.KeysTaken) return;
        if (canvasManager?.confirmPanel is { Asking: true } confirm)
        {
            if (input.KeyWentDown(Key.Enter)) confirm.Yes();
            else if (input.KeyWentDown(Key.Escape)) confirm.No();
            return;
        }
        if (input.KeyWentDown(Key.Escape)) Back();
        else if (input.KeyWentDown(Key.H) || input.KeyWentDown(Key.F1)) ToggleHelp();
        else if (input.KeyWentDown(Key.P)) TogglePause();
        else if (Loading || canvasManager == null) return;
        else if (input.KeyWentDown(Key.F)) PlayButton()?.CycleSpeed();
        else if (input.KeyWentDown(Key.Space)) StartWave();
        else if (input.KeyWentDown(Key.Tab)) MoveChoice(input.IsKeyHeld(Key.LeftShift) || input.IsKeyHeld(Key.RightShift) ? -1 : 1);
        else if (Covered) return;
        else if (Open(canvasManager.unitUpgradePanel) is { } upgrade) UpgradeKeys(input, upgrade);
        else if (Open(canvasManager.unitsPanel) is { } units) BuyKeys(input, units);
    }

    /// <summary>What the back key does now: close the top panel, else open the settings.</summary>
    public void Back()
    {
        if (Loading) return;
        if (canvasManager != null && (Close(canvasManager.helpPanel) || Close(canvasManager.pausePanel)
            || Close(canvasManager.settingsPanel) || Close(canvasManager.leaderboardPanel)
            || Close(canvasManager.unitUpgradePanel) || Close(canvasManager.unitsPanel))) return;
        if (CloseLevelList()) return;
        ActionManager.OpenSettingsPanel?.Invoke();
    }

    /// <summary>H and F1: the help card, over whatever is open.</summary>
    public void ToggleHelp()
    {
        if (Loading) return;
        canvasManager?.helpPanel?.Toggle();
    }

    /// <summary>P: pauses a level being played (as the pause button) or resumes it; nothing over another card.</summary>
    public void TogglePause()
    {
        if (canvasManager?.pausePanel is not { } pause) return;
        if (pause.Active)
        {
            pause.Close();
            return;
        }
        if (Covered) return;
        PlayButton()?.Pause();
    }

    /// <summary>The speed and pause buttons while they are up and nothing covers them.</summary>
    private PlayControls? PlayButton() =>
        canvasManager?.playControls is { Shown: true } controls && !Covered ? controls : null;

    /// <summary>Space: the wave's circle, as a tap on it.</summary>
    private void StartWave()
    {
        if (Covered || GameManager.Instance is not { ExecuteGame: true }) return;
        World.Current.Scene.FindFirst<WaveCircle>()?.StartWave();
    }

    private static void UpgradeKeys(InputState input, UnitUpgradePanel panel)
    {
        if (input.KeyWentDown(Key.U)) panel.UpgradeByKey();
        else if (input.KeyWentDown(Key.S)) panel.SellByKey();
    }

    /// <summary>1-4: the kind's card, as a click on it; a locked card has nothing to click, a dear one only wiggles.</summary>
    private static void BuyKeys(InputState input, SoldierUnitsPanel panel)
    {
        for (var i = 0; i < KindKeys.Length && i < panel.unitButtons.Length; i++)
        {
            if (!input.KeyWentDown(KindKeys[i])) continue;
            var card = panel.unitButtons[i];
            if (card.button is { IsActiveAndEnabled: true } buy) buy.Click();
            else if (card.shortButton is { IsActiveAndEnabled: true } dear) dear.Click();
            return;
        }
    }

    /// <summary>Tab and Shift+Tab: the next or previous deck of the tower, chosen as a click on it would.</summary>
    private void MoveChoice(int step)
    {
        if (Covered || GameManager.Instance is not { ExecuteGame: true } || canvasManager == null) return;
        var tower = World.Current.Scene.FindFirst<Tower>();
        if (tower == null || tower.soldierSlots.Length == 0) return;
        var slots = tower.soldierSlots;
        var current = Array.IndexOf(slots, ChosenSlot());
        var next = current < 0 ? (step > 0 ? 0 : slots.Length - 1) : (current + step + slots.Length) % slots.Length;
        DeckChoice.Choose(slots[next], canvasManager);
    }

    /// <summary>The deck the purchase panel or the upgrade card is open for, or none.</summary>
    private SoldierSlot? ChosenSlot()
    {
        if (canvasManager?.unitsPanel is { } units && (units.active || units.activeChanging) && units.ActiveSlot != null) return units.ActiveSlot;
        if (canvasManager?.unitUpgradePanel is { } upgrade && (upgrade.active || upgrade.activeChanging)) return upgrade.activeChoisedUnit?.ActiveSlot;
        return null;
    }

    /// <summary>A card over the field (help, paused, settings, leaderboard, the end of a level) takes the play keys.</summary>
    private bool Covered =>
        canvasManager == null || Showing(canvasManager.helpPanel) || Showing(canvasManager.pausePanel)
        || Showing(canvasManager.settingsPanel) || Showing(canvasManager.leaderboardPanel)
        || Showing(canvasManager.gameWinPanel) || Showing(canvasManager.gameFailPanel);

    private static bool Showing(UIPanel? panel) => panel != null && (panel.active || panel.activeChanging);

    private static T? Open<T>(T? panel) where T : UIPanel => panel is { active: true, activeChanging: false } ? panel : null;

    /// <summary>While a chosen level loads there is nothing to go back to and no settings to open.</summary>
    private bool Loading => mainMenu?.loadingScreen is { Active: true } or { activeChanging: true };

    /// <summary>Closes an open panel the way its close button does.</summary>
    private static bool Close(UIPanel? panel)
    {
        if (panel is not { Active: true } || panel.activeChanging) return false;
        if (panel.closeButton != null) panel.closeButton.Click();
        else panel.PanelActive(false, false, false);
        return true;
    }

    private bool CloseLevelList()
    {
        if (mainMenu?.levelsPanel is not { } list || !list.SceneObject.ActiveInHierarchy) return false;
        mainMenu.CloseLevels();
        return true;
    }
}
