/*
 * Runs the game's executable as a separate process and judges it by its exit code and printed
 * text. The script test compares the state hashes that Headless returns, while the replay tests
 * compare summary lines after Outcome has removed the timing keys. Most runs go through Play,
 * which demands exit code 0; the damaged recording is replayed through GameProcess directly
 * because there a failure is the expected result. Scripts, recordings and the data folders named
 * here lie under one temporary folder per test, which Dispose deletes.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Turnkeep.E2E;

/// <summary>
/// The executable repeats itself: the same seed and input end in the same state hash, and a recorded
/// run played again (headless or in a window stepping one logic frame per drawn frame) ends in its
/// recorded state. A damaged recording is refused.
/// </summary>
public sealed partial class ReplayTests : WindowTest, IDisposable
{
    private const int Seed = 7;
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so tests do not share this folder.
    /// </summary>
    private readonly DirectoryInfo work = Directory.CreateTempSubdirectory("turnkeep-e2e-replay-");

    public ReplayTests(ITestOutputHelper output)
        : base(output)
    {
    }

    [Fact]
    public void The_same_seed_and_script_end_in_the_same_state_and_a_changed_seed_or_one_moved_tap_do_not()
    {
        var plan = TutorialScript.Make(1280, 720, Path.Combine(work.FullName, "plan"), Seed);
        var lines = plan.Lines.ToList();
        // The run goes on six seconds past the wave's start, so the tap moved by a quarter of a
        // second still falls inside it.
        var seconds = plan.WaveStartedAt + 6;
        var first = Headless(lines, Seed, seconds, "first");
        Assert.Equal(first, Headless(lines, Seed, seconds, "again"));
        Assert.NotEqual(first, Headless(lines, Seed + 1, seconds, "other-seed"));

        // The tap on the wave circle, a quarter of a second later.
        var circle = lines.FindLastIndex(l => l.Contains(" tap ", StringComparison.Ordinal) && Time(l) <= plan.WaveStartedAt + 1e-3);
        var moved = lines.ToList();
        // Only the time changes, and the line keeps its place in the list: "12.5 tap 640 360"
        // would become "12.75 tap 640 360", since the slice from the first space carries the rest
        // over.
        moved[circle] = (Time(lines[circle]) + 0.25).ToString("0.###", CultureInfo.InvariantCulture) + lines[circle][lines[circle].IndexOf(' ')..];
        output.WriteLine($"moved: '{lines[circle]}' to '{moved[circle]}'");
        Assert.NotEqual(first, Headless(moved, Seed, seconds, "moved-tap"));
    }

    [Fact]
    public void A_recorded_autoplay_of_level_1_replays_headless_to_the_same_end()
    {
        var (recording, recorded) = RecordLevelOne();
        // Neither the level nor the length is passed again, so the replay has to take its course
        // from the recording.
        var headless = Play(["--headless", "--replay", recording]);
        Assert.Equal(Outcome(recorded), Outcome(headless.Output));
        Assert.Contains("The replay came to the recorded state", headless.Output);
    }

    [WindowFact]
    public void A_recorded_autoplay_of_level_1_replays_in_a_fixed_step_window_to_the_same_end()
    {
        RequireDisplay();
        var (recording, recorded) = RecordLevelOne();
        var window = Play(["--replay", recording, "--fixed-step", "--data-dir", Folder("window")]);
        Assert.Equal(Outcome(recorded), Outcome(window.Output));
        Assert.Contains("The replay came to the recorded state", window.Output);
    }

    /// <summary>The built-in player on level 1 for 25 seconds, headless, recorded: the file and the run's output.</summary>
    private (string File, string Output) RecordLevelOne()
    {
        var recording = Path.Combine(work.FullName, "level-1.rec");
        var recorded = Play(["--headless", "--autoplay", "--level", "1", "--seconds", "25", "--record", recording, "--data-dir", Folder("recorded")]);
        // Stops here if the run did not report a recording, before a replay can fail for a less
        // obvious reason.
        Assert.Contains("Recorded ", recorded.Output);
        return (recording, recorded.Output);
    }

    [Fact]
    public void A_damaged_recording_is_refused_before_the_game_starts()
    {
        var recording = Path.Combine(work.FullName, "short.rec");
        Play(["--headless", "--seconds", "1", "--record", recording, "--data-dir", Folder("short")]);
        var bytes = File.ReadAllBytes(recording);
        // Flipping one bit always changes the byte and leaves the file's length alone, so the
        // refusal cannot come from a length check.
        bytes[bytes.Length / 2] ^= 0x20;
        File.WriteAllBytes(recording, bytes);

        var result = GameProcess.Run(["--headless", "--replay", recording], TimeSpan.FromSeconds(120));
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("is damaged or incomplete", result.Errors);
        Assert.DoesNotContain("summary:", result.Output);
    }

    /// <summary>
    /// The name picks both the script file and the data folder, so it must differ between runs of
    /// one test; otherwise a run would start on what an earlier one left behind.
    /// </summary>
    private string Headless(IReadOnlyList<string> script, int seed, double seconds, string name)
    {
        var path = Path.Combine(work.FullName, name + ".txt");
        File.WriteAllLines(path, script);
        var result = Play(["--headless", "--script", path, "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--seconds", seconds.ToString("0.###", CultureInfo.InvariantCulture), "--data-dir", Folder(name)]);
        var hash = Value(result.Output, "stateHash");
        // Value does not fail on a missing key, so without this check two runs that printed no
        // hash would count as equal.
        Assert.Matches("^[0-9a-f]{16}$", hash);
        return hash;
    }

    private GameProcess.Result Play(string[] arguments)
    {
        var result = GameProcess.Run(arguments, TimeSpan.FromSeconds(600));
        // Logged before the assertion, so that a failed run's output still reaches the test log.
        output.WriteLine(string.Join(' ', arguments));
        output.WriteLine(result.Output);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        return result;
    }

    private string Folder(string name) => Path.Combine(work.FullName, "data-" + name);

    /// <summary>The summary without what depends on the machine's speed or the host (frame times, frames drawn).</summary>
    private static string Outcome(string output)
    {
        // Single throws unless exactly one summary line was printed, so a run without one cannot
        // pass.
        var summary = output.Split('\n').Single(l => l.StartsWith("summary:", StringComparison.Ordinal));
        return TimingKeys().Replace(summary, "");
    }

    /// <summary>
    /// Takes the first match; the word boundary keeps the key from matching the tail of a longer
    /// name.
    /// </summary>
    private static string Value(string output, string key) => Regex.Match(output, $@"\b{key}=(\S+)").Groups[1].Value;

    /// <summary>
    /// Needs a space in the line, or the slice throws; the search above calls it only for lines
    /// containing " tap ".
    /// </summary>
    private static double Time(string line) => double.Parse(line[..line.IndexOf(' ')], CultureInfo.InvariantCulture);

    /// <summary>
    /// The leading space goes with its key, so " drawMs=3.1 drawnFrames=90 level=1" is left as "
    /// level=1".
    /// </summary>
    [GeneratedRegex(@" (\w+Ms|drawnFrames|\w*[Bb]ytes\w*)=\S+")]
    private static partial Regex TimingKeys();

    public void Dispose() => work.Delete(recursive: true);
}
