namespace Turnkeep.E2E;

/// <summary>A window size the display cannot hold ends the game with a clear message, not a bare X error.</summary>
public sealed class WindowSizeTests
{
    [WindowFact]
    public void A_window_beyond_the_display_ends_with_code_2_and_says_why()
    {
        var data = Directory.CreateTempSubdirectory("turnkeep-e2e-size-");
        try
        {
            var result = GameProcess.Run(["--width", "40000", "--height", "720", "--seconds", "1", "--data-dir", data.FullName], TimeSpan.FromSeconds(120));

            Assert.Equal(2, result.ExitCode);
            Assert.Contains("A window of 40000x720 is larger than the display allows", result.Errors, StringComparison.Ordinal);
            Assert.DoesNotContain("X Error", result.Errors, StringComparison.Ordinal);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
