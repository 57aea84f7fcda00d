using System.Numerics;
using Turnkeep.Engine;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Content;

/// <summary>
/// The level templates: a level controller on the root, the level's enemy pool, and one lane per
/// direction with its spawn line, parents for enemies and minions, a dirt strip and a spawn gate.
/// </summary>
public static class LevelTemplates
{
    private sealed record Layout(string Name, float WaveStartTime, float SpawnDistance, params LaneDirection[] Lanes);

    private static readonly Layout[] Layouts =
    [
        new("Level/Front", 30f, 50f, LaneDirection.Front),
        new("Level/FrontBack", 30f, 52f, LaneDirection.Front, LaneDirection.Back),
        new("Level/FrontRight", 28f, 52f, LaneDirection.Front, LaneDirection.Right),
        new("Level/FrontLeft", 28f, 52f, LaneDirection.Front, LaneDirection.Left),
        new("Level/ThreeLanes", 25f, 54f, LaneDirection.Front, LaneDirection.Right, LaneDirection.Left),
        new("Level/AllLanes", 25f, 55f, LaneDirection.Front, LaneDirection.Back, LaneDirection.Right, LaneDirection.Left),
        new("Level/AllLanesQuick", 20f, 55f, LaneDirection.Front, LaneDirection.Back, LaneDirection.Right, LaneDirection.Left),
    ];

    private static readonly Material Dirt = new(Color.Hex("#B08A5A")) { Name = "Lane dirt" };
    private static readonly Material GateStone = new(Color.Hex("#3A3230")) { Name = "Spawn gate" };
    private static readonly Material GateDark = new(Color.Hex("#141012")) { Name = "Gate mouth", Unlit = true };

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
        var lanes = new List<LaneController>();
        foreach (var direction in layout.Lanes) lanes.Add(BuildLane(root.Transform, direction, layout.SpawnDistance));
        controller.lanes = lanes.ToArray();
        var pool = new SceneObject("EnemyPool", root.Transform);
        pool.AddComponent(new EnemyPoolManager { pooledObjects = EnemyPoolManager.LoadEntries() });
        root.SetActive(true);
        return root;
    }

    private static LaneController BuildLane(Transform level, LaneDirection direction, float spawnDistance)
    {
        var outward = LaneLayout.Outward(direction);
        var laneObject = SceneObject.Create($"Lane {direction}", level, outward * LaneLayout.LaneMarkerDistance);
        // The lane faces the tower, so its right-hand axis runs across the lane.
        laneObject.Transform.LocalRotation = MathUtil.LookRotation(-outward);
        var lane = laneObject.AddComponent<LaneController>();
        lane.laneDirection = direction;
        lane.enemyParent = new SceneObject("Enemies", laneObject.Transform).Transform;
        lane.minionParent = new SceneObject("Minions", laneObject.Transform).Transform;
        var spawn = SceneObject.Create("SpawnPoint", laneObject.Transform, new Vector3(0f, 0f, LaneLayout.LaneMarkerDistance - spawnDistance));
        lane.enemySpawnPoint = spawn.Transform;
        BuildStrip(laneObject.Transform, spawnDistance);
        BuildGate(spawn.Transform);
        return lane;
    }

    private static void BuildStrip(Transform lane, float spawnDistance)
    {
        var length = spawnDistance + 3f - LaneLayout.InnerEnd;
        var centre = LaneLayout.LaneMarkerDistance - (LaneLayout.InnerEnd + length / 2f);
        var strip = SceneObject.Create("Dirt", lane, new Vector3(0f, 0.01f, centre));
        strip.Transform.LocalScale = new Vector3(LaneLayout.StripWidth, 0.02f, length);
        MeshRenderer.Add(strip, PrimitiveShape.Cube, Dirt);
    }

    private static void BuildGate(Transform spawn)
    {
        var gate = SceneObject.Create("Gate", spawn, new Vector3(0f, 0f, -2.5f));
        foreach (var side in new[] { -1f, 1f })
        {
            var post = SceneObject.Create("Post", gate.Transform, new Vector3(side * 3.6f, 2f, 0f));
            post.Transform.LocalScale = new Vector3(1.2f, 4f, 1.2f);
            MeshRenderer.Add(post, PrimitiveShape.Cube, GateStone).CastsShadow = true;
        }
        var lintel = SceneObject.Create("Lintel", gate.Transform, new Vector3(0f, 4.4f, 0f));
        lintel.Transform.LocalScale = new Vector3(8.6f, 1f, 1.4f);
        MeshRenderer.Add(lintel, PrimitiveShape.Cube, GateStone).CastsShadow = true;
        var mouth = SceneObject.Create("Mouth", gate.Transform, new Vector3(0f, 2f, -0.4f));
        mouth.Transform.LocalScale = new Vector3(6f, 4f, 0.2f);
        MeshRenderer.Add(mouth, PrimitiveShape.Cube, GateDark);
    }
}
