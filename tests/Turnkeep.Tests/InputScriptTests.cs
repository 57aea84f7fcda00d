/*
 * Covers input scripts from text to played input. InputScript.Parse turns lines into timed steps,
 * InputScript.Load guards the file they come from, and ScriptedPlay stands in as the world's input
 * source and hands the steps out frame by frame. Bad input is expected to end in log entries, not
 * exceptions, so the tests read the log or announce the error with LoggedErrors.Expect before
 * causing it.
 */
using System.Numerics;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Runtime;
using Turnkeep.Scripting;
using Turnkeep.Testing;

namespace Turnkeep.Tests;

public sealed class InputScriptTests
{
    [Fact]
    public void Lines_are_read_in_time_order_and_bad_ones_are_skipped_with_a_warning()
    {
        // Parse is not handed this world, yet its warnings are looked for in this world's log, so
        // the world has to exist before the parsing.
        var world = new World();
        world.Log.ToConsole = false;
        var script = InputScript.Parse(
        [
            "# a comment",
            "",
            "2.5 up",
            "1 tap 640 360   # the slot",
            "1 key escape",
            "0.5 down 10 20",
            "-1 up",
            "3 jump 1 2",
            "4 tap 1",
            "5 key NoSuchKey",
            "6 move 1e999 2",
        ]);

        // The tap and the key share time 1 and keep their order in the file, while the line for
        // 0.5 moves ahead of them.
        Assert.Equal(
            [(0.5, InputScript.Kind.Down), (1.0, InputScript.Kind.Tap), (1.0, InputScript.Kind.Key), (2.5, InputScript.Kind.Up)],
            script.Steps.Select(s => (s.Time, s.Kind)));
        Assert.Equal(Key.Escape, script.Steps[2].Key);
        Assert.Equal(new Vector2(640, 360), new Vector2(script.Steps[1].X, script.Steps[1].Y));
        // The five are the negative time, the unknown verb, the tap without a y, the unknown key
        // and the number that overflows. Comments and blank lines give no warning.
        Assert.Equal(5, world.Log.Recent.Count(e => e.Text.Contains("not understood")));
    }

    [Fact]
    public void A_missing_script_is_reported_and_the_devices_stay()
    {
        var host = new HeadlessHost();
        host.World.Log.ToConsole = false;
        // The assembly fails a test that ends with an unannounced logged error, so this one is
        // announced first.
        LoggedErrors.Expect("was not found; the game runs without it");
        var before = host.World.InputSource;
        ScriptedPlay.Attach(Path.Combine(Path.GetTempPath(), "no-such-turnkeep-script.txt"), host.World);
        Assert.Same(before, host.World.InputSource);
    }

    /// <summary>
    /// Reading a fifo without a writer would block and /dev/zero never ends, so a loader that
    /// simply read the path would hang here.
    /// </summary>
    [Theory]
    [InlineData("fifo", "could not be read (it is not a regular file)")]
    [InlineData("/dev/zero", "could not be read (it is not a regular file)")]
    [InlineData("oversized", "is larger than")]
    [InlineData("folder", "could not be read")]
    public void A_script_that_is_no_small_plain_file_is_refused_at_once(string kind, string reason)
    {
        LoggedErrors.Expect("The input script");
        Log.ToConsole = false;
        // The count of exactly one error below needs a history without earlier entries.
        Log.ClearHistory();
        var folder = Directory.CreateTempSubdirectory("turnkeep-script-");
        try
        {
            var path = kind == "/dev/zero" ? kind : Path.Combine(folder.FullName, "script.txt");
            // The /dev/zero case needs no preparation, as the device itself is the path.
            switch (kind)
            {
                case "fifo":
                    using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                    {
                        Assert.True(mkfifo.WaitForExit(10000) && mkfifo.ExitCode == 0, "mkfifo failed");
                    }
                    break;
                case "oversized":
                    // Each line is 14 characters, so the file holds 1,400,000 bytes of otherwise
                    // valid steps; only its size can be the reason for refusal.
                    File.WriteAllText(path, string.Concat(Enumerable.Repeat("1.0 tap 10 10\n", 100000)));
                    break;
                case "folder":
                    Directory.CreateDirectory(path);
                    break;
            }

            Assert.Null(InputScript.Load(path));
            Assert.Equal(1, Log.Count(reason, LogLevel.Error));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_tap_goes_down_at_its_time_from_the_top_left_and_up_on_the_next_frame()
    {
        var host = new HeadlessHost(1280, 720);
        host.World.InputSource = new ScriptedPlay(InputScript.Parse(["0.1 tap 100 20", "0.1 key Space"]), host.World);
        var downs = new List<(int Frame, Vector2 At)>();
        var ups = new List<int>();
        var keys = new List<int>();
        for (var i = 0; i < 20; i++)
        {
            // Input is read after every step because a press or release shows only in the frame it
            // happens; looking once at the end would miss it.
            host.Step();
            var input = host.World.Input;
            if (input.WentDown()) downs.Add((host.Frames, input.PointerPosition));
            if (input.WentUp()) ups.Add(host.Frames);
            if (input.KeyWentDown(Key.Space)) keys.Add(host.Frames);
        }

        var down = Assert.Single(downs);
        // Scripts count y from the top and the engine from the bottom: 720 - 20 = 700.
        Assert.Equal(new Vector2(100, 700), down.At);
        Assert.Equal([down.Frame + 1], ups);
        Assert.Single(keys);
    }
}
