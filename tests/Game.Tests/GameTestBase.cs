using Turnkeep.Engine.Assets;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Storage;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;
using Turnkeep.Testing;

namespace Turnkeep.Game.Tests;

/// <summary>
/// A fresh process for every test: an empty data folder, empty preferences, cleared process-wide flags,
/// an empty hub and freshly loaded data assets.
/// </summary>
public abstract class GameTestBase : IDisposable
{
    public const float ArcherPrice = 50f;

    protected GameTestBase()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "turnkeep-game-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Preferences.Reset();
        DataFolder.Reset();
        DataFolder.Path = DataDir;
        GameStaticValues.gameActive = false;
        GameStaticValues.autoStartLevel = false;
        ActionManager.ClearActionManagerData();
        DataAssets.ClearCache();
        Log.ToConsole = false;
        Log.ClearHistory();
    }

    protected string DataDir { get; }

    /// <summary>Announces an error this test provokes on purpose (any logged error containing the fragment).</summary>
    protected static void ExpectError(string fragment) => LoggedErrors.Expect(fragment);

    /// <summary>Registers "Main" as the services only (a registry with an archer of the test price, the game state) and loads it.</summary>
    protected static HeadlessHost StartGame(Action? composeMore = null)
    {
        var host = new HeadlessHost();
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
        Preferences.Reset();
        DataFolder.Reset();
        ActionManager.ClearActionManagerData();
        DataAssets.ClearCache();
        GameStaticValues.gameActive = false;
        GameStaticValues.autoStartLevel = false;
        Environment.SetEnvironmentVariable("TURNKEEP_DATA_KEY", null);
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
