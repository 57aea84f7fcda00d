/*
 * Runs the game as a child process for the tests and hands back its exit code and everything it
 * printed. Run asks GameCommand what to start, puts xvfb-run in front when DISPLAY is unset, adds
 * the test's arguments and waits up to the timeout. GameDll can also be called alone, by a test
 * that has to manage the process itself.
 */
using System.Diagnostics;

namespace Turnkeep.E2E;

/// <summary>
/// Starts the built game with arguments, under Xvfb when there is no display. With
/// TURNKEEP_EXECUTABLE set to an unpacked release's executable, every test plays that instead.
/// </summary>
public static class GameProcess
{
    private const string ExecutableVariable = "TURNKEEP_EXECUTABLE";

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>The reason a window cannot be opened here, or null when it can.</summary>
    public static string? WhyNoDisplay()
    {
        // Run makes the same choice: an existing display wins, and xvfb-run matters only without
        // one.
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return FindOnPath("xvfb-run") == null ? "neither a DISPLAY nor xvfb-run is available" : null;
    }

    /// <summary>
    /// Climbs from the test's output folder to the one holding Turnkeep.sln, then goes down to the
    /// game's output with the same configuration and framework names. Tests built as Debug thus
    /// play the Debug game, which must have been built beforehand.
    /// </summary>
    public static string GameDll()
    {
        var baseDir = new DirectoryInfo(AppContext.BaseDirectory);
        // tests/Turnkeep.E2E/bin/<configuration>/<framework>/
        var framework = baseDir.Name;
        var configuration = baseDir.Parent!.Name;
        var root = baseDir;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Turnkeep.sln"))) root = root.Parent;
        if (root == null) throw new InvalidOperationException("The solution folder was not found above " + baseDir.FullName);
        var dll = Path.Combine(root.FullName, "src", "Turnkeep", "bin", configuration, framework, "Turnkeep.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("The game has not been built.", dll);
        return dll;
    }

    /// <summary>The command that starts the game: a released executable, or the built assembly through dotnet.</summary>
    private static string[] GameCommand()
    {
        var executable = Environment.GetEnvironmentVariable(ExecutableVariable);
        if (string.IsNullOrEmpty(executable)) return ["dotnet", GameDll()];
        if (!File.Exists(executable)) throw new FileNotFoundException($"{ExecutableVariable} names no file.", executable);
        return [Path.GetFullPath(executable)];
    }

    /// <summary>
    /// A non-zero exit code is returned, not thrown, so callers have to check it. Running past the
    /// timeout throws and loses the output.
    /// </summary>
    public static Result Run(IEnumerable<string> gameArguments, TimeSpan timeout)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var game = GameCommand();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            start.FileName = FindOnPath("xvfb-run") ?? throw new InvalidOperationException("xvfb-run is not available.");
            // With -a xvfb-run picks a free display number, so that servers already running do not
            // clash. The screen settings after -s must stay one argument.
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1280x720x24");
            foreach (var part in game) start.ArgumentList.Add(part);
        }
        else
        {
            start.FileName = game[0];
            for (var i = 1; i < game.Length; i++) start.ArgumentList.Add(game[i]);
        }
        foreach (var a in gameArguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both streams are read while the game runs. Reading them after the wait could hang: a
        // game blocked on a full pipe does not exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // Under xvfb-run the game is a child of the started process, so killing that process
            // alone could leave it running.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeout.TotalSeconds} s.");
        }
        process.WaitForExit();
        // Result blocks until the stream has closed, so the last lines before the exit are
        // included.
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>
    /// The first match in PATH order, or null. Empty entries are skipped, since combining one with
    /// the name would search the current folder.
    /// </summary>
    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
