using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Storage;
using Turnkeep.Engine.Tests.Support;

namespace Turnkeep.Engine.Tests.Storage;

public sealed class PreferencesTests : EngineTest
{
    private string PrefsFile => DataFolder.FullPath(Preferences.FileName);

    [Fact]
    public void AbsentKeysGiveTheirDefaults()
    {
        Assert.Equal(7, Preferences.GetInt("Missing", 7));
        Assert.Equal(0, Preferences.GetInt("Missing"));
        Assert.Equal(1.5f, Preferences.GetFloat("Missing", 1.5f));
        Assert.False(Preferences.HasKey("Missing"));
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
        Preferences.SetFloat("Switched", 2.5f);
        Preferences.SetInt("Switched", 3);
        Assert.Equal(1250, Preferences.GetInt("Coins"));
        Preferences.Save();

        Preferences.Reset();

        Assert.Equal(1250, Preferences.GetInt("Coins"));
        Assert.Equal(int.MinValue, Preferences.GetInt("Negative"));
        Assert.Equal(0.35f, Preferences.GetFloat("Volume"));
        Assert.Equal(1e-7f, Preferences.GetFloat("Tiny"));
        Assert.False(Preferences.HasKey("Gone"));
        Assert.Equal(3, Preferences.GetInt("Switched"));
        Assert.Equal(-1f, Preferences.GetFloat("Switched", -1f));
    }

    [Fact]
    public void ChangesCloseTogetherAreSavedOnceSoonAfter()
    {
        var before = Preferences.SaveCount;
        Preferences.SetInt("A", 1);
        Host.Step();
        Preferences.SetInt("B", 2);
        Preferences.SetFloat("C", 3f);
        Host.Step(5);
        Assert.False(File.Exists(PrefsFile));

        Host.StepSeconds(0.5f);
        Assert.Equal(before + 1, Preferences.SaveCount);
        Preferences.Reset();
        Assert.Equal(2, Preferences.GetInt("B"));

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
        Assert.True(File.Exists(PrefsFile));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void NonFiniteFloatIsRefusedAndSavingGoesOn(float value)
    {
        Preferences.SetFloat("Volume", 0.5f);
        Preferences.SetFloat("Volume", value);
        Assert.Equal(0.5f, Preferences.GetFloat("Volume"));
        Assert.Equal(1, Log.Count("'Volume' not set", LogLevel.Warning));

        Host.StepSeconds(0.5f);
        Preferences.Reset();
        Assert.Equal(0.5f, Preferences.GetFloat("Volume"));
    }

    public static TheoryData<string> CorruptFiles => new()
    {
        "{ not json",
        "",
        "[1, 2, 3]",
        """{ "A": "text" }""",
        """{ "A": true }""",
        """{ "A": null }""",
        """{ "A": 1.5e40 }""",
        """{ "A": { "float": "x" } }""",
        """{ "A": 1, "A": 2 }""",
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void CorruptFileGivesDefaultsAndIsKeptAside(string content)
    {
        File.WriteAllText(PrefsFile, content);

        Assert.Equal(5, Preferences.GetInt("A", 5));

        Assert.Equal(1, Log.Count("could not be read", LogLevel.Warning));
        Assert.False(File.Exists(PrefsFile));
        Assert.Equal(content, File.ReadAllText(PrefsFile + ".corrupt"));

        Preferences.SetInt("A", 6);
        Preferences.Save();
        Preferences.Reset();
        Assert.Equal(6, Preferences.GetInt("A"));
    }

    [Fact]
    public void FailedSaveKeepsTheOldFileAndRetriesLaterWithoutFlooding()
    {
        ExpectError("Could not write");
        Preferences.SetInt("A", 1);
        Preferences.Save();
        var saved = File.ReadAllText(PrefsFile);

        Directory.CreateDirectory(PrefsFile + ".tmp"); // the temporary file cannot be written
        Preferences.SetInt("A", 2);
        Host.StepSeconds(2f);
        Assert.Equal(saved, File.ReadAllText(PrefsFile));
        Assert.InRange(Log.Count("Could not write", LogLevel.Error), 1, 2);
        Assert.Equal(2, Preferences.GetInt("A"));

        Directory.Delete(PrefsFile + ".tmp");
        Host.StepSeconds(6f);
        Preferences.Reset();
        Assert.Equal(2, Preferences.GetInt("A"));
    }
}
