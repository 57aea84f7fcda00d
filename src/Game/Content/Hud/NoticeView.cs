using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Tutorial;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Content.Hud;

/// <summary>
/// The notice card in the top right corner, under the money (clear of the wave circles, which stand over
/// the lanes), with the first-use hints and the enemy introductions that fill it.
/// </summary>
public static class NoticeView
{
    public static readonly Vector2 Size = new(760f, 136f);
    public const float BadgeSize = 84f;

    public static NoticeCard Build(Transform parent)
    {
        // The hints and introductions live beside the card, which hides itself while it has nothing to show.
        var holder = UiElements.Create("Notices", parent);
        holder.Stretch();
        var card = UiElements.Panel(holder.Transform, "Notice Card", Size);
        card.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-HudLook.Margin, -HudLook.Margin - HudLook.ReadoutHeight - 24f), Size);
        card.OutlineColor = UiStyle.Accent;
        card.OutlineWidth = 4f;
        var badge = EnemyBadge.Build(card.Transform, "Badge", BadgeSize, out var letter);
        badge.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(BadgeSize));
        var text = UiElements.Label(card.Transform, "Text", "", 32f, UiStyle.Ink);
        text.Weight = FontWeight.Medium;
        text.HorizontalAlignment = HorizontalAlignment.Left;
        text.Wrap = true;
        text.ShrinkToFit = true;
        text.RectTransform.Stretch(left: 36f, right: 36f);
        var button = card.SceneObject.AddComponent<Button>();
        button.TargetGraphic = card;
        var notices = card.SceneObject.AddComponent<NoticeCard>();
        notices.text = text;
        notices.badge = badge;
        notices.badgeLetter = letter;
        notices.button = button;
        notices.textInsetWithBadge = 28f + BadgeSize + 22f;
        holder.SceneObject.AddComponent<FirstUseHints>().notices = notices;
        holder.SceneObject.AddComponent<EnemyIntroductions>().notices = notices;
        return notices;
    }
}
