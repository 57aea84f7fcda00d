/*
 * Works out one input script with the game running headless, then plays that same script in the
 * real window four times, once for each screenshot. The headless plan also supplies the times of
 * the first wave and of the win, from which the later two shots are timed. Run starts the game as
 * a separate process, and the test reads the state the game prints to see that the window reached
 * the expected point. Window size and seed must be the same in the plan and in the runs, or the
 * recorded taps miss their targets.
 */
using System.Globalization;
using Xunit.Abstractions;

namespace Turnkeep.E2E;

/// <summary>
/// The real window under Xvfb: a newcomer's scripted first play, from the title screen through the
/// tutorial to the won first level, with screenshots of the menu, the hand, a wave and the end panel.
/// </summary>
public sealed class TutorialPlayTests : WindowTest
{
    private const int Seed = 7;

    public TutorialPlayTests(ITestOutputHelper output)
        : base(output)
    {
    }

    [WindowFact]
    public void A_newcomer_follows_the_hand_through_the_first_level()
    {
        RequireDisplay();
        var artefacts = ArtefactsFolder();
        var work = Directory.CreateTempSubdirectory("turnkeep-e2e-tutorial-");
        try
        {
            var plan = TutorialScript.Make(1280, 720, Path.Combine(work.FullName, "plan"), Seed);
            output.WriteLine(string.Join('\n', plan.Lines));
            // WonAt stays NaN when the headless play is not won within its time limit, and the end
            // panel's shot time below is computed from it.
            Assert.False(double.IsNaN(plan.WonAt), "the scripted play does not win level 1 even headless");
            var script = Path.Combine(work.FullName, "tutorial.txt");
            File.WriteAllLines(script, plan.Lines);

            // The script taps play at 0.5 s (TutorialScript.PlayAt), so 0.4 still shows the title
            // screen.
            var menu = Run(script, work, "menu", 0.4);
            Assert.Contains("tutorialStep=0 ", menu);
            var hand = Run(script, work, "tutorial-hand", 3.4);
            Assert.Contains("tutorialStep=0 ", hand);
            Assert.Contains("level=1 ", hand);
            var wave = Run(script, work, "wave", plan.WaveStartedAt + 8);
            Assert.Contains("tutorialStep=4 ", wave);
            // The trailing space keeps soldiers=1 from also matching soldiers=10.
            Assert.Contains("soldiers=1 ", wave);
            var end = Run(script, work, "end-panel", plan.WonAt + 1.5);
            Assert.Contains("wave=3 ", end);
            Assert.Contains("exceptions=0", end);
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    private string Run(string script, DirectoryInfo work, string name, double at)
    {
        var shot = Path.Combine(AppContext.BaseDirectory, "artefacts", $"tutorial-{name}.png");
        // A picture left by an earlier run would satisfy the File.Exists check below. File.Delete
        // accepts a missing file but not a missing folder, so ArtefactsFolder must have run first.
        File.Delete(shot);
        var result = GameProcess.Run(
            ["--fixed-step", "--script", script, "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(work.FullName, name),
             "--screenshot", shot, "--at", at.ToString("0.###", CultureInfo.InvariantCulture), "--width", "1280", "--height", "720"],
            TimeSpan.FromSeconds(600));
        output.WriteLine(result.Output);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        Assert.True(File.Exists(shot), $"no screenshot of the {name} was written");
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        output.WriteLine($"Screenshot kept at {shot}");
        return result.Output;
    }
}
