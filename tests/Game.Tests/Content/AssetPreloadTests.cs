/*
 * Runs the preload on a private copy of the resources in which one JSON file is broken, then
 * deletes the copy and loads the assets again, so that a successful load can only come from the
 * cache. Join waits for the preload thread, so the log and the cache are complete before they are
 * read.
 */
using Turnkeep.Engine.Assets;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Game.Content;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Skills;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.Tests.Content;

/// <summary>The assets read on the preload thread are the world's: its cache holds them and its log reports their faults.</summary>
public sealed class AssetPreloadTests : GameTestBase
{
    [Fact]
    public void The_preload_fills_the_worlds_cache_and_reports_a_broken_asset_once_in_the_worlds_log()
    {
        var root = Path.Combine(DataDir, "resources");
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "resources"), root);
        // The text stops after a key without its value, so it cannot be parsed as JSON.
        File.WriteAllText(Path.Combine(root, "Soldiers", "WizardSettings.json"), "{ \"unitPrice\": ");
        DataAssets.Root = root;
        ExpectError("Soldiers/WizardSettings");

        AssetPreload.Begin(World).Join();
        Assert.Equal(1, Log.Count("Soldiers/WizardSettings", LogLevel.Error));

        // With the files gone, only what the preload put in the cache can be found.
        Directory.Delete(root, recursive: true);
        Assert.NotNull(DataAssets.Load<SoldierSettings>("Soldiers/ArcherSettings"));
        Assert.Null(DataAssets.Load<SoldierSettings>("Soldiers/WizardSettings"));
        var levels = DataAssets.Load<LevelManager>(ZelkManagers.LevelManagerPath)?.levelScriptables;
        Assert.NotNull(levels);
        Assert.NotEmpty(levels);
        Assert.All(levels, Assert.NotNull);
        Assert.All(Enum.GetValues<SkillType>(), skill => Assert.NotNull(DataAssets.Load<SkillSettings>(SkillSettings.Folder + skill)));
        // Counted again after the null load above: asking for the broken asset a second time must
        // not log a second error.
        Assert.Equal(1, Log.Count("Soldiers/WizardSettings", LogLevel.Error));
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            // File.Copy does not create missing folders, so the target's folder is made first.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
