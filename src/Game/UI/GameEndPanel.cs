namespace Turnkeep.Game.UI;

/// <summary>The win or fail panel shown when a level ends.</summary>
public class GameEndPanel : UIPanel
{
    public enum PanelType
    {
        GameWin = 0,
        GameFail = 1,
    }
}
