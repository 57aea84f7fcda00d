using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using static Turnkeep.Game.Content.Models.ModelKit;

namespace Turnkeep.Game.Content.Models;

/// <summary>
/// The golem: stacked stone blocks with a glowing core, cracks and eyes. Every block is a leaf-sized
/// object named "Piece 0".."Piece 8" (scaled to its size, so a unit box collider fits it); the glowing
/// bits are children of their blocks and fall with them when the golem breaks apart.
/// </summary>
internal static class GolemBuilder
{
    public const int PieceCount = 9;
    private const float HipHeight = 0.8f;

    public static SceneObject Build()
    {
        var root = Root("Golem");
        var frame = Pivot(root, ModelParts.Rig, V(0, 0, 0));
        var pieces = 0;
        SceneObject Block(SceneObject parent, Vector3 position, Vector3 size, Material material) =>
            Part(parent, ModelParts.Piece(pieces++), PrimitiveShape.Cube, material, position, size).SceneObject;

        var body = Pivot(frame, ModelParts.Body, V(0, HipHeight, 0));
        var belly = Block(body, V(0, 0.25f, 0), V(0.9f, 0.46f, 0.62f), Palette.GolemStoneDark);
        var chest = Block(body, V(0, 0.9f, 0), V(1.12f, 0.56f, 0.72f), Palette.GolemStone);
        chest.GetComponent<MeshRenderer>()!.CastsShadow = true;
        Part(belly, "Core", PrimitiveShape.Sphere, Palette.GolemGlow, V(0, 0.62f, 0.02f), V(0.86f, 0.9f, 1.04f));
        Part(chest, "Crack", PrimitiveShape.Cube, Palette.GolemGlow, V(0.18f, -0.05f, 0.5f), V(0.07f, 0.75f, 0.04f), V(0, 0, 24f));

        var head = Pivot(body, ModelParts.Head, V(0, 1.17f, 0.05f));
        var skull = Block(head, V(0, 0.22f, 0.04f), V(0.5f, 0.42f, 0.46f), Palette.GolemStone);
        Part(skull, "Eyes", PrimitiveShape.Cube, Palette.GolemGlow, V(0, 0.1f, 0.5f), V(0.72f, 0.16f, 0.1f));

        foreach (var side in new[] { -1, 1 })
        {
            var arm = Pivot(body, side < 0 ? ModelParts.ArmL : ModelParts.ArmR, V(side * 0.7f, 1.02f, 0));
            Block(arm, V(0, -0.22f, 0), V(0.3f, 0.5f, 0.34f), Palette.GolemStoneDark);
            Block(arm, V(0, -0.68f, 0.02f), V(0.44f, 0.4f, 0.44f), Palette.GolemStone);
            if (side > 0) ProjectileOrigin(arm, V(0, -0.7f, 0.3f));
        }
        foreach (var side in new[] { -1, 1 })
        {
            var leg = Pivot(frame, side < 0 ? ModelParts.LegL : ModelParts.LegR, V(side * 0.27f, HipHeight, 0));
            Block(leg, V(0, -HipHeight * 0.5f, 0), V(0.38f, HipHeight, 0.44f), Palette.GolemStoneDark);
        }

        Pivot(root, ModelParts.ShootingPoint, V(0, HipHeight + 0.6f, 0));
        Pivot(root, ModelParts.HealthBarAnchor, V(0, 2.85f, 0));
        return root;
    }
}
