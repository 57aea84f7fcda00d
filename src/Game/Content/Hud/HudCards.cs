using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.UI;
using Turnkeep.Game.UI.Settings;

namespace Turnkeep.Game.Content.Hud;

/// <summary>
/// The cards that sit over a dim layer in the middle of the screen during play, in the look of the
/// settings panel: the "Paused" card, the help card with the controls, and the yes-or-no question.
/// </summary>
public static class HudCards
{
    public static readonly Vector2 PauseSize = new(720f, 420f);
    public static readonly Vector2 HelpSize = new(1560f, 720f);
    public const float HelpRowHeight = 76f;

    /// <summary>The "Paused" card with its Resume button.</summary>
    public static PausePanel Pause(Transform canvas)
    {
        var (back, card) = Card(canvas, "Pause Panel", "Paused", PauseSize);
        var resume = UiElements.Button(card, "Resume Button", "Resume", new Vector2(360f, 110f), UiStyle.Primary);
        resume.RectTransform().Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(360f, 110f));
        var hint = UiElements.Label(card, "Hint", "P or Escape to resume", 34f, UiStyle.InkSoft);
        hint.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(600f, 60f));
        return back.AddComponent(new PausePanel { closeButton = resume });
    }

    /// <summary>The help card: the controls in two columns, what to do on the left of each row, how on the right.</summary>
    public static HelpPanel Help(Transform canvas)
    {
        var (back, card) = Card(canvas, "Help Panel", "Controls", HelpSize);
        var close = PanelParts.CloseButton(card);
        var controls = HelpPanel.Controls;
        var perColumn = (controls.Count + 1) / 2;
        var columnWidth = (HelpSize.X - 3f * PanelParts.RowInset) / 2f;
        for (var i = 0; i < controls.Count; i++)
        {
            var column = i / perColumn;
            var row = i % perColumn;
            var x = PanelParts.RowInset + column * (columnWidth + PanelParts.RowInset);
            var line = UiElements.Panel(card, "Row " + i, new Vector2(columnWidth, HelpRowHeight - 8f), row % 2 == 0 ? UiStyle.Row : UiStyle.RowAlternate, 18f, shadow: false);
            line.RaycastTarget = false;
            line.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x, -130f - row * HelpRowHeight), new Vector2(columnWidth, HelpRowHeight - 8f));
            var action = UiElements.Label(line.Transform, "Action", controls[i].Action, 32f, UiStyle.Ink);
            action.HorizontalAlignment = HorizontalAlignment.Left;
            action.RectTransform.Stretch(left: 24f, right: columnWidth * 0.5f);
            var how = UiElements.Label(line.Transform, "Control", controls[i].Control, 30f, UiStyle.Secondary);
            how.HorizontalAlignment = HorizontalAlignment.Right;
            how.ShrinkToFit = true;
            how.RectTransform.Stretch(left: columnWidth * 0.42f, right: 24f);
        }
        return back.AddComponent(new HelpPanel { closeButton = close });
    }

    public static readonly Vector2 ConfirmSize = new(820f, 400f);

    /// <summary>The yes-or-no card for what throws a level's progress away.</summary>
    public static ConfirmPanel Confirm(Transform canvas)
    {
        var (back, card) = Card(canvas, "Confirm Panel", "", ConfirmSize);
        var question = card.Find("Title")!.SceneObject.GetComponent<Label>()!;
        question.ShrinkToFit = true;
        question.RectTransform.SizeDelta = new Vector2(ConfirmSize.X - 80f, 84f);
        question.RectTransform.AnchoredPosition = new Vector2(0f, -70f);
        var size = new Vector2(300f, 110f);
        var no = UiElements.Button(card, "No Button", "No", size, UiStyle.Secondary);
        no.RectTransform().Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-170f, 64f), size);
        var yes = UiElements.Button(card, "Yes Button", "Yes", size, UiStyle.Danger);
        yes.RectTransform().Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(170f, 64f), size);
        var hint = UiElements.Label(card, "Hint", "Enter: yes · Escape: no", 30f, UiStyle.InkSoft);
        hint.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(600f, 50f));
        return back.AddComponent(new ConfirmPanel { closeButton = no, yesButton = yes, questionText = question });
    }

    /// <summary>A dim layer over the whole screen (it keeps presses off the field) holding a titled card.</summary>
    private static (SceneObject Back, Transform Card) Card(Transform canvas, string name, string title, Vector2 size)
    {
        var back = UiElements.Create(name, canvas).SceneObject.AddComponent<Image>();
        back.RectTransform.Stretch();
        back.Color = SettingsPanelBuilder.Backdrop;
        var card = UiElements.Panel(back.Transform, "Card", size, UiStyle.Panel);
        card.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        PanelParts.Title(card.Transform, title);
        return (back.SceneObject, card.Transform);
    }
}
