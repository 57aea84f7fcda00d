using System.Numerics;

namespace Turnkeep.Engine.UI;

/// <summary>The vector icons a game registers by id, for <see cref="Sprite.FromIcon"/>.</summary>
public sealed class IconLibrary
{
    /// <summary>The engine's own icon: the arrow of a drop-down.</summary>
    public const string ChevronDown = "chevron-down";

    private readonly Dictionary<string, IReadOnlyList<IconShape>> icons = new(StringComparer.Ordinal);

    public IconLibrary()
    {
        Register(ChevronDown,
            IconShape.Line(new Vector2(0.16f, 0.66f), new Vector2(0.54f, 0.28f), 0.14f),
            IconShape.Line(new Vector2(0.46f, 0.28f), new Vector2(0.84f, 0.66f), 0.14f));
    }

    public IReadOnlyCollection<string> Ids => icons.Keys;

    public void Register(string id, params IconShape[] shapes)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        icons[id] = shapes;
    }

    /// <summary>The icon's shapes, or an empty list for an id nobody registered.</summary>
    public IReadOnlyList<IconShape> Get(string id) => icons.TryGetValue(id, out var shapes) ? shapes : [];

    public bool Contains(string id) => icons.ContainsKey(id);
}
