using System.Collections;
using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Projectiles;

namespace Turnkeep.Game.Soldiers;

/// <summary>Shoots arrows at its target, and from level 6 on bullets with a muzzle flash.</summary>
public class ArcherController : SoldierController
{
    public const float PrepareTime = 0.25f;
    public const int BulletLevel = 6;
    public const float MuzzleScale = 0.5f;
    public const float MuzzleTime = 1.25f;

    public SoldierType soldierType = SoldierType.Archer;
    /// <summary>Seconds the "PrepareItem" animation lasts, read from the model's clip when it has one.</summary>
    public float preparingLength;

    private Action? shootArrow, shootBullet;
    private SceneObject? muzzleFlash;
    private ReusedWait prepareWait, attackWait;

    public override void Initialize()
    {
        base.Initialize();
        preparingLength = animationController?.Animator?.Controller?.Find(nameof(AnimationType.PrepareItem))?.Clip.Length ?? 0f;
    }

    public override IEnumerator AttackCoroutine()
    {
        while (canAttack && activeEnemy != null)
        {
            PlayAnimation(AnimationType.PrepareItem);
            yield return prepareWait.For(preparingLength + PrepareTime);
            Attacked();
            yield return attackWait.For(soldierSettings.attackRate);
        }
        canAttack = false;
        activeEnemy = null;
        attackCoroutine = null;
        PlayAnimation(AnimationType.Idle);
    }

    public override void Attacked()
    {
        shootArrow ??= ShootArrow;
        shootBullet ??= ShootBullet;
        PlayAnimation(AnimationType.Attack, Level < BulletLevel ? shootArrow : shootBullet);
    }

    private void ShootArrow()
    {
        var point = ThrowingPoint;
        var arrow = ActionManager.GetItemFromPool?.Invoke(PoolType.Arrow, point.Position, point);
        arrow?.GetComponent<ArrowController>()?.Initialize(LiveTarget, point, soldierSettings.damage);
    }

    /// <summary>A flash still burning at the muzzle stays where it is, out in the world, until its return.</summary>
    protected override void ReleaseHeldObjects()
    {
        // The flash may meanwhile have gone back to its pool and out again at another soldier's muzzle.
        if (muzzleFlash is { Exists: true } flash && soldierModel != null && Under(flash.Transform, soldierModel.Transform))
        {
            flash.Transform.SetParent(null, worldStays: true);
        }
        muzzleFlash = null;
    }

    private static bool Under(Transform child, Transform ancestor)
    {
        for (var t = child.Parent; t != null; t = t.Parent)
        {
            if (t == ancestor) return true;
        }
        return false;
    }

    private void ShootBullet()
    {
        var point = ThrowingPoint;
        var bullet = ActionManager.GetItemFromPool?.Invoke(PoolType.Bullet, point.Position, null);
        if (bullet == null) return;
        var flash = ActionManager.GetParticle?.Invoke(ParticleType.MeteoriteExplosion, point.Position, point);
        if (flash != null)
        {
            muzzleFlash = flash;
            flash.Transform.LocalScale = new Vector3(MuzzleScale);
            ActionManager.ReturnParticleToPool?.Invoke(flash, ParticleType.MeteoriteExplosion, MuzzleTime);
        }
        bullet.GetComponent<BulletController>()?.Initialize(LiveTarget, point, soldierSettings.damage);
    }
}
