namespace Turnkeep.Game.UI.Debug;

/// <summary>
/// Whether this run may show the developer panel (the executable's --debug option). Off for players:
/// the panel is then not even built.
/// </summary>
public static class DebugPanelAccess
{
    public static bool Enabled { get; set; }
}
