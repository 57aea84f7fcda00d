using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Game.Content.Models;

/// <summary>
/// Builds an enemy's model: a fresh tree facing +Z. Walkers stand with their feet on y = 0; the
/// dragon's origin is its body. Every enemy has a ShootingPoint (what shots aim at), a
/// HealthBarAnchor and a ProjectileOrigin; see <see cref="ModelParts"/>.
/// </summary>
public static class EnemyModels
{
    public static SceneObject Build(EnemyKind kind)
    {
        switch (kind)
        {
            case EnemyKind.Goblin: return GoblinBuilder.Build();
            case EnemyKind.Wolf: return WolfBuilder.Build();
            case EnemyKind.Orc: return OrcBuilder.Build();
            case EnemyKind.Golem: return GolemBuilder.Build();
            case EnemyKind.Dragon: return DragonBuilder.Build();
            default:
                Log.Warning($"No enemy model for kind {(int)kind}; showing a goblin.");
                return GoblinBuilder.Build();
        }
    }

    /// <summary>How many loose blocks ("Piece 0".."Piece N-1") the golem's model has.</summary>
    public static int GolemPieceCount => GolemBuilder.PieceCount;
}
