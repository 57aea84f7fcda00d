using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;
using static Turnkeep.Game.Content.Models.ModelKit;
using static Turnkeep.Game.Content.Models.TowerMeshes;

namespace Turnkeep.Game.Content.Models;

/// <summary>
/// The tower: a round keep of three tiers in grey-blue stone on a plinth, with wooden slot decks on
/// all four sides, banners, a flag and stairs towards each lane. The tree:
/// <code>
/// Tower
///   Base                 does not turn: Plinth, "Stairs F/B/R/L"
///   MinionSpawnPoint     where warrior minions appear (the middle of the tower, on the ground)
///   Keep                 the part that turns in quarter turns
///     DefaultTower       the intact keep (few merged parts)
///     PiecesTower        the breakable keep, built inactive:
///       Pieces           loose outer wall blocks (leaf objects, scaled unit cubes)
///       MainPieces       the load-bearing rest (leaf objects)
///     Slots              "Slot R0".. per side R, F, B, L; each faces outward, with its Deck, Struts and AddSoldierIcon
///     Soldiers           empty parent for bought soldiers
/// </code>
/// </summary>
public static class TowerModel
{
    public const string Base = "Base";
    public const string Keep = "Keep";
    public const string DefaultTower = "DefaultTower";
    public const string PiecesTower = "PiecesTower";
    public const string Pieces = "Pieces";
    public const string MainPieces = "MainPieces";
    public const string Slots = "Slots";
    public const string Soldiers = "Soldiers";
    public const string MinionSpawnPoint = "MinionSpawnPoint";
    public const string AddSoldierIcon = "AddSoldierIcon";

    /// <summary>The radius the tower covers on the ground, stairs included.</summary>
    public const float FootprintRadius = 4.0f;

    /// <summary>The height of the slot decks, where the soldiers' feet are.</summary>
    public const float SlotHeight = Tier1Top + 0.08f;

    /// <summary>How far from the tower's axis the slots stand.</summary>
    public const float SlotDistance = 3.25f;

    private const float RowHeight = 0.8f;

    /// <summary>Builds a tower with 2 or 3 slots per side (other values are clamped).</summary>
    public static SceneObject Build(int slotsPerSide = 3)
    {
        slotsPerSide = Math.Clamp(slotsPerSide, 2, 3);
        var root = Root("Tower");
        BuildBase(root);
        Pivot(root, MinionSpawnPoint, Vector3.Zero);

        var keep = Pivot(root, Keep, Vector3.Zero);
        BuildIntact(Pivot(keep, DefaultTower, Vector3.Zero));
        var broken = Pivot(keep, PiecesTower, Vector3.Zero);
        BuildPieces(Pivot(broken, Pieces, Vector3.Zero));
        BuildMainPieces(Pivot(broken, MainPieces, Vector3.Zero));
        broken.SetActive(false);
        BuildSlots(Pivot(keep, Slots, Vector3.Zero), slotsPerSide);
        Pivot(keep, Soldiers, Vector3.Zero);
        return root;
    }

    private static void BuildBase(SceneObject root)
    {
        var stand = Pivot(root, Base, Vector3.Zero);
        Part(stand, "Plinth", PrimitiveShape.Cylinder, Palette.StoneDark, V(0, PlinthHeight * 0.5f, 0),
            V(3.5f * 2f, PlinthHeight, 3.5f * 2f));
        foreach (var side in LaneSides.All)
        {
            var stairs = Part(stand, ModelParts.Stairs(side), TowerMeshes.Stairs, Palette.StoneLight, LaneSides.Outward(side) * 3.3f);
            stairs.SceneObject.Transform.LocalEulerAngles = V(0, LaneSides.Yaw(side), 0);
        }
    }

    private static void BuildIntact(SceneObject parent)
    {
        Part(parent, "Tier1", PrimitiveShape.Cylinder, Palette.Stone, V(0, (PlinthHeight + Tier1Top) * 0.5f, 0),
            V(Tier1Radius * 2f, Tier1Top - PlinthHeight, Tier1Radius * 2f));
        Part(parent, "Tier2", PrimitiveShape.Cylinder, Palette.StoneLight, V(0, (Tier1Top + Tier2Top) * 0.5f, 0),
            V(Tier2Radius * 2f, Tier2Top - Tier1Top, Tier2Radius * 2f));
        AddUpperKeep(parent);
    }

    /// <summary>What both versions share: the rim, merlons, the turret with its roof and flag, doors and banners.</summary>
    private static void AddUpperKeep(SceneObject parent)
    {
        Part(parent, "Rim", PrimitiveShape.Cylinder, Palette.StoneDark, V(0, Tier1Top, 0), V(Tier1Radius * 2f + 0.1f, 0.2f, Tier1Radius * 2f + 0.1f));
        Part(parent, "Merlons", TowerMeshes.Merlons, Palette.StoneLight);
        Part(parent, "Tier3", PrimitiveShape.Cylinder, Palette.Stone, V(0, (Tier2Top + Tier3Top) * 0.5f, 0),
            V(Tier3Radius * 2f, Tier3Top - Tier2Top, Tier3Radius * 2f));
        Part(parent, "Roof", PrimitiveShape.Cone, Palette.RoofTile, V(0, Tier3Top, 0), V(Tier3Radius * 2.3f, 1.5f, Tier3Radius * 2.3f));
        Part(parent, "FlagPole", PrimitiveShape.Cylinder, Palette.Wood, V(0, Tier3Top + 1.8f, 0), V(0.08f, 1.4f, 0.08f));
        Part(parent, "Flag", PrimitiveShape.Cube, Palette.Banner, V(0.4f, Tier3Top + 2.2f, 0), V(0.7f, 0.42f, 0.04f));
        Part(parent, "Doors", TowerMeshes.Doors, Palette.PlanksDark);
        Part(parent, "Banners", TowerMeshes.Banners, Palette.Banner);
        Part(parent, "BannerHems", TowerMeshes.BannerHems, Palette.BannerTrim);
    }

    private static void BuildMainPieces(SceneObject parent)
    {
        Part(parent, "Core1", PrimitiveShape.Cylinder, Palette.StoneCore, V(0, (PlinthHeight + Tier1Top) * 0.5f, 0),
            V((Tier1Radius - 0.4f) * 2f, Tier1Top - PlinthHeight, (Tier1Radius - 0.4f) * 2f));
        Part(parent, "Core2", PrimitiveShape.Cylinder, Palette.StoneCore, V(0, (Tier1Top + Tier2Top) * 0.5f, 0),
            V((Tier2Radius - 0.4f) * 2f, Tier2Top - Tier1Top, (Tier2Radius - 0.4f) * 2f));
        AddUpperKeep(parent);
    }

    /// <summary>Rings of blocks forming the outer wall of the first two tiers, laid like bricks.</summary>
    private static void BuildPieces(SceneObject parent)
    {
        var index = 0;
        AddRing(parent, ref index, PlinthHeight, Tier1Top, Tier1Radius, 14);
        AddRing(parent, ref index, Tier1Top + 0.1f, Tier2Top, Tier2Radius, 10);
    }

    private static void AddRing(SceneObject parent, ref int index, float bottom, float top, float radius, int columns)
    {
        var rows = (int)MathF.Round((top - bottom) / RowHeight);
        var rowHeight = (top - bottom) / rows;
        const float depth = 0.42f;
        var width = 2f * MathF.PI * radius / columns * 0.95f;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var yaw = 360f * (column + (row % 2) * 0.5f) / columns;
                var a = yaw * MathF.PI / 180f;
                var r = radius - depth * 0.5f + 0.02f;
                var material = (row + column) % 3 == 0 ? Palette.StoneLight : Palette.Stone;
                Part(parent, "Stone " + index++, PrimitiveShape.Cube, material,
                    V(MathF.Sin(a) * r, bottom + rowHeight * (row + 0.5f), MathF.Cos(a) * r),
                    V(width, rowHeight * 0.96f, depth), V(0, yaw, 0));
            }
        }
    }

    /// <summary>
    /// The order of the slot sides in the hierarchy, which is the order free slots are offered in.
    /// The right side comes first: the tutorial points at the first free slot and then teaches a
    /// swipe to the left, which turns the right side to face the front lane, where level 1 comes.
    /// </summary>
    private static readonly LaneDirection[] SlotSideOrder = [LaneDirection.Right, LaneDirection.Front, LaneDirection.Back, LaneDirection.Left];

    private static void BuildSlots(SceneObject parent, int perSide)
    {
        foreach (var side in SlotSideOrder)
        {
            var outward = LaneSides.Outward(side);
            var along = Vector3.Cross(Vector3.UnitY, outward);
            for (var i = 0; i < perSide; i++)
            {
                var offset = perSide == 3 ? (i - 1) * 1.2f : (i - 0.5f) * 1.4f;
                var position = outward * SlotDistance + along * offset + new Vector3(0, SlotHeight, 0);
                var slot = Pivot(parent, ModelParts.Slot(side, i), position, V(0, LaneSides.Yaw(side), 0));
                Part(slot, "Deck", PrimitiveShape.Cube, Palette.Planks, V(0, -0.08f, -0.05f), V(1.12f, 0.14f, 1.3f));
                Part(slot, "Struts", TowerMeshes.DeckStruts, Palette.PlanksDark);
                Part(slot, AddSoldierIcon, TowerMeshes.SlotPlus, Palette.SlotMarker, V(0, 0.03f, 0));
            }
        }
    }
}
