/*
 * Splits a summoned fighter's work between two ticks: OnPhysicsStep tests the commander's range,
 * moves and turns the body, while OnFrame drops a dead enemy, keeps the feet on the ground and
 * starts the strike routine on arrival. Both work on activeEnemy, handed over through
 * SetActiveEnemy, and canAttack marks an engagement already begun. Initialize has to run first,
 * since settings, range and health come from the commander. Damaged leads, after a short delay, to
 * MinionDied, which tells the lane and then destroys the object.
 */
using System.Collections;
using System.Numerics;
using Turnkeep.Engine;
using Turnkeep.Engine.Animation;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Randomness;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Routines;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Pools;

namespace Turnkeep.Game.Soldiers;

/// <summary>
/// A fighter summoned onto a lane: it runs to a point just in front of the enemy the lane gives it (while
/// that point lies within its commander's range), holds the enemy there and strikes once a second, with
/// hit points of its own and a two-layer health bar. A minion whose commander was sold keeps the
/// commander's last position and range for its range test.
/// </summary>
public class MinionController : Behaviour
{
    public const float AnimationTransition = 0.025f;
    public const float EngageMargin = 0.1f;
    public const float FirstStrikeDelay = 0.1f;
    public const float StrikeInterval = 1f;
    public const float TurnFactor = 0.1f;
    public const float GroundProbeLength = 2f;
    public const float GroundOffset = 0.05f;
    public const float DeathDelay = 0.01f;
    public const float DestroyDelay = 3f;
    public const float HpTweenTime = 0.075f;
    public const float HpTrailDelay = 0.5f;
    /// <summary>Minions wear their kind's soldier model at this size.</summary>
    public const float ModelScale = 0.68f;

    public float runSpeed;
    public float minDistanceToAttack = 1.5f;
    /// <summary>The two-layer health bar: the front fill follows the damage, the back fill trails it.</summary>
    public WorldBar? hpBar;
    public SoldierModel? soldierModel;
    public AnimatorController? animatorController;
    public LaneController? activeLane;
    public EnemyController? activeEnemy;
    public SoldierController? commander;
    public PrefabManager? prefabManager;
    public SoldierSettings soldierSettings = new();
    public CharacterAnimationController? animationController;
    public RoutineHandle? attackCoroutine;
    public RaycastHit rayHit;
    /// <summary>
    /// A sideways offset of up to 1 unit along the world's X axis, whichever way the enemy faces,
    /// drawn once per Initialize; minions sharing an enemy thus get different places.
    /// </summary>
    public Vector3 randomPosFrontEnemy;
    public float activeHealth;
    public float enemyDistanceToCommander;
    public bool died;
    /// <summary>
    /// Set on reaching the enemy and cleared by StopAttack; the strike routine loops only while it
    /// holds.
    /// </summary>
    public bool canAttack;
    /// <summary>
    /// The state last given to MovementActive, which compares against it to play an animation on a
    /// change.
    /// </summary>
    public bool movement = true;
    public bool gamePaused;
    public bool enemyInRangeOnCommander;
    /// <summary>The commander's position and range as last seen: the range test goes on with them after a sale.</summary>
    public Vector3 commanderPosition;
    public float commanderRange;

    /// <summary>
    /// The bar's own id, apart from the scene object's, so a new blow cancels only the running bar
    /// tween.
    /// </summary>
    private TweenId hpTweenId;
    private Action? strike, dieNow;
    private Action<float>? setFill;
    private LayerMask groundMask;
    private ReusedWait firstStrike, strikeWait;

    public LaneController? ActiveLane
    {
        get => activeLane;
        set => activeLane = value;
    }

    public EnemyController? ActiveEnemy => activeEnemy;
    public bool Died => died;
    /// <summary>
    /// Yields null for a sold commander too, which is what makes OnPhysicsStep keep the last
    /// position and range.
    /// </summary>
    public SoldierController? Commander => commander != null && commander.Exists ? commander : null;
    public SoldierSettings Settings => soldierSettings;

    protected override void OnCreated()
    {
        hpTweenId = new TweenId("Hp" + SceneObject.GetHashCode());
        groundMask = LayerMask.FromLayer(Layers.Ground);
        if (soldierModel != null) animationController = soldierModel.AnimationController;
    }

    public virtual void Initialize(SoldierController soldierController)
    {
        died = false;
        canAttack = false;
        activeEnemy = null;
        movement = true;
        soldierSettings = soldierController.Settings;
        commanderPosition = soldierController.Transform.Position;
        commanderRange = soldierSettings.attackRange;
        activeHealth = soldierSettings.minionHealth;
        hpBar?.SetInstant(1f);
        UpdateHpBar();
        randomPosFrontEnemy = new Vector3(GameRandom.Range(-1f, 1f), 0f, 0f);
    }

    protected override void OnPhysicsStep()
    {
        var enemy = activeEnemy;
        if (enemy == null || gamePaused) return;
        var live = Commander;
        if (live != null)
        {
            commanderPosition = live.Transform.Position;
            commanderRange = live.Settings.attackRange;
        }
        var enemyTransform = enemy.Transform;
        var enemyPosition = enemyTransform.Position;
        var fightingPoint = enemyPosition + enemyTransform.Forward * minDistanceToAttack + randomPosFrontEnemy;
        // The commander is taken at the enemy's height, so a raised deck doesn't shorten the
        // range. With the commander at (0, 3, 0), the enemy at height 0 and the fighting point at
        // (3, 0, 4), the distance is 5, not about 5.83.
        enemyDistanceToCommander = Vector3.Distance(fightingPoint, new Vector3(commanderPosition.X, enemyPosition.Y, commanderPosition.Z));
        enemyInRangeOnCommander = enemyDistanceToCommander <= commanderRange;
        if (!enemyInRangeOnCommander)
        {
            MovementActive(false);
            return;
        }
        // The step is capped at the remaining distance, so the minion can't overshoot the point
        // and jitter around it.
        Transform.Position = MathUtil.MoveTowards(Transform.Position, fightingPoint, runSpeed * GameTime.FixedDeltaTime);
        var look = enemyPosition - Transform.Position;
        look.Y = 0f;
        // Closer than 0.0001 units on the flat there is no usable direction to look in, so the old
        // rotation stays.
        if (look.LengthSquared() > 1e-8f)
        {
            // Covers a tenth of the remaining turn per step: 90 degrees off becomes 81, then 72.9.
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathUtil.LookRotation(look), TurnFactor);
        }
    }

    protected override void OnFrame()
    {
        var enemy = activeEnemy;
        if (enemy == null || enemy.Died || !enemy.Exists)
        {
            // Without an enemy the strike routine ends by itself after its current wait. canAttack
            // may stay set until SetActiveEnemy hands over the next enemy and clears it.
            activeEnemy = null;
            MovementActive(false);
            return;
        }
        if (died)
        {
            activeEnemy = null;
            return;
        }
        if (gamePaused) return;
        // The fighting point lies minDistanceToAttack in front of this same offset position, so a
        // minion that has arrived measures 1.5 with the default. The margin absorbs small
        // differences in height: 0.5 up or down gives about 1.58, still within 1.6.
        if (Vector3.Distance(Transform.Position, enemy.Transform.Position + randomPosFrontEnemy) <= minDistanceToAttack + EngageMargin)
        {
            MovementActive(false);
            if (!canAttack)
            {
                canAttack = true;
                enemy.AttackToMinion(this);
                if (attackCoroutine is not { IsRunning: true }) attackCoroutine = StartRoutine(AttackCoroutine());
            }
            else if (enemy.ActiveMinion == null)
            {
                // Already engaged, but the enemy has no opponent now, so this minion takes the
                // place without restarting its strikes.
                enemy.AttackToMinion(this);
            }
            return;
        }
        MovementActive(true);
        // The physics step pulls the height towards the enemy's, so a running minion is set back
        // on the ground here. If the probe hits nothing, its height is left alone.
        if (PhysicsQuery.Raycast(Transform.Position, -Transform.Up, out rayHit, GroundProbeLength, groundMask))
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, rayHit.Point.Y + GroundOffset, p.Z);
        }
    }

    /// <summary>
    /// A pause doesn't stop the timing: the waits go on and only the animation, and with it the
    /// blow, is skipped.
    /// </summary>
    public virtual IEnumerator AttackCoroutine()
    {
        yield return firstStrike.For(FirstStrikeDelay);
        while (canAttack && activeEnemy != null)
        {
            strike ??= AttackingAnimationCallback;
            if (!gamePaused) animationController?.SetAnimation(AnimationType.Attack, AnimationTransition, strike, 0);
            yield return strikeWait.For(StrikeInterval);
        }
        attackCoroutine = null;
    }

    /// <summary>
    /// Handed to the attack animation as its callback. It deals no damage here, so a fighting kind
    /// has to override it.
    /// </summary>
    public virtual void AttackingAnimationCallback()
    {
    }

    public virtual void MinionDied()
    {
        // The delayed death of a minion that was cleared or destroyed meanwhile changes nothing.
        if (died || !Exists) return;
        died = true;
        // The lane has to be told before activeLane is emptied below, or the call would be
        // skipped.
        activeLane?.OnMinionDied(this);
        PlayAnimation(AnimationType.Death);
        activeLane = null;
        activeEnemy = null;
        Tween.Kill(TweenId.Of(SceneObject));
        StopAttack();
        if (hpBar != null) hpBar.Visible = false;
        SceneObject.Destroy(DestroyDelay);
    }

    /// <summary>
    /// Removes the minion at once, with no death animation. Setting died also turns a death still
    /// pending from Damaged into a no-op.
    /// </summary>
    public virtual void ClearMinion()
    {
        died = true;
        activeLane?.OnMinionDied(this);
        Tween.Kill(TweenId.Of(SceneObject));
        SceneObject.Destroy();
    }

    public virtual void SetActiveEnemy(EnemyController? enemyController)
    {
        // Ending the old engagement makes the next arrival count as new, so the new enemy is told
        // of its opponent and the first-strike delay applies again.
        if (canAttack) StopAttack();
        activeEnemy = enemyController;
    }

    public virtual void MovementActive(bool active)
    {
        if (active == movement)
        {
            // Repeated calls come every frame while running, so Running is replayed only if
            // another animation has taken over. This also starts the first run, as movement begins
            // as true and the first call is no change.
            if (active && animationController != null && animationController.ActiveWaitAnimType != AnimationType.Running)
            {
                PlayAnimation(AnimationType.Running);
            }
            return;
        }
        movement = active;
        PlayAnimation(active ? AnimationType.Running : died ? AnimationType.Death : AnimationType.Idle);
    }

    public virtual void GamePaused(bool paused)
    {
        gamePaused = paused;
        // Resuming asks for movement even if the minion was standing; the next OnFrame puts it
        // back to idle when it has no enemy or is already in reach.
        MovementActive(!paused);
    }

    public virtual void EnemDied(EnemyController controller)
    {
        if (controller != activeEnemy) return;
        SetActiveEnemy(null);
        PlayAnimation(AnimationType.Idle);
    }

    /// <summary>Takes a blow; true when the minion is or becomes dead (the death itself follows 0.01 s later, once).</summary>
    public bool Damaged(float damage)
    {
        if (died) return true;
        activeHealth -= damage;
        UpdateHpBar();
        if (activeHealth > 0f) return false;
        dieNow ??= MinionDied;
        // Further blows within the delay schedule further calls, and MinionDied ignores those
        // after the first. With 10 health, a blow of 6 leaves 4 and returns false; a second leaves
        // -2 and returns true.
        Run.After(DeathDelay, dieNow);
        return true;
    }

    public void UpdateHpBar()
    {
        Tween.Kill(hpTweenId);
        if (hpBar == null) return;
        var health = soldierSettings.minionHealth;
        // Health below zero shows as an empty bar, and a maximum of zero gives 0 instead of a
        // division: 30 of 40 fills 0.75.
        var fill = health > 0f ? Math.Clamp(activeHealth / health, 0f, 1f) : 0f;
        setFill ??= v => { if (hpBar != null) hpBar.Fill = v; };
        Tween.Float(hpBar.Fill, fill, HpTweenTime, setFill, this).Ease(Ease.OutBack).Id(hpTweenId);
    }

    /// <summary>Replaces the model with the given kind's soldier model of a level, at the minions' size.</summary>
    protected void TakeModel(SoldierType kind, int level)
    {
        soldierModel?.SceneObject.Destroy();
        soldierModel = null;
        prefabManager ??= ZelkManagers.Instance.PrefabManger;
        if (prefabManager == null) return;
        var model = prefabManager.GetSoldierModel(kind, Transform, level);
        if (model == null) return;
        model.Transform.LocalScale = new Vector3(ModelScale);
        soldierModel = model.GetComponent<SoldierModel>();
        animationController = soldierModel?.AnimationController;
        var animator = animationController?.Animator;
        // Replaces the controller that came with the soldier model; without one set here, the
        // model keeps its own.
        if (animator != null && animatorController != null) animator.Controller = animatorController;
    }

    /// <summary>Plays an animation with the minions' transition, on layer 0.</summary>
    protected void PlayAnimation(AnimationType type, Action? callback = null) =>
        animationController?.SetAnimation(type, AnimationTransition, callback, 0);

    private void StopAttack()
    {
        // Cleared along with the routine, so OnFrame can engage and start a fresh one.
        canAttack = false;
        if (attackCoroutine is { } running) StopRoutine(running);
        attackCoroutine = null;
    }
}
