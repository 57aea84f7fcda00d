using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Game.Tests.Content;

/// <summary>Looks into built model trees: named parts, renderers, world bounds and a look signature.</summary>
internal static class ModelProbe
{
    public static SceneObject? Find(SceneObject root, string name)
    {
        if (root.Name == name) return root;
        foreach (var child in root.Transform.Children)
        {
            var found = Find(child.SceneObject, name);
            if (found != null) return found;
        }
        return null;
    }

    public static SceneObject Require(SceneObject root, string name) =>
        Find(root, name) ?? throw new Xunit.Sdk.XunitException($"'{root.Name}' has no part named '{name}'.");

    public static List<MeshRenderer> Renderers(SceneObject root)
    {
        var list = new List<MeshRenderer>();
        root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    public static IEnumerable<SceneObject> Descendants(SceneObject root)
    {
        foreach (var child in root.Transform.Children)
        {
            yield return child.SceneObject;
            foreach (var d in Descendants(child.SceneObject)) yield return d;
        }
    }

    /// <summary>The world-space corners of everything the renderers draw.</summary>
    public static IEnumerable<Vector3> Corners(SceneObject root)
    {
        foreach (var r in Renderers(root))
        {
            var m = r.SceneObject.Transform.LocalToWorld;
            if (r.Shape == PrimitiveShape.Custom)
            {
                foreach (var p in r.Mesh!.Positions) yield return Vector3.Transform(p, m);
                continue;
            }
            var (low, high) = UnitBounds(r.Shape);
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? low.X : high.X, (i & 2) == 0 ? low.Y : high.Y, (i & 4) == 0 ? low.Z : high.Z);
                yield return Vector3.Transform(corner, m);
            }
        }
    }

    public static float Lowest(SceneObject root) => Corners(root).Min(p => p.Y);

    public static float Highest(SceneObject root) => Corners(root).Max(p => p.Y);

    /// <summary>Every part's path, shape, material and rounded size: equal signatures look the same.</summary>
    public static string Signature(SceneObject root) => string.Join("|", Renderers(root).Select(r =>
    {
        var s = r.SceneObject.Transform.LossyScale;
        return $"{r.SceneObject.Name}:{r.Shape}:{r.Material.Name}:{s.X:F3},{s.Y:F3},{s.Z:F3}";
    }));

    private static (Vector3 Low, Vector3 High) UnitBounds(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Capsule => (new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f)),
        PrimitiveShape.Cone => (new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 1f, 0.5f)),
        PrimitiveShape.Plane => (new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f)),
        _ => (new Vector3(-0.5f), new Vector3(0.5f)),
    };
}
