using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;

namespace Turnkeep.Bench.Game;

/// <summary>The common ground of the game benchmarks: the services, a main camera and the four-lane level.</summary>
internal static class BenchField
{
    /// <summary>A quiet headless host with the game's templates, running the composed scene.</summary>
    public static HeadlessHost Start(string sceneName, Action compose)
    {
        // The log belongs to the host's world, so it is quietened once the host exists.
        var host = new HeadlessHost();
        Turnkeep.Engine.Diagnostics.Log.ToConsole = false;
        GameTemplates.Register();
        host.Load(sceneName, compose);
        return host;
    }

    /// <summary>The registry, the game state and the object references, a camera over the tower, and the level with all four lanes.</summary>
    public static (GameManager Game, LevelController Level) Compose(Transform tower)
    {
        var services = new SceneObject("Services");
        services.AddComponent<ZelkManagers>();
        var game = services.AddComponent<GameManager>();
        services.AddComponent<ObjectManager>().towerTransform = tower;
        var camera = SceneObject.Create("Main Camera", null, new Vector3(0f, 16f, -18f));
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>().IsMain = true;
        var level = Templates.Find("Level/AllLanes")!.Instantiate().GetComponent<LevelController>()!;
        return (game, level);
    }
}
