using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Randomness;
using Turnkeep.Engine.Storage;
using Turnkeep.Game.Autoplay;
using Turnkeep.Game.Content;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.UI.Debug;
using Turnkeep.Game.UI.Settings;
using Turnkeep.Replays;
using Turnkeep.Scripting;

namespace Turnkeep;

/// <summary>Sets up storage and logging, picks the window or the headless host, runs, and prints the summary.</summary>
public static class GameRunner
{
    /// <summary>Runs the game; the exit code is 0, 2 for a bad start (an option, a file, a window size), 3 when a replay parted from its recording or a recording could not be completed.</summary>
    public static int Run(LaunchOptions options)
    {
        var world = EngineSetup.CreateWorld();
        if (options.PlaysGame) AssetPreload.Begin(world);
        using var session = ReplaySession.Begin(ref options, out var error);
        if (session == null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (!PrepareDataFolder(options.DataDir)) return 2;
        if (!TakeDataFolder(options.Headless)) return 2;
        Log.Message($"Turnkeep {GameVersion.Text} on {System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}, started {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} UTC");
        try
        {
            if (!session.Prepare(options, out error))
            {
                Log.Error(error!);
                return 2;
            }
            if (options.Seed is { } seed) GameRandom.Seed(seed);
            var stats = new RunStats(world);
            if (options.Stress) Stress.StressRun.Enable(stats);
            SceneSetup.StartLevel = options.Level ?? (options.Stress ? Stress.StressRun.DefaultLevel : null);
            SceneSetup.DemoSoldiers = options.DemoSoldiers || options.Stress;
            DebugPanelAccess.Enabled = options.Debug;
            SceneSetup.Autoplay = options.Autoplay;
            AutoPlayStats.StopAfterLevel = options.OneLevel;
            AutoPlayStats.Profile = options.PlayerProfile ?? PlayerProfile.Expert;
            var ran = options.Headless ? RunHeadless(options, stats, world, session) : WindowRunner.Run(options, stats, world, session);
            if (ran == null) return 2;
            ExitSave.SaveAll();
            var extras = SummaryExtras.Collect().Concat(Stress.StressRun.Collect()).ToList();
            Console.WriteLine(stats.Summary(extras));
            var stateHash = extras.FirstOrDefault(p => p.Key == "stateHash").Value ?? "";
            return session.Finish(ran, stateHash) ? 0 : 3;
        }
        finally
        {
            Preferences.Save();
            DataFolder.Flush();
            Log.CloseFile();
        }
    }

    /// <summary>
    /// Locks the data folder for this process and clears what a killed run left behind. A second copy
    /// on the same folder stops (headless) or plays without saving, the notice on screen telling why;
    /// it keeps away from the log file too, which belongs to the first copy.
    /// </summary>
    private static bool TakeDataFolder(bool headless)
    {
        if (!DataFolder.TryLock(out var problem))
        {
            if (headless)
            {
                Console.Error.WriteLine(problem + " Close the other copy, or give this one another --data-dir.");
                return false;
            }
            Log.Warning(problem!);
            return true;
        }
        DataFolder.RemoveLeftoverTemporaries(Preferences.FileName, DataJson.dataName + ".json");
        Log.OpenFile(Path.Combine(DataFolder.Path, "turnkeep.log"));
        return true;
    }

    private static bool PrepareDataFolder(string? dataDir)
    {
        try
        {
            if (dataDir != null) DataFolder.Path = dataDir;
            Directory.CreateDirectory(DataFolder.Path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"The data folder '{dataDir ?? DataFolder.Path}' cannot be used: {e.Message}");
            return false;
        }
    }

    private static Engine.Runtime.World RunHeadless(LaunchOptions options, RunStats stats, Engine.Runtime.World world, ReplaySession session)
    {
        var host = new HeadlessHost(world, options.Width, options.Height);
        ScriptedPlay.Attach(options.ScriptFile, host.World);
        session.Attach(host.World, window: false);
        SceneSetup.LoadFirstScene(host.World);
        var limit = options.Seconds ?? (options.Stress ? Stress.StressRun.DefaultSeconds : float.PositiveInfinity);
        var lastFrame = session.EndFrame ?? int.MaxValue;
        while (host.World.Time.UnscaledTime < limit - 1e-6 && host.World.Time.FrameCount < lastFrame && !host.World.QuitRequested)
        {
            stats.BeginFrame();
            host.Step();
            stats.EndFrame();
        }
        return host.World;
    }
}
