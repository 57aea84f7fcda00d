using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;
using static Turnkeep.Game.Content.Models.ModelKit;

namespace Turnkeep.Game.Content.Models;

/// <summary>
/// The field: a square of grass with a dirt square around the tower and four lanes along +Z (Front),
/// -Z (Back), +X (Right) and -X (Left). A used lane is dirt all the way to a dark cave ("Gate F", ...)
/// near the edge, with fence bits along its first stretch; a side without a lane is plain grass, so
/// the field shows no road that nothing walks. Trees, rocks and bushes are placed the same way every
/// time, away from the lanes, and merged into one part per material.
/// </summary>
public static class GroundModel
{
    public const float DefaultSize = 120f;

    /// <summary>
    /// The grass beyond the field, under it, as far as the main camera draws: every view the pan limits and
    /// the zoom allow, at any window shape, shows ground out to the fog instead of the empty background.
    /// </summary>
    public const float OutskirtsSize = 2000f;

    /// <summary>Half the width of a lane's dirt; enemies spawn within 2.75 of its middle.</summary>
    public const float LaneHalfWidth = 3.4f;

    /// <summary>The empty child of each gate, at its mouth, facing the tower: where a lane's enemies can spawn.</summary>
    public const string SpawnPoint = "SpawnPoint";

    private const float PlazaHalfSize = 6f;
    /// <summary>How far out from the plaza a side without a lane is kept clear of scenery.</summary>
    private const float UnusedSideClear = 16f;
    private const int DecorationSeed = 7321;
    private const float ClumpRadius = 4.5f;

    /// <summary>
    /// The longest a lane runs from the tower to its gate: soldiers reach 14 to 18 units, so more road
    /// only makes a longer walk to watch and pushes the wave view back until the fight is too small to follow.
    /// </summary>
    public const float MaxGateDistance = 36f;

    /// <summary>How far from the middle a used lane's gate stands on a field of this size.</summary>
    public static float GateDistance(float size = DefaultSize) => MathF.Min(size * 0.5f - 8f, MaxGateDistance);

    public static SceneObject Build(IReadOnlyCollection<LaneDirection> usedLanes, float size = DefaultSize)
    {
        size = Math.Max(size, 40f);
        var root = Root("Ground");
        Part(root, "Grass", PrimitiveShape.Plane, Palette.Grass, Vector3.Zero, V(size, 1, size));
        Part(root, "Outskirts", PrimitiveShape.Plane, Palette.Grass, V(0, -0.02f, 0), V(OutskirtsSize, 1, OutskirtsSize));
        Part(root, "Plaza", PrimitiveShape.Plane, Palette.Dirt, V(0, 0.03f, 0), V(PlazaHalfSize * 2f, 1, PlazaHalfSize * 2f));
        var fences = new SolidMeshBuilder();
        foreach (var side in LaneSides.All)
        {
            if (usedLanes.Contains(side)) BuildUsedLane(root, side, size, fences);
        }
        if (fences.TriangleCount > 0) Part(root, "Fences", fences.ToMesh("GroundFences"), Palette.FenceWood);
        BuildDecorations(root, size, usedLanes);
        return root;
    }

    private static void BuildUsedLane(SceneObject root, LaneDirection side, float size, SolidMeshBuilder fences)
    {
        var outward = LaneSides.Outward(side);
        var gate = GateDistance(size);
        Strip(root, ModelParts.Lane(side), side, PlazaHalfSize - 0.5f, gate + 2f, LaneHalfWidth, Palette.Dirt, 0.02f);
        Strip(root, ModelParts.Lane(side) + " Edge", side, PlazaHalfSize - 0.5f, gate + 3f, LaneHalfWidth + 0.6f, Palette.DirtEdge, 0.01f);

        var gateObject = Pivot(root, ModelParts.Gate(side), outward * gate, V(0, LaneSides.Yaw(side) + 180f, 0));
        Part(gateObject, "Cave", GroundMeshes.Cave, Palette.CaveRock);
        Part(gateObject, "Mouth", PrimitiveShape.Cube, Palette.CaveMouth, V(0, 2f, -0.6f), V(7.2f, 4f, 1.2f));
        Pivot(gateObject, SpawnPoint, V(0, 0, 1.5f));

        var along = Vector3.Cross(Vector3.UnitY, outward);
        foreach (var s in new[] { -1f, 1f })
        {
            AddFence(fences, outward * 10f + along * s * (LaneHalfWidth + 1.4f), outward * 17f + along * s * (LaneHalfWidth + 1.4f));
        }
    }

    /// <summary>A flat strip along a side, from <paramref name="from"/> to <paramref name="to"/> units out.</summary>
    private static void Strip(SceneObject root, string name, LaneDirection side, float from, float to, float halfWidth, Material material, float height)
    {
        var outward = LaneSides.Outward(side);
        var length = to - from;
        Part(root, name, PrimitiveShape.Plane, material, outward * (from + length * 0.5f) + new Vector3(0, height, 0),
            V(halfWidth * 2f, 1, length), V(0, LaneSides.Yaw(side), 0));
    }

    private static void AddFence(SolidMeshBuilder b, Vector3 from, Vector3 to)
    {
        var direction = to - from;
        var length = direction.Length();
        var yaw = MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
        var posts = (int)(length / 1.6f);
        for (var i = 0; i <= posts; i++)
        {
            b.AddBox(from + direction * (i / (float)posts) + new Vector3(0, 0.45f, 0), new Vector3(0.16f, 0.9f, 0.16f), yaw);
        }
        var middle = (from + to) * 0.5f;
        b.AddBox(middle + new Vector3(0, 0.65f, 0), new Vector3(0.06f, 0.1f, length), yaw);
        b.AddBox(middle + new Vector3(0, 0.35f, 0), new Vector3(0.06f, 0.1f, length), yaw);
    }

    /// <summary>
    /// Trees, rocks and bushes in copses: a few clumps that line the used lanes a little way off, and
    /// more out in the corners, none on a used lane, its gate's mouth or the plaza.
    /// </summary>
    private static void BuildDecorations(SceneObject root, float size, IReadOnlyCollection<LaneDirection> usedLanes)
    {
        var random = new Random(DecorationSeed);
        var trunks = new SolidMeshBuilder();
        var pines = new SolidMeshBuilder();
        var leafy = new SolidMeshBuilder();
        var rocks = new SolidMeshBuilder();
        var half = size * 0.5f - 3f;
        var clumps = (int)(size * size / 600f);
        var spots = new List<Vector3>();
        for (var c = 0; c < clumps; c++)
        {
            var centre = ClumpCentre(random, half, usedLanes, c);
            var members = random.Next(4, 9);
            for (var m = 0; m < members; m++)
            {
                var angle = Range(random, 0f, MathF.Tau);
                var reach = Range(random, 0f, ClumpRadius);
                spots.Add(centre + new Vector3(MathF.Cos(angle) * reach, 0f, MathF.Sin(angle) * reach));
            }
        }
        foreach (var p in spots)
        {
            if (!IsClear(p, half, usedLanes)) continue;
            var scale = Range(random, 0.8f, 1.4f);
            switch (random.Next(4))
            {
                case 0:
                    trunks.AddPrism(p, 0.2f * scale, 1.0f * scale, 5);
                    pines.AddCone(p + new Vector3(0, 0.8f * scale, 0), 1.1f * scale, 2.4f * scale, 6, Range(random, 0, 60));
                    break;
                case 1:
                    trunks.AddPrism(p, 0.18f * scale, 1.2f * scale, 5);
                    leafy.AddBall(p + new Vector3(0, 1.9f * scale, 0), new Vector3(1.1f, 0.95f, 1.1f) * scale, 6);
                    break;
                case 2:
                    rocks.AddBall(p + new Vector3(0, 0.2f * scale, 0), new Vector3(Range(random, 0.5f, 1.1f), 0.55f, Range(random, 0.5f, 1.1f)) * scale, 5);
                    break;
                default:
                    leafy.AddBall(p + new Vector3(0, 0.35f * scale, 0), new Vector3(0.7f, 0.5f, 0.7f) * scale, 6);
                    break;
            }
        }
        Part(root, "Trunks", trunks.ToMesh("GroundTrunks"), Palette.TreeTrunk);
        Part(root, "Pines", pines.ToMesh("GroundPines"), Palette.Foliage);
        Part(root, "Leaves", leafy.ToMesh("GroundLeaves"), Palette.FoliageLight);
        Part(root, "Rocks", rocks.ToMesh("GroundRocks"), Palette.Rock);
    }

    /// <summary>
    /// Where a clump grows: every other one beside a used lane, a few units off its edge, so the copses
    /// frame the roads; the rest anywhere on the field.
    /// </summary>
    private static Vector3 ClumpCentre(Random random, float half, IReadOnlyCollection<LaneDirection> usedLanes, int index)
    {
        if (index % 2 == 0 && usedLanes.Count > 0)
        {
            var side = usedLanes.ElementAt(random.Next(usedLanes.Count));
            var outward = LaneSides.Outward(side);
            var across = new Vector3(-outward.Z, 0f, outward.X) * (random.Next(2) == 0 ? -1f : 1f);
            var along = Range(random, 14f, GateDistance() + 4f);
            return outward * along + across * (LaneHalfWidth + ClumpRadius + Range(random, 3f, 6f));
        }
        return new Vector3(Range(random, -half, half), 0, Range(random, -half, half));
    }

    /// <summary>
    /// Whether a decoration here stays on the field and off every used lane and its gate, the first
    /// stretch of grass on a side without a lane (where the tower's base faces), the plaza and the
    /// camera's view of the tower.
    /// </summary>
    private static bool IsClear(Vector3 p, float half, IReadOnlyCollection<LaneDirection> usedLanes)
    {
        if (MathF.Abs(p.X) > half || MathF.Abs(p.Z) > half || p.Length() < 14f) return false;
        foreach (var side in LaneSides.All)
        {
            var outward = LaneSides.Outward(side);
            var along = Vector3.Dot(p, outward);
            var off = MathF.Abs(Vector3.Dot(p, new Vector3(-outward.Z, 0f, outward.X)));
            var reach = usedLanes.Contains(side) ? GateDistance() + 7f : PlazaHalfSize + UnusedSideClear;
            var clearance = usedLanes.Contains(side) ? LaneHalfWidth + 3.5f : LaneHalfWidth + 1.5f;
            if (along > 0f && along < reach && off < clearance) return false;
        }
        return true;
    }

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
