using Turnkeep.Engine.Assets;
using Turnkeep.Engine.Runtime;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Pools;
using Turnkeep.Game.Skills;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.Content;

/// <summary>
/// Reads the data assets the game scene needs first (the soldier kinds, the managers with every
/// level, the skills) into the world's asset cache on a thread of its own, while the window opens.
/// The cache holds its lock while it reads, so the game thread asking for an asset in flight waits
/// for that read instead of making its own; what the game thread asks for later is simply there.
/// </summary>
public static class AssetPreload
{
    /// <summary>Starts the reading; the thread is returned for a caller that must know when it is done.</summary>
    public static Thread Begin(World world)
    {
        var thread = new Thread(() => ReadAll(world)) { IsBackground = true, Name = "Asset preload" };
        thread.Start();
        return thread;
    }

    private static void ReadAll(World world)
    {
        // The level list's reader finds the level assets through the current world.
        world.MakeCurrent();
        try
        {
            foreach (var path in MainScene.SoldierSettingsPaths) DataAssets.Load<SoldierSettings>(path);
            DataAssets.Load<DataManager>(ZelkManagers.DataManagerPath);
            DataAssets.Load<PoolManager>(ZelkManagers.PoolManagerPath);
            DataAssets.Load<LevelManager>(ZelkManagers.LevelManagerPath);
            DataAssets.Load<PrefabManager>(ZelkManagers.PrefabManagerPath);
            DataAssets.Load<SpriteManager>(ZelkManagers.SpriteManagerPath);
            DataAssets.Load<MaterialManager>(ZelkManagers.MaterialManagerPath);
            DataAssets.Load<ParticleManager>(ZelkManagers.ParticleManagerPath);
            foreach (var skill in Enum.GetValues<SkillType>()) DataAssets.Load<SkillSettings>(SkillSettings.Folder + skill);
        }
        catch (Exception)
        {
            // An asset that fails in a way its reader does not catch is left out of the cache: the game
            // thread reads it again when it needs it, and meets and reports the fault there.
        }
    }
}
