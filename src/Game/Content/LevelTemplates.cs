using System.Numerics;
using Turnkeep.Engine;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content.Models;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Content;

/// <summary>
/// The level templates: a level controller on the root, the field with the level's lanes and gates and
/// its solid ground (what the aiming ray, walkers' ground probes and falling pieces meet), the level's enemy pool, and one lane per direction whose spawn line is the mouth of its gate.
/// </summary>
public static class LevelTemplates
{
    /// <summary>A template: its name, its countdown, the size of its field (the gates stand near the edge) and its lanes.</summary>
    private sealed record Layout(string Name, float WaveStartTime, float FieldSize, params LaneDirection[] Lanes);

    /// <summary>The lane object's distance from the tower (soldiers find the lane they face by its position).</summary>
    public const float LaneMarkerDistance = 30f;

    /// <summary>The thickness of the field's ground box, whose top is at y = 0.</summary>
    public const float GroundDepth = 1f;
    public const string GroundSurfaceName = "Ground Surface";

    private static readonly Layout[] Layouts =
    [
        new("Level/Front", 30f, 118f, LaneDirection.Front),
        new("Level/FrontBack", 30f, 120f, LaneDirection.Front, LaneDirection.Back),
        new("Level/FrontRight", 28f, 122f, LaneDirection.Front, LaneDirection.Right),
        new("Level/FrontLeft", 28f, 122f, LaneDirection.Front, LaneDirection.Left),
        new("Level/RightLeft", 28f, 122f, LaneDirection.Right, LaneDirection.Left),
        new("Level/ThreeLanes", 25f, 126f, LaneDirection.Front, LaneDirection.Right, LaneDirection.Left),
        new("Level/FrontBackLeft", 25f, 126f, LaneDirection.Front, LaneDirection.Back, LaneDirection.Left),
        new("Level/AllLanes", 25f, 128f, LaneDirection.Front, LaneDirection.Back, LaneDirection.Right, LaneDirection.Left),
        new("Level/AllLanesQuick", 20f, 128f, LaneDirection.Front, LaneDirection.Back, LaneDirection.Right, LaneDirection.Left),
    ];

    public static IEnumerable<string> Names => Layouts.Select(l => l.Name);

    public static void Register()
    {
        foreach (var layout in Layouts) Templates.Register(layout.Name, () => Build(layout));
    }

    private static SceneObject Build(Layout layout)
    {
        var root = new SceneObject(layout.Name);
        root.SetActive(false);
        var controller = root.AddComponent<LevelController>();
        controller.waveStartTime = layout.WaveStartTime;
        var ground = GroundModel.Build(layout.Lanes, layout.FieldSize);
        ground.Transform.SetParent(root.Transform, worldStays: false);
        AddGroundSurface(ground.Transform, layout.FieldSize);
        var lanes = new List<LaneController>();
        foreach (var direction in layout.Lanes)
        {
            var gate = ground.Transform.Find(ModelParts.Gate(direction))!;
            lanes.Add(BuildLane(root.Transform, direction, gate.Find(GroundModel.SpawnPoint)!));
        }
        controller.lanes = lanes.ToArray();
        var pool = new SceneObject("EnemyPool", root.Transform);
        pool.AddComponent(new EnemyPoolManager { pooledObjects = EnemyPoolManager.LoadEntries() });
        root.SetActive(true);
        return root;
    }

    private static void AddGroundSurface(Transform field, float size)
    {
        var surface = SceneObject.Create(GroundSurfaceName, field, new Vector3(0f, -GroundDepth * 0.5f, 0f));
        surface.Layer = Layers.Ground;
        surface.AddComponent<BoxCollider>().Size = new Vector3(size, GroundDepth, size);
    }

    private static LaneController BuildLane(Transform level, LaneDirection direction, Transform spawnPoint)
    {
        var outward = LaneSides.Outward(direction);
        var laneObject = SceneObject.Create($"Lane {direction}", level, outward * LaneMarkerDistance);
        // The lane faces the tower, so its right-hand axis runs across the lane.
        laneObject.Transform.LocalRotation = MathUtil.LookRotation(-outward);
        var lane = laneObject.AddComponent<LaneController>();
        lane.laneDirection = direction;
        lane.enemyParent = new SceneObject("Enemies", laneObject.Transform).Transform;
        lane.minionParent = new SceneObject("Minions", laneObject.Transform).Transform;
        lane.enemySpawnPoint = spawnPoint;
        return lane;
    }
}
