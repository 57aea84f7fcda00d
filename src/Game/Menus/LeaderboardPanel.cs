using System.Globalization;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Menus;

/// <summary>
/// The leaderboard: fifty placeholder players, each with a country flag, and under them the player's own
/// row with the level reached and the stars won. While it is open the game is paused.
/// </summary>
public class LeaderboardPanel : UIPanel
{
    public const int RowCount = 50;

    public Transform? namesParent;
    public Label? youText;
    public Label? youStarsText;

    protected override void OnCreated()
    {
        base.OnCreated();
        ShowYou();
        var registry = ZelkManagers.Instance;
        var prefabs = registry.PrefabManger;
        if (prefabs == null || namesParent == null)
        {
            Log.Error("LeaderboardPanel: no template lookup or no parent for the rows; the leaderboard stays empty.");
            return;
        }
        for (var rank = 1; rank <= RowCount; rank++)
        {
            var row = prefabs.GetLeaderboardName(namesParent)?.GetComponent<LeaderboardName>();
            var flag = registry.SpriteManager?.GetCountryFlag();
            row?.Initialize(flag, rank.ToString(CultureInfo.InvariantCulture) + ". Player", rank);
        }
    }

    /// <summary>Pauses the game once the panel has opened and resumes it once it has closed, as the settings do.</summary>
    public override void PanelActiveTweenCallback(bool active)
    {
        if (active) ShowYou();
        ActionManager.GamePaused?.Invoke(active);
    }

    /// <summary>"You · Lv. 6" and the stars of every level added up.</summary>
    public void ShowYou()
    {
        if (youText != null) youText.Text = "You \u00b7 Lv. " + PrefManager.GetLevel.ToString(CultureInfo.InvariantCulture);
        var levels = ZelkManagers.Instance.LevelManager?.levelsCount ?? 0;
        if (youStarsText != null) youStarsText.Text = PrefManager.TotalStars(levels).ToString(CultureInfo.InvariantCulture);
    }
}
