using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.UI;

/// <summary>
/// The round speed and pause buttons in the top row of the HUD, left of the money. The speed button
/// shows the game speed and cycles it (1x, 2x, 3x); the pause button opens the "Paused" card. Both
/// show while a level is played. F and P do the same through <see cref="GameKeys"/>.
/// </summary>
public class PlayControls : Behaviour
{
    public const float ButtonSize = 96f;

    public Button? speedButton;
    public Label? speedText;
    public Button? pauseButton;
    public PausePanel? pausePanel;

    /// <summary>The object holding both buttons, shown only during play.</summary>
    public SceneObject? buttons;

    private GameManager? gameManager;
    private int shownSpeed;

    protected override void OnCreated()
    {
        speedButton?.Clicked.AddListener(CycleSpeed);
        pauseButton?.Clicked.AddListener(Pause);
    }

    protected override void OnFirstActive()
    {
        gameManager = GameManager.Instance;
        gameManager.GameStart += Show;
        gameManager.GameWin += Hide;
        gameManager.GameFail += Hide;
        buttons?.SetActive(gameManager.ExecuteGame);
        ShowSpeed();
    }

    protected override void OnDestroyed()
    {
        if (gameManager == null) return;
        gameManager.GameStart -= Show;
        gameManager.GameWin -= Hide;
        gameManager.GameFail -= Hide;
    }

    /// <summary>Whether the buttons are up (a level is being played).</summary>
    public bool Shown => buttons is { ActiveInHierarchy: true };

    /// <summary>The next speed, as a click on the speed button.</summary>
    public void CycleSpeed()
    {
        GameManager.Instance.CycleSpeed();
        ShowSpeed();
    }

    /// <summary>Opens the "Paused" card, as a click on the pause button.</summary>
    public void Pause() => pausePanel?.Open();

    private void Show()
    {
        buttons?.SetActive(true);
        ShowSpeed();
    }

    private void Hide() => buttons?.SetActive(false);

    /// <summary>Writes the caption only when the speed changed.</summary>
    private void ShowSpeed()
    {
        var speed = GameSpeed.Current.Chosen;
        if (speed == shownSpeed || speedText == null) return;
        shownSpeed = speed;
        speedText.Text = GameSpeed.Caption(speed);
    }

    /// <summary>Builds both buttons in the top row of a stretched HUD container, <paramref name="right"/> units from its right edge.</summary>
    public static PlayControls Build(Transform parent, float right, PausePanel pausePanel)
    {
        var holder = UiElements.Create("Play Controls", parent);
        holder.Stretch();
        var group = UiElements.Create("Play Buttons", holder.Transform);
        group.Stretch();
        var speed = Round(group.Transform, "Speed Button", new Vector2(-right - ButtonSize * 0.5f, -32f - ButtonSize * 0.5f), UiStyle.Secondary);
        var caption = UiElements.Label(speed.Transform, "Speed Text", GameSpeed.Caption(1), 44f, UiStyle.TextOnColor);
        var pause = Round(group.Transform, "Pause Button", new Vector2(-right - ButtonSize * 1.5f - 16f, -32f - ButtonSize * 0.5f), UiStyle.Secondary);
        UiElements.Icon(pause.Transform, "Icon", UiIcons.Pause, new Vector2(ButtonSize * 0.5f), UiStyle.TextOnColor);
        return holder.SceneObject.AddComponent(new PlayControls
        {
            buttons = group.SceneObject,
            speedButton = speed,
            speedText = caption,
            pauseButton = pause,
            pausePanel = pausePanel,
        });
    }

    private static Button Round(Transform parent, string name, Vector2 place, Engine.Rendering.Color color)
    {
        var face = UiElements.Panel(parent, name, new Vector2(ButtonSize), color, 0f);
        face.Shape = ImageShape.Circle;
        face.EdgeColor = UiElements.Darker(color);
        face.EdgeDepth = 6f;
        face.RectTransform.Place(new Vector2(1f, 1f), new Vector2(0.5f), place, new Vector2(ButtonSize));
        return face.SceneObject.AddComponent<Button>();
    }
}
