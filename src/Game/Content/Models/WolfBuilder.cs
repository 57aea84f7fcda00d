/*
 * Builds the wolf from primitives without the soldier figure. Build makes a root with a Rig pivot,
 * hangs four legs and the body from the rig, then puts the head and tail on the body so that they
 * follow its movement. Leg makes each limb from a side and a distance along the body.
 */
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using static Turnkeep.Game.Content.Models.ModelKit;

namespace Turnkeep.Game.Content.Models;

/// <summary>
/// The wolf: grey, low and long on four legs, yellow eyes. Body pivots at its middle with Head and
/// Tail on it; the legs hang from the Rig at hip and shoulder height.
/// </summary>
internal static class WolfBuilder
{
    /// <summary>
    /// Sets both leg length and hip position, and the body sits 0.12 above it, at 0.58. The torso
    /// is 0.42 high, so it reaches down to 0.37 and overlaps the leg tops.
    /// </summary>
    private const float HipHeight = 0.46f;

    public static SceneObject Build()
    {
        var root = Root("Wolf");
        var frame = Pivot(root, ModelParts.Rig, V(0, 0, 0));
        Leg(frame, ModelParts.LegFL, -1, 0.38f);
        Leg(frame, ModelParts.LegFR, 1, 0.38f);
        Leg(frame, ModelParts.LegBL, -1, -0.4f);
        Leg(frame, ModelParts.LegBR, 1, -0.4f);

        var body = Pivot(frame, ModelParts.Body, V(0, HipHeight + 0.12f, 0));
        Part(body, "Torso", PrimitiveShape.Cube, Palette.WolfFur, V(0, 0, 0), V(0.46f, 0.42f, 1.15f)).CastsShadow = true;

        var head = Pivot(body, ModelParts.Head, V(0, 0.14f, 0.56f));
        Part(head, "Skull", PrimitiveShape.Cube, Palette.WolfFur, V(0, 0.06f, 0.12f), V(0.36f, 0.32f, 0.34f));
        Part(head, "Snout", PrimitiveShape.Cube, Palette.WolfFurDark, V(0, -0.02f, 0.36f), V(0.2f, 0.15f, 0.24f));
        var ear = V(0.12f, 0.2f, 0.07f);
        Part(head, "EarL", PrimitiveShape.Cone, Palette.WolfFurDark, V(-0.11f, 0.2f, 0.04f), ear);
        Part(head, "EarR", PrimitiveShape.Cone, Palette.WolfFurDark, V(0.11f, 0.2f, 0.04f), ear);
        var eye = V(0.08f, 0.07f, 0.05f);
        Part(head, "EyeL", PrimitiveShape.Sphere, Palette.EnemyEyes, V(-0.1f, 0.11f, 0.29f), eye);
        Part(head, "EyeR", PrimitiveShape.Sphere, Palette.EnemyEyes, V(0.1f, 0.11f, 0.29f), eye);
        // The snout ends at 0.36 + 0.12 = 0.48, so this point lies just in front of it.
        ProjectileOrigin(head, V(0, -0.02f, 0.5f));

        var tail = Pivot(body, ModelParts.Tail, V(0, 0.12f, -0.56f));
        Part(tail, "Tail Mesh", PrimitiveShape.Cube, Palette.WolfFurDark, V(0, -0.08f, -0.2f), V(0.12f, 0.12f, 0.48f), V(-22f, 0, 0));

        // These two points hang on the root, not on the rig or body, so posing those parts does
        // not move them.
        Pivot(root, ModelParts.ShootingPoint, V(0, HipHeight + 0.12f, 0));
        Pivot(root, ModelParts.HealthBarAnchor, V(0, 1.25f, 0));
        return root;
    }

    private static void Leg(SceneObject frame, string name, int side, float z)
    {
        // The pivot is at the hip and the mesh centre half a leg lower, so the leg swings from its
        // top and its foot rests at height 0. Side is -1 for left and 1 for right.
        var leg = Pivot(frame, name, V(side * 0.15f, HipHeight, z));
        Part(leg, name + " Mesh", PrimitiveShape.Cube, Palette.WolfFurDark, V(0, -HipHeight * 0.5f, 0), V(0.13f, HipHeight, 0.15f));
    }
}
