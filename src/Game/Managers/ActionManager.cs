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

/// <summary>
/// The hub through which the game's parts find each other. Each slot is a delegate chain: services
/// (functions) have one provider, notifications (actions) any number of handlers, called in the order
/// they were added. Raisers of notifications invoke only a non-empty chain (<c>?.Invoke</c>).
/// Everything is emptied when the game scene reloads.
/// </summary>
public static class ActionManager
{
    public static Func<PoolType, Vector3, Transform?, SceneObject>? GetItemFromPool { get; set; }
    public static Action<SceneObject, PoolType>? ReturnItemToPool { get; set; }
    public static Func<ParticleType, Vector3, Transform?, SceneObject>? GetParticle { get; set; }
    public static Action<SceneObject, ParticleType, float>? ReturnParticleToPool { get; set; }
    public static Func<GameData>? GameData { get; set; }
    public static Action<GameData, bool>? OnDataReaded { get; set; }
    public static Action? UpdateData { get; set; }
    public static Action<UpgradeType>? UpgradePlayer { get; set; }
    public static Action<float>? SetMoney { get; set; }
    public static Action? OpenSettingsPanel { get; set; }
    public static Func<bool>? AnyPanelActive { get; set; }
    public static Action<bool>? GamePaused { get; set; }
    public static Action? StartTheWave { get; set; }
    public static Action? WaveComplated { get; set; }
    public static Action<int>? WaveStarted { get; set; }
    public static Action<float>? WaveStarting { get; set; }
    public static Action<bool>? ScreenPressing { get; set; }
    public static Action<LaneDirection, float>? WaveComing { get; set; }
    public static Action? TowerTurning { get; set; }
    public static Action? TowerTurned { get; set; }
    public static Action<int>? TowerDamaged { get; set; }
    public static Action<SoldierSlot?, bool>? UnitsPanelActive { get; set; }
    public static Action<SoldierType, SoldierController, bool>? UnitUpgradePanelActive { get; set; }
    public static Action<SoldierSlot, SoldierType>? SpawnUnit { get; set; }
    public static Action<EnemyController>? EnemyDied { get; set; }
    public static Func<EnemyType, Vector3, Transform?, EnemyController>? SpawnEnemy { get; set; }
    public static Action<SceneObject, EnemyType>? EnemyReturnPool { get; set; }
    public static Func<Transform>? GetMinionSpawnPoint { get; set; }

    /// <summary>Gate: may a press pan the camera? Writers assign a constant answer, never add to it.</summary>
    public static Func<bool>? CanMoveCamera { get; set; }

    /// <summary>Gate: may a press turn the tower? Writers assign a constant answer, never add to it.</summary>
    public static Func<bool>? CanRotateTower { get; set; }

    public static Action<Dragable?>? SetActiveDragable { get; set; }
    public static Action<SoldierType>? SoldierUpgraded { get; set; }
    public static Action<SkillType>? SkillUsed { get; set; }
    public static Action<SkillType>? SkillUsing { get; set; }
    public static Action<int>? LevelChoised { get; set; }
    public static Action<TutorialStep>? TutorialStepComplated { get; set; }
    public static Action<SoldierController>? SoldierSold { get; set; }
    public static Func<SoldierSlot?>? FindEmptySlot { get; set; }
    public static Action<int, int>? UpdateTowerHpProgres { get; set; }

    /// <summary>Empties every slot, the two gates included.</summary>
    public static void ClearActionManagerData()
    {
        foreach (var slot in typeof(ActionManager).GetProperties(BindingFlags.Public | BindingFlags.Static))
        {
            if (slot.CanWrite && typeof(Delegate).IsAssignableFrom(slot.PropertyType)) slot.SetValue(null, null);
        }
    }

    /// <summary>Sets a gate to a function that always gives the same answer.</summary>
    public static Func<bool> Answer(bool value) => value ? AlwaysTrue : AlwaysFalse;

    private static readonly Func<bool> AlwaysTrue = static () => true;
    private static readonly Func<bool> AlwaysFalse = static () => false;
}
