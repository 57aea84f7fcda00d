using Turnkeep.Engine.Input;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Menus;

namespace Turnkeep.Game.UI;

/// <summary>
/// The keys that act on the interface as a whole, read in one place on the canvas. Escape (the device's
/// back key) closes the panel on top (settings, leaderboard, upgrade card, purchase sheet, level list)
/// and opens the settings only when nothing is open. Nothing here hears keys typed into a focused text
/// field, which takes them first.
/// </summary>
public class GameKeys : Behaviour
{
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
        if (World.Current.Input.KeyWentDown(Key.Escape)) Back();
    }

    /// <summary>What the back key does now: close the top panel, else open the settings.</summary>
    public void Back()
    {
        if (Loading) return;
        if (canvasManager != null && (Close(canvasManager.settingsPanel) || Close(canvasManager.leaderboardPanel)
            || Close(canvasManager.unitUpgradePanel) || Close(canvasManager.unitsPanel))) return;
        if (CloseLevelList()) return;
        ActionManager.OpenSettingsPanel?.Invoke();
    }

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
