/*
 * Answers questions about a built model by walking its scene tree from a given root. Find and
 * Require look parts up by name, while Renderers gathers what is drawn. Corners turns those
 * renderers into world points, which Lowest and Highest reduce to heights. No state is kept, so
 * each call reads the tree as it stands.
 */
using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Game.Tests.Content;

/// <summary>Looks into built model trees: named parts, renderers, world bounds and a look signature.</summary>
internal static class ModelProbe
{
    /// <summary>
    /// Searches depth first, testing the root before its children, so the first match in child
    /// order wins when names repeat; null means no match.
    /// </summary>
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
        // Inactive parts are included, so hidden pieces count in the bounds and signatures built
        // on this list.
        root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    /// <summary>
    /// Yields lazily, each parent before its own children, and leaves the root itself out.
    /// </summary>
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
            foreach (var p in UnitOutline(r.Shape)) yield return Vector3.Transform(p, m);
        }
    }

    /// <summary>
    /// Min and Max throw on an empty sequence, so the model must have at least one renderer that
    /// yields points.
    /// </summary>
    public static float Lowest(SceneObject root) => Corners(root).Min(p => p.Y);

    public static float Highest(SceneObject root) => Corners(root).Max(p => p.Y);

    /// <summary>Every part's path, shape, material and rounded size: equal signatures look the same.</summary>
    public static string Signature(SceneObject root) => string.Join("|", Renderers(root).Select(r =>
    {
        var s = r.SceneObject.Transform.LossyScale;
        // Position and rotation are left out of the string, and sizes are compared at three
        // decimals.
        return $"{r.SceneObject.Name}:{r.Shape}:{r.Material.Name}:{s.X:F3},{s.Y:F3},{s.Z:F3}";
    }));

    /// <summary>Points on the outline of a unit primitive: box corners, or rings round the round shapes.</summary>
    private static IEnumerable<Vector3> UnitOutline(PrimitiveShape shape)
    {
        (float Y, float Radius)[] rings = shape switch
        {
            PrimitiveShape.Sphere => new[] { (-0.5f, 0f), (0f, 0.5f), (0.5f, 0f) },
            PrimitiveShape.Capsule => new[] { (-1f, 0f), (-0.5f, 0.5f), (0.5f, 0.5f), (1f, 0f) },
            PrimitiveShape.Cylinder => new[] { (-0.5f, 0.5f), (0.5f, 0.5f) },
            PrimitiveShape.Cone => new[] { (0f, 0.5f), (1f, 0f) },
            _ => Array.Empty<(float, float)>(),
        };
        if (rings.Length == 0)
        {
            // A plane has no height, so its eight corners fall together in pairs.
            var y = shape == PrimitiveShape.Plane ? 0f : 0.5f;
            for (var i = 0; i < 8; i++)
            {
                // The three low bits of i pick the side on X, Y and Z: i = 5 sets bits 0 and 2,
                // giving (0.5, -y, 0.5).
                yield return new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -y : y, (i & 4) == 0 ? -0.5f : 0.5f);
            }
            yield break;
        }
        foreach (var (y, radius) in rings)
        {
            for (var i = 0; i < 16; i++)
            {
                // Sixteen steps of 22.5 degrees make a full ring; i = 4 gives 90 degrees, so the
                // widest points on X and Z are hit. A radius of 0 repeats the tip.
                var a = MathF.PI * i / 8f;
                yield return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
            }
        }
    }
}
