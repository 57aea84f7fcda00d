/*
 * Builds the save notice under a canvas root and returns the SaveNotice component that holds its
 * plate and text.
 */
using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Content.Hud;

/// <summary>The save notice: a dark pill low on the left with a round amber "!", over every panel and menu.</summary>
public static class SaveNoticeView
{
    public const float Width = 820f;
    public const float Height = 76f;

    public static SaveNotice AddTo(Transform canvasRoot)
    {
        // The component goes on this holder and not on the plate, so the plate can be switched off
        // without switching off the component's own object.
        var holder = UiElements.Create("Save Notice", canvasRoot);
        holder.Stretch();
        var plate = HudLook.Readout(holder.Transform, "Plate", new Vector2(0f, 0f), new Vector2(HudLook.Margin, HudLook.Margin), Width);
        // Readout makes its pill 96 high with a radius of 48, so height and radius are both set
        // again; 76 and 38 keep the ends fully round.
        plate.RectTransform.SizeDelta = new Vector2(Width, Height);
        plate.CornerRadius = Height * 0.5f;
        plate.RaycastTarget = false;
        var mark = HudLook.Shape(plate.Transform, "Mark", ImageShape.Circle, Vector2.Zero, new Vector2(50f), UiStyle.Accent);
        mark.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(44f, 0f), new Vector2(50f));
        var bang = UiElements.Label(mark.Transform, "Bang", "!", 38f, UiStyle.PanelDark);
        bang.RectTransform.Stretch();
        // The mark spans 19 to 69 units from the left, so text starting at 84 clears it by 15.
        var text = HudLook.ReadoutText(plate.Transform, "Notice Text", "", 84f, 32f);
        text.HorizontalAlignment = HorizontalAlignment.Left;
        var notice = holder.SceneObject.AddComponent<SaveNotice>();
        notice.plate = plate.SceneObject;
        notice.noticeText = text;
        return notice;
    }
}
