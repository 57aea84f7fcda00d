/*
 * Assembles the panel in code: back plate, title, close button, rows and hint, then the behaviours
 * that run it. Each row pairs an entry with a DebugPanelButton, which reads that entry on a click
 * and acts through the managers and the preference store. DebugPanelOpener toggles the finished
 * panel and DebugPanel closes it. DebugPanelAccess.Enabled must be set before Build runs, since a
 * refused build leaves nothing to open later.
 */
using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;
using Turnkeep.Game.UI.Settings;

namespace Turnkeep.Game.UI.Debug;

/// <summary>Composes the developer panel on a canvas: level, money and upgrade rows, hidden until the backquote key.</summary>
public static class DebugPanelBuilder
{
    public static readonly Vector2 Size = new(900f, 540f);

    /// <summary>Builds the panel and its key on the canvas when this run allows it; otherwise builds nothing and returns none.</summary>
    public static DebugPanel? Build(Transform canvas)
    {
        if (!DebugPanelAccess.Enabled) return null;
        var back = UiElements.Panel(canvas, "Debug Panel", Size, UiStyle.Panel);
        back.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Size);
        back.SceneObject.SetActive(false);
        var t = back.Transform;
        PanelParts.Title(t, "Developer");
        var close = PanelParts.CloseButton(t);

        Action(t, "Set Level", "Level", 130f, DebugButtonType.SetLevel, null);
        Action(t, "Set Money", "Money", 236f, DebugButtonType.SetMoney, null);
        // The names come in value order and DebugPanelButton casts the chosen index straight to
        // UpgradeType, so the two agree only while that enum's values run from 0 without gaps.
        Action(t, "Set Upgrade", "Upgrade", 342f, DebugButtonType.SetUpgrade, Enum.GetNames<UpgradeType>());
        var hint = UiElements.Label(t, "Hint", "Setting the level reloads the game.  The ` key shows or hides this panel.", 26f, UiStyle.InkSoft);
        hint.Weight = FontWeight.Medium;
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(Size.X - 80f, 44f));

        var panel = back.SceneObject.AddComponent(new DebugPanel { closeButton = close });
        // The opener sits on the canvas, not on the panel it deactivates, so it can still read the
        // key while the panel is hidden.
        canvas.SceneObject.AddComponent(new DebugPanelOpener { debugPanel = panel });
        return panel;
    }

    /// <summary>A row with a text field (or a drop-down of <paramref name="options"/>) and the button that acts on it.</summary>
    private static void Action(Transform panel, string name, string caption, float top, DebugButtonType type, IEnumerable<string>? options)
    {
        var row = PanelParts.Row(panel, name, caption, top, shaded: type != DebugButtonType.SetMoney);
        var entrySize = new Vector2(380f, 72f);
        InputField? field = null;
        Dropdown? dropdown = null;
        if (options != null)
        {
            dropdown = UiElements.Dropdown(row.Transform, "Choice", entrySize, options);
            PanelParts.PlaceRight(dropdown.RectTransform(), entrySize, 220f);
        }
        else
        {
            field = UiElements.InputField(row.Transform, "Field", entrySize, "");
            PanelParts.PlaceRight(field.RectTransform(), entrySize, 220f);
        }
        var go = UiElements.Button(row.Transform, "Button", type == DebugButtonType.SetUpgrade ? "Ask" : "Set", new Vector2(176f, 72f),
            type == DebugButtonType.SetUpgrade ? UiStyle.Secondary : UiStyle.Primary);
        PanelParts.PlaceRight(go.RectTransform(), new Vector2(176f, 72f), 20f);
        // It goes on the button's own object because it looks up its Button there, and buttonType
        // is set beforehand because OnCreated picks the click handler by it.
        go.SceneObject.AddComponent(new DebugPanelButton { buttonType = type, inputField = field, dropdown = dropdown });
    }
}
