using Turnkeep.Engine.Input;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Game.UI.Debug;

/// <summary>Shows or hides the developer panel on the backquote key, in runs started with --debug only.</summary>
public class DebugPanelOpener : Behaviour
{
    public DebugPanel? debugPanel;

    protected override void OnFrame()
    {
        if (!DebugPanelAccess.Enabled || debugPanel == null) return;
        if (!World.Current.Input.KeyWentDown(Key.Backquote)) return;
        var panel = debugPanel.SceneObject;
        panel.SetActive(!panel.ActiveSelf);
    }
}
