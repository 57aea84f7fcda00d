using Turnkeep.Engine.Storage;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.UI.Settings;

/// <summary>What the game writes before the process ends, whether it quits from the settings panel or its window is closed.</summary>
public static class ExitSave
{
    /// <summary>Writes the game-data record (through its owner, when one is up) and the preference store.</summary>
    public static void SaveAll()
    {
        ActionManager.UpdateData?.Invoke();
        Preferences.Save();
    }
}
