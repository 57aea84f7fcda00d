/*
 * Checks the progress values that PrefManager keeps on top of Preferences: their defaults, how
 * changes combine with stored values, and what happens when the stored file holds a bad entry.
 * Some tests write through Preferences or straight to its file, which lets them set up values that
 * PrefManager's own methods would not produce. Such a file must be in place before the first read.
 */
using Turnkeep.Engine.Storage;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;

namespace Turnkeep.Game.Tests.Persistence;

public class PrefManagerTests : GameTestBase
{
    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        Assert.Equal(1, PrefManager.GetLevel);
        Assert.Equal(0f, PrefManager.GetMoney);
        Assert.Equal(0, PrefManager.GetGameIndex);
        Assert.Equal(0, PrefManager.GetSoundActiveIndex);
        Assert.Equal(0, PrefManager.GetVibrationActiveIndex);
        Assert.Equal(0, PrefManager.GetTutorialIndex);
        Assert.Equal(1, PrefManager.GetUpgradeLevel(UpgradeType.DefaultUpgrade));
    }

    /// <summary>
    /// Zero becomes 1 and a non-zero value becomes 0. The case of 5 rules out toggling by 1 -
    /// stored, which would give -4.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    public void The_switches_toggle_between_on_and_off(int stored, int expected)
    {
        Preferences.SetInt("SoundActiveIndex", stored);
        Preferences.SetInt("VibrationActiveIndex", stored);

        PrefManager.SetSoundActive();
        PrefManager.SetVibrationActive();

        Assert.Equal(expected, PrefManager.GetSoundActiveIndex);
        Assert.Equal(expected, PrefManager.GetVibrationActiveIndex);
    }

    /// <summary>
    /// Both upgrade types are raised, but 7 goes to 8 and not 9: the call for the unknown type must
    /// leave the stored level alone, and reading that type gives 0.
    /// </summary>
    [Fact]
    public void Only_the_default_upgrade_has_a_level()
    {
        Preferences.SetInt("UpgradeLevel", 7);

        Assert.Equal(0, PrefManager.GetUpgradeLevel((UpgradeType)1));
        PrefManager.UpdateUpgradeLevel((UpgradeType)1);
        PrefManager.UpdateUpgradeLevel(UpgradeType.DefaultUpgrade);

        Assert.Equal(8, PrefManager.GetUpgradeLevel(UpgradeType.DefaultUpgrade));
    }

    [Fact]
    public void Changes_add_to_the_stored_values_and_are_not_checked()
    {
        // Money goes 10 - 25 = -15 with no floor at zero. Level starts from its default 1 and
        // gains 2, and the tutorial index goes from 0 to 4, then SetTutorialIndex adds one more.
        PrefManager.SetMoney(10f);
        PrefManager.ChangeMoney(-25f);
        PrefManager.ChangeLevel(2);
        PrefManager.ChangeTutorialIndex(4);
        PrefManager.SetTutorialIndex();

        Assert.Equal(-15f, PrefManager.GetMoney);
        Assert.Equal(3, PrefManager.GetLevel);
        Assert.Equal(5, PrefManager.GetTutorialIndex);
    }

    /// <summary>
    /// Each entry is valid JSON in a shape Preferences does not accept for that key; a float, for
    /// one, has to be wrapped as an object with a "float" member.
    /// </summary>
    public static TheoryData<string, string> OneBadKey => new()
    {
        { "SoundActiveIndex", "\"SoundActiveIndex\": true" },
        { "Nickname", "\"Nickname\": \"Keeper\"" },
        { "PrefMoney", "\"PrefMoney\": 500" },
    };

    [Theory]
    [MemberData(nameof(OneBadKey))]
    public void One_bad_value_falls_back_to_its_default_and_keeps_the_rest_of_the_progress(string key, string badEntry)
    {
        // The good money entry is left out when PrefMoney is the bad key, so that the name does
        // not appear twice in the file.
        var money = key == "PrefMoney" ? "" : "\"PrefMoney\": { \"float\": 152 }, ";
        var text = $"{{ \"LevelIndex\": 2, {money}\"TutorialIndex\": 4, {badEntry} }}";
        File.WriteAllText(Path.Combine(DataDir, Preferences.FileName), text);

        Assert.Equal(2, PrefManager.GetLevel);
        Assert.Equal(4, PrefManager.GetTutorialIndex);
        Assert.Equal(key == "PrefMoney" ? 0f : 152f, PrefManager.GetMoney);
        Assert.Equal(0, PrefManager.GetSoundActiveIndex);

        Assert.Equal(1, World.Log.Count($"Preference '{key}'", Engine.Diagnostics.LogLevel.Warning));
        // The whole original text is kept next to the repaired preferences, so the rejected value
        // is not lost.
        var aside = Assert.Single(DataFolder.SetAsideFiles(Preferences.FileName));
        Assert.Equal(text, File.ReadAllText(DataFolder.FullPath(aside)));
    }
}
