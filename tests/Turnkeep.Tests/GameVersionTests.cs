/*
 * Checks how GameVersion splits an informational version into number and commit, and that the
 * built assembly carries the version written in Directory.Build.props.
 */
using Turnkeep.Engine.Diagnostics;

namespace Turnkeep.Tests;

public class GameVersionTests
{
    /// <summary>
    /// The commit is cut to seven characters, a shorter one is kept whole, and nothing after the
    /// plus gives null. Empty or null text falls back to 0.0.0.
    /// </summary>
    [Theory]
    [InlineData("1.2.3+4c92f093c71d630777e750d4b8b3e935135bdb57", "1.2.3", "4c92f09")]
    [InlineData("1.2.3+abc", "1.2.3", "abc")]
    [InlineData("1.2.3", "1.2.3", null)]
    [InlineData("1.2.3+", "1.2.3", null)]
    [InlineData("", "0.0.0", null)]
    [InlineData(null, "0.0.0", null)]
    public void ParseSplitsTheNumberFromTheShortCommit(string? informational, string number, string? commit)
    {
        Assert.Equal((number, commit), GameVersion.Parse(informational));
    }

    [Fact]
    public void TheBuildCarriesTheProjectsVersion()
    {
        var props = File.ReadAllText(Path.Combine(RepositoryRoot(), "Directory.Build.props"));
        Assert.Contains($"<Version>{GameVersion.Number}</Version>", props);
        Assert.StartsWith(GameVersion.Number, GameVersion.Text);
        Assert.StartsWith("v" + GameVersion.Number, GameVersion.Label);
    }

    private static string RepositoryRoot()
    {
        // The walk goes up from the test binaries to the nearest folder holding the props file;
        // past the drive's root, dir is null and the method throws.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Directory.Build.props"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }
}
