using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Content.Hud;

/// <summary>
/// The pooled wave circle: a white disc with a play mark ("start now"), a red ring that drains over
/// the countdown, and an arrow outside the ring that points along the lane. Only the root takes hits,
/// so a touch on it names the circle itself.
/// </summary>
public static class WaveCircleTemplate
{
    public const string Name = "Pool/WaveCircle";
    public const float Diameter = 150f;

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
        var circle = root.AddComponent<WaveCircle>();
        circle.button = button;
        circle.countDownCircle = ring;
        circle.circleChilds = childs.Transform;
        circle.directionCircle = arrow.Transform;
        circle.test = ArrowTurn;
        circle.defaultScale = Vector3.One;
        return root;
    }
}
