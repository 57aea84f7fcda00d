using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.UI;

/// <summary>A stand-alone button that goes to the next level or retries; it pays nothing.</summary>
public class GameEndButton : Behaviour
{
    public enum ButtonType
    {
        Next = 0,
        Retry = 1,
    }

    public ButtonType buttonType;

    protected override void OnCreated() => SceneObject.GetComponent<Button>()?.Clicked.AddListener(OnButtonClick);

    public void OnButtonClick()
    {
        if (buttonType == ButtonType.Retry) GameManager.Instance.RestartLevel();
        else GameManager.Instance.NextLevel();
    }
}
