namespace Turnkeep.Engine.UI;

/// <summary>Where a sprite's picture comes from.</summary>
public enum SpriteSource
{
    /// <summary>A PNG under assets/sprites, by name without extension ("flags/tr").</summary>
    Texture,

    /// <summary>A vector icon the UI renderer draws from shapes, by id (see <see cref="IconLibrary"/>).</summary>
    Icon,
}

/// <summary>A picture an image shows: a texture by name or a drawn icon by id.</summary>
public sealed record Sprite(string Name, SpriteSource Source)
{
    public static Sprite FromTexture(string name) => new(name, SpriteSource.Texture);

    public static Sprite FromIcon(string id) => new(id, SpriteSource.Icon);

    public override string ToString() => $"{Source}:{Name}";
}
