using System.Collections;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Routines;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.Enemies;

/// <summary>
/// An enemy's hit points and health bar, the damage each soldier kind really does to it, its fight
/// with a minion that blocks its way, and its death, which pays the player and tells the lane.
/// </summary>
public class EnemyController : Behaviour
{
    /// <summary>Seconds a killed enemy stays before its object is destroyed.</summary>
    public const float DestroyDelay = 3f;
    private static readonly WaitSeconds FirstBlowDelay = new(0.1f);
    private static readonly WaitSeconds PausedRetest = new(1f);

    public const float HpTweenTime = 0.075f;
    /// <summary>The trailing layer of the bar waits this long after the front one has moved, then drains.</summary>
    public const float HpTrailDelay = 0.5f;

    public float activeHealth;
    /// <summary>The two-layer health bar: its front fill follows the hit points, its back fill trails behind.</summary>
    public WorldBar? hpBar;
    /// <summary>Lights the model up for a moment when a hit lands and the enemy lives on.</summary>
    public HitFlash? hitFlash;
    public Transform? enemyShootingPoint;
    public MinionController? activeMinion;
    public EnemySettings enemySettings = new();
    public EnemyMovement? enemyMovement;
    public LaneController? activeLane;
    public RoutineHandle? attackCoroutine;
    public bool died;
    public bool canAttack;
    public bool gamePaused;
    private Action? strike;
    private Action<float>? setFrontFill;
    private TweenId hpTweenId;
    protected ReusedWait attackWait;

    public Transform EnemyShootingPoint => enemyShootingPoint ?? Transform;
    public EnemyMovement Movement => enemyMovement ??= GetComponent<EnemyMovement>() ?? throw new InvalidOperationException($"Enemy '{Name}' has no EnemyMovement.");
    public EnemySettings EnemySettings => enemySettings;
    public MinionController? ActiveMinion => activeMinion;
    public EnemyType EnemyType => enemySettings.enemyType;
    public bool Died => died;

    /// <summary>The blow that killed the enemy came from a skill (for the wave report).</summary>
    public bool KilledBySkill { get; private set; }

    private bool skillBlow;
    public LaneController? ActiveLane => activeLane;


    protected override void OnCreated()
    {
        enemyMovement = GetComponent<EnemyMovement>();
        hpTweenId = new TweenId("Hp" + SceneObject.GetHashCode());
        if (hpBar != null)
        {
            hpBar.LagDelay = HpTweenTime + HpTrailDelay;
            hpBar.LagSpeed = 1f / 0.2f;
        }
    }

    /// <summary>Binds the enemy to its lane and restores full health, the health bar and the movement.</summary>
    public virtual void Initialize(LaneController activeLane)
    {
        this.activeLane = activeLane;
        died = false;
        KilledBySkill = false;
        activeHealth = enemySettings.health;
        if (hpBar != null)
        {
            hpBar.Visible = true;
            hpBar.SetInstant(1f);
        }
        UpdateHpBar();
        Movement.Initialize();
    }

    /// <summary>A minion reached the enemy (or left it, with null): the enemy stands and fights, or walks on.</summary>
    public virtual void AttackToMinion(MinionController? minionController)
    {
        if (died)
        {
            StopAttack();
            activeMinion = null;
            canAttack = false;
            return;
        }
        activeMinion = minionController;
        if (minionController != null)
        {
            Movement.StopMovement(false);
            canAttack = true;
            if (attackCoroutine is not { IsRunning: true }) attackCoroutine = StartRoutine(MinionAttackCoroutine());
        }
        else
        {
            Movement.KeepMoving();
            canAttack = false;
            StopAttack();
        }
    }

    /// <summary>Strikes the minion every <c>attackRate</c> seconds while the fight lasts.</summary>
    public virtual IEnumerator MinionAttackCoroutine()
    {
        yield return FirstBlowDelay;
        while (FightGoesOn())
        {
            if (gamePaused)
            {
                yield return PausedRetest;
                continue;
            }
            strike ??= StrikeMinion;
            Movement.AnimationController?.SetAnimation(AnimationType.Attack, CharacterAnimationController.DefaultTransition, strike, 0);
            yield return attackWait.For(enemySettings.attackRate);
        }
        EndFight();
    }

    public virtual bool Damaged(SoldierType soldierType, float damage, int soldierLevel)
    {
        if (died) return true;
        var taken = CalculateDamage(soldierType, damage, soldierLevel);
        activeHealth -= taken;
        if (activeHealth <= 0f)
        {
            KilledBySkill = skillBlow;
            EnemyDied();
            return true;
        }
        UpdateHpBar();
        if (taken > 0f) hitFlash?.Play();
        return false;
    }

    /// <summary>A skill's blow: dealt like a soldier's, but a kill by it is the skill's.</summary>
    public bool SkillStrike(SoldierType soldierType, float damage, int soldierLevel)
    {
        skillBlow = true;
        try
        {
            return Damaged(soldierType, damage, soldierLevel);
        }
        finally
        {
            skillBlow = false;
        }
    }

    public virtual bool MinionDamaged(MinionController minionController, SoldierType soldierType, float damage, int soldierLevel) =>
        Damaged(soldierType, damage, soldierLevel);

    /// <summary>Damage without the kind modifiers (offered to skills, which go through <see cref="Damaged"/> instead).</summary>
    public virtual bool SkillDamaged(float damage)
    {
        activeHealth -= damage;
        if (activeHealth <= 0f) EnemyDied();
        else
        {
            UpdateHpBar();
            if (damage > 0f) hitFlash?.Play();
        }
        return activeHealth <= 0f;
    }

    /// <summary>The kill: death animation, the bar goes, the object goes 3 s later, the lane and the wallet hear of it.</summary>
    public virtual void EnemyDied()
    {
        if (died) return;
        died = true;
        Movement.StopMovement(true);
        if (hpBar != null) hpBar.Visible = false;
        SceneObject.Destroy(DestroyDelay);
        ActionManager.EnemyDied?.Invoke(this);
        ActionManager.SetMoney?.Invoke(enemySettings.earnedMoneyOnDied);
    }

    /// <summary>The raw damage scaled by the soldier kind against this enemy kind.</summary>
    public virtual float CalculateDamage(SoldierType soldierType, float damage, int soldierLevel) =>
        EnemyDamageTable.Scale(soldierType, EnemyType, damage, soldierLevel);

    public virtual void UpdateHpBar()
    {
        var health = enemySettings.health;
        var fill = health == 0f ? 0f : Math.Clamp(activeHealth / health, 0f, 1f);
        Tween.Kill(hpTweenId);
        if (hpBar == null) return;
        setFrontFill ??= v => { if (hpBar != null) hpBar.Fill = v; };
        Tween.Float(hpBar.Fill, fill, HpTweenTime, setFrontFill, this).Ease(Ease.OutBack).Id(hpTweenId);
    }

    /// <summary>Whether the hit would kill, changing nothing.</summary>
    public virtual bool CheckEnemyDie(SoldierType soldierType, float damage, int soldierLevel) =>
        activeHealth - CalculateDamage(soldierType, damage, soldierLevel) <= 0f;

    public void OnGameFail() => Movement.StopMovement(false);

    public void GamePaused(bool paused)
    {
        gamePaused = paused;
        if (paused) Movement.StopMovement(false);
        else if (activeMinion == null) Movement.KeepMoving();
    }

    protected bool FightGoesOn() =>
        canAttack && activeMinion != null && activeMinion.Exists && !died && !activeMinion.Died;

    /// <summary>The end of the attack routine: forget a dead opponent, and walk on unless dead.</summary>
    protected void EndFight()
    {
        if (died || activeMinion == null || !activeMinion.Exists || activeMinion.Died) activeMinion = null;
        if (died) return;
        attackCoroutine = null;
        Movement.KeepMoving();
    }

    private void StrikeMinion()
    {
        var minion = activeMinion;
        if (minion == null || !minion.Exists) return;
        minion.Damaged(enemySettings.damage);
    }

    private void StopAttack()
    {
        if (attackCoroutine is { } running) StopRoutine(running);
        attackCoroutine = null;
    }
}
