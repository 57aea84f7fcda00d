using System.Globalization;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Menus;

/// <summary>The leaderboard: fifty placeholder players, each with a country flag. While it is open the game is paused.</summary>
public class LeaderboardPanel : UIPanel
{
    public const int RowCount = 50;

    public Transform? namesParent;

    protected override void OnCreated()
    {
        base.OnCreated();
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
    public override void PanelActiveTweenCallback(bool active) => ActionManager.GamePaused?.Invoke(active);
}
