/*
 * Creates primitive-shaped objects, empty pivots and materials in single calls, so a model can be
 * written as a list of parts under pivots.
 */
using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Demo;

/// <summary>Shorthand for building the demo's models out of primitives.</summary>
internal static class DemoParts
{
    public static SceneObject Part(string name, Transform? parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material, bool shadow = false)
    {
        var obj = SceneObject.Create(name, parent, position);
        obj.Transform.LocalScale = scale;
        MeshRenderer.Add(obj, shape, material).CastsShadow = shadow;
        return obj;
    }

    /// <summary>
    /// Adds no renderer and sets no scale, so children can be placed and turned about it without
    /// being stretched.
    /// </summary>
    public static SceneObject Pivot(string name, Transform? parent, Vector3 position) => SceneObject.Create(name, parent, position);

    public static Material Flat(string hex) => new(Color.Hex(hex));

    public static Material Glow(string hex) => new(Color.Hex(hex)) { Unlit = true };
}
