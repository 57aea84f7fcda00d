/*
 * Tests what the ZelkManagers registry does when a scene comes up: it grants money, sets up the
 * device, loads the manager assets and subscribes to the hub. Stored values are written before the
 * game starts, because start-up reads and changes them. Further tests cover a duplicate registry,
 * missing data and the lookup of soldier settings.
 */
using Turnkeep.Engine.Assets;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Pools;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.Tests.Managers;

public class ZelkManagersTests : GameTestBase
{
    /// <summary>
    /// With index 0 the grant of 100 is added, so 30 becomes 130. With index 1 the money is only
    /// raised to 100, so 30 becomes 100 and 250 stays. Either way the index ends at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 100f)]   // the very first start grants twice the archer's price
    [InlineData(0, 30f, 130f)]  // the grant adds to whatever is there
    [InlineData(1, 30f, 100f)]  // a later process start tops up to the starting money
    [InlineData(1, 250f, 250f)] // and never lowers it
    public void A_process_start_grants_and_tops_up_the_starting_money(int gameIndex, float money, float expected)
    {
        PrefManager.SetGameIndex(gameIndex == 1);
        PrefManager.SetMoney(money);

        StartGame();

        Assert.Equal(expected, PrefManager.GetMoney);
        Assert.Equal(1, PrefManager.GetGameIndex);
        Assert.True(GameStaticValues.gameActive);
    }

    [Theory]
    [InlineData(true, 100f)]  // the settings panel's return to the menu counts as a fresh start
    [InlineData(false, 30f)]  // the end panel's retry does not
    public void A_reload_tops_up_only_after_a_return_through_the_settings(bool throughSettings, float expected)
    {
        var host = StartGame();
        // Set after the first start, which has already used up the grant, so only a top-up can
        // change it.
        PrefManager.SetMoney(30f);

        // The flag decides whether the reload counts as a fresh start; it is true after StartGame,
        // so leaving it alone gives no top-up.
        if (throughSettings) GameStaticValues.gameActive = false;
        GameManager.Instance.RestartLevel();
        host.Step();

        Assert.Equal(expected, PrefManager.GetMoney);
    }

    [Fact]
    public void Start_up_sets_the_frame_rate_and_keeps_the_screen_awake()
    {
        var host = new HeadlessHost(World);
        // Both values are set to the opposite of what is expected, so the asserts can't pass on
        // defaults.
        host.World.Time.TargetFrameRate = 30;
        GameTime.ScreenSleep = true;

        host.Load("Main", () => AddServices());

        Assert.Equal(60, GameTime.TargetFrameRate);
        Assert.False(GameTime.ScreenSleep);
    }

    [Fact]
    public void A_second_registry_removes_itself_and_does_nothing_else()
    {
        // StartGame brings its own services and the callback adds a second set, which gives the
        // scene two registries.
        var host = StartGame(() => AddServices());
        host.Step();

        var registries = new List<ZelkManagers>();
        host.World.Scene.FindAll(registries);
        Assert.Single(registries);
        Assert.Same(ZelkManagers.Instance, registries[0]);
        // A second subscription would have one level choice handled twice.
        Assert.Single(ActionManager.LevelChoised!.GetInvocationList());
        Assert.Single(ActionManager.UpdateData!.GetInvocationList());
        Assert.Equal(100f, PrefManager.GetMoney);
    }

    [Fact]
    public void Start_up_loads_the_seven_managers_and_offers_the_data_services()
    {
        StartGame();
        var registry = ZelkManagers.Instance;

        Assert.NotNull(registry.DataManager);
        Assert.NotNull(registry.PoolManager);
        Assert.NotNull(registry.LevelManager);
        Assert.NotNull(registry.PrefabManger);
        Assert.NotNull(registry.SpriteManager);
        Assert.NotNull(registry.MaterialManager);
        Assert.NotNull(registry.ParticleManager);
        Assert.Same(registry.DataManager!.GameData, ActionManager.GameData!());
        Assert.Equal(0, Log.Count("", LogLevel.Error));
    }

    [Fact]
    public void Without_an_archer_entry_it_logs_the_gap_grants_nothing_and_still_comes_up()
    {
        ExpectError("has no Archer entry");
        var host = new HeadlessHost(World);
        // The only entry is a Wizard, so there is no archer price to work out the grant from; the
        // money stays at 0, but the hub subscriptions are still made.
        host.Load("Main", () => AddServices(new SoldierSettings { soldierType = SoldierType.Wizard, unitPrice = 120f }));

        Assert.Equal(1, Log.Count("no Archer entry", LogLevel.Error));
        Assert.Equal(0f, PrefManager.GetMoney);
        Assert.NotNull(ActionManager.UpdateData);
        Assert.NotNull(ActionManager.LevelChoised);
    }

    [Fact]
    public void A_missing_manager_asset_is_named_and_the_others_still_start()
    {
        ExpectError("was not found; its part of the game is off");
        // Must come before StartGame, since the registry loads its managers while the scene comes
        // up. Providing null makes this one path count as missing.
        DataAssets.Provide<PoolManager>(ZelkManagers.PoolManagerPath, null);

        StartGame();

        Assert.Equal(1, Log.Count("'Managers/PoolManager'", LogLevel.Error));
        Assert.Null(ZelkManagers.Instance.PoolManager);
        Assert.NotNull(ZelkManagers.Instance.LevelManager);
        Assert.NotNull(ActionManager.UpdateData);
        Assert.NotNull(ActionManager.LevelChoised);
    }

    [Fact]
    public void Choosing_a_level_tells_the_level_manager()
    {
        StartGame();

        ActionManager.LevelChoised?.Invoke(4);

        Assert.Equal(4, ZelkManagers.Instance.LevelManager!.activeLevelIndex);
    }

    /// <summary>
    /// Two Bomber entries share a kind and differ in price, which shows that the first in the array
    /// wins; a kind without an entry gives null.
    /// </summary>
    [Fact]
    public void Soldier_settings_are_found_by_kind_in_array_order()
    {
        var first = new SoldierSettings { soldierType = SoldierType.Bomber, unitPrice = 1f };
        var second = new SoldierSettings { soldierType = SoldierType.Bomber, unitPrice = 2f };
        var host = new HeadlessHost(World);
        // The Archer entry is there for start-up, which logs an error without one.
        host.Load("Main", () => AddServices(new SoldierSettings { soldierType = SoldierType.Archer }, first, second));

        Assert.Same(first, ZelkManagers.Instance.GetSoldierSettings(SoldierType.Bomber));
        Assert.Null(ZelkManagers.Instance.GetSoldierSettings(SoldierType.Warrior));
    }
}
