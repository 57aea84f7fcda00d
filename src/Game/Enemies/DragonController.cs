using System.Collections;
using System.Numerics;
using Turnkeep.Engine.Routines;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Projectiles;

namespace Turnkeep.Game.Enemies;

/// <summary>
/// The dragon: it flies high over its lane and dives once when it comes near the tower, and it fights a
/// minion by throwing fireballs at it, paused game or not.
/// </summary>
public class DragonController : EnemyController
{
    /// <summary>Closer than this to the tower, the dragon dives.</summary>
    public const float DiveDistance = 10f;
    /// <summary>The local height the model dives to, and how long the dive takes.</summary>
    public const float DiveHeight = -5f;
    public const float DiveTime = 0.5f;
    private static readonly WaitSeconds FirstThrowDelay = new(0.1f);

    /// <summary>The visible dragon, the part that dives.</summary>
    public Transform? dragonModel;
    /// <summary>Where fireballs leave the dragon.</summary>
    public Transform? throwingPoint;
    /// <summary>Set once the dragon has dived; never cleared, so each dragon object dives once.</summary>
    public bool outOfTowerRange;
    /// <summary>Where the health bar floats above the model.</summary>
    public Transform? healthBarAnchor;

    private Action? throwFireball;

    public bool OutOfTowerRange => outOfTowerRange;

    /// <summary>After the movement's step, so that the distance read is this frame's.</summary>
    public override int ExecutionOrder => 1;

    public override IEnumerator MinionAttackCoroutine()
    {
        yield return FirstThrowDelay;
        while (FightGoesOn())
        {
            throwFireball ??= ThrowFireball;
            Movement.AnimationController?.SetAnimation(AnimationType.Attack, CharacterAnimationController.DefaultTransition, throwFireball, 0);
            yield return attackWait.For(enemySettings.attackRate);
        }
        EndFight();
    }

    protected override void OnFrame()
    {
        if (!outOfTowerRange && Movement.target != null && Movement.DistanceToTower < DiveDistance)
        {
            outOfTowerRange = true;
            if (dragonModel != null) Tween.LocalMoveY(dragonModel, DiveHeight, DiveTime).Ease(Ease.Linear);
        }
        // The health bar rides with the model, high or low. The body that blasts and strikes find stays at
        // the common flying height, so a dragon high in the sky can be hit like any other enemy.
        if (hpBar != null && healthBarAnchor != null) hpBar.Offset = AnchorOffset(healthBarAnchor);
    }

    /// <summary>
    /// Where the anchor stands in the dragon's own space, composed from the local placements between them:
    /// it needs no world matrix, so the model's parts need not be brought up to date each frame to find it.
    /// </summary>
    private Vector3 AnchorOffset(Transform anchor)
    {
        var point = Vector3.Zero;
        for (var t = anchor; t != Transform; t = t.Parent)
        {
            if (t == null) return Transform.InverseTransformPoint(anchor.Position);
            point = t.LocalPosition + Vector3.Transform(point * t.LocalScale, t.LocalRotation);
        }
        return point;
    }

    private void ThrowFireball()
    {
        var minion = activeMinion;
        var point = throwingPoint ?? EnemyShootingPoint;
        var fireball = ActionManager.GetItemFromPool?.Invoke(PoolType.Fireball, point.Position, null);
        fireball?.GetComponent<FireballController>()?.Initialize(minion, point, enemySettings.damage);
    }
}
