using System.Globalization;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.UI;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;

namespace Turnkeep.Game.Menus;

/// <summary>
/// One button of the level list: plays its level unless the level is still locked. An open level shows
/// its best stars; a locked one says which win opens it.
/// </summary>
public class LevelChoiseButton : Behaviour
{
    public Button? button;
    public Label? levelIndexText;
    /// <summary>Shown over a locked level.</summary>
    public SceneObject? closeImage;
    public int levelIndex;
    public bool lockedLevel;
    public Image[] starImages = Array.Empty<Image>();
    public SceneObject? starRow;
    public Label? unlockText;
    public Engine.Rendering.Color starLit = UiStyle.Accent;
    public Engine.Rendering.Color starDark = new(1f, 1f, 1f, 0.35f);

    protected override void OnCreated() => button?.Clicked.AddListener(OnLevelChoised);

    public void Initialize(int index)
    {
        levelIndex = index;
        if (levelIndexText != null) levelIndexText.Text = index.ToString(CultureInfo.InvariantCulture);
        lockedLevel = PrefManager.GetLevel < index;
        closeImage?.SetActive(lockedLevel);
        if (button != null) button.Interactable = !lockedLevel;
        levelIndexText?.SceneObject.SetActive(!lockedLevel);
        starRow?.SetActive(!lockedLevel);
        var stars = PrefManager.GetLevelStars(index);
        for (var i = 0; i < starImages.Length; i++) starImages[i].Color = i < stars ? starLit : starDark;
        if (unlockText != null) unlockText.Text = "Win " + (index - 1).ToString(CultureInfo.InvariantCulture);
    }

    public void OnLevelChoised()
    {
        if (lockedLevel) return;
        ActionManager.LevelChoised?.Invoke(levelIndex);
    }
}
