using Turnkeep.Game.Managers;

namespace Turnkeep.Game.UI;

/// <summary>
/// The "Paused" card over a dim layer. The game stops as the card starts to open (nothing moves,
/// spawns or counts down) and runs again once it has closed, through the same pause as the settings.
/// Resume, Escape and P close it.
/// </summary>
public class PausePanel : UIPanel
{
    protected override void OnCreated()
    {
        base.OnCreated();
        if (closeButton == null) return;
        closeButton.Clicked.RemoveAllListeners();
        closeButton.Clicked.AddListener(Close);
    }

    /// <summary>Opens the card and stops the game at once; nothing while it is open or on its way.</summary>
    public void Open()
    {
        if (active || activeChanging) return;
        ActionManager.GamePaused?.Invoke(true);
        PanelActive(true, false, true);
    }

    /// <summary>Closes the card; the game runs again once it has gone.</summary>
    public void Close()
    {
        if (!active || activeChanging) return;
        PanelActive(false, false, false);
    }

    public override void PanelActiveTweenCallback(bool active)
    {
        if (!active) ActionManager.GamePaused?.Invoke(false);
    }
}
