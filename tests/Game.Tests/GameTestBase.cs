using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;
using Turnkeep.Testing;

namespace Turnkeep.Game.Tests;

/// <summary>
/// A fresh world for every test, on an empty data folder of its own; a new world is a new process.
/// Worlds of tests running side by side share nothing.
/// </summary>
public abstract class GameTestBase : IDisposable
{
    public const float ArcherPrice = 50f;

    /// <summary>The variable that overrides the game-data key; tests set it on their world only.</summary>
    protected const string DataKeyVariable = "TURNKEEP_DATA_KEY";

    protected GameTestBase()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "turnkeep-game-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        World = NewWorld();
    }

    protected string DataDir { get; }

    /// <summary>Announces an error this test provokes on purpose (any logged error containing the fragment).</summary>
    protected static void ExpectError(string fragment) => LoggedErrors.Expect(fragment);

    /// <summary>The test's world, current on the test's thread.</summary>
    protected World World { get; private set; }

    /// <summary>A new run of the game on the test's data folder: nothing in memory survives from the last.</summary>
    protected World NewWorld()
    {
        // The last run's writes reach the disk before the next run reads it.
        World?.DataFolder.Reset();
        World = EngineSetup.CreateWorld();
        World.DataFolder.Path = DataDir;
        World.Log.ToConsole = false;
        return World;
    }

    /// <summary>Registers "Main" as the services only (a registry with an archer of the test price, the game state) and loads it.</summary>
    protected HeadlessHost StartGame(Action? composeMore = null)
    {
        var host = new HeadlessHost(World);
        host.Load(StringUtil.SCENE_NAME, () =>
        {
            AddServices();
            composeMore?.Invoke();
        });
        return host;
    }

    protected static SceneObject AddServices(params SoldierSettings[] soldiers)
    {
        var services = new SceneObject("Services");
        var settings = soldiers.Length > 0 ? soldiers : [new SoldierSettings { soldierType = SoldierType.Archer, unitPrice = ArcherPrice }];
        services.AddComponent(new ZelkManagers { soldierSettings = settings });
        services.AddComponent<GameManager>();
        return services;
    }

    public void Dispose()
    {
        // Lets go of the data folder's lock and waits for writes still on their way.
        World.DataFolder.Reset();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }
}
