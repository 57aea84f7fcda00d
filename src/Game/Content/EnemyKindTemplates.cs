using System.Numerics;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content.Models;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Content;

/// <summary>
/// What the golem and the dragon add to the common enemy build: the golem its loose pieces, the dragon
/// its flight pivots and throwing point. <see cref="EnemyTemplates"/> calls these on the kind's root.
/// </summary>
public static class EnemyKindTemplates
{
    public const string PiecesName = "Pieces";
    public const string SkyName = "Sky";
    public const string DragonModelName = "DragonModel";

    /// <summary>
    /// A second copy of the golem's model gives the pieces: its blocks, at their resting places, under an
    /// inactive holder. Their glowing bits are left out: a broken golem's light goes out.
    /// </summary>
    public static void FinishGolem(GolemController golem)
    {
        var root = golem.SceneObject;
        var holder = SceneObject.Create(PiecesName, root.Transform, Vector3.Zero);
        holder.SetActive(false);
        // Built at the origin like the fresh root, so world placements carry over.
        var debris = EnemyModels.Build(EnemyType.Golem);
        for (var i = 0; i < EnemyModels.GolemPieceCount; i++)
        {
            var piece = FindDeep(debris.Transform, ModelParts.Piece(i));
            if (piece == null) continue;
            piece.SetParent(holder.Transform, worldStays: true);
            for (var c = piece.ChildCount - 1; c >= 0; c--) Discard(piece.GetChild(c));
        }
        debris.Destroy();
        golem.piecesParent = holder.Transform;
        golem.SavePiecesTransforms();
    }

    /// <summary>
    /// The model hangs from two pivots: the sky pivot lifts the whole flight by the dive's depth, and the
    /// dragon model pivot is what dives, back down to the common flying height near the tower.
    /// </summary>
    public static void FinishDragon(DragonController dragon)
    {
        var root = dragon.SceneObject;
        var model = root.GetComponent<EnemyMovement>()?.AnimationController?.Transform;
        if (model == null)
        {
            Log.Error("EnemyKindTemplates: the dragon template has no animated model; it cannot dive.");
            return;
        }
        var sky = SceneObject.Create(SkyName, root.Transform, new Vector3(0f, -DragonController.DiveHeight, 0f));
        var diving = SceneObject.Create(DragonModelName, sky.Transform, Vector3.Zero);
        model.SetParent(diving.Transform, worldStays: false);
        dragon.dragonModel = diving.Transform;
        dragon.throwingPoint = FindDeep(model, ModelParts.ProjectileOrigin) ?? model;
        dragon.healthBarAnchor = model.Find(ModelParts.HealthBarAnchor);
    }

    private static Transform? FindDeep(Transform parent, string name)
    {
        var direct = parent.Find(name);
        if (direct != null) return direct;
        foreach (var child in parent.Children)
        {
            var found = FindDeep(child, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Takes the part out of the tree at once (a destruction only lands at the end of the frame) and destroys it.</summary>
    private static void Discard(Transform part)
    {
        part.SetParent(null, worldStays: false);
        part.SceneObject.Destroy();
    }
}
