/*
 * Holds the delegate chains behind the static hub, whose properties read and write these fields on
 * the current world's instance. Handlers are added with += and run in that order when a raiser
 * invokes the chain. Clear finds the fields by reflection and drops all chains at once.
 */
using System.Numerics;
using System.Reflection;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.DragSystem;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Towers;
using Turnkeep.Game.Tutorial;

namespace Turnkeep.Game.Managers;

/// <summary>One world's slots of the game's hub (<see cref="ActionManager"/>): one delegate chain each.</summary>
public sealed class ActionSlots
{
    public Func<PoolType, Vector3, Transform?, SceneObject>? GetItemFromPool;
    public Action<SceneObject, PoolType>? ReturnItemToPool;
    public Func<ParticleType, Vector3, Transform?, SceneObject>? GetParticle;
    public Action<SceneObject, ParticleType, float>? ReturnParticleToPool;
    public Func<GameData>? GameData;
    public Action<GameData, bool>? OnDataReaded;
    public Action? UpdateData;
    public Action<UpgradeType>? UpgradePlayer;
    /// <summary>
    /// The argument is a change, not a balance: the canvas adds it to the stored money, so -50
    /// spends 50.
    /// </summary>
    public Action<float>? SetMoney;
    public Action? OpenSettingsPanel;
    public Func<bool>? AnyPanelActive;
    public Action<bool>? GamePaused;
    public Action? StartTheWave;
    public Action? WaveComplated;
    /// <summary>
    /// Carries the number of waves already completed, so a level's first wave sends 0.
    /// </summary>
    public Action<int>? WaveStarted;
    public Action<float>? WaveStarting;
    public Action<bool>? ScreenPressing;
    /// <summary>
    /// Raised once per wave entry, so two entries on one lane announce it twice.
    /// </summary>
    public Action<LaneDirection, float>? WaveComing;
    public Action? TowerTurning;
    public Action? TowerTurned;
    public Action<int>? TowerDamaged;
    public Action<SoldierSlot?, bool>? UnitsPanelActive;
    public Action<SoldierType, SoldierController, bool>? UnitUpgradePanelActive;
    public Action<SoldierSlot, SoldierType>? SpawnUnit;
    public Action<EnemyController>? EnemyDied;
    public Func<EnemyType, Vector3, Transform?, EnemyController>? SpawnEnemy;
    public Action<SceneObject, EnemyType>? EnemyReturnPool;
    public Func<Transform>? GetMinionSpawnPoint;
    public Func<bool>? CanMoveCamera;
    public Func<bool>? CanRotateTower;
    public Action<Dragable?>? SetActiveDragable;
    public Action<SoldierType>? SoldierUpgraded;
    public Action<SkillType>? SkillUsed;
    public Action<SkillType>? SkillUsing;
    public Action<int>? LevelChoised;
    public Action<TutorialStep>? TutorialStepComplated;
    public Action<SoldierController>? SoldierSold;
    public Func<SoldierSlot?>? FindEmptySlot;
    /// <summary>
    /// Damage taken, then full health: 3 and 20 show "3/20" and a bar at 0.85.
    /// </summary>
    public Action<int, int>? UpdateTowerHpProgres;

    /// <summary>
    /// Looked up once per process; a new slot must be a public instance field of a delegate type,
    /// or Clear misses it.
    /// </summary>
    private static readonly FieldInfo[] Delegates = typeof(ActionSlots)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType))
        .ToArray();

    /// <summary>Empties every slot.</summary>
    public void Clear()
    {
        // Null drops the whole chain, so handlers must subscribe again afterwards.
        foreach (var slot in Delegates) slot.SetValue(this, null);
    }
}
