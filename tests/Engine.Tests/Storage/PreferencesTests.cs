/*
 * Covers Preferences, a store of whole numbers and floats held in memory and backed by one JSON
 * file. A change is saved shortly afterwards as the host's clock advances, or at once through
 * Save; DataFolder then does the writing, and Flush waits for it. Reset plays the part of a
 * restart, so what is read after it has to come from the file. The remaining tests feed in
 * damaged, odd or unreadable files and failing disks, and check what is kept, logged and told to
 * the player.
 */
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Storage;
using Turnkeep.Engine.Tests.Support;
using Turnkeep.Testing;

namespace Turnkeep.Engine.Tests.Storage;

public sealed class PreferencesTests : EngineTest
{
    /// <summary>
    /// Worked out on each use, so it follows DataFolder.Path when a test points that elsewhere.
    /// </summary>
    private string PrefsFile => DataFolder.FullPath(Preferences.FileName);

    [Fact]
    public void AbsentKeysGiveTheirDefaults()
    {
        Assert.Equal(7, Preferences.GetInt("Missing", 7));
        Assert.Equal(0, Preferences.GetInt("Missing"));
        Assert.Equal(1.5f, Preferences.GetFloat("Missing", 1.5f));
        Assert.False(Preferences.HasKey("Missing"));
        // Asking for values must not create the file.
        Assert.False(File.Exists(PrefsFile));
    }

    [Fact]
    public void ValuesSurviveANewProcess()
    {
        Preferences.SetInt("Coins", 1250);
        Preferences.SetInt("Negative", int.MinValue);
        Preferences.SetFloat("Volume", 0.35f);
        Preferences.SetFloat("Tiny", 1e-7f);
        Preferences.SetInt("Gone", 1);
        Preferences.DeleteKey("Gone");
        // The key changes kind: the later whole number replaces the float, so after the restart
        // GetFloat finds nothing and gives its default of -1.
        Preferences.SetFloat("Switched", 2.5f);
        Preferences.SetInt("Switched", 3);
        Assert.Equal(1250, Preferences.GetInt("Coins"));
        Preferences.Save();

        Preferences.Reset();

        Assert.Equal(1250, Preferences.GetInt("Coins"));
        Assert.Equal(int.MinValue, Preferences.GetInt("Negative"));
        // Compared exactly, so the text in the file must carry enough digits to give back the same
        // float.
        Assert.Equal(0.35f, Preferences.GetFloat("Volume"));
        Assert.Equal(1e-7f, Preferences.GetFloat("Tiny"));
        Assert.False(Preferences.HasKey("Gone"));
        Assert.Equal(3, Preferences.GetInt("Switched"));
        Assert.Equal(-1f, Preferences.GetFloat("Switched", -1f));
    }

    [Fact]
    public void ChangesCloseTogetherAreSavedOnceSoonAfter()
    {
        // Only the difference counts, so saves made earlier don't matter.
        var before = Preferences.SaveCount;
        Preferences.SetInt("A", 1);
        Host.Step();
        Preferences.SetInt("B", 2);
        Preferences.SetFloat("C", 3f);
        // Six steps after the first change the delay is still running, so no file exists yet.
        Host.Step(5);
        Assert.False(File.Exists(PrefsFile));

        Host.StepSeconds(0.5f);
        Assert.Equal(before + 1, Preferences.SaveCount);
        Preferences.Reset();
        // B was set one step after A and still made it into the same save.
        Assert.Equal(2, Preferences.GetInt("B"));

        // With no further change, a second of more steps or so must not bring another save.
        Host.Step(60);
        Assert.Equal(before + 1, Preferences.SaveCount);
    }

    [Fact]
    public void SaveIsCoalescedInEveryNewWorld()
    {
        // A second world starts its clock at zero again; a pending save must not wait for the old clock.
        Host.StepSeconds(5f);
        var second = new Turnkeep.Engine.Hosting.HeadlessHost().Load("Empty", static () => { });
        Preferences.SetInt("A", 1);
        second.StepSeconds(0.5f);
        DataFolder.Flush();
        Assert.True(File.Exists(PrefsFile));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void NonFiniteFloatIsRefusedAndSavingGoesOn(float value)
    {
        Preferences.SetFloat("Volume", 0.5f);
        // JSON has no number for NaN or infinity. Refusing the value here keeps the earlier 0.5
        // and lets the following save go through.
        Preferences.SetFloat("Volume", value);
        Assert.Equal(0.5f, Preferences.GetFloat("Volume"));
        Assert.Equal(1, Log.Count("'Volume' not set", LogLevel.Warning));

        Host.StepSeconds(0.5f);
        Preferences.Reset();
        Assert.Equal(0.5f, Preferences.GetFloat("Volume"));
    }

    /// <summary>
    /// A bare number must be a whole one that fits, so 2.5 and 1.5e40 fail; a float is an object
    /// with "float" as its only member. A key given twice is bad whichever value comes last, but B
    /// between the two stays good.
    /// </summary>
    public static TheoryData<string, bool> CorruptFiles => new()
    {
        // Content, and whether the whole file is unusable (else only the key "A" is).
        { "{ not json", true },
        { "", true },
        { "[1, 2, 3]", true },
        { "\"just text\"", true },
        { """{ "A": "text" }""", false },
        { """{ "A": true }""", false },
        { """{ "A": null }""", false },
        { """{ "A": 1.5e40 }""", false },
        { """{ "A": 2.5 }""", false },
        { """{ "A": { "float": "x" } }""", false },
        { """{ "A": { "float": 1, "more": 2 } }""", false },
        { """{ "A": 1, "A": 2 }""", false },
        { """{ "A": 1, "B": 7, "A": 2 }""", false },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void CorruptFileGivesDefaultsAndIsKeptAside(string content, bool wholeFile)
    {
        File.WriteAllText(PrefsFile, content);

        // This first read loads the file, and with it come the warnings and the set-aside copy
        // checked below.
        Assert.Equal(5, Preferences.GetInt("A", 5));

        Assert.Equal(1, Log.Count("could not be read", LogLevel.Warning));
        Assert.Equal(wholeFile ? 0 : 1, Log.Count("Preference 'A'", LogLevel.Warning));
        // A wholly unusable file is moved away, while one with a single bad key stays in place and
        // only a copy is set aside.
        Assert.Equal(wholeFile, !File.Exists(PrefsFile));
        var aside = Assert.Single(DataFolder.SetAsideFiles(Preferences.FileName));
        Assert.Equal(content, File.ReadAllText(DataFolder.FullPath(aside)));

        Preferences.SetInt("A", 6);
        Preferences.Save();
        Preferences.Reset();
        Assert.Equal(6, Preferences.GetInt("A"));
        // Good keys from the damaged file are carried into the new save, here B with 7; contents
        // without B give the default.
        Assert.Equal(content.Contains("\"B\"", StringComparison.Ordinal) ? 7 : -1, Preferences.GetInt("B", -1));
        // Still one copy: loading the rewritten file finds nothing more to set aside.
        Assert.Single(DataFolder.SetAsideFiles(Preferences.FileName));
    }

    [Fact]
    public void ABadKeyAmongGoodOnesKeepsTheGoodOnesAndTheBadOneIsLeftOutOfTheNextSave()
    {
        File.WriteAllText(PrefsFile, """{ "Good": 3, "Bad": true, "Volume": { "float": 0.5 } }""");

        Assert.Equal(3, Preferences.GetInt("Good"));
        Assert.Equal(0.5f, Preferences.GetFloat("Volume"));
        Assert.Equal(9, Preferences.GetInt("Bad", 9));
        Assert.Equal(1, Log.Count("Preference 'Bad'", LogLevel.Warning));

        // Nothing is set in this test, so loading the damaged file must itself bring on the save
        // that leaves "Bad" out.
        Host.StepSeconds(0.5f);
        // Clears the first load's warnings, so the count below speaks for the second load alone.
        Log.ClearHistory();
        Preferences.Reset();
        Assert.Equal(3, Preferences.GetInt("Good"));
        Assert.False(Preferences.HasKey("Bad"));
        Assert.Equal(0, Log.Count("could not be read"));
    }

    [Fact]
    public void AValueOfTheOtherKindKeepsItsDefaultWithAWarningAndTheFileIsKeptAside()
    {
        File.WriteAllText(PrefsFile, """{ "Money": 500, "Level": { "float": 2 } }""");

        Assert.Equal(0f, Preferences.GetFloat("Money"));
        Assert.Equal(1, Preferences.GetInt("Level", 1));
        // Asked again on purpose: the mismatch gives the default each time but is logged only
        // once.
        Assert.Equal(0f, Preferences.GetFloat("Money"));

        Assert.Equal(1, Log.Count("Preference 'Money' holds a whole number", LogLevel.Warning));
        Assert.Equal(1, Log.Count("Preference 'Level' holds a float", LogLevel.Warning));
        var aside = Assert.Single(DataFolder.SetAsideFiles(Preferences.FileName));
        Assert.Contains("500", File.ReadAllText(DataFolder.FullPath(aside)), StringComparison.Ordinal);
    }

    public static TheoryData<string> UnusableFiles => new() { "fifo", "oversized", "bom" };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void FilesThatAreNotPlainSmallFilesAreSetAsideWithoutHanging(string kind)
    {
        switch (kind)
        {
            case "fifo":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", PrefsFile))
                {
                    Assert.True(mkfifo.WaitForExit(10000) && mkfifo.ExitCode == 0, "mkfifo failed");
                }
                break;
            case "oversized":
                // Valid JSON that holds A = 1. The padding alone reaches MaxBytes, so size is the
                // only reason to refuse it and A falls back to 5.
                File.WriteAllText(PrefsFile, "{ \"A\": 1, \"Pad\": \"" + new string('x', BoundedFile.MaxBytes) + "\" }");
                break;
            case "bom":
                // A byte-order mark is no damage: the file reads as it is.
                File.WriteAllBytes(PrefsFile, [0xEF, 0xBB, 0xBF, .. "{ \"A\": 1 }"u8]);
                Assert.Equal(1, Preferences.GetInt("A", 5));
                Assert.Empty(DataFolder.SetAsideFiles(Preferences.FileName));
                // This kind loads normally, so the set-aside checks after the switch don't apply
                // to it.
                return;
        }

        Assert.Equal(5, Preferences.GetInt("A", 5));

        Assert.Equal(1, Log.Count("could not be read", LogLevel.Warning));
        Assert.False(File.Exists(PrefsFile));
        Assert.Single(DataFolder.SetAsideFiles(Preferences.FileName));
        Preferences.SetInt("A", 6);
        Preferences.Save();
        Preferences.Reset();
        Assert.Equal(6, Preferences.GetInt("A"));
    }

    [Fact]
    public void AnUnreadableFileIsKeptWhilePlayGoesOnInMemory()
    {
        File.WriteAllText(PrefsFile, """{ "LevelIndex": 2, "PrefMoney": { "float": 152 } }""");
        // Stays in force to the end of the test, so neither ten seconds of play nor an explicit
        // Save may replace the file.
        DataFolder.ReadFault = name => name == Preferences.FileName ? new UnauthorizedAccessException("Access to the path is denied.") : null;

        Assert.Equal(1, Preferences.GetInt("LevelIndex", 1));
        Preferences.SetInt("LevelIndex", 5);
        Host.StepSeconds(10f);
        Preferences.Save();
        DataFolder.Flush();

        // Memory holds 5 while the file keeps 2: play goes on, and the old progress is not lost.
        Assert.Equal(5, Preferences.GetInt("LevelIndex", 1));
        Assert.Contains("\"LevelIndex\": 2", File.ReadAllText(PrefsFile), StringComparison.Ordinal);
        Assert.Equal(1, Log.Count("could not be read", LogLevel.Warning));
        Assert.Equal(1, Log.Count("not saved in this run", LogLevel.Warning));
        Assert.Equal("Progress can't be saved: prefs.json can't be read", SaveStatus.TakeNotice(0));
    }

    [SmallDiskFact]
    public void OnAFullDiskTheOldFileStaysAndThePlayerIsToldWhy()
    {
        ExpectError("Could not write");
        using var disk = new SmallDisk();
        // Path is shared state, which is why the finally block has to put it back even if an
        // assert fails.
        DataFolder.Path = disk.Folder;
        try
        {
            Preferences.SetInt("LevelIndex", 2);
            Preferences.Save();
            DataFolder.Flush();
            var saved = File.ReadAllText(PrefsFile);
            disk.Fill();

            Preferences.SetInt("LevelIndex", 3);
            Preferences.Save();
            DataFolder.Flush();

            Assert.Equal(saved, File.ReadAllText(PrefsFile));
            Assert.Equal("the disk is full", SaveStatus.Problem);
            // Only the filler and the old file remain, so the failed write left no partial file
            // behind.
            Assert.Equal(["filler", "prefs.json"], Directory.GetFiles(disk.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            Assert.Equal(3, Preferences.GetInt("LevelIndex"));

            File.Delete(Path.Combine(disk.Folder, "filler"));
            // No value changes after the space is freed, so the save that succeeds here is a retry
            // of the failed one.
            Host.StepSeconds(6f);
            DataFolder.Flush();
            Assert.Contains("3", File.ReadAllText(PrefsFile), StringComparison.Ordinal);
            Assert.Null(SaveStatus.Problem);
        }
        finally
        {
            // Reset comes while Path still points at the small disk, so this test's values don't
            // carry over to TempFolder. The disk is disposed after this block.
            Preferences.Reset();
            DataFolder.Path = TempFolder;
        }
    }

    [Fact]
    public void FailedSaveKeepsTheOldFileAndRetriesLaterWithoutFlooding()
    {
        ExpectError("Could not write");
        Preferences.SetInt("A", 1);
        Preferences.Save();
        DataFolder.Flush();
        var saved = File.ReadAllText(PrefsFile);

        var full = true;
        // The lambda reads the local variable at each write, so setting full to false later lifts
        // the fault.
        DataFolder.WriteFault = _ => full ? new IOException("No space left on device", 28) : null;
        Preferences.SetInt("A", 2);
        Host.StepSeconds(2f);
        // Lets the failed write finish before the clock runs on, so the next two seconds start
        // from a known failure.
        DataFolder.Flush();
        Host.StepSeconds(2f);
        Assert.Equal(saved, File.ReadAllText(PrefsFile));
        // One error line for four seconds of play, although the change is still unsaved.
        Assert.Equal(1, Log.Count("Could not write", LogLevel.Error));
        Assert.Equal(2, Preferences.GetInt("A"));
        Assert.Equal("the disk is full", SaveStatus.Problem);

        full = false;
        // Long enough for the next retry, which now goes through and clears the problem without a
        // new change.
        Host.StepSeconds(6f);
        Preferences.Reset();
        Assert.Equal(2, Preferences.GetInt("A"));
        Assert.Null(SaveStatus.Problem);
    }

    [Fact]
    public void TheFileListsWholeNumbersThenFloatsEachInOrdinalKeyOrder()
    {
        Preferences.SetFloat("Volume", 0.35f);
        Preferences.SetInt("b", 2);
        Preferences.SetInt("A", -1);
        Preferences.SetFloat("Größe", 1.5f);
        Preferences.Save();
        DataFolder.Flush();

        // "b" comes before "Größe" although G sorts before b, because whole numbers go first.
        // Within a kind, capitals precede small letters. Letters beyond ASCII are written as
        // escapes, and the line endings are set to \n so the source file's own don't matter.
        Assert.Equal("""
            {
              "A": -1,
              "b": 2,
              "Gr\u00F6\u00DFe": {
                "float": 1.5
              },
              "Volume": {
                "float": 0.35
              }
            }
            """.ReplaceLineEndings("\n"), File.ReadAllText(PrefsFile));
    }
}
