using Turnkeep.Engine.UI;

namespace Turnkeep.Game.UI;

/// <summary>
/// A yes-or-no card over everything else, for what throws a level's progress away (restart, menu,
/// quit): "Restart this level?". Yes (or Enter) carries it out, No (or Escape) goes back to where the
/// player was. It asks once: the answer closes it either way.
/// </summary>
public class ConfirmPanel : UIPanel
{
    public Label? questionText;
    public Button? yesButton;

    private Action? onYes;

    /// <summary>Whether a question waits for its answer.</summary>
    public bool Asking => onYes != null && (active || activeChanging);

    protected override void OnCreated()
    {
        base.OnCreated();
        yesButton?.Clicked.AddListener(Yes);
        if (closeButton == null) return;
        closeButton.Clicked.RemoveAllListeners();
        closeButton.Clicked.AddListener(No);
    }

    /// <summary>Shows the question; <paramref name="yes"/> runs when the player agrees.</summary>
    public void Ask(string question, Action yes)
    {
        onYes = yes;
        if (questionText != null) questionText.Text = question;
        PanelActive(true, false, true);
    }

    /// <summary>Enter or the Yes button: the card closes at once and the action runs.</summary>
    public void Yes()
    {
        var action = onYes;
        onYes = null;
        PanelActive(false, true, false);
        action?.Invoke();
    }

    /// <summary>Escape or the No button: nothing happens.</summary>
    public void No()
    {
        onYes = null;
        PanelActive(false, false, false);
    }
}
