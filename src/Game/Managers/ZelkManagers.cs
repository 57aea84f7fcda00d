using Turnkeep.Engine.Assets;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Runtime;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Pools;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.Managers;

/// <summary>
/// The manager registry. When the game scene starts it sets the frame rate, grants and tops up the
/// starting money, loads the seven manager assets and brings up the pools and the game-data file.
/// It loads a level when one is chosen.
/// </summary>
public class ZelkManagers : MonoSingleton<ZelkManagers>
{
    public const string DataManagerPath = "Managers/DataManager";
    public const string PoolManagerPath = "Managers/PoolManager";
    public const string LevelManagerPath = "Managers/LevelManager";
    public const string PrefabManagerPath = "Managers/PrefabManager";
    public const string SpriteManagerPath = "Managers/SpriteManager";
    public const string MaterialManagerPath = "Managers/MaterialManager";
    public const string ParticleManagerPath = "Managers/ParticleManager";

    public SoldierSettings[] soldierSettings = [];
    public DataManager? dataManager;
    public PoolManager? poolManager;
    public LevelManager? levelManager;
    public PrefabManager? prefabManger;
    public SpriteManager? spriteManager;
    public MaterialManager? materialManager;
    public ParticleManager? particleManager;

    public DataManager? DataManager => dataManager;
    public PoolManager? PoolManager => poolManager;
    public LevelManager? LevelManager => levelManager;
    public PrefabManager? PrefabManger => prefabManger;
    public SpriteManager? SpriteManager => spriteManager;
    public MaterialManager? MaterialManager => materialManager;
    public ParticleManager? ParticleManager => particleManager;

    protected override void OnCreated()
    {
        GameTime.TargetFrameRate = 60;
        GameTime.ScreenSleep = false;
        if (Instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        GrantStartingMoney();
        dataManager ??= LoadManager<DataManager>(DataManagerPath);
        poolManager ??= LoadManager<PoolManager>(PoolManagerPath);
        levelManager ??= LoadManager<LevelManager>(LevelManagerPath);
        prefabManger ??= LoadManager<PrefabManager>(PrefabManagerPath);
        spriteManager ??= LoadManager<SpriteManager>(SpriteManagerPath);
        materialManager ??= LoadManager<MaterialManager>(MaterialManagerPath);
        particleManager ??= LoadManager<ParticleManager>(ParticleManagerPath);
        poolManager?.Initalize();
        dataManager?.Initialize();
        particleManager?.Initialize();
        ActionManager.LevelChoised += OnLevelChoised;
    }

    public void OnLevelChoised(int levelIndex)
    {
        if (levelManager == null) return;
        levelManager.activeLevelIndex = levelIndex;
        levelManager.LoadLevel(levelIndex);
    }

    /// <summary>The first settings entry of the kind, in array order, or none.</summary>
    public SoldierSettings? GetSoldierSettings(SoldierType soldierType)
    {
        foreach (var settings in soldierSettings)
        {
            if (settings != null && settings.soldierType == soldierType) return settings;
        }
        return null;
    }

    /// <summary>How many archer prices the starting money is.</summary>
    public const float StartingMoneyArchers = 2f;

    /// <summary>
    /// Twice the archer's price: granted on the very first start, and the floor the money is raised to
    /// on every fresh start (process start, or a return to the menu from the settings panel); 0
    /// without archer settings.
    /// </summary>
    public float StartingMoney => (GetSoldierSettings(SoldierType.Archer)?.unitPrice ?? 0f) * StartingMoneyArchers;

    private void GrantStartingMoney()
    {
        var archer = GetSoldierSettings(SoldierType.Archer);
        if (archer == null)
        {
            Log.Error("ZelkManagers: soldierSettings has no Archer entry, so no starting money can be granted.");
            return;
        }
        var startingMoney = archer.unitPrice * StartingMoneyArchers;
        if (PrefManager.GetGameIndex == 0)
        {
            PrefManager.SetGameIndex(true);
            PrefManager.ChangeMoney(startingMoney);
        }
        if (GameStaticValues.gameActive) return;
        GameStaticValues.gameActive = true;
        var money = PrefManager.GetMoney;
        if (money < startingMoney) PrefManager.ChangeMoney(startingMoney - money);
    }

    private static T? LoadManager<T>(string path) where T : class
    {
        var asset = DataAssets.Load<T>(path);
        if (asset == null) Log.Error($"ZelkManagers: the manager asset '{path}' ({typeof(T).Name}) was not found; its part of the game is off.");
        return asset;
    }
}
