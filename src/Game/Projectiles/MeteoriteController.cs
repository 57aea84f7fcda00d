using System.Numerics;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Projectiles;

/// <summary>A meteor of the meteor-attack skill: it falls steeply from high above and bursts in a large blast.</summary>
public class MeteoriteController : AttackRainContrroller
{
    public const float ExplosionScale = 2f;
    public const float ExplosionTime = 1.25f;

    public override Vector3[] GetPath(Vector3 targetPoint)
    {
        var start = targetPoint + Vector3.UnitY * 100f - Vector3.UnitZ * 10f;
        var bend = (start + targetPoint) * 0.5f + Vector3.UnitZ * 2.5f;
        return Place(start, bend, targetPoint);
    }

    public override void OnAttacked(Vector3 targetPoint)
    {
        base.OnAttacked(targetPoint);
        var effect = Effects.Burst(ParticleType.MeteoriteExplosion, Transform.Position, ExplosionTime);
        if (effect != null) effect.Transform.LocalScale = new Vector3(ExplosionScale);
        ReturnToPool(PoolType.Meteorite, 0f);
    }
}
