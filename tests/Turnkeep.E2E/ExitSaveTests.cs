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
}
