namespace Turnkeep.Game.UI;

/// <summary>
/// The help card listing the controls, mouse and keys, in two columns. H, F1 and the settings'
/// "Controls" button open it; its close button, H, F1 and Escape close it. It pauses nothing: it
/// covers the field, and the tower does not turn while it is open.
/// </summary>
public class HelpPanel : UIPanel
{
    /// <summary>The controls the card lists: what to do, and how, by mouse or key.</summary>
    public static readonly IReadOnlyList<(string Action, string Control)> Controls =
    [
        ("Hire a soldier", "Click a deck, then 1\u20134"),
        ("Upgrade / sell", "Click a soldier, then U / S S"),
        ("Select a deck", "Tab, Shift+Tab"),
        ("Move a soldier", "Drag it to another deck"),
        ("Turn the tower", "Swipe, arrow keys, Q E"),
        ("Aim a skill", "Its button or 1 2 3"),
        ("Start the wave", "Its circle or Space"),
        ("Move the camera", "Drag in a wave, wheel"),
        ("Game speed", "Speed button or F"),
        ("Pause", "Pause button or P"),
        ("Controls", "H or F1"),
        ("Back / settings", "Escape"),
        ("Fullscreen", "F11"),
    ];

    protected override void OnCreated()
    {
        base.OnCreated();
        if (closeButton == null) return;
        closeButton.Clicked.RemoveAllListeners();
        closeButton.Clicked.AddListener(() => PanelActive(false, false, false));
    }

    /// <summary>Opens the card, or closes it when it is open.</summary>
    public void Toggle()
    {
        if (activeChanging) return;
        PanelActive(!active, false, !active);
    }
}
