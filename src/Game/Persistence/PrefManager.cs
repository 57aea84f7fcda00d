using Turnkeep.Engine.Storage;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Persistence;

/// <summary>
/// The player's progress and settings in the preference store. Every read goes to the store, every
/// write takes effect at once; values are stored as given, without checks.
/// </summary>
public static class PrefManager
{
    public static int GetLevel => Preferences.GetInt(StringUtil.PREF_LEVEL, 1);

    public static void SetLevel(int value) => Preferences.SetInt(StringUtil.PREF_LEVEL, value);

    public static void ChangeLevel(int value) => SetLevel(GetLevel + value);

    public static float GetMoney => Preferences.GetFloat(StringUtil.PREF_MONEY, 0f);

    public static void SetMoney(float value) => Preferences.SetFloat(StringUtil.PREF_MONEY, value);

    public static void ChangeMoney(float value) => SetMoney(GetMoney + value);

    public static int GetGameIndex => Preferences.GetInt(StringUtil.PREF_GAMEINDEX, 0);

    public static void SetGameIndex(bool played) => Preferences.SetInt(StringUtil.PREF_GAMEINDEX, played ? 1 : 0);

    /// <summary>0 = sound on, 1 = sound off.</summary>
    public static int GetSoundActiveIndex => Preferences.GetInt(StringUtil.PREF_SOUNDACTIVE, 0);

    public static void SetSoundActive() => Preferences.SetInt(StringUtil.PREF_SOUNDACTIVE, GetSoundActiveIndex == 0 ? 1 : 0);

    /// <summary>0 = vibration on, 1 = vibration off.</summary>
    public static int GetVibrationActiveIndex => Preferences.GetInt(StringUtil.PREF_VIBRATIONACTIVE, 0);

    public static void SetVibrationActive() =>
        Preferences.SetInt(StringUtil.PREF_VIBRATIONACTIVE, GetVibrationActiveIndex == 0 ? 1 : 0);

    /// <summary>The current tutorial step as its number.</summary>
    public static int GetTutorialIndex => Preferences.GetInt(StringUtil.PREF_TUTORIALINDEX, 0);

    /// <summary>Advances the tutorial by one step.</summary>
    public static void SetTutorialIndex() => ChangeTutorialIndex(GetTutorialIndex + 1);

    public static void ChangeTutorialIndex(int value) => Preferences.SetInt(StringUtil.PREF_TUTORIALINDEX, value);

    /// <summary>The best stars won on a level (0 until it is won).</summary>
    public static int GetLevelStars(int level) => Math.Clamp(Preferences.GetInt(StringUtil.PREF_LEVELSTARS + level, 0), 0, Info.StarRating.Most);

    /// <summary>Keeps the stars of a win when they beat the level's best; true when they were written.</summary>
    public static bool SetLevelStars(int level, int stars)
    {
        if (stars <= GetLevelStars(level)) return false;
        Preferences.SetInt(StringUtil.PREF_LEVELSTARS + level, Math.Min(stars, Info.StarRating.Most));
        return true;
    }

    /// <summary>The best stars of levels 1 to <paramref name="levelCount"/> added up.</summary>
    public static int TotalStars(int levelCount)
    {
        var total = 0;
        for (var level = 1; level <= levelCount; level++) total += GetLevelStars(level);
        return total;
    }

    public static int GetUpgradeLevel(UpgradeType upgradeType) =>
        upgradeType == UpgradeType.DefaultUpgrade ? Preferences.GetInt(StringUtil.UPGRADELEVEL_DEFAULT, 1) : 0;

    public static void UpdateUpgradeLevel(UpgradeType upgradeType)
    {
        if (upgradeType != UpgradeType.DefaultUpgrade) return;
        Preferences.SetInt(StringUtil.UPGRADELEVEL_DEFAULT, GetUpgradeLevel(upgradeType) + 1);
    }
}
