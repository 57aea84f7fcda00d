using System.Numerics;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Pools;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Menus;

/// <summary>
/// The title screen: play the stored level, or open the level list and replay any level reached so
/// far. With <see cref="GameStaticValues.autoStartLevel"/> set it plays the stored level at once.
/// </summary>
public class MainMenu : UIPanel
{
    /// <summary>How many levels beyond the stored one the list shows (locked).</summary>
    public const int LockedLevelsShown = 50;
    public const float LoadingTime = 2f;
    public const float ListAnimationTime = 0.2f;

    public Button? playButton;
    public Button? levelsButton;
    public Button? backToMainMenu;
    public Transform? levelsPanel;
    public Transform? levelsFrame;
    public Transform? levelButtonsParent;
    public LoadingScreen? loadingScreen;
    public PrefabManager? prefabManager;
    /// <summary>The buttons of the level list, kept to a bounded window for a far-reached level.</summary>
    public LevelListWindow? levelList;

    protected override void OnCreated()
    {
        base.OnCreated();
        prefabManager = ZelkManagers.Instance.PrefabManger;
        LevelsPanelActive(false, false);
        loadingScreen?.PanelActive(false, true, true);
        levelsButton?.Clicked.AddListener(ShowLevels);
        playButton?.Clicked.AddListener(PlayNextLevel);
        backToMainMenu?.Clicked.AddListener(CloseLevels);
        ActionManager.LevelChoised += OnLevelChoised;
    }

    protected override void OnFirstActive()
    {
        base.OnFirstActive();
        BuildLevelList();
        if (!GameStaticValues.autoStartLevel) return;
        GameStaticValues.autoStartLevel = false;
        Log.Message("Playing Next Level!");
        PlayNextLevel();
    }

    public void PlayNextLevel() => ActionManager.LevelChoised?.Invoke(PrefManager.GetLevel);

    public void ShowLevels() => LevelsPanelActive(true, false);

    public void CloseLevels() => LevelsPanelActive(false, false);

    /// <summary>Shows the list (and hides the play and levels buttons) or the other way round.</summary>
    public void LevelsPanelActive(bool active, bool onStart)
    {
        playButton?.SceneObject.SetActive(!active);
        levelsButton?.SceneObject.SetActive(!active);
        levelsPanel?.SceneObject.SetActive(active);
        levelsFrame?.SceneObject.SetActive(active);
        backToMainMenu?.SceneObject.SetActive(active);
        if (levelsPanel == null) return;
        var id = TweenId.Of(levelsPanel);
        Tween.Kill(id);
        if (active)
        {
            levelsPanel.LocalScale = Vector3.Zero;
            Tween.Scale(levelsPanel, Vector3.One, ListAnimationTime).Ease(Ease.OutBack).Id(id);
        }
        else
        {
            Tween.Scale(levelsPanel, Vector3.Zero, ListAnimationTime).Ease(Ease.Linear).Id(id);
        }
    }

    public void OnLevelChoised(int obj)
    {
        loadingScreen?.PanelActive(true, true, true);
        loadingScreen?.Initialize(LoadingTime);
        SceneObject.SetActive(false);
    }

    private void BuildLevelList()
    {
        if (prefabManager == null || levelList == null)
        {
            Log.Error("MainMenu: no template lookup or no level list for the level buttons; the level list stays empty.");
            return;
        }
        var reached = PrefManager.GetLevel;
        levelList.Build(prefabManager, reached, (int)Math.Min((long)reached + LockedLevelsShown, int.MaxValue));
    }
}
