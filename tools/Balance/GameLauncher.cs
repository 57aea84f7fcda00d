using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Turnkeep.Balance;

/// <summary>
/// Plays one level in a game process of its own: headless, the built-in player, a throw-away data
/// folder holding the progress a player would have on reaching the level. The player is the one the
/// profile number draws, or the expert for all runs when <paramref name="expert"/> is set.
/// </summary>
public sealed class GameLauncher(string gameDll, float secondsLimit, bool expert = false)
{
    /// <summary>The tutorial step the game stores once the tutorial is done.</summary>
    public const int TutorialDone = 4;

    /// <summary>How long one level may take in wall time before its process is ended.</summary>
    public static readonly TimeSpan WallLimit = TimeSpan.FromMinutes(10);

    public string GameDll { get; } = gameDll;

    /// <summary>
    /// Plays the level with the game's seed and the player of the profile number; a progression start
    /// without money (NaN) is a fresh install. None when the process failed or finished no level in time.
    /// </summary>
    public async Task<RunResult?> PlayAsync(int level, int seed, int profile, RunStart start, float money)
    {
        var dataDir = Directory.CreateTempSubdirectory("turnkeep-balance-");
        try
        {
            var freshInstall = start == RunStart.Progression && float.IsNaN(money);
            if (!freshInstall) WritePrefs(dataDir.FullName, level, start == RunStart.Floor ? 0f : money);
            var output = await RunGameAsync(dataDir.FullName, level, seed, profile);
            var startMoney = start == RunStart.Floor ? float.NaN : money;
            return output == null ? null : RunResult.FromSummary(output, level, seed, start, startMoney);
        }
        finally
        {
            try { dataDir.Delete(recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// The preference file of a player who has reached the level with the money, the tutorial done.
    /// Money 0 is topped up by the game's own floor at start, as on any fresh start.
    /// </summary>
    private static void WritePrefs(string dataDir, int level, float money)
    {
        var prefs = new JsonObject
        {
            ["LevelIndex"] = level,
            ["GameIndex"] = 1,
            ["TutorialIndex"] = TutorialDone,
            ["PrefMoney"] = new JsonObject { ["float"] = money },
        };
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), prefs.ToJsonString());
    }

    private async Task<string?> RunGameAsync(string dataDir, int level, int seed, int profile)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[]
                 {
                     GameDll, "--headless", "--autoplay", "--one-level",
                     "--level", level.ToString(CultureInfo.InvariantCulture),
                     "--seed", seed.ToString(CultureInfo.InvariantCulture),
                     "--seconds", secondsLimit.ToString(CultureInfo.InvariantCulture),
                     "--data-dir", dataDir,
                     "--player-profile", expert ? "expert" : profile.ToString(CultureInfo.InvariantCulture),
                 })
        {
            info.ArgumentList.Add(a);
        }
        using var process = Process.Start(info);
        if (process == null) return null;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(WallLimit);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            return null;
        }
        await errors;
        return process.ExitCode == 0 ? await output : null;
    }

    /// <summary>The game built beside this tool: src/Turnkeep/bin/(configuration)/(framework)/Turnkeep.dll.</summary>
    public static string FindGameDll()
    {
        var baseDir = new DirectoryInfo(AppContext.BaseDirectory);
        var framework = baseDir.Name;
        var configuration = baseDir.Parent!.Name;
        var root = RepositoryRoot();
        var dll = Path.Combine(root, "src", "Turnkeep", "bin", configuration, framework, "Turnkeep.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("The game has not been built.", dll);
        return dll;
    }

    public static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Turnkeep.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("The solution folder was not found above " + AppContext.BaseDirectory);
    }
}
