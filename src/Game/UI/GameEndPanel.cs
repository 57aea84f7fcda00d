namespace Turnkeep.Game.UI;

/// <summary>The win or fail panel shown when a level ends.</summary>
public class GameEndPanel : UIPanel
{
    public enum PanelType
    {
        GameWin = 0,
        GameFail = 1,
    }

    /// <summary>Fills in what the level's end shows before the panel opens.</summary>
    public void InitializeOnGameEnd()
    {
    }
}
