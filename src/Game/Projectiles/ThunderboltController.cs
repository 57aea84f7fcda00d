using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Projectiles;

/// <summary>A bolt of the thunder-strike skill: it strikes from just above its point almost at once and lingers for a moment.</summary>
public class ThunderboltController : AttackRainContrroller
{
    public const float StartHeight = 0.5f;
    public const float LingerTime = 2f;

    /// <summary>The bolt's visual.</summary>
    public SceneObject? particle;

    public override Vector3[] GetPath(Vector3 targetPoint) => PlaceStraight(targetPoint + Vector3.UnitY * StartHeight, targetPoint);

    public override void OnAttacked(Vector3 targetPoint)
    {
        base.OnAttacked(targetPoint);
        ReturnToPool(PoolType.Thunderbolt, LingerTime);
    }
}
