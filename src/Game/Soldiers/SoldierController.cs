using System.Collections;
using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Routines;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Game.DragSystem;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Towers;

namespace Turnkeep.Game.Soldiers;

/// <summary>
/// What every soldier kind shares: its tuning and level, the lane it faces and its copy of that lane's
/// enemies, the choice of target, the start and stop of the kind's attack routine, the model of its
/// level, the drop-in and slot-change flights, the press that opens the upgrade panel, the hold that
/// lifts it for dragging, and its reactions to turns, waves and its sale.
/// </summary>
public class SoldierController : Behaviour, IPressListener
{
    public const float AnimationTransition = 0.025f;
    /// <summary>How far in front of its slot (against the slot's forward) a soldier stands.</summary>
    public const float StandOffset = 0.215f;
    public const float DropHeight = 10f;
    public const float HoldDelay = 0.2f;
    public const float HoldFillTime = 0.75f;
    public const float SlotChangeSpeed = 20f;
    public const string HoldingTweenId = "SoldierHolding";
    public const string ChangeSlotTweenId = "SoldierChangeSlot";

    public Transform? holdingProgressParent;
    public WorldRing? holdingProgresImage;
    public Transform? throwingPoint;
    public SoldierModel? soldierModel;
    public LaneController? activeLane;
    public EnemyController? activeEnemy;
    public List<EnemyController> enemies = new();
    public SoldierSettings soldierSettings = new();
    public SoldierData soldierData = new();
    public SoldierSlot? activeSlot;
    public LevelController? levelController;

    /// <summary>The marker over the soldier's head with its kind's colour and its level, for the wave view.</summary>
    public WorldTag? levelTag;
    public GameManager? gameManager;
    public CharacterAnimationController? animationController;
    public RoutineHandle? attackCoroutine;
    public Tower? tower;
    public bool canAttack;
    public bool soldierHolding;
    public float holdingTime;

    private ReusedWait intervalWait;
    private Action? onTowerTurned, onTowerTurning, onWaveComplated;
    private Action<int>? onWaveStarted;
    private Action<SoldierController>? onSoldierSold;

    public SoldierSettings Settings => soldierSettings;
    public SoldierData SoldierData => soldierData;
    public SoldierSlot? ActiveSlot => activeSlot;
    public LaneController? ActiveLane => activeLane;
    public EnemyController? ActiveEnemy => activeEnemy;
    public IReadOnlyList<EnemyController> Enemies => enemies;
    public int Level => soldierData.soldierLevel;
    public bool SoldierHolding => soldierHolding;

    public Tower? Tower
    {
        get => tower;
        set => tower = value;
    }

    /// <summary>The target as an attack's callback sees it: none once it is gone (see <see cref="IsGone"/>).</summary>
    protected EnemyController? LiveTarget => IsGone(activeEnemy) ? null : activeEnemy;

    /// <summary>The point projectiles leave from: the model's throwing point, else the soldier itself.</summary>
    public Transform ThrowingPoint => throwingPoint != null && throwingPoint.SceneObject.Exists ? throwingPoint : Transform;

    protected override void OnCreated()
    {
        holdingProgressParent?.SceneObject.SetActive(false);
        gameManager = GameManager.Instance;
        onTowerTurned = OnTowerTurned;
        onWaveStarted = OnWaveStarted;
        onTowerTurning = OnTowerTurning;
        onWaveComplated = OnWaveComplated;
        onSoldierSold = OnSoldierSold;
        ActionManager.TowerTurned += onTowerTurned;
        ActionManager.WaveStarted += onWaveStarted;
        ActionManager.TowerTurning += onTowerTurning;
        ActionManager.WaveComplated += onWaveComplated;
        ActionManager.SoldierSold += onSoldierSold;
    }

    public virtual void Initialize()
    {
        levelController = CurrentLevel();
        UpdateSoldierModel();
        UpdateLane();
    }

    protected override void OnFrame()
    {
        if (enemies.Count > 0)
        {
            if (IsGone(activeEnemy))
            {
                if (activeEnemy != null) enemies.Remove(activeEnemy);
                activeEnemy = null;
                if (attackCoroutine != null) StopAttackRoutine();
                DropStaleLeaders();
                if (enemies.Count > 0)
                {
                    var first = enemies[0];
                    if (Vector3.Distance(first.Transform.Position, Transform.Position) <= soldierSettings.attackRange) activeEnemy = first;
                }
            }
            else if (attackCoroutine == null)
            {
                canAttack = true;
                attackCoroutine = StartRoutine(AttackCoroutine());
            }
        }
        else if (canAttack || attackCoroutine != null)
        {
            ClearEnemies(false);
        }
    }

    public virtual void OnWaveStarted(int waveIndex)
    {
        levelController = CurrentLevel();
        UpdateLane();
    }

    public virtual void EnemyInteracted(EnemyController enemyController) => enemies.Add(enemyController);

    public virtual void Attacked()
    {
    }

    public virtual IEnumerator AttackCoroutine()
    {
        yield return null;
    }

    /// <summary>
    /// The attack routine of a soldier that simply acts at a steady beat: it acts, then waits the interval
    /// (read anew each time, as an upgrade may change it), for as long as it may attack.
    /// </summary>
    protected IEnumerator AttackAtIntervals()
    {
        while (canAttack)
        {
            Attacked();
            yield return intervalWait.For(AttackInterval);
        }
        attackCoroutine = null;
    }

    /// <summary>The beat of <see cref="AttackAtIntervals"/>: the attack rate unless the kind keeps another.</summary>
    protected virtual float AttackInterval => soldierSettings.attackRate;

    public virtual void OnEnemyDied(EnemyController controller)
    {
        enemies.Remove(controller);
        if (activeEnemy != controller) return;
        activeEnemy = null;
        PlayAnimation(AnimationType.Idle);
    }

    public virtual void OnTowerTurning() => ClearEnemies(true);

    public virtual void OnTowerTurned()
    {
        enemies.Clear();
        activeEnemy = null;
        UpdateLane();
    }

    public void OnWaveComplated() => ClearEnemies(true);

    /// <summary>Stands the soldier in a slot: dropped in from above when bought, flown across when moved.</summary>
    public virtual void SetActiveSlot(SoldierSlot slot, bool onStart)
    {
        activeSlot = slot;
        ActionManager.UpdateData?.Invoke();
        var slotTransform = slot.Transform;
        var stand = StandPoint(slot);
        var id = TweenId.Of(this);
        if (onStart)
        {
            Transform.SetPositionAndRotation(stand + Vector3.UnitY * DropHeight, slotTransform.Rotation);
            var scale = Transform.LocalScale;
            Transform.LocalScale = Vector3.Zero;
            Tween.Scale(Transform, scale, 0.2f).Ease(Ease.Linear).Id(id);
            Tween.Move(Transform, stand, 0.3f).Ease(Ease.OutSine).Id(id)
                .WhenStarted(() => PlayAnimation(AnimationType.Falling))
                .WhenDone(Landed);
        }
        else
        {
            Tween.Move(Transform, stand, SlotChangeSpeed).SpeedBased().Ease(Ease.OutBack).Id(ChangeSlotTweenId);
            Tween.Rotate(Transform, slotTransform.Rotation, 0.2f).Ease(Ease.OutBack).Id(ChangeSlotTweenId).WhenDone(UpdateLane);
        }
    }

    public virtual void SoldierUpgraded()
    {
        soldierData.soldierLevel++;
        UpdateSoldierModel();
    }

    /// <summary>
    /// Runs before the model is replaced: pooled objects held under it (in the hand, at the muzzle) go back
    /// to their pools or out into the world, so the model takes none of them down with it.
    /// </summary>
    protected virtual void ReleaseHeldObjects()
    {
    }

    /// <summary>Where a soldier of the slot stands: a little in front of the slot's centre.</summary>
    public static Vector3 StandPoint(SoldierSlot slot) => slot.Transform.Position - slot.Transform.Forward * StandOffset;

    public void UpdateSoldierModel()
    {
        if (levelTag != null) levelTag.Number = soldierData.soldierLevel;
        if (soldierModel != null) ReleaseHeldObjects();
        soldierModel?.SceneObject.Destroy();
        soldierModel = null;
        var prefabs = ZelkManagers.Instance.PrefabManger;
        var model = prefabs != null
            ? prefabs.GetSoldierModel(soldierSettings.soldierType, Transform, soldierData.soldierLevel)
            : null;
        soldierModel = model?.GetComponent<SoldierModel>();
        animationController = soldierModel?.AnimationController;
        throwingPoint = null;
        soldierModel?.Initialize(out throwingPoint);
    }

    public void UpdateLane()
    {
        var lane = levelController != null && levelController.Exists ? levelController.GetLane(Transform) : null;
        if (lane == null)
        {
            ClearEnemies(true);
            return;
        }
        enemies = lane.SetActiveSoldier(this);
        activeLane = lane;
    }

    public void ClearEnemies(bool clearLane)
    {
        enemies.Clear();
        enemies = new List<EnemyController>();
        activeEnemy = null;
        if (clearLane)
        {
            if (activeLane?.activeSoldier == this) activeLane.SetActiveSoldier(null);
            activeLane = null;
        }
        if (attackCoroutine != null) StopAttackRoutine();
    }

    /// <summary>Clears the attack flag and stops the attack routine, forgetting its handle.</summary>
    protected void StopAttackRoutine()
    {
        canAttack = false;
        if (attackCoroutine is { } running) StopRoutine(running);
        attackCoroutine = null;
    }

    /// <summary>The stop rule of the kinds after a death: a routine that may no longer attack is stopped.</summary>
    protected void StopRoutineIfCannotAttack()
    {
        if (canAttack || attackCoroutine is not { } running) return;
        StopRoutine(running);
        attackCoroutine = null;
    }

    /// <summary>
    /// True for no enemy, or one this soldier must not act on any more: its object is gone, it died, or
    /// no lane holds it. A soldier that is not its lane's active soldier hears of no deaths, so this is how
    /// its stale entries are recognised.
    /// </summary>
    public static bool IsGone(EnemyController? enemy) =>
        enemy == null || !enemy.Exists || enemy.Died || !enemy.SceneObject.ActiveInHierarchy
        || enemy.ActiveLane == null || !enemy.ActiveLane.IsHaveEnemy(enemy);

    /// <summary>Plays an animation on the current model with the soldiers' transition, on layer 0.</summary>
    protected void PlayAnimation(AnimationType type, Action? callback = null) =>
        animationController?.SetAnimation(type, AnimationTransition, callback, 0);

    void IPressListener.OnPressed()
    {
        ActionManager.CanMoveCamera = ActionManager.Answer(false);
        holdingTime = 0f;
        Tween.Float(0f, 1f, HoldFillTime, SetHoldingTime, this).Delay(HoldDelay).Ease(Ease.OutQuad).Id(HoldingTweenId)
            .WhenStarted(HoldStarted)
            .WhenDone(HoldCompleted);
    }

    void IPressListener.OnReleased()
    {
        if (soldierHolding)
        {
            SetSoldierDragable(false);
            soldierHolding = false;
        }
        else
        {
            Tween.Kill(HoldingTweenId);
            SetHoldingTime(0f);
            ActionManager.UnitUpgradePanelActive?.Invoke(soldierSettings.soldierType, this, true);
        }
        ActionManager.CanRotateTower = ActionManager.Answer(true);
        holdingProgressParent?.SceneObject.SetActive(false);
    }

    public void SetSoldierDragable(bool isDragable)
    {
        if (isDragable)
        {
            var lane = activeLane;
            ClearEnemies(true);
            HandOver(lane);
            var dragable = SceneObject.AddComponent<Dragable>();
            dragable.Initialize(this, activeSlot!);
            PlayAnimation(AnimationType.Falling);
        }
        else
        {
            GetComponent<Dragable>()?.Releasing();
            PlayAnimation(AnimationType.Idle);
            ActionManager.CanMoveCamera = ActionManager.Answer(true);
        }
    }

    public void OnSoldierSold(SoldierController soldierController)
    {
        if (soldierController != this) return;
        LeaveHub();
        ActionManager.SoldierSold -= onSoldierSold;
        var lane = activeLane;
        // Only the lane's own defender gives it up: another soldier on the same side may hold it.
        if (lane?.activeSoldier == this) lane.SetActiveSoldier(null);
        activeLane = null;
        activeSlot?.SetActiveSoldier(null);
        tower?.SoldierSold(this);
        HandOver(lane);
        SceneObject.Destroy();
    }

    /// <summary>A lane this soldier has just left undefended goes at once to another soldier that faces it.</summary>
    private void HandOver(LaneController? lane)
    {
        if (lane == null || !lane.Exists || lane.activeSoldier != null || tower == null || gameManager is not { ExecuteGame: true }) return;
        foreach (var other in tower.Soldiers)
        {
            if (other == this || !other.Exists || other.levelController == null || other.GetComponent<Dragable>() != null) continue;
            if (other.levelController.GetLane(other.Transform) != lane) continue;
            other.UpdateLane();
            return;
        }
    }

    private void LeaveHub()
    {
        ActionManager.TowerTurned -= onTowerTurned;
        ActionManager.WaveStarted -= onWaveStarted;
        ActionManager.TowerTurning -= onTowerTurning;
        ActionManager.WaveComplated -= onWaveComplated;
    }

    private void DropStaleLeaders()
    {
        while (enemies.Count > 0 && IsGone(enemies[0])) enemies.RemoveAt(0);
    }

    private void SetHoldingTime(float value)
    {
        holdingTime = value;
        if (holdingProgresImage != null) holdingProgresImage.Progress = value;
    }

    private void HoldStarted()
    {
        ActionManager.CanRotateTower = ActionManager.Answer(false);
        if (holdingProgressParent == null) return;
        holdingProgressParent.SceneObject.SetActive(true);
        var camera = Camera.Main;
        if (camera != null) holdingProgressParent.LookAt(camera.Transform.Position);
    }

    private void HoldCompleted()
    {
        holdingProgressParent?.SceneObject.SetActive(false);
        soldierHolding = true;
        SetSoldierDragable(true);
    }

    private void Landed()
    {
        PlayAnimation(AnimationType.Idle);
        var effect = ActionManager.GetParticle?.Invoke(ParticleType.SoldierSpawned, Transform.Position, null);
        if (effect != null) ActionManager.ReturnParticleToPool?.Invoke(effect, ParticleType.SoldierSpawned, 1.5f);
    }

    private static LevelController? CurrentLevel() => ZelkManagers.Instance.LevelManager?.LevelController;
}
