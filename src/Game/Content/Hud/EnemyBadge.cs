using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.UI;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Content.Hud;

/// <summary>
/// The small badge of an enemy kind in the wave previews: a plate of the kind's colour with its initial,
/// round for the living kinds and square for the golem, so goblin and golem differ at a glance.
/// </summary>
public static class EnemyBadge
{
    public static Color KindColor(EnemyType kind) => kind switch
    {
        EnemyType.Goblin => Color.Hex("#6E9A2E"),
        EnemyType.Wolf => Color.Hex("#7D848F"),
        EnemyType.Orc => Color.Hex("#3F5F2A"),
        EnemyType.Golem => Color.Hex("#6F655B"),
        _ => Color.Hex("#C2412D"),
    };

    /// <summary>A badge plate with its letter; <see cref="Apply"/> gives it a kind.</summary>
    public static Image Build(Transform parent, string name, float size, out Label letter)
    {
        var plate = UiElements.Panel(parent, name, new Vector2(size), KindColor(EnemyType.Goblin), size * 0.2f, shadow: false);
        plate.RaycastTarget = false;
        letter = UiElements.Label(plate.Transform, "Letter", "G", size * 0.62f, UiStyle.TextOnColor);
        letter.RectTransform.Stretch();
        return plate;
    }

    public static void Apply(Image plate, Label letter, EnemyType kind)
    {
        plate.Color = KindColor(kind);
        plate.Shape = kind == EnemyType.Golem ? ImageShape.RoundedRectangle : ImageShape.Circle;
        plate.OutlineColor = UiElements.Darker(KindColor(kind));
        plate.OutlineWidth = 3f;
        letter.Text = Initials[(int)kind];
    }

    private static readonly string[] Initials = BuildInitials();

    private static string[] BuildInitials()
    {
        var kinds = Enum.GetValues<EnemyType>();
        var texts = new string[kinds.Length];
        foreach (var kind in kinds) texts[(int)kind] = kind.ToString()[..1];
        return texts;
    }
}
