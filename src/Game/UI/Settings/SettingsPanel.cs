using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.UI.Settings;

/// <summary>
/// The settings panel: while it is open the lanes are paused. It holds the sound and vibration
/// switches and three ways out: quit the game, restart the stored level, or return to the main menu
/// (during a level each asks first), and opens the help card with the controls.
/// </summary>
public class SettingsPanel : UIPanel
{
    public Button? quitButton;
    public Button? mainMenuButton;
    public Button? restartButton;
    public Button? controlsButton;
    public ConfirmPanel? confirmPanel;
    public HelpPanel? helpPanel;

    public const string RestartQuestion = "Restart this level?";
    public const string MenuQuestion = "Leave this level for the menu?";
    public const string QuitQuestion = "Quit the game?";

    protected override void OnCreated()
    {
        base.OnCreated();
        if (closeButton != null)
        {
            closeButton.Clicked.RemoveAllListeners();
            closeButton.Clicked.AddListener(() => PanelActive(false, false, false));
        }
        quitButton?.Clicked.AddListener(() => AskFirst(QuitQuestion, ApplicationQuit));
        restartButton?.Clicked.AddListener(() => AskFirst(RestartQuestion, RestartLevel));
        mainMenuButton?.Clicked.AddListener(() => AskFirst(MenuQuestion, ReturnMainMenu));
        controlsButton?.Clicked.AddListener(() => helpPanel?.Toggle());
    }

    /// <summary>During a level the progress would be lost: the player is asked once. Elsewhere it goes at once.</summary>
    private void AskFirst(string question, Action action)
    {
        if (confirmPanel != null && GameManager.Instance.ExecuteGame) confirmPanel.Ask(question, action);
        else action();
    }

    /// <summary>Pauses the game once the panel has opened and resumes it once it has closed.</summary>
    public override void PanelActiveTweenCallback(bool active) => ActionManager.GamePaused?.Invoke(active);

    /// <summary>Saves the progress and the game data, then asks the host to end the game.</summary>
    public void ApplicationQuit()
    {
        ExitSave.SaveAll();
        World.Current.Quit();
    }

    /// <summary>Reloads the game scene and plays the stored level at once, as a fresh start.</summary>
    public void RestartLevel()
    {
        GameStaticValues.gameActive = false;
        GameStaticValues.autoStartLevel = true;
        GameManager.Instance.RestartLevel();
    }

    /// <summary>Reloads the game scene to the main menu, as a fresh start.</summary>
    public void ReturnMainMenu()
    {
        GameStaticValues.gameActive = false;
        GameManager.Instance.RestartLevel();
    }
}
