using System.Numerics;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Randomness;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.Towers;

/// <summary>
/// The tower the player defends: it owns the slots and the soldiers on it, creates a soldier when one is
/// bought, counts the damage of enemies that reach it, sheds loose pieces as the damage grows and, when
/// the damage reaches its health, collapses and fails the game.
/// </summary>
public class Tower : Behaviour
{
    /// <summary>The share of the remaining loose pieces that each damage event sheds (rounded up).</summary>
    public const float ShedShare = 0.1f;
    public const float PieceImpulse = 7.5f;
    public const float PieceShrinkDelay = 5f;
    public const float PieceShrinkTime = 0.25f;

    public int towerHealth = 20;
    public Transform? slotsParent;
    public Transform? soldiersParent;
    public Transform? minionSpawnPoint;
    public TowerBase? towerBase;
    public SceneObject? piecesTower;
    public SceneObject? defaultTower;
    public SoldierSlot[] soldierSlots = Array.Empty<SoldierSlot>();
    public List<SoldierController> soldiers = new();
    public Transform[] towerPieces = Array.Empty<Transform>();
    public Transform[] towerMainPieces = Array.Empty<Transform>();
    public int towerPiecesCount;
    public int entriedEnemiesCount;
    public bool firstDamage;
    public bool towerDestroyed;
    public Transform? piecesParent;
    public Transform? mainPiecesParent;

    public Transform MinionSpawnPoint
    {
        get => minionSpawnPoint ?? Transform;
        set => minionSpawnPoint = value;
    }

    public IReadOnlyList<SoldierController> Soldiers => soldiers;

    protected override void OnCreated()
    {
        piecesTower?.SetActive(false);
        towerPiecesCount = towerPieces.Length;
        var slots = new List<SoldierSlot>();
        // While this object is being activated its children may not report active yet: ask each one's own flags.
        SceneObject.GetComponentsInChildren(slots, includeInactive: true);
        soldierSlots = slots.FindAll(IsActiveBelowTower).ToArray();
        GameManager.Instance.GameStart += OnGameStart;
        ActionManager.SpawnUnit += OnSpawnUnit;
        ActionManager.FindEmptySlot += FindEmptySlot;
        ActionManager.TowerDamaged += OnTowerDamaged;
        ActionManager.GetMinionSpawnPoint += GetMinionSpawnPoint;
    }

    public void OnGameStart()
    {
        var level = ZelkManagers.Instance.LevelManager?.Level;
        if (level != null) towerHealth = level.towerHealth;
        else Log.Warning($"Tower: no level is active at game start; the tower keeps a health of {towerHealth}.");
        ActionManager.UpdateTowerHpProgres?.Invoke(entriedEnemiesCount, towerHealth);
    }

    public void OnSpawnUnit(SoldierSlot slot, SoldierType soldierType)
    {
        var prefabs = ZelkManagers.Instance.PrefabManger;
        var soldier = prefabs?.GetSoldierUnit(soldierType, soldiersParent ?? Transform)?.GetComponent<SoldierController>();
        if (soldier == null)
        {
            Log.Error($"Tower: no soldier of kind {soldierType} could be created.");
            return;
        }
        soldier.Transform.SetPositionAndRotation(slot.Transform.Position, slot.Transform.Rotation);
        soldiers.Add(soldier);
        soldier.Tower = this;
        slot.SetActiveSoldier(soldier);
        soldier.Initialize();
        soldier.SetActiveSlot(slot, true);
    }

    /// <summary>The first slot, in hierarchy order, that holds no soldier; none when every slot is taken.</summary>
    public SoldierSlot? FindEmptySlot()
    {
        foreach (var slot in soldierSlots)
        {
            if (slot.ActiveSoldier == null) return slot;
        }
        return null;
    }

    public Transform GetMinionSpawnPoint() => MinionSpawnPoint;

    public void SoldierSold(SoldierController soldierController) => soldiers.Remove(soldierController);

    public void OnTowerDamaged(int enemyTowerDamage)
    {
        if (towerDestroyed) return;
        if (!firstDamage)
        {
            piecesTower?.SetActive(true);
            defaultTower?.SetActive(false);
            firstDamage = true;
        }
        entriedEnemiesCount += enemyTowerDamage;
        DropTowerPart();
        ActionManager.UpdateTowerHpProgres?.Invoke(entriedEnemiesCount, towerHealth);
        if (entriedEnemiesCount >= towerHealth) Collapse();
    }

    /// <summary>Sheds a tenth (rounded up) of the loose pieces still standing, chosen at random.</summary>
    public void DropTowerPart()
    {
        var n = (int)MathF.Ceiling(ShedShare * towerPieces.Length);
        for (var i = 0; i < n; i++)
        {
            if (towerPieces.Length == 0) continue;
            PieceDrop(towerPieces[GameRandom.Range(0, towerPieces.Length)], true);
        }
    }

    /// <summary>Lets a piece fall away with a random push; it shrinks away some seconds later.</summary>
    public void PieceDrop(Transform partToDrop, bool removeFromArray)
    {
        partToDrop.SetParent(null, worldStays: true);
        var piece = partToDrop.SceneObject;
        var body = piece.GetComponent<RigidBody>() ?? piece.AddComponent<RigidBody>();
        if (piece.GetComponent<BoxCollider>() == null) piece.AddComponent<BoxCollider>();
        body.AddImpulse(new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f)) * PieceImpulse);
        if (removeFromArray) towerPieces = Array.FindAll(towerPieces, p => p != partToDrop);
        Tween.Scale(partToDrop, Vector3.Zero, PieceShrinkTime).Delay(PieceShrinkDelay).Ease(Ease.InBack).WhenDone(() => piece.Destroy());
    }

    /// <summary>Designer step: gathers the loose and the main pieces from their parents (inactive ones included).</summary>
    public void GetPieces()
    {
        towerPieces = Below(piecesParent);
        towerMainPieces = Below(mainPiecesParent);
    }

    private void Collapse()
    {
        towerDestroyed = true;
        foreach (var soldier in soldiers) soldier.SceneObject.SetActive(false);
        foreach (var slot in soldierSlots) slot.TowerDefated();
        foreach (var piece in towerPieces) PieceDrop(piece, false);
        foreach (var piece in towerMainPieces) PieceDrop(piece, false);
        GameManager.Instance.GameFail?.Invoke();
    }

    private bool IsActiveBelowTower(SoldierSlot slot)
    {
        for (var t = slot.Transform; t != null && t != Transform; t = t.Parent)
        {
            if (!t.SceneObject.ActiveSelf) return false;
        }
        return true;
    }

    private static Transform[] Below(Transform? parent)
    {
        if (parent == null) return Array.Empty<Transform>();
        var result = new List<Transform>();
        Collect(parent, result);
        return result.ToArray();
    }

    private static void Collect(Transform parent, List<Transform> into)
    {
        foreach (var child in parent.Children)
        {
            into.Add(child);
            Collect(child, into);
        }
    }
}
