/*
 * Builds the scene objects of the wave report card in one call and wires them to the
 * WaveReportCard it returns. Build only lays out and connects; the component receives the labels,
 * the button and the distance for its hidden place.
 */
using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Content.Hud;

/// <summary>The report card at the right edge, half way up: a title, the figures, and a hint that a click keeps it.</summary>
public static class ReportCardView
{
    public static readonly Vector2 Size = new(480f, 400f);

    public static WaveReportCard Build(Transform canvas)
    {
        var card = UiElements.Panel(canvas, "Report Card", Size);
        card.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-HudLook.Margin, 40f), Size);
        var t = card.Transform;
        var title = UiElements.Label(t, "Title", "Wave 1 report", 44f, UiStyle.Ink);
        title.HorizontalAlignment = HorizontalAlignment.Left;
        title.ShrinkToFit = true;
        title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -22f), new Vector2(Size.X - 60f, 56f));
        var body = UiElements.Label(t, "Figures", "", 30f, UiStyle.Ink);
        body.Weight = FontWeight.Medium;
        body.HorizontalAlignment = HorizontalAlignment.Left;
        body.VerticalAlignment = VerticalAlignment.Top;
        body.ShrinkToFit = true;
        // The insets fit the figures between the title, which ends 78 units below the top, and the
        // hint, which reaches 52 above the bottom. That leaves 426 by 248 of the 480 by 400 card.
        body.RectTransform.Stretch(left: 30f, bottom: 62f, right: 24f, top: 90f);
        var hint = UiElements.Label(t, "Hint", "Click to keep, again to close", 24f, UiStyle.InkSoft);
        hint.Weight = FontWeight.Medium;
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(Size.X - 40f, 34f));
        var button = card.SceneObject.AddComponent<Button>();
        button.TargetGraphic = card;
        var report = card.SceneObject.AddComponent<WaveReportCard>();
        report.titleText = title;
        report.bodyText = body;
        report.button = button;
        report.hintText = hint;
        report.keepHint = hint.Text;
        // 480 + 32 + 60 = 572. The card rests 32 units in from the right edge, so a shift of this
        // much puts its left side 60 units past that edge.
        report.hiddenOffset = Size.X + HudLook.Margin + 60f;
        return report;
    }
}
