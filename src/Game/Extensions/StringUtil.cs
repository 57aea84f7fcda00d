namespace Turnkeep.Game.Extensions;

/// <summary>Preference keys, resource paths, the scene name, layer and animation parameter names.</summary>
public static class StringUtil
{
    public const string PREF_LEVEL = "LevelIndex";
    public const string PREF_GAMEINDEX = "GameIndex";
    public const string PREF_MONEY = "PrefMoney";
    public const string PREF_VIBRATIONACTIVE = "VibrationActiveIndex";
    public const string PREF_SOUNDACTIVE = "SoundActiveIndex";
    public const string PREF_BREAKABLEINDEX = "BreakableIndex";
    public const string PREF_TUTORIALINDEX = "TutorialIndex";
    public const string UPGRADELEVEL_DEFAULT = "UpgradeLevel";
    /// <summary>Followed by the level's number: the best stars won on it ("LevelStars 3").</summary>
    public const string PREF_LEVELSTARS = "LevelStars ";
    public const string LEVEL_SCRIPTABLE_PATH = "Levels/Level ";
    public const string SCENE_NAME = "Main";
    public const string LAYER_IGNORESELF = "IgnoreSelf";
    public const string LAYER_DEFAULT = "Default";
    public const string ANIM_MODE = "AnimMode";
}
