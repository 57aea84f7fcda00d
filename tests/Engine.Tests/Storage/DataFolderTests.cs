/*
 * Exercises DataFolder against real files in TempFolder: replacing, reading, setting aside,
 * clearing leftovers and refusing names. Writes are handed over and finish later, so tests call
 * Flush before they look at the disk or take a failure. ReadFault and WriteFault inject exceptions
 * by file name or for any file, which lets a test fail a read or write without a broken disk.
 */
using System.Diagnostics;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Storage;
using Turnkeep.Engine.Tests.Support;

namespace Turnkeep.Engine.Tests.Storage;

public sealed class DataFolderTests : EngineTest
{
    /// <summary>
    /// Goes in as the HResult of the injected IOException, whose failure is expected to be told as
    /// "the disk is full".
    /// </summary>
    private const int NoSpace = 28;

    [Fact]
    public void WriteReplacesTheWholeFileAndLeavesNoTemporary()
    {
        DataFolder.WriteText("GameData.json", "a long first version of the file");
        DataFolder.WriteText("GameData.json", "short");
        DataFolder.Flush();

        Assert.Equal("short", DataFolder.Read("GameData.json").Text);
        // A single file in the folder shows that nothing used on the way to the final name is left
        // behind.
        Assert.Equal(["GameData.json"], Directory.GetFiles(TempFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void FailedWriteLeavesTheOldContent()
    {
        ExpectError("Could not write");
        DataFolder.WriteText("GameData.json", "old");
        DataFolder.Flush();
        // Set only after the flush, when "old" is already on disk, so just the second write can
        // meet the fault.
        DataFolder.WriteFault = _ => new IOException("No space left on device", NoSpace);

        DataFolder.WriteText("GameData.json", "new");
        DataFolder.Flush();

        Assert.True(DataFolder.TakeWriteFailure("GameData.json"));
        Assert.Equal("old", DataFolder.Read("GameData.json").Text);
        Assert.Equal(1, Log.Count("Could not write", LogLevel.Error));
        Assert.Equal("the disk is full", SaveStatus.Problem);
        Assert.Equal(["GameData.json"], Directory.GetFiles(TempFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void MissingFileReadsAsNothing()
    {
        Assert.False(DataFolder.Exists("nothing.json"));
        var read = DataFolder.Read("nothing.json");
        Assert.Equal(FileReadStatus.Missing, read.Status);
        Assert.Null(read.Text);
        // There is no assert because the call itself is the check: deleting a file that isn't
        // there must not throw.
        DataFolder.Delete("nothing.json");
    }

    [Fact]
    public void SetAsideKeepsTheDamagedFile()
    {
        DataFolder.WriteText("GameData.json", "damaged");
        // There is no Flush before this, so SetAside must also cope with text that was only just
        // handed to WriteText.
        var aside = DataFolder.SetAside("GameData.json");
        Assert.False(DataFolder.Exists("GameData.json"));
        // The name returned is a bare file name with a stamp down to the second, and it can be
        // read through DataFolder like any other.
        Assert.Matches(@"^GameData\.json\.\d{8}T\d{6}Z\.corrupt$", aside);
        Assert.Equal("damaged", DataFolder.Read(aside!).Text);
    }

    [Fact]
    public void SetAsidesInARowAreAllKeptUpToTheNewestFive()
    {
        File.WriteAllText(DataFolder.FullPath("prefs.json.corrupt"), "from an earlier version");
        var names = new List<string>();
        // The seven rounds can fall within one second, the finest step of the stamp, yet each
        // needs a name of its own or a later one would replace an earlier one.
        for (var i = 1; i <= 7; i++)
        {
            DataFolder.WriteText("prefs.json", "version " + i);
            names.Add(DataFolder.SetAside("prefs.json")!);
        }

        Assert.Equal(7, names.Distinct().Count());
        var kept = DataFolder.SetAsideFiles("prefs.json");
        // Versions 1 and 2 are dropped, 3 to 7 stay, oldest first. The unstamped file made above
        // must not appear in this list or take up one of the five places.
        Assert.Equal(names.Skip(2), kept);
        Assert.Equal(["version 3", "version 4", "version 5", "version 6", "version 7"], kept.Select(n => DataFolder.Read(n).Text));
    }

    public static TheoryData<string, FileReadStatus> ReadCases => new()
    {
        { "unreadable", FileReadStatus.Unreadable },
        { "fifo", FileReadStatus.NotRegular },
        { "folder", FileReadStatus.NotRegular },
        { "oversized", FileReadStatus.TooLarge },
    };

    [Theory]
    [MemberData(nameof(ReadCases))]
    public void FilesThatCannotBeReadAreToldApartFromMissingOnes(string kind, FileReadStatus expected)
    {
        var full = DataFolder.FullPath("prefs.json");
        switch (kind)
        {
            case "unreadable":
                File.WriteAllText(full, "{}");
                // The file itself is readable; the fault alone makes this case, and only for this
                // name.
                DataFolder.ReadFault = name => name == "prefs.json" ? new UnauthorizedAccessException("Access to the path is denied.") : null;
                break;
            // Opening a named pipe to read waits until someone opens it for writing, which nobody
            // does here. Read must therefore recognise the pipe without waiting on it.
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", full))
                {
                    Assert.True(mkfifo.WaitForExit(10000) && mkfifo.ExitCode == 0, "mkfifo failed");
                }
                break;
            case "folder":
                Directory.CreateDirectory(full);
                break;
            case "oversized":
                // One byte over the limit, the smallest size that must be refused.
                File.WriteAllBytes(full, new byte[BoundedFile.MaxBytes + 1]);
                break;
        }

        var read = DataFolder.Read("prefs.json");

        Assert.Equal(expected, read.Status);
        Assert.Null(read.Bytes);
        Assert.NotNull(read.Reason);
    }

    [Fact]
    public void AnUnreadableFileIsNeverWrittenOverInThatRun()
    {
        File.WriteAllText(DataFolder.FullPath("prefs.json"), "level 2, 152 coins");
        DataFolder.ReadFault = _ => new IOException("Input/output error");
        Assert.Equal(FileReadStatus.Unreadable, DataFolder.Read("prefs.json").Status);
        // With the fault lifted the file could be read again, so what blocks the write below is
        // the memory of the failed read.
        DataFolder.ReadFault = null;

        DataFolder.WriteText("prefs.json", "fresh defaults");
        // A second name shows that the block holds for the one file and not for the whole folder.
        DataFolder.WriteText("other.json", "written");
        DataFolder.Flush();

        Assert.Equal("level 2, 152 coins", File.ReadAllText(DataFolder.FullPath("prefs.json")));
        Assert.Equal("written", File.ReadAllText(DataFolder.FullPath("other.json")));
        Assert.True(DataFolder.TakeWriteFailure("prefs.json"));
        Assert.Equal("prefs.json can't be read", SaveStatus.Problem);
        Assert.Equal(1, Log.Count("'prefs.json' is not saved in this run", LogLevel.Warning));
    }

    [Fact]
    public void LeftoverTemporariesOfAKilledRunAreRemovedAndNothingElse()
    {
        // A leftover is one of the given names followed by .tmp, or by 16 hex digits and .tmp. The
        // others each miss one part: no .tmp ending, no given name, or "mine" in place of the
        // digits.
        string[] leftovers = ["prefs.json.tmp", "prefs.json.0123456789abcdef.tmp", "GameData.json.fedcba9876543210.tmp"];
        string[] others = ["prefs.json", "notes.tmp", "prefs.json.mine.tmp", "other.json.0123456789abcdef.tmp"];
        foreach (var name in leftovers.Concat(others)) File.WriteAllText(DataFolder.FullPath(name), name);

        DataFolder.RemoveLeftoverTemporaries("prefs.json", "GameData.json");

        // Both sides are sorted because GetFiles promises no order.
        Assert.Equal(others.Order(StringComparer.Ordinal), Directory.GetFiles(TempFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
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
        // The refusal must come on the caller's thread from WriteText itself, not later as a
        // failed write.
        Assert.Throws<ArgumentException>(() => DataFolder.WriteText(name, "x"));
        Assert.Throws<ArgumentException>(() => DataFolder.Read(name));
    }

    [Fact]
    public void DefaultFolderFollowsXdgDataHome()
    {
        var environment = Host.World.Environment;
        environment.Set("XDG_DATA_HOME", "/srv/data");
        Assert.Equal("/srv/data/turnkeep", DataFolder.DefaultPath());
        // A relative value is passed over and the folder falls back to .local/share; only the end
        // is compared because the home folder differs between machines.
        environment.Set("XDG_DATA_HOME", "relative/ignored");
        Assert.EndsWith("/.local/share/turnkeep", DataFolder.DefaultPath(), StringComparison.Ordinal);
    }
}
