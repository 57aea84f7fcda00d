using System.Numerics;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.DragSystem;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Towers;
using Turnkeep.Game.Tutorial;

namespace Turnkeep.Game.Managers;

/// <summary>
/// The hub through which the game's parts find each other. Each slot is a delegate chain: services
/// (functions) have one provider, notifications (actions) any number of handlers, called in the order
/// they were added. Raisers of notifications invoke only a non-empty chain (<c>?.Invoke</c>).
/// Everything is emptied when the game scene reloads. The slots belong to the current world
/// (<see cref="ActionSlots"/>); these properties forward to them.
/// </summary>
public static class ActionManager
{
    private static ActionSlots Slots => World.Current.Service<ActionSlots>();

    public static Func<PoolType, Vector3, Transform?, SceneObject>? GetItemFromPool { get => Slots.GetItemFromPool; set => Slots.GetItemFromPool = value; }
    public static Action<SceneObject, PoolType>? ReturnItemToPool { get => Slots.ReturnItemToPool; set => Slots.ReturnItemToPool = value; }
    public static Func<ParticleType, Vector3, Transform?, SceneObject>? GetParticle { get => Slots.GetParticle; set => Slots.GetParticle = value; }
    public static Action<SceneObject, ParticleType, float>? ReturnParticleToPool { get => Slots.ReturnParticleToPool; set => Slots.ReturnParticleToPool = value; }
    public static Func<GameData>? GameData { get => Slots.GameData; set => Slots.GameData = value; }
    public static Action<GameData, bool>? OnDataReaded { get => Slots.OnDataReaded; set => Slots.OnDataReaded = value; }
    public static Action? UpdateData { get => Slots.UpdateData; set => Slots.UpdateData = value; }
    public static Action<UpgradeType>? UpgradePlayer { get => Slots.UpgradePlayer; set => Slots.UpgradePlayer = value; }
    public static Action<float>? SetMoney { get => Slots.SetMoney; set => Slots.SetMoney = value; }
    public static Action? OpenSettingsPanel { get => Slots.OpenSettingsPanel; set => Slots.OpenSettingsPanel = value; }
    public static Func<bool>? AnyPanelActive { get => Slots.AnyPanelActive; set => Slots.AnyPanelActive = value; }
    public static Action<bool>? GamePaused { get => Slots.GamePaused; set => Slots.GamePaused = value; }
    public static Action? StartTheWave { get => Slots.StartTheWave; set => Slots.StartTheWave = value; }
    public static Action? WaveComplated { get => Slots.WaveComplated; set => Slots.WaveComplated = value; }
    public static Action<int>? WaveStarted { get => Slots.WaveStarted; set => Slots.WaveStarted = value; }
    public static Action<float>? WaveStarting { get => Slots.WaveStarting; set => Slots.WaveStarting = value; }
    public static Action<bool>? ScreenPressing { get => Slots.ScreenPressing; set => Slots.ScreenPressing = value; }
    public static Action<LaneDirection, float>? WaveComing { get => Slots.WaveComing; set => Slots.WaveComing = value; }
    public static Action? TowerTurning { get => Slots.TowerTurning; set => Slots.TowerTurning = value; }
    public static Action? TowerTurned { get => Slots.TowerTurned; set => Slots.TowerTurned = value; }
    public static Action<int>? TowerDamaged { get => Slots.TowerDamaged; set => Slots.TowerDamaged = value; }
    public static Action<SoldierSlot?, bool>? UnitsPanelActive { get => Slots.UnitsPanelActive; set => Slots.UnitsPanelActive = value; }
    public static Action<SoldierType, SoldierController, bool>? UnitUpgradePanelActive { get => Slots.UnitUpgradePanelActive; set => Slots.UnitUpgradePanelActive = value; }
    public static Action<SoldierSlot, SoldierType>? SpawnUnit { get => Slots.SpawnUnit; set => Slots.SpawnUnit = value; }
    public static Action<EnemyController>? EnemyDied { get => Slots.EnemyDied; set => Slots.EnemyDied = value; }
    public static Func<EnemyType, Vector3, Transform?, EnemyController>? SpawnEnemy { get => Slots.SpawnEnemy; set => Slots.SpawnEnemy = value; }
    public static Action<SceneObject, EnemyType>? EnemyReturnPool { get => Slots.EnemyReturnPool; set => Slots.EnemyReturnPool = value; }
    public static Func<Transform>? GetMinionSpawnPoint { get => Slots.GetMinionSpawnPoint; set => Slots.GetMinionSpawnPoint = value; }

    /// <summary>Gate: may a press pan the camera? Writers assign a constant answer, never add to it.</summary>
    public static Func<bool>? CanMoveCamera { get => Slots.CanMoveCamera; set => Slots.CanMoveCamera = value; }

    /// <summary>Gate: may a press turn the tower? Writers assign a constant answer, never add to it.</summary>
    public static Func<bool>? CanRotateTower { get => Slots.CanRotateTower; set => Slots.CanRotateTower = value; }

    public static Action<Dragable?>? SetActiveDragable { get => Slots.SetActiveDragable; set => Slots.SetActiveDragable = value; }
    public static Action<SoldierType>? SoldierUpgraded { get => Slots.SoldierUpgraded; set => Slots.SoldierUpgraded = value; }
    public static Action<SkillType>? SkillUsed { get => Slots.SkillUsed; set => Slots.SkillUsed = value; }
    public static Action<SkillType>? SkillUsing { get => Slots.SkillUsing; set => Slots.SkillUsing = value; }
    public static Action<int>? LevelChoised { get => Slots.LevelChoised; set => Slots.LevelChoised = value; }
    public static Action<TutorialStep>? TutorialStepComplated { get => Slots.TutorialStepComplated; set => Slots.TutorialStepComplated = value; }
    public static Action<SoldierController>? SoldierSold { get => Slots.SoldierSold; set => Slots.SoldierSold = value; }
    public static Func<SoldierSlot?>? FindEmptySlot { get => Slots.FindEmptySlot; set => Slots.FindEmptySlot = value; }
    public static Action<int, int>? UpdateTowerHpProgres { get => Slots.UpdateTowerHpProgres; set => Slots.UpdateTowerHpProgres = value; }

    /// <summary>Empties every slot, the two gates included.</summary>
    public static void ClearActionManagerData() => Slots.Clear();

    /// <summary>Sets a gate to a function that always gives the same answer.</summary>
    public static Func<bool> Answer(bool value) => value ? AlwaysTrue : AlwaysFalse;

    private static readonly Func<bool> AlwaysTrue = static () => true;
    private static readonly Func<bool> AlwaysFalse = static () => false;
}
