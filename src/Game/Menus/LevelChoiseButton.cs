using System.Globalization;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;

namespace Turnkeep.Game.Menus;

/// <summary>One button of the level list: plays its level unless the level is still locked.</summary>
public class LevelChoiseButton : Behaviour
{
    public Button? button;
    public Label? levelIndexText;
    /// <summary>Shown over a locked level.</summary>
    public SceneObject? closeImage;
    public int levelIndex;
    public bool lockedLevel;

    protected override void OnCreated() => button?.Clicked.AddListener(OnLevelChoised);

    public void Initialize(int index)
    {
        levelIndex = index;
        if (levelIndexText != null) levelIndexText.Text = index.ToString(CultureInfo.InvariantCulture);
        lockedLevel = PrefManager.GetLevel < index;
        closeImage?.SetActive(lockedLevel);
        if (button != null) button.Interactable = !lockedLevel;
        levelIndexText?.SceneObject.SetActive(!lockedLevel);
    }

    public void OnLevelChoised()
    {
        if (lockedLevel) return;
        ActionManager.LevelChoised?.Invoke(levelIndex);
    }
}
