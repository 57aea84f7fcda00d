using System.Diagnostics;
using System.Globalization;
using Turnkeep.Engine.Storage;
using Xunit.Abstractions;

namespace Turnkeep.E2E;

/// <summary>
/// A test of the window's own input path: the game runs on a private X server and gets real pointer,
/// wheel and key events from another client, not the --script input.
/// </summary>
[Collection(Name)]
public abstract class RealInputTest : WindowTest, IDisposable
{
    /// <summary>
    /// These tests send input at real times, so they run on their own, after the others: a machine busy
    /// with other windows stalls the game's frames and leaves its clock behind the test's.
    /// </summary>
    public const string Name = "Real input";

    private readonly DirectoryInfo work = Directory.CreateTempSubdirectory("turnkeep-e2e-real-");
    private readonly Stopwatch sinceWindow = new();
    private int folders;

    protected RealInputTest(ITestOutputHelper output)
        : base(output)
    {
    }

    /// <summary>Fails, with the reason, when real input cannot be sent here (a skipped test never gets this far).</summary>
    protected static void RequireRealInput()
    {
        var why = XSession.WhyNotAvailable();
        if (why != null) Assert.Fail($"The real-input test needs Xvfb, xdotool and xprop, and {why}.");
    }

    /// <summary>A fresh data folder; a player past the tutorial when asked.</summary>
    protected string DataFolderFor(string name, bool tutorialDone = false)
    {
        var folder = Path.Combine(work.FullName, $"{name}-{folders++}");
        Directory.CreateDirectory(folder);
        if (tutorialDone) File.WriteAllText(Path.Combine(folder, Preferences.FileName), "{ \"TutorialIndex\": 4 }");
        return folder;
    }

    /// <summary>A folder for the headless layout runs that find the points.</summary>
    protected string PointsFolder() => DataFolderFor("points");

    protected void StartGame(XSession session, params string[] arguments)
    {
        session.StartGame(arguments);
        sinceWindow.Restart();
    }

    /// <summary>Waits until this long after the game's window came up (its game time is never ahead of that).</summary>
    protected void At(double seconds)
    {
        var wait = seconds - sinceWindow.Elapsed.TotalSeconds;
        if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
    }

    /// <summary>The game's summary line once it has ended by itself; it must have exited cleanly and heard the window's events one by one.</summary>
    protected string Finish(XSession session)
    {
        var result = session.WaitForGame(TimeSpan.FromSeconds(120));
        output.WriteLine(result.Output);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        Assert.DoesNotContain("read once a frame", result.Output + result.Errors, StringComparison.Ordinal);
        var summary = result.Output.Split('\n').LastOrDefault(l => l.StartsWith("summary:", StringComparison.Ordinal));
        Assert.False(summary == null, "the game printed no summary");
        Assert.Contains(" exceptions=0", summary, StringComparison.Ordinal);
        return summary + " ";
    }

    protected static string Num(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    public void Dispose()
    {
        try
        {
            work.Delete(recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
        GC.SuppressFinalize(this);
    }
}
