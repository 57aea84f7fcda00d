using System.Numerics;
using Turnkeep.Engine.Rendering;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>The fourth vertex attribute of the lit stream: a material's glow (rgb) and its unlit flag (a).</summary>
internal static class Glow
{
    public static Vector4 Of(Material material) => new(ColorConvert.ToVector3(material.Emissive), material.Unlit ? 1f : 0f);
}
