using System.Globalization;
using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.UI.Settings;

/// <summary>
/// Composes the settings panel on a canvas (switches, desktop settings, the controls and the three ways out) and
/// the round gear button in the bottom right corner that opens it.
/// </summary>
public static class SettingsPanelBuilder
{
    public static readonly Vector2 Size = new(1560f, 700f);
    public static readonly Vector2 SwitchSize = new(230f, 90f);
    public const float KnobDiameter = 74f;
    public const float GearDiameter = 120f;

    /// <summary>The gear stands left of the leaderboard button, which takes the very corner.</summary>
    public static readonly Vector2 GearPosition = new(-184f, 48f);
    public static readonly Color Backdrop = new(0.09f, 0.13f, 0.2f, 0.5f);

    /// <summary>
    /// The panel under <paramref name="canvas"/>, its own object active so that its switches apply the
    /// stored sound setting as soon as the canvas comes to life; the canvas manager then closes it.
    /// </summary>
    public static SettingsPanel Build(Transform canvas)
    {
        // A dim layer over the whole screen keeps presses off the field while the game is paused.
        var back = UiElements.Create("Settings Panel", canvas).SceneObject.AddComponent<Image>();
        back.RectTransform.Stretch();
        back.Color = Backdrop;
        var card = UiElements.Panel(back.Transform, "Card", Size, UiStyle.Panel);
        card.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Size);
        var t = card.Transform;
        PanelParts.Title(t, "Settings");
        var close = PanelParts.CloseButton(t);

        // Two columns: the switches on the left, the volumes and the UI scale on the right.
        const float top = 124f;
        Switch(PanelParts.Row(t, "Sound", "Sound", top, shaded: true, column: 0), SettingButtonType.Sound);
        Switch(PanelParts.Row(t, "Vibration", "Vibration", top + PanelParts.RowHeight, shaded: false, column: 0), SettingButtonType.Vibration);
        var desktop = DesktopRows(t, top);

        var restart = Action(t, "Restart Button", "Restart", UiIcons.Restart, UiStyle.Primary, -408f);
        var menu = Action(t, "Main Menu Button", "Menu", UiIcons.Home, UiStyle.Secondary, -136f);
        var controls = Action(t, "Controls Button", "Controls", UiIcons.Gear, UiStyle.Secondary, 136f);
        var quit = Action(t, "Quit Button", "Quit", UiIcons.Close, UiStyle.Danger, 408f);

        card.SceneObject.AddComponent(desktop);
        return back.SceneObject.AddComponent(new SettingsPanel
        {
            defaultScale = Vector3.One,
            closeButton = close,
            quitButton = quit,
            mainMenuButton = menu,
            restartButton = restart,
            controlsButton = controls,
        });
    }

    /// <summary>
    /// Builds the panel and the gear button on a canvas that is not active yet and gives both to its
    /// canvas manager, which connects the gear to the panel when the canvas comes to life.
    /// </summary>
    public static SettingsPanel AddTo(Transform canvas, CanvasManager canvasManager)
    {
        // The gear first, so that the open panel's dim layer covers it too.
        var gear = BuildGearButton(canvas);
        var panel = Build(canvas);
        canvasManager.settingsPanel = panel;
        canvasManager.settingsButton = gear;
        return panel;
    }

    /// <summary>The round gear button in the bottom right corner (the canvas manager connects its click).</summary>
    public static Button BuildGearButton(Transform canvas)
    {
        var gear = PanelParts.RoundButton(canvas, "Settings Button", UiIcons.Gear, UiStyle.Secondary, GearDiameter);
        gear.RectTransform().Place(new Vector2(1f, 0f), new Vector2(1f, 0f), GearPosition, new Vector2(GearDiameter));
        return gear;
    }

    private static SettingsButton Switch(RectTransform row, SettingButtonType type)
    {
        var (frame, ball) = SwitchParts(row);
        frame.SceneObject.AddComponent<Button>();
        return frame.SceneObject.AddComponent(new SettingsButton
        {
            type = type,
            openBallColor = SwitchLook.OpenBallColor,
            closeBallColor = SwitchLook.CloseBallColor,
            openBallSprite = SwitchLook.OpenBallSprite,
            closeBallSprite = SwitchLook.CloseBallSprite,
            openFrameColor = SwitchLook.OpenFrameColor,
            closeFrameColor = SwitchLook.CloseFrameColor,
            openFrameSprite = SwitchLook.OpenFrameSprite,
            closeFrameSprite = SwitchLook.CloseFrameSprite,
            ballImage = ball,
            frameImage = frame,
        });
    }

    /// <summary>A switch's frame on the right of a row, with its knob on it.</summary>
    private static (Image Frame, Image Ball) SwitchParts(RectTransform row)
    {
        var frame = UiElements.Create("Switch", row.Transform).SceneObject.AddComponent<Image>();
        PanelParts.PlaceRight(frame.RectTransform, SwitchSize);
        frame.Sprite = SwitchLook.OpenFrameSprite;
        frame.PreserveAspect = false;
        var ball = UiElements.Create("Knob", frame.Transform).SceneObject.AddComponent<Image>();
        ball.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(SwitchAnimation.KnobTravel, 0f), new Vector2(KnobDiameter));
        ball.Sprite = SwitchLook.OpenBallSprite;
        ball.Shape = ImageShape.Circle;
        ball.RaycastTarget = false;
        ball.SetShadow(UiStyle.Shadow, new Vector2(0f, -4f), 8f);
        return (frame, ball);
    }

    /// <summary>
    /// The volume rows (master, music, effects) and the UI scale on the right, fullscreen and "Keep
    /// game speed" on the left under the switches; the returned component is added once the rows exist.
    /// </summary>
    private static DesktopSettings DesktopRows(Transform panel, float top)
    {
        var slider = VolumeRow(panel, "Volume", "Volume", top, shaded: true);
        var music = VolumeRow(panel, "Music", "Music", top + PanelParts.RowHeight, shaded: false);
        var effects = VolumeRow(panel, "Effects", "Effects", top + 2f * PanelParts.RowHeight, shaded: true);

        var fullscreenRow = PanelParts.Row(panel, "Fullscreen", "Fullscreen", top + 2f * PanelParts.RowHeight, shaded: true, column: 0);
        var (frame, ball) = SwitchParts(fullscreenRow);
        // The button only gives the switch the same hover and press look as the others; the toggle flips it.
        frame.SceneObject.AddComponent<Button>();
        var toggle = frame.SceneObject.AddComponent<Toggle>();

        var keepRow = PanelParts.Row(panel, "Keep Game Speed", "Keep game speed", top + 3f * PanelParts.RowHeight, shaded: false, column: 0);
        var (keepFrame, keepBall) = SwitchParts(keepRow);
        keepFrame.SceneObject.AddComponent<Button>();
        var keep = keepFrame.SceneObject.AddComponent<Toggle>();

        var scaleRow = PanelParts.Row(panel, "UI Scale", "UI scale", top + 3f * PanelParts.RowHeight, shaded: false, column: 1);
        var buttons = new List<Button>();
        var scales = DesktopPreferences.UiScales;
        for (var i = 0; i < scales.Count; i++)
        {
            var size = new Vector2(104f, 72f);
            var face = UiElements.Panel(scaleRow.Transform, $"Scale {i}", size, UiStyle.Field, 16f, shadow: false);
            face.OutlineColor = UiStyle.FieldBorder;
            face.OutlineWidth = 3f;
            PanelParts.PlaceRight(face.RectTransform, size, 24f + (scales.Count - 1 - i) * (size.X + 10f));
            var percent = (scales[i] * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
            var caption = UiElements.Label(face.Transform, "Caption", percent, 30f, UiStyle.Ink);
            caption.Weight = FontWeight.Medium;
            buttons.Add(face.SceneObject.AddComponent<Button>());
        }
        return new DesktopSettings
        {
            volumeSlider = slider,
            musicSlider = music,
            effectsSlider = effects,
            keepSpeedToggle = keep,
            keepSpeedBall = keepBall,
            keepSpeedFrame = keepFrame,
            fullscreenToggle = toggle,
            fullscreenBall = ball,
            fullscreenFrame = frame,
            uiScaleButtons = buttons,
        };
    }

    /// <summary>A row of the right column with a volume slider on it.</summary>
    private static Slider VolumeRow(Transform panel, string name, string caption, float top, bool shaded)
    {
        var row = PanelParts.Row(panel, name, caption, top, shaded, column: 1);
        // 72 units tall: at 1280x720 the slider still takes presses 48 pixels high.
        var slider = UiElements.Slider(row.Transform, "Slider", new Vector2(380f, 72f));
        PanelParts.PlaceRight(slider.RectTransform(), new Vector2(380f, 72f), 24f);
        return slider;
    }

    /// <summary>One of the four wide buttons along the bottom, <paramref name="x"/> from the centre.</summary>
    private static Button Action(Transform panel, string name, string text, string icon, Color color, float x)
    {
        var size = new Vector2(248f, 100f);
        var button = UiElements.Button(panel, name, text, size, color);
        button.RectTransform().Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 44f), size);
        var caption = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        caption?.RectTransform.Stretch(left: 84f, right: 20f);
        var glyph = UiElements.Icon(button.Transform, "Icon", icon, new Vector2(48f), Color.White);
        glyph.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(48f));
        return button;
    }
}
