using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Towers;

namespace Turnkeep.Game.UI;

/// <summary>
/// Two round buttons either side of the tower, in the lower half of the screen, that turn it a quarter
/// turn the way a swipe to that side would (through the tower's own turn, so soldiers hear
/// <see cref="ActionManager.TowerTurning"/> and <see cref="ActionManager.TowerTurned"/> as usual).
/// They show while a level is played, under every other element of their canvas, so open panels cover them.
/// </summary>
public class TowerTurnButtons : Behaviour
{
    public const float ButtonSize = 150f;

    /// <summary>The right button's centre from the bottom centre of the canvas (the left one mirrors it), in canvas units.</summary>
    public static readonly Vector2 RightButtonPlace = new(470f, 190f);

    public Button? leftButton;
    public Button? rightButton;

    /// <summary>The object holding both buttons, shown only during play.</summary>
    public SceneObject? buttons;

    private GameManager? gameManager;

    /// <summary>Builds the buttons as the first (lowest) child of a canvas or a stretched container.</summary>
    public static TowerTurnButtons Build(Transform parent)
    {
        var holder = UiElements.Create("Tower Turn", parent);
        holder.Stretch();
        holder.Transform.SetSiblingIndex(0);
        var group = UiElements.Create("Tower Turn Buttons", holder.Transform);
        group.Stretch();
        return holder.SceneObject.AddComponent(new TowerTurnButtons
        {
            buttons = group.SceneObject,
            leftButton = BuildButton(group.Transform, "TurnLeft", new Vector2(-RightButtonPlace.X, RightButtonPlace.Y), mirrored: true),
            rightButton = BuildButton(group.Transform, "TurnRight", RightButtonPlace, mirrored: false),
        });
    }

    protected override void OnCreated()
    {
        leftButton?.Clicked.AddListener(() => Turn(-1f));
        rightButton?.Clicked.AddListener(() => Turn(1f));
    }

    protected override void OnFirstActive()
    {
        gameManager = GameManager.Instance;
        gameManager.GameStart += Show;
        gameManager.GameWin += Hide;
        gameManager.GameFail += Hide;
        buttons?.SetActive(gameManager.ExecuteGame);
    }

    protected override void OnDestroyed()
    {
        if (gameManager == null) return;
        gameManager.GameStart -= Show;
        gameManager.GameWin -= Hide;
        gameManager.GameFail -= Hide;
    }

    private void Show() => buttons?.SetActive(true);

    private void Hide() => buttons?.SetActive(false);

    private static void Turn(float direction) =>
        ObjectManager.Instance.TowerTransform?.SceneObject.GetComponentInChildren<TowerMovement>()?.TurnTower(direction);

    /// <summary>
    /// A clear round hit area holding a blue plate with a lip (the part that drops away when pressed)
    /// and a white turning arrow: clockwise, or anticlockwise when mirrored.
    /// </summary>
    private static Button BuildButton(Transform parent, string name, Vector2 place, bool mirrored)
    {
        var root = UiElements.Create(name, parent, new Vector2(ButtonSize));
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f, 0f);
        root.AnchoredPosition = place;
        var hitArea = root.SceneObject.AddComponent<Image>();
        hitArea.Shape = ImageShape.Circle;
        hitArea.Color = Color.Clear;
        var button = root.SceneObject.AddComponent<Button>();

        var plate = UiElements.Create("Plate", root.Transform, new Vector2(ButtonSize)).SceneObject.AddComponent<Image>();
        plate.Shape = ImageShape.Circle;
        plate.Color = UiStyle.Secondary;
        plate.EdgeColor = UiElements.Darker(UiStyle.Secondary);
        plate.SetShadow(UiStyle.Shadow, UiStyle.ShadowOffset, UiStyle.ShadowSoftness);
        plate.RaycastTarget = false;

        var icon = UiElements.Icon(root.Transform, "Icon", UiIcons.Restart, new Vector2(ButtonSize * 0.62f), UiStyle.TextOnColor);
        if (mirrored) icon.RectTransform.Transform.LocalScale = new Vector3(-1f, 1f, 1f);

        root.SceneObject.AddComponent(new CameraRotateButton { iconImage = icon, buttonImage = plate });
        return button;
    }
}
