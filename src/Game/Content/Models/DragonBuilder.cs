/*
 * Builds the dragon as a tree of pivots with meshes hung below them. Pivots are the joints:
 * turning one carries everything under it, so the head follows the neck and the wings, tail and
 * legs follow the body. Sizes and rotations of the shapes are given to the meshes, not to the
 * pivots, which keeps a stretched mesh from distorting its neighbours.
 */
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using static Turnkeep.Game.Content.Models.ModelKit;

namespace Turnkeep.Game.Content.Models;

/// <summary>
/// The dragon: red, horned, with flat triangular wings that flap about their shoulder pivots.
/// It flies, so the model's origin is the middle of its body (the game lifts it); the fireball
/// leaves its mouth.
/// </summary>
internal static class DragonBuilder
{
    /// <summary>
    /// Multiplies every position and size below but no angle, so changing it resizes the dragon
    /// without altering its pose.
    /// </summary>
    private const float S = 1.2f;

    public static SceneObject Build()
    {
        var root = Root("Dragon");
        var frame = Pivot(root, ModelParts.Rig, V(0, 0, 0));
        var body = Pivot(frame, ModelParts.Body, V(0, 0, 0));
        Part(body, "Torso", PrimitiveShape.Capsule, Palette.DragonScale, V(0, 0, 0), V(0.8f * S, 0.75f * S, 0.8f * S), V(90f, 0, 0))
            .CastsShadow = true;
        Part(body, "Belly", PrimitiveShape.Sphere, Palette.DragonBelly, V(0, -0.2f * S, 0.05f * S), V(0.66f * S, 0.42f * S, 1.2f * S));

        var neck = Pivot(body, ModelParts.Neck, V(0, 0.15f * S, 0.6f * S));
        Part(neck, "Neck Mesh", PrimitiveShape.Cube, Palette.DragonScale, V(0, 0.18f * S, 0.26f * S), V(0.34f * S, 0.34f * S, 0.72f * S), V(-35f, 0, 0));
        var head = Pivot(neck, ModelParts.Head, V(0, 0.42f * S, 0.56f * S));
        Part(head, "Skull", PrimitiveShape.Cube, Palette.DragonScale, V(0, 0, 0.14f * S), V(0.42f * S, 0.32f * S, 0.6f * S));
        // Both horns share one size and are mirrored by flipping the sign of X and of the Z tilt;
        // the wings follow the same rule.
        var horn = V(0.1f * S, 0.38f * S, 0.1f * S);
        Part(head, "HornL", PrimitiveShape.Cone, Palette.Horn, V(-0.13f * S, 0.12f * S, -0.08f * S), horn, V(-50f, 0, 12f));
        Part(head, "HornR", PrimitiveShape.Cone, Palette.Horn, V(0.13f * S, 0.12f * S, -0.08f * S), horn, V(-50f, 0, -12f));
        var eye = V(0.07f * S, 0.07f * S, 0.07f * S);
        Part(head, "EyeL", PrimitiveShape.Sphere, Palette.EnemyEyes, V(-0.19f * S, 0.07f * S, 0.2f * S), eye);
        Part(head, "EyeR", PrimitiveShape.Sphere, Palette.EnemyEyes, V(0.19f * S, 0.07f * S, 0.2f * S), eye);
        // Parented to the head, so the fireball's starting point moves with the neck and head.
        ProjectileOrigin(head, V(0, -0.04f * S, 0.5f * S));

        // A cone squashed to 0.06 in X becomes a flat triangle; the 78 degree turn about Z then
        // lays its long axis out sideways, close to level.
        var wing = V(0.06f * S, 2.0f * S, 1.3f * S);
        var wingL = Pivot(body, ModelParts.WingL, V(-0.32f * S, 0.26f * S, 0.12f * S));
        Part(wingL, "WingL Mesh", PrimitiveShape.Cone, Palette.DragonWing, V(0, 0, -0.12f * S), wing, V(0, 0, 78f));
        var wingR = Pivot(body, ModelParts.WingR, V(0.32f * S, 0.26f * S, 0.12f * S));
        Part(wingR, "WingR Mesh", PrimitiveShape.Cone, Palette.DragonWing, V(0, 0, -0.12f * S), wing, V(0, 0, -78f));

        var tail = Pivot(body, ModelParts.Tail, V(0, 0, -0.7f * S));
        Part(tail, "Tail Mesh", PrimitiveShape.Cone, Palette.DragonScale, V(0, 0, 0), V(0.36f * S, 1.5f * S, 0.36f * S), V(-95f, 0, 0));

        var legSize = V(0.16f * S, 0.36f * S, 0.2f * S);
        var legL = Pivot(body, ModelParts.LegL, V(-0.26f * S, -0.28f * S, 0.22f * S));
        Part(legL, "LegL Mesh", PrimitiveShape.Cube, Palette.DragonScale, V(0, -0.15f * S, 0.04f * S), legSize, V(-25f, 0, 0));
        var legR = Pivot(body, ModelParts.LegR, V(0.26f * S, -0.28f * S, 0.22f * S));
        Part(legR, "LegR Mesh", PrimitiveShape.Cube, Palette.DragonScale, V(0, -0.15f * S, 0.04f * S), legSize, V(-25f, 0, 0));

        // Hung from the root rather than the body, so moving the body or rig pivot leaves the aim
        // point and the health bar anchor where they are. The anchor is 1.4 * 1.2 = 1.68 above the
        // origin.
        Pivot(root, ModelParts.ShootingPoint, V(0, 0, 0));
        Pivot(root, ModelParts.HealthBarAnchor, V(0, 1.4f * S, 0));
        return root;
    }
}
