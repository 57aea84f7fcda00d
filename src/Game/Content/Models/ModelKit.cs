using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Game.Content.Models;

/// <summary>
/// The two building blocks of every model: empty pivots (the objects that animation turns, placed
/// where the joint is) and mesh parts (a scaled primitive with a shared material, a leaf of the tree).
/// </summary>
public static class ModelKit
{
    /// <summary>A new root object at the local origin, with no parent.</summary>
    public static SceneObject Root(string name) => new(name);

    /// <summary>An empty object at a local position: a joint, an attachment point or a named marker.</summary>
    public static SceneObject Pivot(SceneObject parent, string name, Vector3 localPosition, Vector3 eulerDegrees = default)
    {
        var pivot = SceneObject.Create(name, parent.Transform, localPosition);
        if (eulerDegrees != default) pivot.Transform.LocalEulerAngles = eulerDegrees;
        return pivot;
    }

    /// <summary>A primitive scaled to <paramref name="size"/> (see <see cref="PrimitiveShape"/> for each unit size).</summary>
    public static MeshRenderer Part(SceneObject parent, string name, PrimitiveShape shape, Material material,
        Vector3 localPosition, Vector3 size, Vector3 eulerDegrees = default)
    {
        var part = Pivot(parent, name, localPosition, eulerDegrees);
        part.Transform.LocalScale = size;
        return MeshRenderer.Add(part, shape, material);
    }

    /// <summary>A custom mesh part, unscaled.</summary>
    public static MeshRenderer Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 localPosition = default)
    {
        var part = Pivot(parent, name, localPosition);
        var renderer = MeshRenderer.Add(part, PrimitiveShape.Custom, material);
        renderer.Mesh = mesh;
        return renderer;
    }

    /// <summary>The empty marker where shots leave, placed in the given parent's space.</summary>
    public static SceneObject ProjectileOrigin(SceneObject parent, Vector3 localPosition) =>
        Pivot(parent, ModelParts.ProjectileOrigin, localPosition);

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}
