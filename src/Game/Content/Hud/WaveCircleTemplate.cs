using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Content.Hud;

/// <summary>
/// The pooled wave circle: a white disc with a play mark ("start now"), a red ring that drains over
/// the countdown, and an arrow outside the ring that points along the lane. Only the root takes hits,
/// so a touch on it names the circle itself. Under the circle, a dark pill previews the lane's part of
/// the wave (up to <see cref="PreviewKinds"/> enemy badges with counts) over the forecast bar; above
/// it, hidden until the pointer rests on the circle, the full list with each kind's health.
/// </summary>
public static class WaveCircleTemplate
{
    public const string Name = "Pool/WaveCircle";
    public const float Diameter = 150f;
    public const int PreviewKinds = 3;
    public const float BadgeSize = 40f;
    public const float EntryWidth = 96f;
    public static readonly Vector2 PillSize = new(PreviewKinds * EntryWidth + 24f, 76f);

    /// <summary>
    /// After the arrow is aimed its forward lies along the lane in the canvas plane; a quarter turn
    /// about its up brings its local x (the arrow's direction) there.
    /// </summary>
    public static readonly Vector3 ArrowTurn = new(0f, -90f, 0f);

    public static void Register() => Templates.Register(Name, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("WaveCircle") { Layer = Canvas.UiLayer };
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(Diameter);
        var hit = root.AddComponent<Image>();
        hit.Shape = ImageShape.Circle;
        hit.Color = Color.Clear;

        var arrow = UiElements.Create("Direction", root.Transform, new Vector2(Diameter));
        var head = UiElements.Icon(arrow.Transform, "Arrow", UiIcons.ArrowUp, new Vector2(64f), Color.White);
        head.RectTransform.AnchoredPosition = new Vector2(Diameter * 0.5f + 30f, 0f);
        head.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);

        var childs = UiElements.Create("Circle", root.Transform, new Vector2(Diameter));
        var disc = UiElements.Panel(childs.Transform, "Disc", new Vector2(Diameter), Color.White, 0f);
        disc.Shape = ImageShape.Circle;
        disc.RaycastTarget = false;
        var ring = UiElements.Ring(childs.Transform, "Countdown", Diameter - 18f, 14f, UiStyle.Danger, new Color(0.85f, 0.2f, 0.15f, 0.2f));
        ring.Transform.Parent!.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        var play = UiElements.Icon(childs.Transform, "Play", UiIcons.Play, new Vector2(64f), UiStyle.Danger);
        play.RectTransform.AnchoredPosition = new Vector2(5f, 0f);

        var button = root.AddComponent<Button>();
        button.TargetGraphic = disc;
        AddInfo(root);
        var circle = root.AddComponent<WaveCircle>();
        circle.button = button;
        circle.countDownCircle = ring;
        circle.circleChilds = childs.Transform;
        circle.directionCircle = arrow.Transform;
        circle.test = ArrowTurn;
        circle.defaultScale = Vector3.One;
        circle.reachAcross = Math.Max(Diameter * 0.5f * WaveCircle.PulseScale, PillSize.X * 0.5f);
        circle.reachUp = Diameter * 0.5f * WaveCircle.PulseScale;
        circle.reachDown = GameCanvas.CircleReachDown;
        return root;
    }

    private static void AddInfo(SceneObject root)
    {
        var info = root.AddComponent<WaveCircleInfo>();
        var pill = UiElements.Panel(root.Transform, "Preview", PillSize, Hud.HudLook.Pill, 22f, shadow: false);
        pill.RaycastTarget = false;
        pill.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f, 1f), new Vector2(0f, -Diameter * 0.5f - WaveCircleInfo.PreviewGap), PillSize);
        info.entryWidth = EntryWidth;
        info.preview = pill.RectTransform;
        info.circleRadius = Diameter * 0.5f;
        info.slots = new SceneObject?[PreviewKinds];
        info.badges = new Image?[PreviewKinds];
        info.letters = new Label?[PreviewKinds];
        info.counts = new Label?[PreviewKinds];
        var row = UiElements.Create("Row", pill.Transform, new Vector2(PreviewKinds * EntryWidth, BadgeSize));
        row.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), row.SizeDelta);
        for (var i = 0; i < PreviewKinds; i++)
        {
            var entry = UiElements.Create("Entry " + i, row.Transform, new Vector2(EntryWidth, BadgeSize));
            info.slots[i] = entry.SceneObject;
            var badge = EnemyBadge.Build(entry.Transform, "Badge", BadgeSize, out var letter);
            badge.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(BadgeSize));
            info.badges[i] = badge;
            info.letters[i] = letter;
            var count = UiElements.Label(entry.Transform, "Count", "\u00d71", 30f, UiStyle.TextOnColor);
            count.HorizontalAlignment = HorizontalAlignment.Left;
            count.RectTransform.Stretch(left: BadgeSize + 10f, right: 0f);
            info.counts[i] = count;
        }
        var track = UiElements.Panel(pill.Transform, "Forecast", new Vector2(PillSize.X - 28f, 12f), new Color(0f, 0f, 0f, 0.4f), 6f, shadow: false);
        track.RaycastTarget = false;
        track.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 9f), new Vector2(PillSize.X - 28f, 12f));
        var fill = UiElements.Panel(track.Transform, "Fill", new Vector2(PillSize.X - 28f, 12f), WaveCircleInfo.HoldColor, 6f, shadow: false);
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        info.forecastFill = fill;

        var details = UiElements.Panel(root.Transform, "Details", new Vector2(360f, 150f), Hud.HudLook.Pill, 22f, shadow: false);
        details.RaycastTarget = false;
        details.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f, 0f), new Vector2(0f, Diameter * 0.5f + 44f), new Vector2(360f, 150f));
        var text = UiElements.Label(details.Transform, "Text", "", 28f, UiStyle.TextOnColor);
        text.Weight = FontWeight.Medium;
        text.ShrinkToFit = true;
        text.RectTransform.Stretch(left: 16f, right: 16f);
        info.detailsAbove = Diameter * 0.5f + 44f;
        info.detailsBelow = -Diameter * 0.5f - 18f - PillSize.Y;
        info.details = details.SceneObject;
        info.detailsText = text;
        details.SceneObject.SetActive(false);
    }
}
