using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Content.Hud;

/// <summary>The in-game HUD's colours and the small pieces its panels share (read-out pills, price chips).</summary>
public static class HudLook
{
    public static readonly Color Pill = new(0.11f, 0.16f, 0.24f, 0.93f);
    public static readonly Color Coin = Color.Hex("#FFC83D");
    public static readonly Color Heart = Color.Hex("#FF5A5F");
    public static readonly Color Locked = new(0.13f, 0.17f, 0.24f, 0.78f);
    public static readonly Color TooExpensive = Color.Hex("#9AA5B1");
    public static readonly Color Veil = new(1f, 0.97f, 0.92f, 0.55f);
    public static readonly Color Stage = Color.Hex("#DCEBF5");
    public static readonly Color Sell = Color.Hex("#F08A3C");
    public const float ReadoutHeight = 96f;
    public const float Margin = 32f;

    /// <summary>The colour of a soldier kind's badge.</summary>
    public static Color KindColor(SoldierType type) => type switch
    {
        SoldierType.Archer => Color.Hex("#3FA66B"),
        SoldierType.Warrior => Color.Hex("#5B82B0"),
        SoldierType.Wizard => Color.Hex("#8B5CC9"),
        _ => Color.Hex("#B8773C"),
    };

    /// <summary>A dark rounded read-out pill hung on an anchor of its parent; a press on it stays with the UI.</summary>
    public static Image Readout(Transform parent, string name, Vector2 anchor, Vector2 position, float width)
    {
        var pill = UiElements.Panel(parent, name, new Vector2(width, ReadoutHeight), Pill, ReadoutHeight * 0.5f);
        pill.RectTransform.Place(anchor, anchor, position, new Vector2(width, ReadoutHeight));
        return pill;
    }

    /// <summary>A white bold label inside a pill, right of an icon of the given width.</summary>
    public static Label ReadoutText(Transform pill, string name, string text, float leftInset, float size = 52f)
    {
        var label = UiElements.Label(pill, name, text, size, UiStyle.TextOnColor);
        label.ShrinkToFit = true;
        label.RectTransform.Stretch(left: leftInset, right: 28f);
        return label;
    }

    /// <summary>A drawn icon at a point of its parent.</summary>
    public static Image IconAt(Transform parent, string name, string iconId, float size, Vector2 anchor, Vector2 position, Color color)
    {
        var icon = UiElements.Icon(parent, name, iconId, new Vector2(size), color);
        icon.RectTransform.Place(anchor, new Vector2(0.5f), position, new Vector2(size));
        return icon;
    }

    /// <summary>A coin at the left of its parent and the price beside it; returns the price label.</summary>
    public static Label Price(Transform parent, string text, float size, Color color)
    {
        IconAt(parent, "Coin", UiIcons.Coin, size * 0.9f, new Vector2(0f, 0.5f), new Vector2(size * 0.85f, 0f), Coin);
        var label = UiElements.Label(parent, "Price", text, size, color);
        label.ShrinkToFit = true;
        label.RectTransform.Stretch(left: size * 1.45f, right: size * 0.35f);
        return label;
    }

    /// <summary>A plain image of a shape, centred at a point of its parent, turned by degrees.</summary>
    public static Image Shape(Transform parent, string name, ImageShape shape, Vector2 position, Vector2 size, Color color, float turn = 0f, float radius = 6f)
    {
        var image = UiElements.Create(name, parent, size).SceneObject.AddComponent<Image>();
        image.Shape = shape;
        image.CornerRadius = radius;
        image.Color = color;
        image.RaycastTarget = false;
        image.RectTransform.AnchoredPosition = position;
        if (turn != 0f) image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
        return image;
    }
}
