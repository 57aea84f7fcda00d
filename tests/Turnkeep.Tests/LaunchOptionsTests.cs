/*
 * Pins down what LaunchOptions.Parse makes of a command line, without starting the game. A good
 * line leaves Error null and fills the typed properties; a bad one is reported through Error, not
 * by an exception, with a message that begins with the text listed here. Some tests also look for
 * an option in Usage, so that the help text keeps up with the parser.
 */
namespace Turnkeep.Tests;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // The seed of -4 shows that a value may begin with a dash; compare the bad line where
        // --data-dir is followed by --headless and counts as having no value.
        var o = LaunchOptions.Parse(
            ["--seconds", "10", "--data-dir", "/tmp/tk", "--seed", "-4", "--screenshot", "shot.png",
             "--at", "2.5", "--width", "800", "--height", "600", "--fullscreen"]);

        Assert.Null(o.Error);
        Assert.False(o.Headless);
        Assert.Equal(10f, o.Seconds);
        Assert.Equal("/tmp/tk", o.DataDir);
        Assert.Equal(-4, o.Seed);
        Assert.Equal("shot.png", o.ScreenshotFile);
        Assert.Equal(2.5f, o.ScreenshotAt);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.True(o.Fullscreen);
        Assert.False(o.Help);
    }

    [Fact]
    public void DefaultsOpenAWindowThatRunsUntilClosed()
    {
        var o = LaunchOptions.Parse([]);
        Assert.Null(o.Error);
        Assert.False(o.Headless);
        // Null means that no time limit was given, which is different from a limit of zero.
        Assert.Null(o.Seconds);
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.False(o.Stress);
    }

    [Fact]
    public void TheStressBattleIsRead()
    {
        var o = LaunchOptions.Parse(["--stress", "--headless", "--seconds", "5"]);
        Assert.Null(o.Error);
        Assert.True(o.Stress);
        Assert.True(o.Headless);
    }

    [Fact]
    public void TheDeveloperPanelIsOnlyAllowedWhenAsked()
    {
        Assert.False(LaunchOptions.Parse([]).Debug);
        // The level follows --debug to show that the flag takes no value of its own.
        Assert.True(LaunchOptions.Parse(["--debug", "--level", "3"]).Debug);
        Assert.Contains("--debug", LaunchOptions.Usage);
    }

    [Fact]
    public void RecordingReplayingAndTheFixedStepAreRead()
    {
        var o = LaunchOptions.Parse(["--fixed-step", "--record", "run.rec", "--seed", "3", "--autoplay"]);
        Assert.Null(o.Error);
        Assert.True(o.FixedStep);
        Assert.Equal("run.rec", o.RecordFile);
        // A replay may still be given --fixed-step, --seconds and --data-dir. Seed, level and play
        // options come from the recording, and the bad lines below show --level and --autoplay
        // being refused beside it.
        var replay = LaunchOptions.Parse(["--replay", "run.rec", "--fixed-step", "--seconds", "5", "--data-dir", "/tmp/r"]);
        Assert.Null(replay.Error);
        Assert.Equal("run.rec", replay.ReplayFile);
        Assert.False(LaunchOptions.Parse([]).FixedStep);
    }

    [Fact]
    public void ThePlayerProfileIsReadWithTheBuiltInPlayerOnly()
    {
        // Without the option the profile stays null, even with the built-in player on.
        Assert.Null(LaunchOptions.Parse(["--autoplay"]).PlayerProfile);
        var drawn = LaunchOptions.Parse(["--autoplay", "--player-profile", "4"]);
        Assert.Null(drawn.Error);
        // This compares by equality, so drawing twice from the same number must give equal
        // profiles. The named expert on the next line must be the one shared instance.
        Assert.Equal(Game.Autoplay.PlayerProfile.Draw(4), drawn.PlayerProfile);
        Assert.Same(Game.Autoplay.PlayerProfile.Expert, LaunchOptions.Parse(["--autoplay", "--player-profile", "expert"]).PlayerProfile);
        Assert.Contains("--player-profile", LaunchOptions.Usage);
    }

    [Fact]
    public void HeadlessRunIsRead()
    {
        var o = LaunchOptions.Parse(["--headless", "--seconds", "0.5", "--seed", "7"]);
        Assert.Null(o.Error);
        Assert.True(o.Headless);
        // The fraction checks that seconds are not read as a whole number.
        Assert.Equal(0.5f, o.Seconds);
        Assert.Equal(7, o.Seed);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpIsAsked(string flag) => Assert.True(LaunchOptions.Parse([flag]).Help);

    /// <summary>
    /// No size gives 256, and 4096 is lowered to MaxIconSize without an error. Too small a size is
    /// treated differently: --icon-size 8 is among the bad lines below.
    /// </summary>
    [Theory]
    [InlineData("", 256)]
    [InlineData("--icon-size 64", 64)]
    [InlineData("--icon-size 4096", LaunchOptions.MaxIconSize)]
    public void TheIconIsDrawnAtTheAskedSizeUpToTheWindowsSize(string sizeOption, int size)
    {
        // The empty size option leaves a trailing space, which would otherwise become an empty
        // argument.
        var o = LaunchOptions.Parse(("--render-icon icon.png " + sizeOption).Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Null(o.Error);
        Assert.Equal("icon.png", o.IconFile);
        Assert.Equal(size, o.IconSize);
    }

    [Fact]
    public void VersionIsAsked()
    {
        Assert.True(LaunchOptions.Parse(["--version"]).Version);
        Assert.False(LaunchOptions.Parse([]).Version);
        Assert.Contains("--version", LaunchOptions.Usage);
    }

    /// <summary>
    /// The rows cover unknown options, missing values, values of the wrong kind or range, and
    /// options that exclude or need one another. NaN has a row of its own because float parsing
    /// accepts it, so it takes a range check to refuse it. Where two options clash, the message
    /// also settles which of them is named first, whatever their order on the line: --autoplay
    /// before --replay is still reported as a --replay problem.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'")]
    [InlineData("--seconds", "--seconds needs a value")]
    [InlineData("--seconds abc", "--seconds needs a number")]
    [InlineData("--seconds -1", "--seconds needs a number")]
    [InlineData("--seconds NaN", "--seconds needs a number")]
    [InlineData("--seed 1.5", "--seed needs a whole number")]
    [InlineData("--width 50", "--width needs a whole number of at least 160")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--headless --screenshot shot.png", "--screenshot needs a window")]
    [InlineData("--replay", "--replay needs a value")]
    [InlineData("--record a.rec --replay b.rec", "--record and --replay cannot be used together")]
    [InlineData("--replay b.rec --level 2", "--replay takes the seed, level and options from its file; leave out --level")]
    [InlineData("--autoplay --replay b.rec", "--replay takes the seed, level and options from its file; leave out --autoplay")]
    [InlineData("--record a.rec --bench-render", "--record plays the game; leave out --bench-render")]
    [InlineData("--demo --replay b.rec", "--replay plays the game; leave out --demo")]
    [InlineData("--headless --render-icon icon.png", "--render-icon needs a window")]
    [InlineData("--render-icon", "--render-icon needs a value")]
    [InlineData("--icon-size 8", "--icon-size needs a whole number of at least 16")]
    [InlineData("--player-profile 3", "--player-profile needs --autoplay")]
    [InlineData("--autoplay --player-profile wild", "--player-profile: 'wild' is not a player trait")]
    [InlineData("--autoplay --player-profile 3 --record a.rec", "--player-profile is for measuring runs")]
    public void BadArgumentsAreNamed(string line, string message)
    {
        // The split is on single spaces, so a row cannot hold an argument that itself contains a
        // space.
        var o = LaunchOptions.Parse(line.Split(' '));
        // A mistake must not be turned into a request for help, or the caller could not tell the
        // two apart.
        Assert.False(o.Help);
        Assert.NotNull(o.Error);
        // Only the beginning is compared, so a message may go on with details, such as the value
        // it was given, without breaking a row.
        Assert.StartsWith(message, o.Error, StringComparison.Ordinal);
    }
}
