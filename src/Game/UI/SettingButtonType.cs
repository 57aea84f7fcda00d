/*
 * Tells the vibration setting from the sound one; an unset value reads as Vibration.
 */
namespace Turnkeep.Game.UI;

public enum SettingButtonType
{
    Vibration = 0,
    Sound = 1,
}
