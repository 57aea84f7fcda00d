using System.Numerics;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Projectiles;

/// <summary>
/// A projectile of an area skill: it falls from the sky along its path onto a strike point and hits at
/// most one enemy near it. The arrow, the meteorite and the thunderbolt differ in their path and in
/// what happens after the hit.
/// </summary>
public class AttackRainContrroller : PooledProjectile, IAttackRain
{
    public const int Resolution = 10;
    public const float LookAhead = 0.02f;

    public float damage = 50f;
    public float attackRange = 2.5f;
    public float attackRainSpeed = 150f;

    /// <summary>Colliders found at a landing, shared by every projectile (one landing is handled at a time).</summary>
    protected readonly List<Collider> Found = new();

    private readonly Vector3[] path = new Vector3[3];
    private readonly Vector3[] straight = new Vector3[2];
    private Vector3 targetPoint;
    private Action? detach, land;

    public virtual void AttackStart(Vector3 targetPoint)
    {
        this.targetPoint = targetPoint;
        var points = GetPath(targetPoint);
        detach ??= () => Transform.SetParent(null, worldStays: true);
        land ??= () => OnAttacked(this.targetPoint);
        Tween.Path(Transform, points, attackRainSpeed, Resolution)
            .SpeedBased().FaceAlongPath(LookAhead).Ease(Ease.Linear)
            .WhenStarted(detach).WhenDone(land);
    }

    /// <summary>The path onto the target point; its first point is the start, where the projectile is put.</summary>
    public virtual Vector3[] GetPath(Vector3 targetPoint)
    {
        var start = targetPoint + Vector3.UnitY * 75f - Vector3.UnitZ * 75f;
        var bend = (start + targetPoint) * 0.5f + Vector3.UnitZ * 20f;
        return Place(start, bend, targetPoint);
    }

    /// <summary>Hits the first enemy, in the order the query returns them, within <see cref="attackRange"/> of the point.</summary>
    public virtual void OnAttacked(Vector3 targetPoint)
    {
        if (PhysicsQuery.OverlapSphere(targetPoint, attackRange, Found) == 0) return;
        foreach (var collider in Found)
        {
            var enemy = collider.SceneObject.GetComponent<EnemyController>();
            if (enemy == null) continue;
            enemy.SkillStrike(SoldierType.Archer, damage, 1);
            break;
        }
        Found.Clear();
    }

    /// <summary>Puts the projectile at the start and gives back the path's points (the projectile's own arrays, reused).</summary>
    protected Vector3[] Place(Vector3 start, Vector3 bend, Vector3 end)
    {
        Transform.Position = start;
        path[0] = start;
        path[1] = bend;
        path[2] = end;
        return path;
    }

    /// <summary>Puts the projectile at the start of a straight two-point path.</summary>
    protected Vector3[] PlaceStraight(Vector3 start, Vector3 end)
    {
        Transform.Position = start;
        straight[0] = start;
        straight[1] = end;
        return straight;
    }
}
