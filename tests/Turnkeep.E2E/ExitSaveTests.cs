/*
 * Runs the headless game on a data folder and inspects the files left after it ends. The first
 * test begins with an empty folder and expects both files to appear. The second begins with stored
 * progress on a disk without free space, and expects a normal end with that progress untouched.
 */
using Turnkeep.Testing;
using Xunit.Abstractions;

namespace Turnkeep.E2E;

/// <summary>The executable writes the settings and the game data when it ends, however it ends.</summary>
public sealed class ExitSaveTests
{
    private readonly ITestOutputHelper output;

    public ExitSaveTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_run_that_ends_leaves_the_preferences_and_the_game_data_file_behind()
    {
        var data = Directory.CreateTempSubdirectory("turnkeep-e2e-exit-");
        try
        {
            var result = GameProcess.Run(["--headless", "--seconds", "0.5", "--data-dir", data.FullName], TimeSpan.FromSeconds(120));
            output.WriteLine(result.Output);
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
            Assert.True(File.Exists(Path.Combine(data.FullName, "prefs.json")), "no preferences were saved");
            Assert.True(File.Exists(Path.Combine(data.FullName, "GameData.json")), "no game data was saved");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [SmallDiskFact]
    public void On_a_full_disk_a_run_ends_normally_and_the_stored_progress_is_kept()
    {
        using var disk = new SmallDisk();
        var prefs = Path.Combine(disk.Folder, "prefs.json");
        // Written before Fill, while there is still room for it.
        File.WriteAllText(prefs, "{ \"LevelIndex\": 2, \"PrefMoney\": { \"float\": 152 } }");
        disk.Fill();

        var result = GameProcess.Run(["--headless", "--seconds", "3", "--data-dir", disk.Folder], TimeSpan.FromSeconds(120));
        output.WriteLine(result.Output);
        output.WriteLine(result.Errors);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        // The failed writes must be handled inside the game, not show up as counted exceptions.
        Assert.Contains("exceptions=0", result.Output, StringComparison.Ordinal);
        // Shows that the stored file was read on the full disk, rather than replaced by a fresh
        // start.
        Assert.Contains("storedLevel=2", result.Output, StringComparison.Ordinal);
        // Single fails on no match and on two, so the log failure must be reported exactly once,
        // not again at each write.
        Assert.Single(result.Errors.Split('\n'), line => line.Contains("log file could not be written", StringComparison.Ordinal));
        Assert.Contains("No space left on device", result.Errors, StringComparison.Ordinal);
        // Comparing the whole text also catches a file that was opened for saving and left cut
        // short.
        Assert.Equal("{ \"LevelIndex\": 2, \"PrefMoney\": { \"float\": 152 } }", File.ReadAllText(prefs));
        // A save that failed halfway must not leave its temporary file behind.
        Assert.DoesNotContain(Directory.GetFiles(disk.Folder), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }
}
