using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Storage;
using Turnkeep.Engine.Tests.Support;

namespace Turnkeep.Engine.Tests.Storage;

public sealed class DataFolderTests : EngineTest
{
    [Fact]
    public void WriteReplacesTheWholeFileAndLeavesNoTemporary()
    {
        Assert.True(DataFolder.WriteText("GameData.json", "a long first version of the file"));
        Assert.True(DataFolder.WriteText("GameData.json", "short"));

        Assert.Equal("short", DataFolder.ReadText("GameData.json"));
        Assert.Equal(["GameData.json"], Directory.GetFiles(TempFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void FailedWriteLeavesTheOldContent()
    {
        ExpectError("Could not write");
        DataFolder.WriteText("GameData.json", "old");
        Directory.CreateDirectory(DataFolder.FullPath("GameData.json") + ".tmp");

        Assert.False(DataFolder.WriteText("GameData.json", "new"));

        Assert.Equal("old", DataFolder.ReadText("GameData.json"));
        Assert.Equal(1, Log.Count("Could not write", LogLevel.Error));
    }

    [Fact]
    public void MissingFileReadsAsNothing()
    {
        Assert.False(DataFolder.Exists("nothing.json"));
        Assert.Null(DataFolder.ReadText("nothing.json"));
        DataFolder.Delete("nothing.json");
    }

    [Fact]
    public void SetAsideKeepsTheDamagedFile()
    {
        DataFolder.WriteText("GameData.json", "damaged");
        DataFolder.SetAside("GameData.json");
        Assert.False(DataFolder.Exists("GameData.json"));
        Assert.Equal("damaged", DataFolder.ReadText("GameData.json.corrupt"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../prefs.json")]
    [InlineData("sub/prefs.json")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\prefs.json")]
    [InlineData("a\0b")]
    public void NamesThatCouldLeaveTheFolderAreRefused(string name)
    {
        Assert.Throws<ArgumentException>(() => DataFolder.FullPath(name));
        Assert.Throws<ArgumentException>(() => DataFolder.WriteText(name, "x"));
    }

    [Fact]
    public void DefaultFolderFollowsXdgDataHome()
    {
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/srv/data");
            Assert.Equal("/srv/data/turnkeep", DataFolder.DefaultPath());
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/ignored");
            Assert.EndsWith("/.local/share/turnkeep", DataFolder.DefaultPath(), StringComparison.Ordinal);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }
}
