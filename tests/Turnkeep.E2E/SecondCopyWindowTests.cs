using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Storage;
using Xunit.Abstractions;

namespace Turnkeep.E2E;

/// <summary>A second copy in a window plays on without saving and tells the player why, on screen.</summary>
public sealed class SecondCopyWindowTests : WindowTest
{
    public SecondCopyWindowTests(ITestOutputHelper output)
        : base(output)
    {
    }

    [WindowFact]
    public void A_second_copy_in_a_window_shows_the_notice_and_writes_nothing()
    {
        RequireDisplay();
        var shot = Path.Combine(ArtefactsFolder(), "second-copy-notice.png");
        File.Delete(shot);
        var data = Directory.CreateTempSubdirectory("turnkeep-e2e-second-");
        // This test holds the folder's lock, as a first copy of the game would.
        var first = new DataStore(new LogBook(), new Engine.Runtime.WorldEnvironment()) { Path = data.FullName };
        try
        {
            Assert.True(first.TryLock(out _));

            var result = GameProcess.Run(
                ["--screenshot", shot, "--at", "3", "--data-dir", data.FullName, "--width", "1280", "--height", "720"],
                TimeSpan.FromSeconds(120));
            output.WriteLine(result.Output);
            output.WriteLine($"Screenshot kept at {shot}");

            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
            Assert.Contains("Another copy of Turnkeep", result.Errors, StringComparison.Ordinal);
            Assert.Equal(["turnkeep.lock"], Directory.GetFiles(data.FullName).Select(Path.GetFileName));
            // The notice's round amber mark, low on the left, beside its "!".
            var mark = PngImage.Read(shot)[40, 667];
            Assert.True(mark.R > 200 && mark.G > 140 && mark.B < 110, $"no notice mark at the bottom left: {mark}");
        }
        finally
        {
            first.Reset();
            data.Delete(recursive: true);
        }
    }
}
