namespace Turnkeep.Engine.Rendering;

/// <summary>
/// A flat-shaded surface: a base colour (its alpha fades the surface), an optional emissive
/// colour that ignores the light, and whether it takes the scene's light at all.
/// Materials are shared by reference; change a copy when one object should differ.
/// </summary>
public sealed class Material
{
    public Material(Color color) => Color = color;

    public Material(Color color, Color emissive)
    {
        Color = color;
        Emissive = emissive;
    }

    public Color Color { get; set; }
    public Color Emissive { get; set; } = Color.Black;
    public bool Unlit { get; set; }
    public string Name { get; set; } = "";

    public bool IsTransparent => Color.A < 0.999f;

    public Material Clone() => new(Color, Emissive) { Unlit = Unlit, Name = Name };
}
