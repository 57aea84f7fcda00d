using Turnkeep.Engine.Runtime;

namespace Turnkeep.Game.UI.Debug;

/// <summary>
/// Whether this run may show the developer panel (the executable's --debug option). Off for players:
/// the panel is then not even built.
/// </summary>
public static class DebugPanelAccess
{
    public static bool Enabled
    {
        get => World.Current.Service<Access>().Enabled;
        set => World.Current.Service<Access>().Enabled = value;
    }

    private sealed class Access
    {
        public bool Enabled;
    }
}
