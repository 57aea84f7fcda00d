using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;

namespace Turnkeep.Game.UI.Debug;

/// <summary>The developer panel: a plain object on the canvas that closes by deactivating itself.</summary>
public class DebugPanel : Behaviour
{
    public Button? closeButton;

    protected override void OnCreated() => closeButton?.Clicked.AddListener(() => SceneObject.SetActive(false));
}
