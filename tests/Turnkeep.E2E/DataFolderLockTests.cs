/*
 * Plays three starts of the game on one data folder, in an order that matters. The first is
 * started directly and left running, because GameProcess.Run returns only when a game has ended.
 * The second must be turned away while the first lives; the third starts after the first is killed
 * and must run normally and clear a leftover file.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Turnkeep.E2E;

/// <summary>Two copies of the game on one data folder: the second never writes over the first's files.</summary>
public sealed class DataFolderLockTests
{
    private readonly ITestOutputHelper output;

    public DataFolderLockTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_second_copy_headless_exits_with_code_2_and_says_why_and_the_next_start_clears_leftovers()
    {
        var data = Directory.CreateTempSubdirectory("turnkeep-e2e-lock-");
        // The log is opened once the lock is held.
        var log = Path.Combine(data.FullName, "turnkeep.log");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Started through dotnet without a wrapper, so first.Id is the id of the game itself,
        // which the second copy has to name in its message.
        foreach (var a in new[] { GameProcess.GameDll(), "--headless", "--seconds", "100000", "--data-dir", data.FullName }) start.ArgumentList.Add(a);
        using var first = Process.Start(start)!;
        try
        {
            // Both pipes are drained though the text is not used: a full pipe would block the
            // first copy.
            first.StandardOutput.ReadToEndAsync();
            first.StandardError.ReadToEndAsync();
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (!(File.Exists(log) && new FileInfo(log).Length > 0))
            {
                Assert.False(first.HasExited, "the first copy ended early");
                Assert.True(DateTime.UtcNow < deadline, "the first copy did not take the lock");
                Thread.Sleep(100);
            }

            var second = GameProcess.Run(["--headless", "--seconds", "1", "--data-dir", data.FullName], TimeSpan.FromSeconds(120));
            output.WriteLine(second.Errors);

            Assert.Equal(2, second.ExitCode);
            Assert.Contains($"Another copy of Turnkeep (process {first.Id}) is running on the data folder", second.Errors, StringComparison.Ordinal);
            // A summary would mean that the second copy had played.
            Assert.DoesNotContain("summary:", second.Output, StringComparison.Ordinal);
        }
        finally
        {
            // The run of 100000 seconds would not end in time by itself. Waiting after the kill
            // makes sure the process is gone before the third start.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }

        try
        {
            var leftover = Path.Combine(data.FullName, "prefs.json.0123456789abcdef.tmp");
            File.WriteAllText(leftover, "half a file");
            var third = GameProcess.Run(["--headless", "--seconds", "0.5", "--data-dir", data.FullName], TimeSpan.FromSeconds(120));
            Assert.True(third.ExitCode == 0, $"exit code {third.ExitCode}: {third.Errors}");
            Assert.False(File.Exists(leftover), "the leftover temporary file was not removed");
        }
        finally
        {
            // Deleted only here, because the third start needs the folder the killed copy left.
            data.Delete(recursive: true);
        }
    }
}
