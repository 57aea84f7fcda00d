using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Content.Models;

/// <summary>
/// Builds an enemy's model: a fresh tree facing +Z. Walkers stand with their feet on y = 0; the
/// dragon's origin is its body. Every enemy has a ShootingPoint (what shots aim at), a
/// HealthBarAnchor and a ProjectileOrigin; see <see cref="ModelParts"/>.
/// </summary>
public static class EnemyModels
{
    public static SceneObject Build(EnemyType kind)
    {
        switch (kind)
        {
            case EnemyType.Goblin: return GoblinBuilder.Build();
            case EnemyType.Wolf: return WolfBuilder.Build();
            case EnemyType.Orc: return OrcBuilder.Build();
            case EnemyType.Golem: return GolemBuilder.Build();
            case EnemyType.Dragon: return DragonBuilder.Build();
            default:
                Log.Warning($"No enemy model for kind {(int)kind}; showing a goblin.");
                return GoblinBuilder.Build();
        }
    }

    /// <summary>How many loose blocks ("Piece 0".."Piece N-1") the golem's model has.</summary>
    public static int GolemPieceCount => GolemBuilder.PieceCount;
}
