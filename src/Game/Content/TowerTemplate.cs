using System.Numerics;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content.Models;
using Turnkeep.Game.DragSystem;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Towers;

namespace Turnkeep.Game.Content;

/// <summary>
/// The tower template "Tower": the tower model with its behaviour. The root holds the tower (slots,
/// damage, pieces), the base its stairs, the keep turns in quarter turns and carries the slots, each a
/// pressable volume, and the soldiers. A flat volume at the height of the slot decks, on its own layer,
/// is what the drag ray hits.
/// </summary>
public static class TowerTemplate
{
    public const string Name = "Tower";
    public const string DragSurfaceLayer = "DragSurface";
    public const float DragSurfaceSize = 14f;

    public static void Register() => Templates.Register(Name, Build);

    /// <summary>The mask of the surface the drag ray may hit.</summary>
    public static LayerMask DragSurfaceMask => LayerMask.FromNames(DragSurfaceLayer);

    private static SceneObject Build()
    {
        var root = TowerModel.Build();
        root.SetActive(false);
        var t = root.Transform;
        var keep = t.Find(TowerModel.Keep)!;
        var broken = keep.Find(TowerModel.PiecesTower)!;
        var tower = root.AddComponent<Tower>();
        tower.slotsParent = keep.Find(TowerModel.Slots);
        tower.soldiersParent = keep.Find(TowerModel.Soldiers);
        tower.minionSpawnPoint = t.Find(TowerModel.MinionSpawnPoint);
        tower.piecesTower = broken.SceneObject;
        tower.defaultTower = keep.Find(TowerModel.DefaultTower)?.SceneObject;
        tower.piecesParent = broken.Find(TowerModel.Pieces);
        tower.mainPiecesParent = broken.Find(TowerModel.MainPieces);
        tower.GetPieces();
        keep.SceneObject.AddComponent<TowerMovement>();
        tower.towerBase = BuildBase(t.Find(TowerModel.Base)!);
        if (tower.slotsParent != null) AddSlots(tower.slotsParent);
        AddDragSurface(root);
        root.SetActive(true);
        return root;
    }

    private static TowerBase BuildBase(Transform stand)
    {
        var towerBase = stand.SceneObject.AddComponent<TowerBase>();
        towerBase.baseStairs = LaneSides.All
            .Select(side => new BaseStairs { direction = side, stair = stand.Find(ModelParts.Stairs(side))?.SceneObject })
            .ToArray();
        return towerBase;
    }

    private static void AddSlots(Transform slots)
    {
        foreach (var slotTransform in slots.Children)
        {
            var obj = slotTransform.SceneObject;
            var slot = obj.AddComponent<SoldierSlot>();
            slot.addSoldierIcon = slotTransform.Find(TowerModel.AddSoldierIcon)?.SceneObject;
            var volume = obj.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(1.1f, 0.6f, 1.25f);
            volume.Centre = new Vector3(0f, 0.15f, -0.05f);
        }
    }

    private static void AddDragSurface(SceneObject root)
    {
        var surface = SceneObject.Create("DragSurface", root.Transform, new Vector3(0f, TowerModel.SlotHeight - Dragable.DragPointOffset.Y, 0f));
        surface.Layer = Layers.NameToLayer(DragSurfaceLayer);
        var volume = surface.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(DragSurfaceSize, 0.02f, DragSurfaceSize);
    }
}
