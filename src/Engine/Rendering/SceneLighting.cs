using System.Numerics;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Rendering;

/// <summary>
/// The light and air of a scene: one warm sun, a cool sky ambient over a darker ground bounce, and
/// distance fog that fades towards a pale horizon. The renderer takes the first active one it finds
/// and the defaults when there is none.
/// </summary>
public sealed class SceneLighting : Component
{
    public static readonly SceneLighting Defaults = new();

    /// <summary>
    /// The direction the sunlight travels (from the sun towards the ground). When unset the sun
    /// stands upper left of the main camera and slightly behind it, whichever way it looks.
    /// </summary>
    public Vector3? SunDirection { get; set; }

    public Color SunColor { get; set; } = new(0.85f, 0.76f, 0.62f);
    public Color SkyAmbient { get; set; } = new(0.46f, 0.54f, 0.68f);
    public Color GroundAmbient { get; set; } = new(0.32f, 0.3f, 0.27f);
    public Color FogColor { get; set; } = new(0.83f, 0.89f, 0.93f);
    public Color SkyTop { get; set; } = new(0.46f, 0.66f, 0.88f);
    public float FogStart { get; set; } = 30f;
    public float FogEnd { get; set; } = 160f;

    /// <summary>Blob shadows: colour and strength (alpha) right under an object on the ground.</summary>
    public Color ShadowColor { get; set; } = new(0.12f, 0.16f, 0.22f, 0.55f);

    /// <summary>The sun for a camera looking along a forward direction: from upper left, a little behind.</summary>
    public Vector3 SunFor(Vector3 cameraForward)
    {
        if (SunDirection is { } fixedDirection && fixedDirection.LengthSquared() > 1e-8f) return Vector3.Normalize(fixedDirection);
        var flat = new Vector3(cameraForward.X, 0, cameraForward.Z);
        flat = flat.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(flat);
        var right = new Vector3(flat.Z, 0, -flat.X);
        var towardsSun = -right * 0.55f + Vector3.UnitY * 0.85f - flat * 0.3f;
        return -Vector3.Normalize(towardsSun);
    }
}
