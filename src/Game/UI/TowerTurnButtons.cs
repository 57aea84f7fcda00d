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
    public const float ButtonSize = 140f;

    /// <summary>How far the base shows below the face, in canvas units.</summary>
    public const float BaseDepth = 10f;

    /// <summary>
    /// The right button's centre from the bottom centre of the canvas (the left one mirrors it), in canvas
    /// units: level with the skill buttons and inside the narrowest canvas's corner buttons (a portrait window).
    /// </summary>
    public static readonly Vector2 RightButtonPlace = new(400f, 190f);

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
    /// A clear round hit area holding a dark base (the part that drops away when pressed) under a blue
    /// face with a white turning arrow: clockwise, or anticlockwise when mirrored. The face is what hops.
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

        var plate = Disc(root.Transform, "Base", UiElements.Darker(UiStyle.Secondary));
        plate.RectTransform.AnchoredPosition = new Vector2(0f, -BaseDepth);
        plate.SetShadow(UiStyle.Shadow, UiStyle.ShadowOffset, UiStyle.ShadowSoftness);
        var face = Disc(root.Transform, "Face", UiStyle.Secondary);

        var arrow = UiElements.Icon(face.Transform, "Arrow", UiIcons.Restart, new Vector2(ButtonSize * 0.62f), UiStyle.TextOnColor);
        if (mirrored) arrow.Transform.LocalScale = new Vector3(-1f, 1f, 1f);

        root.SceneObject.AddComponent(new CameraRotateButton { iconImage = face, buttonImage = plate });
        return button;
    }

    private static Image Disc(Transform parent, string name, Color color)
    {
        var disc = UiElements.Create(name, parent, new Vector2(ButtonSize)).SceneObject.AddComponent<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = color;
        disc.RaycastTarget = false;
        return disc;
    }
}
